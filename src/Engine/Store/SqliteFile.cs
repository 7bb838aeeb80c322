using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>The connection to prefs.db and the one-line statements that the store and the history run on it.</summary>
internal static class SqliteFile
{
    // A file another connection or program holds is waited for this long before a statement gives up: a save
    // locked elsewhere is then read for the session only, instead of freezing the start. SQLite waits inside a
    // statement, and the connection retries a busy statement until its own timeout: both are held to it.
    public const int BusyTimeoutMs = 3000;
    private const int CommandTimeoutSeconds = BusyTimeoutMs / 1000;

    /// <summary>An open, unpooled connection that waits for a busy file; a connection that cannot open is let go.</summary>
    public static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = CommandTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
