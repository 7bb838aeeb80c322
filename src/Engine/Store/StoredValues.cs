using System.Globalization;
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// Reads the rows of a save into 32-bit values. A value the game cannot use (empty, text, too
/// big for 32 bits, outside a key's range) is read as the nearest usable one, with one log line;
/// the file itself is not changed.
/// </summary>
internal static class StoredValues
{
    public const string SelectAll = "SELECT key, value FROM prefs";

    public static Dictionary<string, int> Read(SqliteConnection connection, GameLog log, IReadOnlyList<StoredRange> ranges)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        using var read = connection.CreateCommand();
        read.CommandText = SelectAll;
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                log.Log($"Saved progress holds a row without a text key ({Describe(reader.GetValue(0))}); it is not read");
                continue;
            }
            var raw = reader.GetValue(1);
            var (value, problem) = Convert(raw);
            var outside = OutOfRange(key, ref value, ranges);
            problem ??= outside;
            if (problem is not null)
                log.Log($"Saved value of {PrintableText.Of(key)} ({Describe(raw)}) {problem}; it is read as {NumberText.Of(value)}");
            values[key] = value;
        }
        return values;
    }

    /// <summary>The rows of a foreign table that are a text key and a 32-bit integer, as they are.</summary>
    public static Dictionary<string, int> Salvage(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            using var read = connection.CreateCommand();
            read.CommandText = SelectAll;
            using var reader = read.ExecuteReader();
            while (reader.Read())
                if (reader.GetValue(0) is string key && reader.GetValue(1) is long value && value is >= int.MinValue and <= int.MaxValue)
                    values[key] = (int)value;
        }
        catch (SqliteException)
        {
            // Columns of other names: nothing of it can be read as progress.
        }
        return values;
    }

    /// <summary>
    /// The rows SQLite can still read of a damaged save, read from copies so that the file moved
    /// aside stays as it was found: every text key with a 32-bit integer up to the first damaged
    /// page. SQLite refuses a cut-short file whose header counts more pages than it holds, so one
    /// copy is read with its header saying what is there (the journal's rows, read from the other, win).
    /// </summary>
    public static Dictionary<string, int> SalvageDamaged(string path)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var folder = Path.Combine(Path.GetTempPath(), "boxing-course-salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var mended = Path.Combine(folder, "mended.db");
            File.Copy(path, mended);
            MendHeader(mended);
            ReadWhatCanBeRead(mended, values);
            var asFound = Path.Combine(folder, "found.db");
            File.Copy(path, asFound);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", asFound + "-wal");
            ReadWhatCanBeRead(asFound, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No room for a copy: nothing is carried over.
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return values;
    }

    private static void ReadWhatCanBeRead(string file, Dictionary<string, int> values)
    {
        try
        {
            using var connection = SqliteFile.Connect(file);
            using var read = connection.CreateCommand();
            read.CommandText = SelectAll;
            using var reader = read.ExecuteReader();
            while (reader.Read())
                if (reader.GetValue(0) is string key && reader.GetValue(1) is long value && value is >= int.MinValue and <= int.MaxValue)
                    values[key] = (int)value;
        }
        catch (SqliteException)
        {
            // Past this the file cannot be read: what came before is kept.
        }
    }

    // The header's fields (big-endian): page size at 16 (1 = 65536), the journal's mode at 18 and 19 (1 = none), the page count at 28.
    private static void MendHeader(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[100];
        if (stream.Read(header) < header.Length) return;
        var pageSize = header[16] << 8 | header[17];
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512) return;
        header[18] = 1;
        header[19] = 1;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(28), (uint)(stream.Length / pageSize));
        stream.Position = 0;
        stream.Write(header);
    }

    private static (int Value, string? Problem) Convert(object raw) => raw switch
    {
        long whole when whole is >= int.MinValue and <= int.MaxValue => ((int)whole, null),
        long whole => (Clamp(whole), "is beyond the 32-bit range"),
        double real => (FromReal(real), "is not a whole number"),
        string text when long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) => (Clamp(whole), "is text"),
        string text when double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real) => (FromReal(real), "is text"),
        string => (0, "is text"),
        DBNull => (0, "is empty"),
        _ => (0, "is not a number"),
    };

    private static string? OutOfRange(string key, ref int value, IReadOnlyList<StoredRange> ranges)
    {
        foreach (var range in ranges)
        {
            if (range.Key != key || (value >= range.Min && value <= range.Max)) continue;
            value = range.Read(value);
            return $"is outside {NumberText.Of(range.Min)} to {NumberText.Of(range.Max)}";
        }
        return null;
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int FromReal(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Round(value), int.MinValue, int.MaxValue);

    private static string Describe(object raw) => raw switch
    {
        DBNull => "NULL",
        string text => "'" + PrintableText.Of(text) + "'",
        byte[] bytes => $"{bytes.Length} bytes",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => PrintableText.Of(raw.ToString()),
    };
}
