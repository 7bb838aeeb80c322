/*
 * Checks how play history copes with tables it did not write, and that its digest computed from
 * the file matches the one computed in memory. The damage tests first build a database with plain
 * SQLite, then open it through SqlitePrefs and SqlitePlayHistory, and read the results and the
 * log. The digest test writes random records through the history itself and compares with
 * HistoryDigest.Of. Each test case has its own folder and log, so the counts of log lines cover
 * that case alone.
 */
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine.Tests.Store;

/// <summary>History tables another program or a damaged disk left: what can be read is read, the rest skipped or moved aside.</summary>
public sealed class DamagedHistoryTests : IDisposable
{
    /// <summary>
    /// No column is declared NOT NULL, and SQLite keeps text that is not a number as text even in
    /// an INTEGER column, so this table accepts the bad rows.
    /// </summary>
    private const string Loose = "CREATE TABLE history(id INTEGER PRIMARY KEY AUTOINCREMENT, at INTEGER, scene TEXT, level INTEGER, won INTEGER, boss INTEGER, score INTEGER, coins INTEGER, duration REAL, hits INTEGER, shots INTEGER)";
    private const string Columns = "at, scene, level, won, boss, score, coins, duration, hits, shots";
    // Two rows the game wrote: a won boss fight and a won challenge of 12.5 s.
    private const string GoodRows = "(1767225600000, 'Course', 1, 1, 1, 10, 5, 40.0, 0, 0), (1767229200000, 'Timed', 0, 1, 0, 15, 0, 12.5, 0, 0)";

    private static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The closing 240 is the most coin totals a digest may hold, which the last test checks from
    /// both sides.
    /// </summary>
    private static readonly HistoryQuery Query = new([Now.AddDays(-1), Now, Now.AddDays(1)], ["Timed", "Aimed"], "Timed", 5, ["Aimed"], 20, 240);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "boxing-damaged-history-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(echoToConsole: false);

    private string DbPath => Path.Combine(folder, "prefs.db");

    public DamagedHistoryTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, and on Windows
        // an open file would make deleting the folder fail.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row breaks a different way: missing values, text where a number belongs, a duration far
    /// beyond what a float can hold, and a 64-bit maximum that is no valid date in milliseconds and
    /// would overflow a sum of coins. The first string only labels the case in the failure message.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "empty coins", "(1767225700000, 'Course', 1, 1, 0, 10, NULL, 40.0, 0, 0)" },
        { "text level and coins", "(1767225700000, 'Course', 'two', 1, 0, 10, 'lots', 40.0, 0, 0)" },
        { "a duration of 1e300", "(1767225700000, 'Timed', 0, 1, 0, 15, 0, 1e300, 0, 0)" },
        { "2^63-1 as the time and the coins", "(9223372036854775807, 'Course', 1, 1, 0, 10, 9223372036854775807, 40.0, 0, 0)" },
        { "empty everything", "(NULL, NULL, NULL, NULL, NULL, NULL, NULL, NULL, NULL, NULL)" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_the_game_cannot_read_is_skipped_with_one_log_line_and_the_others_are_read(string what, string bad)
    {
        Make(Loose, $"INSERT INTO history({Columns}) VALUES {GoodRows}, {bad}");
        using var prefs = (SqlitePrefs)SqlitePrefs.Open(DbPath, log);
        using var history = SqlitePlayHistory.Open(prefs, log);

        var rows = history.ReadAll();
        var digest = history.Digest(Query);
        // The repeated digest is there for the log: three reads meet the same bad row, and the
        // line about it may still appear only once.
        history.Digest(Query);

        Assert.Equal(2, rows.Count);
        // These values come from the good rows alone: 12.5 is the one timed win, and the coins are
        // 5 + 0 = 5, whatever the bad row holds.
        Assert.Equal([12.5f], digest.FastestTimes);
        Assert.Equal(1, digest.BossWon);
        Assert.Equal(5L, digest.CoinTotals[^1].Total);
        Assert.Single(log.History, l => l.StartsWith("Play history holds 1 rows that cannot be read", StringComparison.Ordinal));
        Assert.True(log.History.Count == 1, what + ": " + string.Join(" | ", log.History));
    }

    /// <summary>
    /// The cases are a table with the wrong columns, a view that can be read, and a view over a
    /// table that does not exist, which SQLite lets one create but not query.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "CREATE TABLE history(id INTEGER PRIMARY KEY, at INTEGER, what TEXT)", "its columns are id, at, what" },
        { "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER); CREATE TABLE other(x); INSERT INTO other VALUES (1), (2); CREATE VIEW history AS SELECT x FROM other", "it is a view, not a table" },
        { "CREATE VIEW history AS SELECT x FROM nowhere", "it is a view, not a table" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_history_the_game_cannot_use_is_moved_aside_in_the_same_file_before_new_rows_are_written(string made, string reason)
    {
        Make(made);
        // The fixed clock decides the name of the table set aside: 12:00 on 1 January 2026 becomes
        // the suffix 20260101T120000Z. The block closes both objects before the file is inspected
        // directly.
        using (var prefs = (SqlitePrefs)SqlitePrefs.Open(DbPath, log, () => Now))
        using (var history = SqlitePlayHistory.Open(prefs, log, () => Now))
        {
            Assert.Empty(history.ReadAll());
            history.Add(new PlayRecord(default, "Course", 1, true, false, 1, 1, 1f));
            Assert.Single(history.ReadAll());
        }

        Assert.Equal($"Play history in {DbPath} cannot be used ({reason}); it was kept as history_damaged_20260101T120000Z and a new history started", Assert.Single(log.History));
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var type = connection.CreateCommand();
        type.CommandText = "SELECT type FROM sqlite_master WHERE name = 'history_damaged_20260101T120000Z'";
        // The type must be "table" for the view cases too, so what is kept there is a table and
        // not the view under a new name.
        Assert.Equal("table", type.ExecuteScalar());
    }

    [Fact]
    public void The_digest_of_the_file_is_the_digest_of_its_rows_in_memory_with_every_row_a_point_or_evenly_spread_points()
    {
        // The fixed seed gives the same rows on every run. They lie 6 minutes apart from three
        // days before Now to almost 28 hours after it, so some fall outside the queried days on
        // both sides. Coins range from -3 to 19, so totals can drop. Durations are whole eighths
        // of a second, which floats hold exactly, so a round trip through REAL cannot blur the
        // comparison.
        var random = new Random(3);
        var rows = Enumerable.Range(0, 1000).Select(i => new PlayRecord(
            Now.AddDays(-3).AddMinutes(i * 6), random.Next(3) switch { 0 => "Course", 1 => "Timed", _ => "Aimed" }, i % 7,
            random.Next(2) == 0, random.Next(4) == 0, random.Next(100), random.Next(-3, 20), 10f + random.Next(400) / 8f, random.Next(10), random.Next(1, 12))).ToArray();
        // The sizes take in an empty history, a single row, and both sides of the limit: 240 rows
        // give a point each, while 241 must be thinned to 240.
        foreach (var count in new[] { 0, 1, 8, 240, 241, 1000 })
        {
            var file = Path.Combine(folder, $"count{count}.db");
            using var prefs = (SqlitePrefs)SqlitePrefs.Open(file, log);
            var stamp = Now;
            using var history = SqlitePlayHistory.Open(prefs, log, () => stamp);
            using (prefs.Transaction())
                foreach (var row in rows.Take(count))
                {
                    // The clock is moved to the row's own time before each Add, so a time taken
                    // from the clock equals the one in the in-memory row.
                    stamp = row.At;
                    history.Add(row);
                }

            var expected = HistoryDigest.Of(rows.Take(count).ToArray(), Query);
            var actual = history.Digest(Query);

            Assert.Equal(count <= 240 ? count : 240, expected.CoinTotals.Count);
            Assert.Equal((expected.Rows, expected.FirstAt, expected.BossWon, expected.BossLost), (actual.Rows, actual.FirstAt, actual.BossWon, actual.BossLost));
            Assert.Equal(expected.CoinTotals, actual.CoinTotals);
            Assert.Equal(expected.PerDay, actual.PerDay);
            Assert.Equal(expected.FastestTimes, actual.FastestTimes);
            Assert.Equal(expected.LatestRounds, actual.LatestRounds);
        }
        Assert.Empty(log.History);
    }

    /// <summary>
    /// Runs the statements as one command, on a connection without pooling so that the file is
    /// released before the game's own code opens it. A single string may itself hold several
    /// statements.
    /// </summary>
    private void Make(params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = string.Join(";", statements);
        command.ExecuteNonQuery();
    }
}
