using Microsoft.Data.Sqlite;

namespace BoxingCourse.Tests.Shared;

/// <summary>Saves written by hand, as another program or a damaged disk might leave them; the engine's and the game's tests share it.</summary>
internal static class SaveFiles
{
    public static void Write(string path, params string[] statements)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            foreach (var sql in statements)
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
        }
        SqliteConnection.ClearAllPools();
    }

    /// <summary>Every row of the prefs table, read without the store.</summary>
    public static List<(string Key, string Value)> Rows(string path)
    {
        var rows = new List<(string, string)>();
        using (var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read()) rows.Add((Text(reader.GetValue(0)), Text(reader.GetValue(1))));
        }
        SqliteConnection.ClearAllPools();
        return rows;
    }

    private static string Text(object value) => value switch
    {
        byte[] bytes => "x'" + Convert.ToHexString(bytes) + "'",
        DBNull => "NULL",
        string text => "'" + text + "'",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
    };

    /// <summary>
    /// Makes a folder (or a file) that nobody may write into, not even the superuser the tests run as
    /// (an immutable folder there; plain permissions elsewhere). Undone by <see cref="Writable"/>.
    /// </summary>
    public static void ReadOnly(string folder)
    {
        if (Environment.UserName == "root") Run("chattr", "+i", folder);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public static void Writable(string folder)
    {
        if (!Directory.Exists(folder) && !File.Exists(folder)) return;
        if (Environment.UserName == "root") Run("chattr", "-i", folder);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void Run(string tool, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(tool) { RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {errors}");
    }
}
