using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace BoxingCourse.Engine;

/// <summary>
/// The history's queries. A row whose values the game cannot read (empty, text, a number beyond
/// its column's range) is left out of every answer. The charts' answers are aggregates worked out
/// by SQLite, so a history of years is never read row by row.
/// </summary>
internal static class HistoryRows
{
    private const string Int32Range = "BETWEEN -2147483648 AND 2147483647";
    // The instants a DateTime can hold, in milliseconds since 1970, and the largest float.
    private const string Readable =
        "(typeof(at) = 'integer' AND at BETWEEN -62135596800000 AND 253402300799999 AND typeof(scene) = 'text'"
        + " AND typeof(level) = 'integer' AND level " + Int32Range
        + " AND typeof(won) = 'integer' AND typeof(boss) = 'integer'"
        + " AND typeof(score) = 'integer' AND score " + Int32Range
        + " AND typeof(coins) = 'integer' AND coins " + Int32Range
        + " AND typeof(duration) IN ('real', 'integer') AND abs(duration) <= 3.4e38"
        + " AND typeof(hits) = 'integer' AND hits " + Int32Range
        + " AND typeof(shots) = 'integer' AND shots " + Int32Range + ")";

    private const string ReadableAt = "at BETWEEN -62135596800000 AND 253402300799999";
    private const string ReadableCoins = "coins " + Int32Range;
    private const string ReadableDuration = "duration BETWEEN 0 AND 3.4e38";

    public const string SelectAll = "SELECT at, scene, level, won, boss, score, coins, duration, hits, shots FROM history WHERE " + Readable + " ORDER BY id";
    public const string CountUnreadable = "SELECT count(*) FROM history WHERE NOT " + Readable;

    public static PlayRecord Read(SqliteDataReader reader) => new(
        DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(0)).UtcDateTime,
        reader.GetString(1),
        reader.GetInt32(2),
        reader.GetInt64(3) != 0,
        reader.GetInt64(4) != 0,
        reader.GetInt32(5),
        reader.GetInt32(6),
        (float)reader.GetDouble(7),
        reader.GetInt32(8),
        reader.GetInt32(9));

    /// <summary>
    /// The charts' answers, each from an index or one pass: the coins line over the whole table,
    /// the rest from the indexes on the time, the scene and the boss fights. Each leaves out the
    /// rows whose values it cannot use; the number of rows the coins line could not use is returned.
    /// </summary>
    public static (HistoryDigest Digest, long Skipped) Digest(SqliteConnection connection, HistoryQuery query)
    {
        var rows = (int)Math.Min((long)SqliteFile.Scalar(connection, "SELECT count(*) FROM history")!, int.MaxValue);
        var first = SqliteFile.Scalar(connection, "SELECT at FROM history NOT INDEXED WHERE " + ReadableAt + " ORDER BY id LIMIT 1") is long at ? At(at) : default;
        var (totals, skipped) = CoinTotals(connection, rows, query.CoinPoints);
        var (bossWon, bossLost) = Boss(connection);
        var digest = new HistoryDigest(rows, first, totals, PerDay(connection, query), bossWon, bossLost, Fastest(connection, query), LatestRounds(connection, query));
        return (digest, skipped);
    }

    private static (int, int) Boss(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT total(won = 1), total(won = 0) FROM history WHERE boss = 1";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (Whole(reader, 0), Whole(reader, 1));
    }

    /// <summary>Each day's won and lost rows of the scenes it counts, from the rows of those days alone.</summary>
    private static (int, int)[] PerDay(SqliteConnection connection, HistoryQuery query)
    {
        using var command = connection.CreateCommand();
        var days = query.DayStarts.Count - 1;
        var sql = new StringBuilder("SELECT 0");
        for (var d = 0; d < days; d++)
            foreach (var won in new[] { 1, 0 })
                sql.Append(CultureInfo.InvariantCulture, $", total(at >= $d{d} AND at < $d{d + 1} AND won = {won})");
        sql.Append(" FROM history WHERE at >= $d0 AND at < $d").Append(days.ToString(CultureInfo.InvariantCulture))
            .Append(" AND scene NOT IN (").Append(Names(command, "$n", query.NotPerDay)).Append(')');
        for (var d = 0; d <= days; d++) command.Parameters.AddWithValue($"$d{d}", Milliseconds(query.DayStarts[d]));
        command.CommandText = sql.ToString();
        using var reader = command.ExecuteReader();
        reader.Read();
        var perDay = new (int, int)[days];
        for (var d = 0; d < days; d++) perDay[d] = (Whole(reader, 1 + 2 * d), Whole(reader, 2 + 2 * d));
        return perDay;
    }

    /// <summary>The running total after every row, or after the last row of each of as many equal runs of row numbers as the chart has points.</summary>
    private static ((DateTime, long)[], long Skipped) CoinTotals(SqliteConnection connection, int rows, int points)
    {
        if (rows == 0) return ([], 0);
        var totals = new List<(DateTime, long)>();
        if (rows <= points)
        {
            using var all = connection.CreateCommand();
            all.CommandText = "SELECT at, coins FROM history WHERE " + ReadableAt + " AND " + ReadableCoins + " ORDER BY id";
            using var reader = all.ExecuteReader();
            long total = 0;
            while (reader.Read()) totals.Add((At(reader.GetInt64(0)), total += reader.GetInt64(1)));
            return (totals.ToArray(), rows - totals.Count);
        }
        long first, last;
        using (var bounds = connection.CreateCommand())
        {
            bounds.CommandText = "SELECT min(id), max(id) FROM history";
            using var reader = bounds.ExecuteReader();
            reader.Read();
            (first, last) = (reader.GetInt64(0), reader.GetInt64(1));
        }
        // Each run is a range of the row number, which SQLite seeks to: the runs together read the table once.
        using var run = connection.CreateCommand();
        run.CommandText = "SELECT total(coins) FILTER (WHERE " + ReadableCoins + "), count(*) - count(*) FILTER (WHERE " + ReadableCoins + "), max(id) FROM history WHERE id > $from AND id <= $to";
        var from = run.Parameters.Add("$from", SqliteType.Integer);
        var to = run.Parameters.Add("$to", SqliteType.Integer);
        using var at = connection.CreateCommand();
        at.CommandText = "SELECT at FROM history WHERE id = $id AND " + ReadableAt;
        var id = at.Parameters.Add("$id", SqliteType.Integer);
        var span = last - first + 1;
        long sum = 0, skipped = 0;
        var previous = first - 1;
        for (var k = 1; k <= points; k++)
        {
            var end = first - 1 + (k * span + points - 1) / points;
            from.Value = previous;
            to.Value = end;
            previous = end;
            using var reader = run.ExecuteReader();
            reader.Read();
            skipped += reader.GetInt64(1);
            if (reader.IsDBNull(2)) continue;
            sum += (long)reader.GetDouble(0);
            id.Value = reader.GetInt64(2);
            // A run whose last row has no usable time has no point of its own; its coins count from the next one on.
            if (at.ExecuteScalar() is long ms) totals.Add((At(ms), sum));
        }
        return (totals.ToArray(), skipped);
    }

    private static float[] Fastest(SqliteConnection connection, HistoryQuery query)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT duration FROM history WHERE scene = $scene AND won = 1 AND " + ReadableDuration + " ORDER BY duration LIMIT $count";
        command.Parameters.AddWithValue("$scene", query.TimedScene);
        command.Parameters.AddWithValue("$count", query.Fastest);
        var times = new List<float>();
        using var reader = command.ExecuteReader();
        while (reader.Read()) times.Add((float)reader.GetDouble(0));
        return times.ToArray();
    }

    private static (int, int)[] LatestRounds(SqliteConnection connection, HistoryQuery query)
    {
        using var command = connection.CreateCommand();
        // Backwards through the table from its newest row: the latest rounds are found near its end.
        command.CommandText = "SELECT hits, shots FROM history NOT INDEXED WHERE scene IN (" + Names(command, "$a", query.AimedScenes) + ")"
            + " AND shots BETWEEN 1 AND 2147483647 AND hits " + Int32Range + " ORDER BY id DESC LIMIT $count";
        command.Parameters.AddWithValue("$count", query.Latest);
        var rounds = new List<(int, int)>();
        using var reader = command.ExecuteReader();
        while (reader.Read()) rounds.Add((reader.GetInt32(0), reader.GetInt32(1)));
        rounds.Reverse();
        return rounds.ToArray();
    }

    /// <summary>The scenes as parameters of the command, for an IN list (which SQLite lets be empty).</summary>
    private static string Names(SqliteCommand command, string prefix, IReadOnlyList<string> scenes)
    {
        var names = new string[scenes.Count];
        for (var i = 0; i < scenes.Count; i++)
        {
            names[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
            command.Parameters.AddWithValue(names[i], scenes[i]);
        }
        return string.Join(", ", names);
    }

    private static int Whole(SqliteDataReader reader, int column) => (int)Math.Min(reader.GetDouble(column), int.MaxValue);

    private static long Milliseconds(DateTime at) => new DateTimeOffset(DateTime.SpecifyKind(at, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    private static DateTime At(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
