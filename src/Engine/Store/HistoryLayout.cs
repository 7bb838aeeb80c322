using System.Globalization;
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// Makes the history table ready for new rows: one the game cannot use (a view, a table of other
/// columns) is first moved aside in the same file, renamed history_damaged_&lt;time&gt;, with one
/// log line, so that nothing of it is lost and a new history starts.
/// </summary>
internal static class HistoryLayout
{
    public const string Schema = """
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

    private static readonly string[] Columns = ["id", "at", "scene", "level", "won", "boss", "score", "coins", "duration", "hits", "shots"];

    public static void Prepare(SqliteConnection connection, string? path, GameLog log, DateTime now)
    {
        if (Problem(connection) is { } problem)
        {
            var aside = MoveAside(connection, now, problem.IsView);
            log.Log($"Play history in {path} cannot be used ({problem.Reason}); it was kept as {aside} and a new history started");
        }
        SqliteFile.Execute(connection, Schema);
        // What the charts ask is found through these, not by reading every row: the days by time, a scene's best times, the boss fights.
        SqliteFile.Execute(connection, "CREATE INDEX IF NOT EXISTS history_at ON history(at)");
        SqliteFile.Execute(connection, "CREATE INDEX IF NOT EXISTS history_scene ON history(scene, won, duration)");
        SqliteFile.Execute(connection, "CREATE INDEX IF NOT EXISTS history_boss ON history(boss, won)");
    }

    private static (string Reason, bool IsView)? Problem(SqliteConnection connection)
    {
        if (SqliteFile.Scalar(connection, "SELECT type FROM sqlite_master WHERE lower(name) = 'history'") is not string type) return null;
        if (type == "view") return ("it is a view, not a table", true);
        // An index or trigger of that name is left for the new table's creation to report.
        if (type != "table") return null;
        var names = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(history)";
            using var reader = info.ExecuteReader();
            while (reader.Read()) names.Add(reader.GetString(1).ToLowerInvariant());
        }
        if (names.Order(StringComparer.Ordinal).SequenceEqual(Columns.Order(StringComparer.Ordinal))) return null;
        return ($"its columns are {string.Join(", ", names)}", false);
    }

    private static string MoveAside(SqliteConnection connection, DateTime now, bool isView)
    {
        var stamp = "history_damaged_" + now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 1; SqliteFile.Scalar(connection, $"SELECT count(*) FROM sqlite_master WHERE lower(name) = '{aside.ToLowerInvariant()}'") is not 0L; n++)
            aside = $"{stamp}_{n}";
        using var transaction = connection.BeginTransaction();
        if (isView)
        {
            // A view cannot be renamed: its rows are kept as a table of that name, or, when it reads nothing, its definition.
            try
            {
                Run(connection, transaction, $"CREATE TABLE \"{aside}\" AS SELECT * FROM history");
            }
            catch (SqliteException)
            {
                Run(connection, transaction, $"CREATE TABLE \"{aside}\" AS SELECT sql AS definition FROM sqlite_master WHERE lower(name) = 'history'");
            }
            Run(connection, transaction, "DROP VIEW history");
        }
        else
        {
            Run(connection, transaction, $"ALTER TABLE history RENAME TO \"{aside}\"");
        }
        transaction.Commit();
        return aside;
    }

    private static void Run(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
