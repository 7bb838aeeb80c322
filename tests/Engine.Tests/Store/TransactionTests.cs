/*
 * Checks that writes made inside a Transaction scope reach the disk together or not at all. Two
 * theories kill a separate writer after a given number of steps and reopen the file to see which
 * side of the commit it landed on. Another test stays in one process and looks at the file through
 * a second connection, which sees only committed data, while scopes are open, nested and closed.
 * The memory store must accept the same scope, so that callers need not know which store they
 * have.
 */
namespace BoxingCourse.Engine.Tests.Store;

/// <summary>Writes kept together: a scope's values, and a history row added inside it, are all kept or none.</summary>
public sealed class TransactionTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-transaction-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(echoToConsole: false);

    private string DbPath => Path.Combine(folder, "prefs.db");

    public TransactionTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // After the first, second and third write of the purchase, and after its scope.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_purchase_killed_at_any_write_keeps_the_coins_and_the_skin_both_as_before_or_both_as_after(int killAfter, bool bought)
    {
        using (var seeded = SqlitePrefs.Open(DbPath, log)) seeded.SetInt("Coins", 250);

        // The purchase costs 100, so 250 coins become 150 and both the glove and its skin are set
        // to 1. Killed after step 1, 2 or 3 the scope is still open, and the old 250, 0, 0 must
        // come back.
        KilledWriter.RunSteps(DbPath, "purchase", 100, killAfter);

        using var prefs = SqlitePrefs.Open(DbPath, log);
        Assert.IsType<SqlitePrefs>(prefs);
        Assert.Equal(bought ? (150, 1, 1) : (250, 0, 0), (prefs.GetInt("Coins"), prefs.GetInt("Glove"), prefs.GetInt("Glove_Skin1")));
    }

    /// <summary>
    /// The history row and the raised level are in different tables but under one commit. Kills
    /// after steps 1 and 2 leave Level 4 and an empty history; after step 3 both the 5 and its row
    /// are there.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_level_end_killed_at_any_write_keeps_its_history_row_and_the_raised_level_together(int killAfter, bool kept)
    {
        using (var seeded = SqlitePrefs.Open(DbPath, log)) seeded.SetInt("Level", 4);

        KilledWriter.RunSteps(DbPath, "level", 2, killAfter);

        using var prefs = (SqlitePrefs)SqlitePrefs.Open(DbPath, log);
        // The history is opened from the prefs store and not from a path, which is how its rows
        // can take part in that store's scopes.
        using var history = SqlitePlayHistory.Open(prefs, log);
        Assert.Equal(kept ? 5 : 4, prefs.GetInt("Level"));
        Assert.Equal(kept ? [5] : [], history.ReadAll().Select(r => r.Level));
    }

    [Fact]
    public void Writes_inside_a_scope_read_at_once_and_a_scope_inside_another_commits_with_the_outer_one()
    {
        using (var prefs = (SqlitePrefs)SqlitePrefs.Open(DbPath, log))
        using (var history = SqlitePlayHistory.Open(prefs, log))
        {
            using (prefs.Transaction())
            {
                prefs.SetInt("Coins", 7);
                // Ending the inner scope must not commit. If it did, Coins and Glove would be on
                // disk even when the outer scope is never completed.
                using (prefs.Transaction()) prefs.SetInt("Glove", 2);
                Assert.Equal((7, 2), (prefs.GetInt("Coins"), prefs.GetInt("Glove")));
                // The inner scope's end has not committed: another connection does not see it yet.
                Assert.Equal(0L, CountFromOutside("SELECT count(*) FROM prefs"));
                history.Add(new PlayRecord(default, "BoxingCourse", 1, true, false, 1, 1, 1f));
            }
            // Coins and Glove appear together with the history row once the outer scope ends.
            Assert.Equal(2L, CountFromOutside("SELECT count(*) FROM prefs"));
            Assert.Equal(1L, CountFromOutside("SELECT count(*) FROM history"));
            // Outside a scope every write is kept at once.
            prefs.SetInt("Coins", 8);
            Assert.Equal(8L, CountFromOutside("SELECT value FROM prefs WHERE key = 'Coins'"));
        }
        Assert.Empty(log.History);
    }

    /// <summary>
    /// In memory there is nothing to commit, but the scope must still be usable and leave the value
    /// in place after it ends.
    /// </summary>
    [Fact]
    public void A_store_in_memory_takes_a_scope_and_keeps_its_writes()
    {
        using IPrefs prefs = new MemoryPrefs();
        using (prefs.Transaction()) prefs.SetInt("Coins", 3);
        Assert.Equal(3, prefs.GetInt("Coins"));
    }

    /// <summary>
    /// A separate read-only connection, opened anew for each call, sees only what has been
    /// committed, unlike the store, which reads its own pending writes. The query must yield an
    /// integer, since SQLite returns it as a long and the cast throws for anything else.
    /// </summary>
    private long CountFromOutside(string sql)
    {
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
