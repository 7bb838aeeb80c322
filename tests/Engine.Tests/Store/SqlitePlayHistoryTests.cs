/*
 * Adds play records through SqlitePlayHistory and reads them back, to check their order, their
 * fields and their time stamps. The history shares one database file with SqlitePrefs, so the
 * first test keeps both open together and checks that neither disturbs the other. The other tests
 * cover a writer process killed while adding rows, and a path where no file can be made, which has
 * to give a history in memory.
 */
namespace BoxingCourse.Engine.Tests.Store;

public sealed class SqlitePlayHistoryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-history-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(echoToConsole: false);

    private string DbPath => Path.Combine(folder, "prefs.db");

    public void Dispose()
    {
        // The folder may be absent here, since the last test puts a plain file at this path and
        // deletes it itself.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Rows_come_back_in_order_with_every_field_and_the_clock_stamp_beside_an_untouched_key_value_table()
    {
        Directory.CreateDirectory(folder);
        // The 250 milliseconds show that the stamp is stored more finely than whole seconds. The
        // records are added with a default time, so the time read back can only come from the
        // clock passed to Open.
        var at = new DateTime(2026, 12, 20, 18, 30, 15, 250, DateTimeKind.Utc);
        using (var prefs = SqlitePrefs.Open(DbPath, log))
        using (var history = SqlitePlayHistory.Open(DbPath, log, () => at))
        {
            prefs.SetInt("Coins", 12);
            history.Add(new PlayRecord(default, "BoxingCourse", 3, Won: true, BossFight: false, 10, 10, 41.5f));
            history.Add(new PlayRecord(default, "DartGame", 2, Won: false, BossFight: true, 4, 0, 60f, Hits: 7, Shots: 12));
        }

        using var reopenedPrefs = SqlitePrefs.Open(DbPath, log);
        using var reopened = SqlitePlayHistory.Open(DbPath, log);
        Assert.Equal(
        [
            new PlayRecord(at, "BoxingCourse", 3, true, false, 10, 10, 41.5f),
            new PlayRecord(at, "DartGame", 2, false, true, 4, 0, 60f, 7, 12),
        ], reopened.ReadAll());
        Assert.Equal(12, reopenedPrefs.GetInt("Coins"));
        Assert.False(reopenedPrefs.HasKey("history"));
        Assert.Empty(log.History);
    }

    [Fact]
    public void A_writer_killed_mid_run_loses_no_row_that_had_been_added()
    {
        Directory.CreateDirectory(folder);
        var acknowledged = KilledWriter.Run(DbPath, 300, "history");

        using var history = SqlitePlayHistory.Open(DbPath, log);
        var rows = history.ReadAll();
        // Acknowledged numbers start at 0, so 300 stands for 301 rows. There may be more, because
        // the writer can be killed after adding a row and before reporting it.
        Assert.True(rows.Count > acknowledged, $"{rows.Count} rows kept, {acknowledged + 1} acknowledged");
        // The expected fields follow from the index: row 3 is not won, is a boss fight, and holds
        // 6, 3 and 1.5. The time is copied from the row itself, as the writer process ran on its
        // own clock.
        for (var i = 0; i <= acknowledged; i++)
            Assert.Equal(new PlayRecord(rows[i].At, "BoxingCourse", i, i % 2 == 0, i % 3 == 0, i * 2, i, i * 0.5f), rows[i]);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_keeps_the_history_in_memory_with_one_log_line()
    {
        // A file at the folder's path keeps the directory from being created, so the database
        // cannot be opened there.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            using var history = SqlitePlayHistory.Open(DbPath, log);

            history.Add(new PlayRecord(default, "BoxingCourse", 1, true, false, 2, 2, 5f));
            Assert.IsType<MemoryPlayHistory>(history);
            Assert.Single(history.ReadAll());
            Assert.Single(log.History);
        }
        finally
        {
            File.Delete(folder);
        }
    }
}
