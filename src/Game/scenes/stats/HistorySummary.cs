using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// What the statistics screen draws, worked out from the history: the running total of coins
/// earned, course levels won and lost on each of the last seven days, boss fights, the fastest
/// challenges and the accuracy of shooting rounds. Points are fractions of each chart's plot.
/// Rows are counted by the history itself, so a long history is summed where it is kept.
/// </summary>
public sealed class HistorySummary
{
    public const int Days = 7;
    public const int BestTimes = 5;
    public const int AccuracyRounds = 20;
    /// <summary>The coins line has a point per row up to this many rows, and this many points beyond.</summary>
    public const int CoinPoints = 240;

    private static readonly string[] ShootingScenes = [SceneIds.CannonGame, SceneIds.DartGame, SceneIds.CannonCourse];

    private HistorySummary() { }

    public bool IsEmpty { get; private init; }

    public ChartScale CoinsScale { get; private init; }
    /// <summary>The running total after each row, as (time, coins) fractions of the plot.</summary>
    public Vector2[] CoinsLine { get; private init; } = [];
    public DateTime CoinsFrom { get; private init; }
    public DateTime CoinsTo { get; private init; }

    /// <summary>The last seven local days, oldest first, with the course levels won and lost on each.</summary>
    public (DateOnly Day, int Won, int Lost)[] PerDay { get; private init; } = [];
    public ChartScale PerDayScale { get; private init; }

    public int BossWon { get; private init; }
    public int BossLost { get; private init; }

    /// <summary>The fastest finished challenges in seconds, fastest first.</summary>
    public float[] ChallengeTimes { get; private init; } = [];
    public ChartScale ChallengeScale { get; private init; }

    /// <summary>The latest shooting rounds' accuracy in percent, oldest first, and as plot fractions.</summary>
    public float[] Accuracy { get; private init; } = [];
    public Vector2[] AccuracyLine { get; private init; } = [];

    /// <summary>The summary of rows held in memory, oldest first.</summary>
    public static HistorySummary Of(IReadOnlyList<PlayRecord> rows, DateTime now, TimeZoneInfo zone) =>
        From(HistoryDigest.Of(rows, Query(now, zone)), now, zone);

    /// <summary>The summary of a history, asked of it as aggregates: a history of years is never read row by row.</summary>
    public static HistorySummary Of(IPlayHistory history, DateTime now, TimeZoneInfo zone) =>
        From(history.Digest(Query(now, zone)), now, zone);

    /// <summary>What the charts ask of the history: the last seven local days, the challenge's best times, the shooting rounds' accuracy.</summary>
    public static HistoryQuery Query(DateTime now, TimeZoneInfo zone)
    {
        var today = Today(now, zone);
        var starts = new DateTime[Days + 1];
        for (var i = 0; i <= Days; i++) starts[i] = StartOf(today.AddDays(i - (Days - 1)), zone);
        return new HistoryQuery(starts, [SceneIds.Challenge, .. ShootingScenes], SceneIds.Challenge, BestTimes, ShootingScenes, AccuracyRounds, CoinPoints);
    }

    private static HistorySummary From(HistoryDigest digest, DateTime now, TimeZoneInfo zone)
    {
        var today = Today(now, zone);
        var perDay = new (DateOnly Day, int Won, int Lost)[Days];
        var mostInADay = 0;
        for (var i = 0; i < Days; i++)
        {
            var (won, lost) = digest.PerDay[i];
            perDay[i] = (today.AddDays(i - (Days - 1)), won, lost);
            mostInADay = Math.Max(mostInADay, Math.Max(won, lost));
        }
        var (coinsLine, coinsScale, from, to) = CoinsOf(digest);
        var times = digest.FastestTimes.ToArray();
        var accuracy = new float[digest.LatestRounds.Count];
        for (var i = 0; i < accuracy.Length; i++) accuracy[i] = 100f * digest.LatestRounds[i].Hits / digest.LatestRounds[i].Shots;
        return new HistorySummary
        {
            IsEmpty = digest.Rows == 0,
            CoinsLine = coinsLine,
            CoinsScale = coinsScale,
            CoinsFrom = from,
            CoinsTo = to,
            PerDay = perDay,
            PerDayScale = ChartScale.For(mostInADay, minStep: 1f),
            BossWon = digest.BossWon,
            BossLost = digest.BossLost,
            ChallengeTimes = times,
            ChallengeScale = ChartScale.For(times.Length > 0 ? times[^1] : 0f),
            Accuracy = accuracy,
            AccuracyLine = Spread(accuracy, 100f),
        };
    }

    private static (Vector2[] Line, ChartScale Scale, DateTime From, DateTime To) CoinsOf(HistoryDigest digest)
    {
        var totals = digest.CoinTotals;
        if (totals.Count == 0) return ([], ChartScale.For(0f, minStep: 1f), default, default);
        var from = digest.FirstAt;
        var to = totals[^1].At;
        long highest = 0;
        foreach (var (_, total) in totals) highest = Math.Max(highest, total);
        var scale = ChartScale.For(highest, minStep: 1f);
        var span = (to - from).TotalSeconds;
        var line = new Vector2[totals.Count];
        for (var i = 0; i < totals.Count; i++)
        {
            // A single moment has no time axis: its point stands in the middle.
            var x = span > 0 ? (float)((totals[i].At - from).TotalSeconds / span) : 0.5f;
            line[i] = new Vector2(x, scale.Fraction(totals[i].Total));
        }
        return (line, scale, from, to);
    }

    private static DateOnly Today(DateTime now, TimeZoneInfo zone) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(Utc(now), zone));

    /// <summary>The instant a local day begins; where the clocks skip its midnight, the first local time it has.</summary>
    private static DateTime StartOf(DateOnly day, TimeZoneInfo zone)
    {
        var local = day.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(local)) local = local.AddMinutes(30);
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }

    /// <summary>Values spread evenly from the left to the right edge, on a scale up to the given top.</summary>
    private static Vector2[] Spread(float[] values, float top)
    {
        var points = new Vector2[values.Length];
        for (var i = 0; i < values.Length; i++)
            points[i] = new Vector2(values.Length > 1 ? i / (float)(values.Length - 1) : 0.5f, Math.Clamp(values[i] / top, 0f, 1f));
        return points;
    }

    private static DateTime Utc(DateTime at) => at.Kind == DateTimeKind.Utc ? at : DateTime.SpecifyKind(at, DateTimeKind.Utc);
}
