using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// The key/value store on SQLite: table prefs(key, value) in prefs.db, WAL journal, every write
/// committed before SetInt returns. Reads come from a copy held in memory, so a label that reads
/// a key every frame costs no query.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IPrefsEntries
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";
    private const int BusyTimeoutMs = 5000;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter valueParameter;
    private readonly GameLog log;
    private bool writeFailureReported;

    private SqlitePrefs(SqliteConnection connection, GameLog log)
    {
        this.connection = connection;
        this.log = log;
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT key, value FROM prefs";
            using var reader = read.ExecuteReader();
            while (reader.Read()) values[reader.GetString(0)] = unchecked((int)reader.GetInt64(1));
        }
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
    }

    public string? Path { get; private init; }

    /// <summary>
    /// Opens the store at that path. A damaged file is moved aside (never overwritten) and a fresh
    /// one started; a folder that cannot be written gives an in-memory store for this session.
    /// Either way one log line says what happened.
    /// </summary>
    public static IPrefs Open(string path, GameLog log, Func<DateTime>? clock = null)
    {
        clock ??= () => DateTime.UtcNow;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemory(path, log, e.Message);
        }
        try
        {
            return OpenFile(path, log);
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            var aside = MoveAside(path, clock());
            log.Log($"Saved progress in {path} was damaged ({e.Message}); moved it to {aside} and started afresh");
            try
            {
                return OpenFile(path, log);
            }
            catch (SqliteException again)
            {
                return InMemory(path, log, again.Message);
            }
        }
        catch (SqliteException e)
        {
            return InMemory(path, log, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemory(path, log, e.Message);
        }
    }

    private static SqlitePrefs OpenFile(string path, GameLog log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            // quick_check reads every page, so damage shows now and not at the first write.
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new SqliteException($"integrity check said: {verdict}", 11);
            }
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, Schema);
            return new SqlitePrefs(connection, log) { Path = path };
        }
        catch
        {
            connection.Dispose();
            SqliteConnection.ClearAllPools();
            throw;
        }
    }

    private static IPrefs InMemory(string path, GameLog log, string reason)
    {
        log.Log($"Saved progress cannot be written at {path} ({reason}); progress is kept for this session only");
        return new MemoryPrefs();
    }

    private static bool IsCorruption(SqliteException e) => e.SqliteErrorCode is 11 or 26; // SQLITE_CORRUPT, SQLITE_NOTADB

    private static string MoveAside(string path, DateTime now)
    {
        var aside = $"{path}.corrupt-{now:yyyyMMdd'T'HHmmss'Z'}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{now:yyyyMMdd'T'HHmmss'Z'}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A setting of the open connection, as SQLite reports it (for support and tests).</summary>
    internal object? Pragma(string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + name;
        return command.ExecuteScalar();
    }

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, int>> Entries() => values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        try
        {
            keyParameter.Value = key;
            valueParameter.Value = value;
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A full disk must not end the game; the value still holds for this session.
            if (writeFailureReported) return;
            writeFailureReported = true;
            log.Log($"Saving {key} failed ({e.Message}); progress from now on may not be kept");
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }
}
