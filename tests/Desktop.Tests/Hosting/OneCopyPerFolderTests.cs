/*
 * Starts the real program several times on one data folder and reads the save database from
 * outside to see whose progress was kept. A holder process is started and left running, a second
 * copy plays a script to its end beside it, and after the holder is killed a third run plays the
 * same script. The stored Level is the evidence: 0 after the second copy, 1 after the third.
 */
using System.Runtime.CompilerServices;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Desktop.Tests.Smoke;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Hosting;

/// <summary>Copies of the program on one data folder, as separate processes: only the first one's progress is kept.</summary>
public sealed class OneCopyPerFolderTests : IDisposable
{
    private const string NotKept = "BoxingCourse: Another copy of the game is using this save: progress here will not be kept";

    private readonly string folder = Directory.CreateTempSubdirectory("boxing-one-copy-").FullName;

    private string DataDir => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The compiler fills in the path of this source file, and two steps up from its folder lead to
    /// the tests folder. The source tree must therefore still be at its build-time place when the
    /// tests run.
    /// </summary>
    internal static string TapScript([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Game.Tests", "Course", "alternating-taps.txt"));

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_second_copy_plays_without_saving_and_once_the_holder_is_killed_the_next_start_saves()
    {
        var holderLines = new System.Collections.Concurrent.BlockingCollection<string>();
        // Headless with no script: it runs until killed, holding the folder.
        using var holder = Executable.Start(NoDisplay, holderLines.Add, "--headless", "--scene", "1", "--data-dir", DataDir);
        try
        {
            // Waits for the holder's first line, so that the second copy does not race it for the
            // folder.
            Assert.True(holderLines.TryTake(out var first, TimeSpan.FromSeconds(30)), "the holder did not start");
            Assert.StartsWith("Seed ", first);

            var second = Executable.Run(NoDisplay, "--headless", "--scene", "1", "--script", TapScript(), "--data-dir", DataDir);

            Assert.True(second.ExitCode == ExitCodes.Ok, second.Errors);
            Assert.Contains(NotKept, second.Errors.Split('\n', StringSplitOptions.TrimEntries));
            // Shows that the script was played through, so the Level of 0 below means progress not
            // saved rather than not made.
            Assert.Contains(second.OutputLines, l => l.StartsWith("Bag dead", StringComparison.Ordinal));
            Assert.Equal(0, Stored(DataDir, "Level"));
        }
        finally
        {
            // SIGKILL: the holder gets no chance to let go of anything itself.
            holder.Kill();
            // The next run must not start while the killed process may still hold the folder.
            holder.WaitForExit(10000);
        }

        var next = Executable.Run(NoDisplay, "--headless", "--scene", "1", "--script", TapScript(), "--data-dir", DataDir);

        Assert.True(next.ExitCode == ExitCodes.Ok, next.Errors);
        Assert.DoesNotContain("Another copy", next.Errors);
        Assert.Equal(1, Stored(DataDir, "Level"));
    }

    /// <summary>A stored value as another program reads the save, without changing it; 0 when the key is not there.</summary>
    internal static long Stored(string data, string key)
    {
        var path = Path.Combine(data, DataFolders.PrefsFileName);
        if (!File.Exists(path)) return 0;
        // Read-only mode neither creates nor alters the save, and without pooling the file is let
        // go as soon as the connection is disposed.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT value FROM prefs WHERE key = $key";
        query.Parameters.AddWithValue("$key", key);
        // SQLite integers arrive as long; a missing row gives null, which falls to 0.
        return query.ExecuteScalar() is long value ? value : 0;
    }
}
