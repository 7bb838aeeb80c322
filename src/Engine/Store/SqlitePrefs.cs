using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// The key/value store on SQLite: table prefs(key, value) in prefs.db, WAL journal, every write
/// committed before SetInt returns, or at the end of its transaction scope. Reads come from a
/// copy held in memory, so a label that reads a key every frame costs no query.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IPrefsEntries
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";
    private const string Upsert = "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
    // The journal is folded into the file every 100 pages (about 400 KB) and cut back after, so it stays under 1 MB.
    private const int CheckpointPages = 100;
    private const int JournalSizeLimitBytes = 512 * 1024;

    private readonly Dictionary<string, int> values;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter valueParameter;
    private readonly GameLog log;
    private bool writeFailed;
    private SqliteTransaction? transaction;
    private int transactionDepth;
    private bool disposed;

    private SqlitePrefs(SqliteConnection connection, Dictionary<string, int> values, GameLog log)
    {
        this.connection = connection;
        this.values = values;
        this.log = log;
        upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
    }

    public string? Path { get; private init; }

    /// <summary>False after a write failed: the values still hold for this session.</summary>
    public bool IsSaving => !writeFailed;

    /// <summary>
    /// Opens the store at that path. A damaged file, or one laid out in a way the game cannot
    /// use, is moved aside (never overwritten) and a fresh one started, keeping what could be
    /// read of a foreign layout. A save that cannot be written is read and its changes kept for
    /// the session. Values outside a key's range are read as its fallback. Each of these writes
    /// one log line. With <paramref name="sessionOnlyBecause"/> the save is only read, never
    /// written, for that reason (another running copy owns it).
    /// </summary>
    public static IPrefs Open(string path, GameLog log, Func<DateTime>? clock = null, IReadOnlyList<StoredRange>? ranges = null, string? sessionOnlyBecause = null)
    {
        clock ??= () => DateTime.UtcNow;
        ranges ??= [];
        if (NotAFile(path) is { } refusal)
        {
            // Nothing of it is opened or copied: a device reads for ever and a pipe blocks the open.
            log.Log($"Saved progress cannot be kept at {path} ({refusal}); progress is kept for this session only");
            log.ReportOnStandardError($"saved progress cannot be kept at {path} ({refusal}); progress is kept for this session only");
            return new MemoryPrefs([], isSaving: false);
        }
        // A copy kept for its session only touches no file: the journal may be the live one of the copy that owns the save.
        if (sessionOnlyBecause is not null) return ForThisSession(path, log, ranges, sessionOnlyBecause);
        if (JournalCheck.Stranger(path) is { } stranger) SetJournalAside(path, clock(), stranger, log);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ForThisSession(path, log, ranges, e.Message);
        }
        try
        {
            return OpenFile(path, log, ranges, null);
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            if (TryMoveAside(path, clock(), "corrupt") is not { } aside) return ForThisSession(path, log, ranges, $"it is damaged ({e.Message}) and cannot be moved aside");
            var readable = StoredValues.SalvageDamaged(aside);
            log.Log($"Saved progress in {path} was damaged ({e.Message}); moved it to {aside}, started afresh and carried over {readable.Count} values");
            return OpenFresh(path, log, ranges, readable);
        }
        catch (ForeignSaveException e)
        {
            if (TryMoveAside(path, clock(), "foreign") is not { } aside) return ForThisSession(path, log, ranges, $"it is laid out in a way the game cannot use ({e.Message}) and cannot be moved aside");
            log.Log($"Saved progress in {path} is laid out in a way the game cannot use ({e.Message}); moved it to {aside}, started afresh and carried over {e.Readable.Count} values");
            return OpenFresh(path, log, ranges, e.Readable);
        }
        catch (SqliteException e)
        {
            return ForThisSession(path, log, ranges, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ForThisSession(path, log, ranges, e.Message);
        }
    }

    /// <summary>Why the save or one of its journal files is no regular file, or null when each is one or is yet to be made.</summary>
    private static string? NotAFile(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            if (FileKind.NotRegular(file) is { } kind) return $"{System.IO.Path.GetFileName(file)} is {kind}, not a regular file";
        return null;
    }

    private static IPrefs OpenFresh(string path, GameLog log, IReadOnlyList<StoredRange> ranges, IReadOnlyDictionary<string, int>? carryOver)
    {
        try
        {
            return OpenFile(path, log, ranges, carryOver);
        }
        catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException or ForeignSaveException)
        {
            return ForThisSession(path, log, ranges, again.Message);
        }
    }

    private static SqlitePrefs OpenFile(string path, GameLog log, IReadOnlyList<StoredRange> ranges, IReadOnlyDictionary<string, int>? carryOver)
    {
        var connection = SqliteFile.Connect(path);
        try
        {
            Check(connection);
            var layout = PrefsLayout.Of(connection);
            if (layout.Problem is { } problem) throw new ForeignSaveException(problem, StoredValues.Salvage(connection));
            // Only now is the file changed: a foreign one is moved aside as it was found.
            var journal = SqliteFile.Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"the journal cannot be made next to it (it stays in {journal} mode)");
            SqliteFile.Execute(connection, "PRAGMA synchronous = FULL");
            SqliteFile.Execute(connection, $"PRAGMA journal_size_limit = {JournalSizeLimitBytes}");
            SqliteFile.Execute(connection, $"PRAGMA wal_autocheckpoint = {CheckpointPages}");
            if (layout.Missing) SqliteFile.Execute(connection, Schema);
            if (carryOver is not null) Insert(connection, carryOver);
            return new SqlitePrefs(connection, StoredValues.Read(connection, log, ranges), log) { Path = path };
        }
        catch
        {
            connection.Dispose();
            SqliteConnection.ClearAllPools();
            throw;
        }
    }

    // quick_check reads every page, so damage shows now and not at the first write.
    private static void Check(SqliteConnection connection)
    {
        var verdict = SqliteFile.Scalar(connection, "PRAGMA quick_check") as string;
        if (verdict != "ok") throw new SqliteException($"integrity check said: {verdict}", 11);
    }

    /// <summary>
    /// A save that cannot be written: what it holds is read from a copy (so its journal is
    /// replayed without touching the original), and changes are kept for this session.
    /// </summary>
    private static IPrefs ForThisSession(string path, GameLog log, IReadOnlyList<StoredRange> ranges, string reason)
    {
        if (!File.Exists(path))
        {
            log.Log($"Saved progress cannot be written at {path} ({reason}); progress is kept for this session only");
            return new MemoryPrefs([], isSaving: false);
        }
        var copyFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "saved-progress-copy-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(copyFolder);
            var copy = System.IO.Path.Combine(copyFolder, System.IO.Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using var lines = new GameLog(false);
            Dictionary<string, int> values;
            using (var connection = SqliteFile.Connect(copy))
            {
                Check(connection);
                var layout = PrefsLayout.Of(connection);
                values = layout.Problem is null && !layout.Missing ? StoredValues.Read(connection, lines, ranges) : StoredValues.Salvage(connection);
            }
            SqliteConnection.ClearAllPools();
            log.Log($"Saved progress in {path} cannot be written ({reason}); it was read, and changes are kept for this session only");
            foreach (var line in lines.History) log.Log(line);
            return new MemoryPrefs(values, isSaving: false);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Log($"Saved progress in {path} can be neither written ({reason}) nor read ({e.Message}); progress is kept for this session only");
            return new MemoryPrefs([], isSaving: false);
        }
        finally
        {
            try { Directory.Delete(copyFolder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool IsCorruption(SqliteException e) => e.SqliteErrorCode is 11 or 26; // SQLITE_CORRUPT, SQLITE_NOTADB

    /// <summary>The new name of the save, or null when it cannot be moved (a folder that takes no changes).</summary>
    private static string? TryMoveAside(string path, DateTime now, string why)
    {
        try
        {
            return MoveAside(path, now, why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string MoveAside(string path, DateTime now, string why)
    {
        var stamp = $"{path}.{why}-{now:yyyyMMdd'T'HHmmss'Z'}";
        var aside = stamp;
        for (var n = 1; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    /// <summary>Moves a journal that is not the save's own (and its index) aside, so that SQLite never applies it to the save.</summary>
    private static void SetJournalAside(string path, DateTime now, string why, GameLog log)
    {
        var stamp = $"{path}-wal.foreign-{now:yyyyMMdd'T'HHmmss'Z'}";
        var aside = stamp;
        for (var n = 1; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            File.Move(path + "-wal", aside);
            if (File.Exists(path + "-shm")) File.Move(path + "-shm", aside + "-shm");
            log.Log($"The journal beside {path} is not the save's own ({why}); moved it to {aside} and left the save as it was");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"The journal beside {path} is not the save's own ({why}) and cannot be moved aside ({e.Message})");
        }
    }

    private static void Insert(SqliteConnection connection, IReadOnlyDictionary<string, int> carryOver)
    {
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = Upsert;
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var value = insert.Parameters.Add("$value", SqliteType.Integer);
        foreach (var (k, v) in carryOver)
        {
            key.Value = k;
            value.Value = v;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>The open file, for the history that shares it.</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>The transaction of the scope that is open, which the history's rows join; null outside one.</summary>
    internal SqliteTransaction? OpenTransaction => transaction;

    public IDisposable Transaction()
    {
        if (transactionDepth++ == 0 && !writeFailed)
        {
            try
            {
                transaction = connection.BeginTransaction();
            }
            catch (SqliteException e)
            {
                // Each write then goes on its own, as without a scope.
                Failed("Starting a transaction", e);
            }
        }
        return new PrefsScope(EndTransaction);
    }

    private void EndTransaction()
    {
        if (--transactionDepth > 0 || transaction is not { } ending) return;
        transaction = null;
        try
        {
            ending.Commit();
        }
        catch (SqliteException e)
        {
            Failed("Saving the last changes", e);
        }
        finally
        {
            ending.Dispose();
        }
    }

    /// <summary>A setting of the open connection, as SQLite reports it (for support and tests).</summary>
    internal object? Pragma(string name) => SqliteFile.Scalar(connection, "PRAGMA " + name);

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
            upsert.Transaction = transaction;
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A full disk must not end the game; the value still holds for this session.
            Failed("Saving " + key, e);
        }
    }

    private void Failed(string what, SqliteException e)
    {
        if (writeFailed) return;
        writeFailed = true;
        log.Log($"{what} failed ({e.Message}); progress from now on may not be kept");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // A scope still open when the game closes (a crash inside it) keeps what it wrote.
        if (transaction is not null)
        {
            transactionDepth = 1;
            EndTransaction();
        }
        upsert.Dispose();
        try
        {
            // Folds the journal into the file, so a closed save is one file of its own size.
            SqliteFile.Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            // A full disk: the journal stays and is folded in at the next start.
        }
        connection.Dispose();
    }
}
