using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// Whether the journal beside a save belongs to it. SQLite applies any well-formed journal it
/// finds next to a file, so one copied from another database would overwrite the save's pages.
/// The journal is first applied to a copy: when the save held a usable prefs table and the copy
/// with the journal is damaged, or has no usable prefs table, or lost another of the save's
/// tables, the journal is a stranger's.
/// </summary>
internal static class JournalCheck
{
    /// <summary>Why the journal is not the save's own, or null when it is (or there is none to apply).</summary>
    public static string? Stranger(string path)
    {
        var journal = path + "-wal";
        if (!File.Exists(path) || !File.Exists(journal) || new FileInfo(journal).Length == 0) return null;
        var folder = Path.Combine(Path.GetTempPath(), "boxing-course-journal-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var without = Path.Combine(folder, "without.db");
            var with = Path.Combine(folder, "with.db");
            File.Copy(path, without);
            File.Copy(path, with);
            File.Copy(journal, with + "-wal");
            var before = Tables(without);
            // A save that is damaged or foreign without its journal is dealt with as such; the journal may be what makes it whole.
            if (before is null || !before.Contains("prefs")) return null;
            var after = Tables(with);
            if (after is null) return "the save with it applied is damaged";
            var lost = before.Except(after, StringComparer.OrdinalIgnoreCase).ToArray();
            if (lost.Length > 0) return $"the save with it applied has no {string.Join(", ", lost)} table";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy that cannot be made: the journal is applied as SQLite always did.
            return null;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The file's tables, with prefs only if its layout is usable; null when the file is damaged.</summary>
    private static HashSet<string>? Tables(string file)
    {
        try
        {
            using var connection = SqliteFile.Connect(file);
            if (SqliteFile.Scalar(connection, "PRAGMA quick_check") as string != "ok") return null;
            var tables = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            using (var list = connection.CreateCommand())
            {
                list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
                using var reader = list.ExecuteReader();
                while (reader.Read()) tables.Add(reader.GetString(0));
            }
            var layout = PrefsLayout.Of(connection);
            if (layout.Missing || layout.Problem is not null) tables.Remove("prefs");
            return tables;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
