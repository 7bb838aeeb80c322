using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine.Tests.Store;

/// <summary>A save another program holds locked: the start waits a little, then goes on with the save read for the session.</summary>
public sealed class LockedSaveTests : IDisposable
{
    // Far below the half minute a locked save once froze the start for; far above the few seconds it may wait now.
    private const int HangSeconds = 15;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-locked-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(echoToConsole: false);

    private string DbPath => Path.Combine(folder, "prefs.db");

    public LockedSaveTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_save_locked_by_another_program_is_read_for_the_session_only_with_its_notice()
    {
        using (var save = SqlitePrefs.Open(DbPath, new GameLog(false))) save.SetInt("Coins", 33);
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        using (var exclusive = other.CreateCommand())
        {
            exclusive.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = 34 WHERE key = 'Coins'";
            exclusive.ExecuteNonQuery();
        }

        var clock = Stopwatch.StartNew();
        using var prefs = SqlitePrefs.Open(DbPath, log);
        clock.Stop();

        Assert.IsType<MemoryPrefs>(prefs);
        Assert.False(prefs.IsSaving);
        Assert.Equal(33, prefs.GetInt("Coins"));
        Assert.Contains(log.History, l => l.EndsWith("changes are kept for this session only", StringComparison.Ordinal));
        Assert.True(clock.Elapsed.TotalSeconds < HangSeconds, $"the open waited {clock.Elapsed.TotalSeconds:F1} s");
    }
}
