/*
 * Checks what happens to a -wal file found beside a save when the store opens. SQLite would
 * normally replay such a journal, so one that belongs to another database has to be recognised and
 * moved away first, with the save's values intact. The counterpart test makes sure that this check
 * does not throw out the save's own journal, left by a killed writer. The foreign journal is made
 * by a helper that runs a second WAL database and copies its files.
 */
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine.Tests.Store;

/// <summary>A journal copied beside a save from another database is never applied to it; the save's own journal after a kill still is.</summary>
public sealed class StrangerJournalTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-journal-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(echoToConsole: false);

    private string DbPath => Path.Combine(folder, "prefs.db");

    public StrangerJournalTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, and on Windows
        // an open file cannot be deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Another_databases_journal_beside_a_save_is_moved_aside_with_one_log_line_and_the_save_keeps_its_values()
    {
        // Uses a log of its own, so the shared one holds only the lines of the open under test.
        // The store is closed before the journal is planted, which puts both values in the main
        // file.
        using (var save = SqlitePrefs.Open(DbPath, new GameLog(false)))
        {
            save.SetInt("Coins", 50);
            save.SetInt("Level", 2);
        }
        PlantJournalOf(Path.Combine(folder, "other.db"), "CREATE TABLE things(id INTEGER PRIMARY KEY, name TEXT); INSERT INTO things(name) SELECT 'thing ' || value FROM generate_series(1, 300)");

        using (var prefs = SqlitePrefs.Open(DbPath, log, () => Now))
        {
            Assert.IsType<SqlitePrefs>(prefs);
            Assert.Equal((50, 2), (prefs.GetInt("Coins"), prefs.GetInt("Level")));
        }
        var aside = DbPath + "-wal.foreign-20260304T050607Z";
        // The single line must both name the save whose journal was refused and end with the place
        // the journal was moved to.
        Assert.StartsWith($"The journal beside {DbPath} is not the save's own (", Assert.Single(log.History));
        Assert.EndsWith($"moved it to {aside} and left the save as it was", log.History[0]);
        Assert.True(File.Exists(aside));
    }

    /// <summary>
    /// Here the journal holds acknowledged writes, and setting it aside would lose them. The empty
    /// log shows that it was accepted without remark.
    /// </summary>
    [Fact]
    public void The_saves_own_journal_after_a_kill_is_applied()
    {
        var acknowledged = KilledWriter.Run(DbPath, 200);
        // Makes sure the case is really set up: without a filled journal the values would come
        // from the main file and the test would prove nothing.
        Assert.True(new FileInfo(DbPath + "-wal").Length > 0, "the kill left no journal");

        using var prefs = SqlitePrefs.Open(DbPath, log);
        for (var i = 0; i <= acknowledged; i++) Assert.Equal(i * 3 + 1, prefs.GetInt($"k{i}"));
        Assert.Empty(log.History);
    }

    /// <summary>Writes to another WAL database and copies its journal and index beside the save while it is open, so the journal holds its frames.</summary>
    private void PlantJournalOf(string other, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={other};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // With automatic checkpoints off, the written pages stay in the journal and are not moved
        // into the other database before the copy is taken.
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " + sql;
        command.ExecuteNonQuery();
        // Copied while the connection is still open, because closing the last one would checkpoint
        // the journal and delete it.
        File.Copy(other + "-wal", DbPath + "-wal", overwrite: true);
        File.Copy(other + "-shm", DbPath + "-shm", overwrite: true);
    }
}
