using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// The history as a table of its own beside the key/value table in prefs.db:
/// history(id, at, scene, level, won, boss, score, coins, duration, hits, shots), with `at` in
/// milliseconds since 1970 (UTC). Each row is committed in its own transaction before Add
/// returns, so a program killed mid-write loses no row it had finished adding.
/// </summary>
public sealed class SqlitePlayHistory : IPlayHistory
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS history(
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            at INTEGER NOT NULL,
            scene TEXT NOT NULL,
            level INTEGER NOT NULL,
            won INTEGER NOT NULL,
            boss INTEGER NOT NULL,
            score INTEGER NOT NULL,
            coins INTEGER NOT NULL,
            duration REAL NOT NULL,
            hits INTEGER NOT NULL,
            shots INTEGER NOT NULL)
        """;

    private readonly SqliteConnection connection;
    // The store whose file and transactions the history shares; null when the history has a connection of its own.
    private readonly SqlitePrefs? store;
    private readonly SqliteCommand insert;
    private readonly SqliteParameter[] parameters;
    private readonly GameLog log;
    private readonly Func<DateTime> clock;
    private bool writeFailureReported;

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
            SqliteFile.Execute(connection, Schema);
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
            SqliteFile.Execute(store.Connection, Schema);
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
        var rows = new List<PlayRecord>();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT at, scene, level, won, boss, score, coins, duration, hits, shots FROM history ORDER BY id";
        using var reader = read.ExecuteReader();
        while (reader.Read())
            rows.Add(new PlayRecord(
                DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(0)).UtcDateTime,
                reader.GetString(1),
                reader.GetInt32(2),
                reader.GetInt64(3) != 0,
                reader.GetInt64(4) != 0,
                reader.GetInt32(5),
                reader.GetInt32(6),
                (float)reader.GetDouble(7),
                reader.GetInt32(8),
                reader.GetInt32(9)));
        return rows;
    }

    public void Dispose()
    {
        insert.Dispose();
        if (store is null) connection.Dispose();
    }
}
