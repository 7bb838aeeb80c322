/*
 * Checks how a folder is handed to an outside opener program, using a FakeOpener script that notes
 * its arguments instead of showing a window. The tests cover paths passed on unchanged, paths
 * refused, and openers that are missing or cannot be run; failures are read from the log, since
 * Open is expected not to throw.
 */
using System.Runtime.Versioning;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Platform;

[SupportedOSPlatform("linux")]
public sealed class DesktopFolderOpenerTests : IDisposable
{
    private readonly FakeOpener fake = new("boxing-folder-");
    private readonly GameLog log = new(echoToConsole: false);

    [Fact]
    public void The_folder_reaches_the_opener_as_one_argument_untouched_by_any_shell()
    {
        var marker = Path.Combine(fake.Folder, "pwned");
        // A shell would act on the semicolon or the $( ) and create the marker file. The slashes
        // inside marker make this several nested folders, none of which is the marker itself.
        var pictures = Path.Combine(fake.Folder, $"My Pictures; touch {marker} $(touch {marker})");
        Directory.CreateDirectory(pictures);

        new DesktopFolderOpener(log, fake.Program).Open(pictures);

        Assert.Equal([pictures], fake.ArgumentsSeen());
        Assert.False(File.Exists(marker));
    }

    [Theory]
    [InlineData("relative/pictures")]
    [InlineData("--help")]
    [InlineData("/no/such/folder/anywhere")]
    public void A_path_that_is_not_an_existing_folder_given_in_full_is_refused_and_nothing_is_started(string path)
    {
        new DesktopFolderOpener(log, fake.Program).Open(path);

        Assert.Contains(log.History, l => l.StartsWith($"Refused to open the folder {path}"));
        // A process started by mistake would need a moment to leave its trace; checking at once
        // could miss it.
        Thread.Sleep(100);
        Assert.False(fake.WasStarted);
    }

    [Fact]
    public void An_opener_counts_as_there_only_when_it_can_be_started()
    {
        Assert.True(new DesktopFolderOpener(log, fake.Program).CanOpen);
        Assert.False(new DesktopFolderOpener(log, Path.Combine(fake.Folder, "no-such-opener")).CanOpen);
        // The file exists but has no execute permission, so existence alone must not count.
        var notRunnable = Path.Combine(fake.Folder, "plain.txt");
        File.WriteAllText(notRunnable, "not a program");
        Assert.False(new DesktopFolderOpener(log, notRunnable).CanOpen);
    }

    [Theory]
    [InlineData("opener.sh", true)]
    [InlineData("xdg-open-missing", false)]
    public void A_bare_opener_name_is_looked_for_in_the_search_paths_folders(string name, bool found)
    {
        // The search path is split at colons, and a folder that does not exist is passed over to
        // reach the next.
        Assert.Equal(found, OpenerProgram.IsInstalled(name, $"/no/such/folder:{fake.Folder}"));
        Assert.False(OpenerProgram.IsInstalled(name, ""));
    }

    [Fact]
    public void A_missing_opener_is_a_log_line_not_a_crash()
    {
        // The folder itself is valid, so the log line can come only from the missing program.
        new DesktopFolderOpener(log, Path.Combine(fake.Folder, "no-such-opener")).Open(fake.Folder);

        Assert.Contains(log.History, l => l.StartsWith($"Cannot open the folder {fake.Folder}"));
    }

    public void Dispose() => fake.Dispose();
}
