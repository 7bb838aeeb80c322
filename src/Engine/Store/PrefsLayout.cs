using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// Whether a save's prefs table is one the store can use: a table of exactly a text key that is
/// its primary key and a value, with no trigger or view over it. Its column types and NOT NULL do
/// not matter; values are checked as they are read. A file without a prefs table that holds
/// tables of another program is another program's database, not a save.
/// </summary>
internal readonly record struct PrefsLayout(bool Missing, string? Problem)
{
    // Tables the game itself keeps beside prefs; SQLite's own begin with sqlite_.
    private const string GameTables = "lower(name) NOT IN ('history', 'splits') AND lower(name) NOT LIKE 'history_damaged_%' AND name NOT LIKE 'sqlite_%'";

    public static PrefsLayout Of(SqliteConnection connection)
    {
        string? type;
        using (var find = connection.CreateCommand())
        {
            find.CommandText = "SELECT type FROM sqlite_master WHERE lower(name) = 'prefs'";
            type = find.ExecuteScalar() as string;
        }
        if (type is null)
        {
            var others = Names(connection, "SELECT name FROM sqlite_master WHERE type = 'table' AND " + GameTables + " ORDER BY name");
            return others.Count == 0 ? new(true, null) : new(false, $"it has no prefs table but tables of another program: {string.Join(", ", others)}");
        }
        if (type != "table") return new(false, $"prefs is a {type}, not a table");
        // A trigger could change what the game writes, a view show it to another program: neither is the game's.
        var over = Names(connection, "SELECT type || ' ' || name FROM sqlite_master WHERE type IN ('trigger', 'view') AND lower(sql) LIKE '%prefs%' ORDER BY name");
        if (over.Count > 0) return new(false, $"it has {string.Join(", ", over)} over prefs");

        var columns = new List<(string Name, string Type, long Key)>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(prefs)";
            using var reader = info.ExecuteReader();
            while (reader.Read()) columns.Add((reader.GetString(1), reader.IsDBNull(2) ? "" : reader.GetString(2), reader.GetInt64(5)));
        }
        var names = string.Join(", ", columns.Select(c => c.Name));
        if (columns.Count != 2 || !Named(columns, 0, "key") || !Named(columns, 1, "value"))
            return new(false, $"its columns are {names}, not key and value");
        if (columns[0].Key != 1 || columns[1].Key != 0)
            return new(false, "its key is not the primary key");
        // An INTEGER PRIMARY KEY is the row number: it cannot hold a key's name.
        if (string.Equals(columns[0].Type.Trim(), "INTEGER", StringComparison.OrdinalIgnoreCase))
            return new(false, "its key is a number");
        return new(false, null);
    }

    private static List<string> Names(SqliteConnection connection, string sql)
    {
        var names = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read()) names.Add(PrintableText.Of(reader.GetString(0)));
        return names;
    }

    private static bool Named(List<(string Name, string Type, long Key)> columns, int index, string name) =>
        string.Equals(columns[index].Name, name, StringComparison.OrdinalIgnoreCase);
}
