using System.Runtime.Versioning;

namespace BoxingCourse.Desktop.Tests.Platform;

/// <summary>
/// A stand-in opener program in a temporary folder of its own (deleted with it) that writes each
/// argument it gets on a line of its own.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class FakeOpener : IDisposable
{
    private readonly string folder;

    public FakeOpener(string folderPrefix)
    {
        folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Program = Path.Combine(folder, "opener.sh");
        File.WriteAllText(Program, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{folder}/args'; done\n");
        File.SetUnixFileMode(Program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public string Program { get; }

    /// <summary>The opener's folder, where a test may put what it needs beside it.</summary>
    public string Folder => folder;

    public bool WasStarted => File.Exists(ArgumentsFile);

    private string ArgumentsFile => Path.Combine(folder, "args");

    /// <summary>The arguments of its run, once it has written them (empty if it never ran).</summary>
    public string[] ArgumentsSeen()
    {
        for (var i = 0; i < 100 && !File.Exists(ArgumentsFile); i++) Thread.Sleep(20);
        Thread.Sleep(50);
        return File.Exists(ArgumentsFile) ? File.ReadAllLines(ArgumentsFile) : [];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
