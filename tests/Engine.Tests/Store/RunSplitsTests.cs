/*
 * Checks that split times of finished runs are kept per mode as a best run and a last run, both in
 * a SQLite file and in memory. One theory drives both stores through the same steps, so they must
 * answer alike. The other tests cover the file alone: its splits share one database with the
 * key-value prefs and the play history, and a path that cannot be opened yields the memory store
 * instead. Each test works in its own temporary folder, removed in Dispose.
 */
namespace BoxingCourse.Engine.Tests.Store;

public sealed class RunSplitsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-splits-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(echoToConsole: false);

    private string DbPath => Path.Combine(folder, "prefs.db");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private IRunSplits Open(string kind) => kind == "file" ? SqliteRunSplits.Open(DbPath, log) : new MemoryRunSplits();

    [Theory]
    [InlineData("file")]
    [InlineData("memory")]
    public void The_first_finished_run_is_the_best_a_faster_one_replaces_it_and_a_slower_one_is_only_the_last(string kind)
    {
        Directory.CreateDirectory(folder);
        using var splits = Open(kind);
        Assert.Empty(splits.Best("Challenge"));

        Assert.True(splits.Finish("Challenge", [2f, 4.5f, 9f]));
        Assert.Equal([2f, 4.5f, 9f], splits.Best("Challenge"));
        // The last split decides: 9.5 loses to 9 although 1 and 3 beat the best run's 2 and 4.5 on
        // the way.
        Assert.False(splits.Finish("Challenge", [1f, 3f, 9.5f]));
        Assert.Equal([2f, 4.5f, 9f], splits.Best("Challenge"));
        Assert.Equal([1f, 3f, 9.5f], splits.Last("Challenge"));
        // The reverse case: 3 and 5 are behind the best run's splits, yet 8.25 at the end beats 9,
        // so the whole list is replaced and not merged split by split.
        Assert.True(splits.Finish("Challenge", [3f, 5f, 8.25f]));
        Assert.Equal([3f, 5f, 8.25f], splits.Best("Challenge"));
        Assert.Equal([3f, 5f, 8.25f], splits.Last("Challenge"));
        Assert.Empty(splits.Last("Other"));
    }

    [Fact]
    public void Splits_in_the_file_outlive_the_game_beside_the_key_value_table_and_the_history()
    {
        Directory.CreateDirectory(folder);
        // Three stores hold the same file open together, so each must create its own table without
        // disturbing the others.
        using (var prefs = SqlitePrefs.Open(DbPath, log))
        using (var history = SqlitePlayHistory.Open(DbPath, log))
        using (var splits = SqliteRunSplits.Open(DbPath, log))
        {
            prefs.SetInt("Coins", 3);
            history.Add(new PlayRecord(default, "Challenge", 0, true, false, 15, 0, 9f));
            splits.Finish("Challenge", [1.5f, 9f]);
        }

        using var reopened = SqliteRunSplits.Open(DbPath, log);
        using var reopenedPrefs = SqlitePrefs.Open(DbPath, log);
        Assert.Equal([1.5f, 9f], reopened.Best("Challenge"));
        Assert.Equal([1.5f, 9f], reopened.Last("Challenge"));
        Assert.Equal(3, reopenedPrefs.GetInt("Coins"));
        Assert.Empty(log.History);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_keeps_the_splits_for_the_session_with_one_log_line()
    {
        Directory.CreateDirectory(folder);
        // The folder itself is passed as the database path, which SQLite cannot open as a file.
        using var splits = SqliteRunSplits.Open(folder, log);

        Assert.IsType<MemoryRunSplits>(splits);
        Assert.True(splits.Finish("Challenge", [4f]));
        Assert.Single(log.History, line => line.StartsWith("Run splits cannot be kept", StringComparison.Ordinal));
    }
}
