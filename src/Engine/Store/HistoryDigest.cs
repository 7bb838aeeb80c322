namespace BoxingCourse.Engine;

/// <summary>
/// The answer to a <see cref="HistoryQuery"/>: how many rows there are, when the first ended, the running total of
/// coins at up to the query's number of rows (the last one always among them), the won and lost
/// rows of each day, the boss fights won and lost, the fastest times and the latest rounds.
/// </summary>
public sealed record HistoryDigest(
    int Rows,
    DateTime FirstAt,
    IReadOnlyList<(DateTime At, long Total)> CoinTotals,
    IReadOnlyList<(int Won, int Lost)> PerDay,
    int BossWon,
    int BossLost,
    IReadOnlyList<float> FastestTimes,
    IReadOnlyList<(int Hits, int Shots)> LatestRounds)
{
    /// <summary>The digest of rows held in memory, oldest first; a history kept in a file works out the same in its queries.</summary>
    public static HistoryDigest Of(IReadOnlyList<PlayRecord> rows, HistoryQuery query)
    {
        var totals = new List<(DateTime, long)>();
        var perDay = new (int Won, int Lost)[query.DayStarts.Count - 1];
        var fastest = new List<float>();
        var rounds = new List<(int, int)>();
        int bossWon = 0, bossLost = 0;
        long total = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            total += row.Coins;
            if (CoinPointAfter(i, rows.Count, query.CoinPoints)) totals.Add((row.At, total));
            if (row.BossFight && row.Won) bossWon++;
            else if (row.BossFight) bossLost++;
            var day = DayOf(query.DayStarts, row.At);
            if (day >= 0 && !query.NotPerDay.Contains(row.Scene))
            {
                if (row.Won) perDay[day].Won++;
                else perDay[day].Lost++;
            }
            if (row.Scene == query.TimedScene && row.Won) fastest.Add(row.Duration);
            if (query.AimedScenes.Contains(row.Scene) && row.Shots > 0) rounds.Add((row.Hits, row.Shots));
        }
        fastest.Sort();
        return new HistoryDigest(rows.Count, rows.Count > 0 ? rows[0].At : default, totals, perDay, bossWon, bossLost,
            fastest.Take(query.Fastest).ToArray(), rounds.Skip(Math.Max(0, rounds.Count - query.Latest)).ToArray());
    }

    /// <summary>
    /// Whether the running total after row <paramref name="index"/> (from 0) of <paramref name="count"/>
    /// is given: every row's up to <paramref name="points"/> rows, else the last row of each of that many equal runs.
    /// </summary>
    public static bool CoinPointAfter(long index, long count, int points) =>
        count <= points || (index + 1) * points / count != index * points / count;

    private static int DayOf(IReadOnlyList<DateTime> starts, DateTime at)
    {
        for (var d = 0; d < starts.Count - 1; d++)
            if (at >= starts[d] && at < starts[d + 1]) return d;
        return -1;
    }
}
