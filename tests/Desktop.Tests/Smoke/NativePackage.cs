/*
 * Builds the player's archive by running tools/package, unpacks it into a temporary folder and
 * runs the program found there. The constructor does this in order, so a test that holds an
 * instance can call Run at once, and a failed or overlong build throws before any test starts. Run
 * goes through Executable.RunNative, which clears the environment, so the program gets only the
 * PATH and HOME named here. Dispose deletes the folder with whatever the runs left below it.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>
/// The player's download: tools/package run once for the test run (a native build of this tree,
/// a minute or two the first time, seconds after), its archive unpacked into a clean folder.
/// </summary>
public sealed class NativePackage : IDisposable
{
    private static readonly TimeSpan PackageTimeout = TimeSpan.FromMinutes(15);

    public NativePackage()
    {
        Folder = Directory.CreateTempSubdirectory("boxing-native-").FullName;
        var archive = Build();
        var unpacked = Path.Combine(Folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
        Program = Path.Combine(unpacked, "boxing-course", "BoxingCourse");
        EmptyPath = Path.Combine(Folder, "no-tools");
        Directory.CreateDirectory(EmptyPath);
    }

    public string Folder { get; }

    /// <summary>The unpacked program.</summary>
    public string Program { get; }

    /// <summary>A PATH with nothing on it: no SDK, no runtime, no tools.</summary>
    public string EmptyPath { get; }

    public Executable.Result Run(params string[] args) =>
        Executable.RunNative(Program, new Dictionary<string, string> { ["PATH"] = EmptyPath, ["HOME"] = Folder }, args);

    private static string Build()
    {
        var root = RepositoryRoot();
        var start = new ProcessStartInfo("bash") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(root, "tools", "package"));
        using var process = Process.Start(start)!;
        // Both pipes are read while the script runs: a full one would block it until the time
        // limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PackageTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"tools/package ran past {PackageTimeout.TotalMinutes} min");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"tools/package failed ({process.ExitCode}):\n{output.Result}\n{errors.Result}");
        // The last non-empty line printed is taken as the archive's path, relative to the root, so
        // tools/package must print nothing after it.
        var archive = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
        return Path.Combine(root, archive);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's binaries to the first folder that holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BoxingCourse.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository above the test's folder");
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
