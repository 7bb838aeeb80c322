using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// The history as a table of its own beside the key/value table in prefs.db:
/// history(id, at, scene, level, won, boss, score, coins, duration, hits, shots), with `at` in
/// milliseconds since 1970 (UTC). Each row is committed in its own transaction before Add
/// returns (or with the store's open transaction scope), so a program killed mid-write loses no
/// row it had finished adding. A history table the game cannot use is moved aside at the open;
/// rows it cannot read are skipped.
/// </summary>
public sealed class SqlitePlayHistory : IPlayHistory
{
    private readonly SqliteConnection connection;
    // The store whose file and transactions the history shares; null when the history has a connection of its own.
    private readonly SqlitePrefs? store;
    private readonly SqliteCommand insert;
    private readonly SqliteParameter[] parameters;
    private readonly GameLog log;
    private readonly Func<DateTime> clock;
    private bool writeFailureReported;
    private bool unreadableReported;

    private SqlitePlayHistory(SqliteConnection connection, SqlitePrefs? store, GameLog log, Func<DateTime> clock)
    {
        this.connection = connection;
        this.store = store;
        this.log = log;
        this.clock = clock;
        insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO history(at, scene, level, won, boss, score, coins, duration, hits, shots) "
            + "VALUES ($at, $scene, $level, $won, $boss, $score, $coins, $duration, $hits, $shots)";
        parameters =
        [
            insert.Parameters.Add("$at", SqliteType.Integer),
            insert.Parameters.Add("$scene", SqliteType.Text),
            insert.Parameters.Add("$level", SqliteType.Integer),
            insert.Parameters.Add("$won", SqliteType.Integer),
            insert.Parameters.Add("$boss", SqliteType.Integer),
            insert.Parameters.Add("$score", SqliteType.Integer),
            insert.Parameters.Add("$coins", SqliteType.Integer),
            insert.Parameters.Add("$duration", SqliteType.Real),
            insert.Parameters.Add("$hits", SqliteType.Integer),
            insert.Parameters.Add("$shots", SqliteType.Integer),
        ];
    }

    /// <summary>
    /// Opens the history in the store's file; when the file cannot be used the history is kept
    /// in memory for this session, with one log line.
    /// </summary>
    public static IPlayHistory Open(string path, GameLog log, Func<DateTime>? clock = null)
    {
        clock ??= () => DateTime.UtcNow;
        SqliteConnection? connection = null;
        try
        {
            connection = SqliteFile.Connect(path);
            SqliteFile.Execute(connection, "PRAGMA journal_mode = WAL");
            SqliteFile.Execute(connection, "PRAGMA synchronous = FULL");
            HistoryLayout.Prepare(connection, path, log, clock());
            return new SqlitePlayHistory(connection, null, log, clock);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            log.Log($"Play history cannot be kept at {path} ({e.Message}); it is kept for this session only");
            return new MemoryPlayHistory(clock);
        }
    }

    /// <summary>
    /// The history in the store's own file, on the store's connection: a row added inside one of
    /// the store's transaction scopes is kept together with the scope's values.
    /// </summary>
    public static IPlayHistory Open(SqlitePrefs store, GameLog log, Func<DateTime>? clock = null)
    {
        clock ??= () => DateTime.UtcNow;
        try
        {
            HistoryLayout.Prepare(store.Connection, store.Path, log, clock());
            return new SqlitePlayHistory(store.Connection, store, log, clock);
        }
        catch (SqliteException e)
        {
            log.Log($"Play history cannot be kept at {store.Path} ({e.Message}); it is kept for this session only");
            return new MemoryPlayHistory(clock);
        }
    }

    public void Add(PlayRecord record)
    {
        // Inside the store's scope the row is kept with the scope's values; otherwise on its own.
        var joined = store?.OpenTransaction;
        try
        {
            using var own = joined is null ? connection.BeginTransaction() : null;
            insert.Transaction = joined ?? own;
            parameters[0].Value = new DateTimeOffset(DateTime.SpecifyKind(clock(), DateTimeKind.Utc)).ToUnixTimeMilliseconds();
            parameters[1].Value = record.Scene;
            parameters[2].Value = record.Level;
            parameters[3].Value = record.Won ? 1 : 0;
            parameters[4].Value = record.BossFight ? 1 : 0;
            parameters[5].Value = record.Score;
            parameters[6].Value = record.Coins;
            parameters[7].Value = (double)record.Duration;
            parameters[8].Value = record.Hits;
            parameters[9].Value = record.Shots;
            insert.ExecuteNonQuery();
            own?.Commit();
        }
        catch (SqliteException e)
        {
            // A full disk must not end the game: the row is lost, said once.
            if (writeFailureReported) return;
            writeFailureReported = true;
            log.Log($"Saving the play history failed ({e.Message}); finished levels from now on may not be kept");
        }
        finally
        {
            insert.Transaction = null;
        }
    }

    public IReadOnlyList<PlayRecord> ReadAll()
    {
        ReportUnreadable();
        var rows = new List<PlayRecord>();
        using var read = connection.CreateCommand();
        read.CommandText = HistoryRows.SelectAll;
        using var reader = read.ExecuteReader();
        while (reader.Read()) rows.Add(HistoryRows.Read(reader));
        return rows;
    }

    public HistoryDigest Digest(HistoryQuery query)
    {
        var (digest, skipped) = HistoryRows.Digest(connection, query);
        Unreadable(skipped);
        return digest;
    }

    private void ReportUnreadable() => Unreadable((long)SqliteFile.Scalar(connection, HistoryRows.CountUnreadable)!);

    // Rows the game cannot read are skipped, said once.
    private void Unreadable(long count)
    {
        if (unreadableReported || count == 0) return;
        unreadableReported = true;
        log.Log($"Play history holds {count} rows that cannot be read (empty, text or out of range); they are skipped");
    }

    public void Dispose()
    {
        insert.Dispose();
        if (store is null) connection.Dispose();
    }
}
