/*
 * Keeps the mark times of each board's last and best finished runs in SQLite. Open connects and
 * makes the table, or hands back an in-memory store when that fails. Finish reads the stored best,
 * lets RunSplits.Beats judge the new run, then rewrites rows through Replace. Best and Last query
 * the table on each call, as no copy is held here. The instance owns its connection, so nothing
 * can be read or written after Dispose.
 */
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// The splits as a table of their own beside the history in prefs.db:
/// splits(board, run, mark, seconds), run being "best" or "last" and mark counting from 1.
/// A finished run replaces the rows it stands for in one transaction.
/// </summary>
public sealed class SqliteRunSplits : IRunSplits
{
    /// <summary>
    /// Stored as text in the run column: rows saved under one word are not found once it changes.
    /// </summary>
    private const string BestRun = "best";
    private const string LastRun = "last";
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS splits(
            board TEXT NOT NULL,
            run TEXT NOT NULL,
            mark INTEGER NOT NULL,
            seconds REAL NOT NULL,
            PRIMARY KEY(board, run, mark))
        """;

    private readonly SqliteConnection connection;
    private readonly GameLog log;
    private bool writeFailureReported;

    private SqliteRunSplits(SqliteConnection connection, GameLog log)
    {
        this.connection = connection;
        this.log = log;
    }

    /// <summary>Opens the splits in the store's file; when the file cannot be used they are kept in memory for this session, with one log line.</summary>
    public static IRunSplits Open(string path, GameLog log)
    {
        // Declared outside the try so that the catch can close a connection that opened but failed
        // on a later statement.
        SqliteConnection? connection = null;
        try
        {
            connection = SqliteFile.Connect(path);
            SqliteFile.Execute(connection, "PRAGMA journal_mode = WAL");
            SqliteFile.Execute(connection, Schema);
            return new SqliteRunSplits(connection, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            log.Log($"Run splits cannot be kept at {path} ({e.Message}); they are kept for this session only");
            return new MemoryRunSplits();
        }
    }

    public IReadOnlyList<float> Best(string board) => Read(board, BestRun);

    public IReadOnlyList<float> Last(string board) => Read(board, LastRun);

    public bool Finish(string board, IReadOnlyList<float> splits)
    {
        // Only the last mark decides: against a best of 10, 21 a run of 11, 20.5 wins, since 20.5
        // < 21. A tie keeps the old best.
        var best = RunSplits.Beats(splits, Best(board));
        try
        {
            // Leaving without Commit rolls back, so a failure in either Replace keeps both old
            // runs whole.
            using var transaction = connection.BeginTransaction();
            Replace(transaction, board, LastRun, splits);
            if (best) Replace(transaction, board, BestRun, splits);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // A full disk must not end the game: the run is lost, said once.
            if (!writeFailureReported) log.Log($"Saving the run splits failed ({e.Message}); finished runs from now on may not be kept");
            writeFailureReported = true;
            // False even for a better run, because the stored best is still the old one.
            return false;
        }
        return best;
    }

    private void Replace(SqliteTransaction transaction, string board, string run, IReadOnlyList<float> splits)
    {
        // Clearing first avoids key clashes and leftovers: 3 marks written over 5 would keep the
        // old marks 4 and 5. An empty run only clears.
        using (var delete = connection.CreateCommand())
        {
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM splits WHERE board = $board AND run = $run";
            delete.Parameters.AddWithValue("$board", board);
            delete.Parameters.AddWithValue("$run", run);
            delete.ExecuteNonQuery();
        }
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO splits(board, run, mark, seconds) VALUES ($board, $run, $mark, $seconds)";
        insert.Parameters.AddWithValue("$board", board);
        insert.Parameters.AddWithValue("$run", run);
        var mark = insert.Parameters.Add("$mark", SqliteType.Integer);
        var seconds = insert.Parameters.Add("$seconds", SqliteType.Real);
        for (var i = 0; i < splits.Count; i++)
        {
            mark.Value = i + 1;
            // Widening float to double is exact, so the cast in Read gives back the same float.
            seconds.Value = (double)splits[i];
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// A board without rows gives an empty array, which Beats takes as no best yet.
    /// </summary>
    private float[] Read(string board, string run)
    {
        var splits = new List<float>();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT seconds FROM splits WHERE board = $board AND run = $run ORDER BY mark";
        read.Parameters.AddWithValue("$board", board);
        read.Parameters.AddWithValue("$run", run);
        using var reader = read.ExecuteReader();
        while (reader.Read()) splits.Add((float)reader.GetDouble(0));
        return splits.ToArray();
    }

    public void Dispose() => connection.Dispose();
}
