using System.Runtime.Versioning;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Platform;

[SupportedOSPlatform("linux")]
public sealed class DesktopFolderOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-folder-").FullName;
    private readonly GameLog log = new(echoToConsole: false);

    /// <summary>A stand-in opener that writes each argument it gets on a line of its own.</summary>
    private string FakeOpener()
    {
        var path = Path.Combine(folder, "opener.sh");
        File.WriteAllText(path, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{folder}/args'; done\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    private string ArgumentsFile => Path.Combine(folder, "args");

    private string[] ArgumentsSeen()
    {
        for (var i = 0; i < 100 && !File.Exists(ArgumentsFile); i++) Thread.Sleep(20);
        Thread.Sleep(50);
        return File.Exists(ArgumentsFile) ? File.ReadAllLines(ArgumentsFile) : [];
    }

    [Fact]
    public void The_folder_reaches_the_opener_as_one_argument_untouched_by_any_shell()
    {
        var marker = Path.Combine(folder, "pwned");
        var pictures = Path.Combine(folder, $"My Pictures; touch {marker} $(touch {marker})");
        Directory.CreateDirectory(pictures);

        new DesktopFolderOpener(log, FakeOpener()).Open(pictures);

        Assert.Equal([pictures], ArgumentsSeen());
        Assert.False(File.Exists(marker));
    }

    [Theory]
    [InlineData("relative/pictures")]
    [InlineData("--help")]
    [InlineData("/no/such/folder/anywhere")]
    public void A_path_that_is_not_an_existing_folder_given_in_full_is_refused_and_nothing_is_started(string path)
    {
        new DesktopFolderOpener(log, FakeOpener()).Open(path);

        Assert.Contains(log.History, l => l.StartsWith($"Refused to open the folder {path}"));
        Thread.Sleep(100);
        Assert.False(File.Exists(ArgumentsFile));
    }

    [Fact]
    public void A_missing_opener_is_a_log_line_not_a_crash()
    {
        new DesktopFolderOpener(log, Path.Combine(folder, "no-such-opener")).Open(folder);

        Assert.Contains(log.History, l => l.StartsWith($"Cannot open the folder {folder}"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
