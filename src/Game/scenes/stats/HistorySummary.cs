using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// What the statistics screen draws, worked out from the history: the running total of coins
/// earned, course levels won and lost on each of the last seven days, boss fights, the fastest
/// challenges and the accuracy of shooting rounds. Points are fractions of each chart's plot.
/// </summary>
public sealed class HistorySummary
{
    public const int Days = 7;
    public const int BestTimes = 5;
    public const int AccuracyRounds = 20;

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

    public static HistorySummary Of(IReadOnlyList<PlayRecord> rows, DateTime now, TimeZoneInfo zone)
    {
        var perDay = PerDayOf(rows, DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(Utc(now), zone)), zone);
        var mostInADay = 0;
        foreach (var (_, won, lost) in perDay) mostInADay = Math.Max(mostInADay, Math.Max(won, lost));
        var (coinsLine, coinsScale, from, to) = CoinsOf(rows);
        var times = ChallengeTimesOf(rows);
        var accuracy = AccuracyOf(rows);
        var bossWon = 0;
        var bossLost = 0;
        foreach (var row in rows)
        {
            if (!row.BossFight) continue;
            if (row.Won) bossWon++;
            else bossLost++;
        }
        return new HistorySummary
        {
            IsEmpty = rows.Count == 0,
            CoinsLine = coinsLine,
            CoinsScale = coinsScale,
            CoinsFrom = from,
            CoinsTo = to,
            PerDay = perDay,
            PerDayScale = ChartScale.For(mostInADay, minStep: 1f),
            BossWon = bossWon,
            BossLost = bossLost,
            ChallengeTimes = times,
            ChallengeScale = ChartScale.For(times.Length > 0 ? times[^1] : 0f),
            Accuracy = accuracy,
            AccuracyLine = Spread(accuracy, 100f),
        };
    }

    public static bool IsShooting(PlayRecord row) => Array.IndexOf(ShootingScenes, row.Scene) >= 0;

    public static bool IsChallenge(PlayRecord row) => row.Scene == SceneIds.Challenge;

    /// <summary>Levels of the course (bags, pads, breakables and boss fights), not challenges or shooting rounds.</summary>
    public static bool IsCourseLevel(PlayRecord row) => !IsChallenge(row) && !IsShooting(row);

    private static (Vector2[] Line, ChartScale Scale, DateTime From, DateTime To) CoinsOf(IReadOnlyList<PlayRecord> rows)
    {
        if (rows.Count == 0) return ([], ChartScale.For(0f, minStep: 1f), default, default);
        var from = rows[0].At;
        var to = rows[^1].At;
        var total = 0;
        var totals = new int[rows.Count];
        for (var i = 0; i < rows.Count; i++) totals[i] = total += rows[i].Coins;
        var scale = ChartScale.For(Math.Max(total, Max(totals)), minStep: 1f);
        var span = (to - from).TotalSeconds;
        var line = new Vector2[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            // A single moment has no time axis: its point stands in the middle.
            var x = span > 0 ? (float)((rows[i].At - from).TotalSeconds / span) : 0.5f;
            line[i] = new Vector2(x, scale.Fraction(totals[i]));
        }
        return (line, scale, from, to);
    }

    private static (DateOnly, int, int)[] PerDayOf(IReadOnlyList<PlayRecord> rows, DateOnly today, TimeZoneInfo zone)
    {
        var days = new (DateOnly Day, int Won, int Lost)[Days];
        for (var i = 0; i < Days; i++) days[i] = (today.AddDays(i - (Days - 1)), 0, 0);
        foreach (var row in rows)
        {
            if (!IsCourseLevel(row)) continue;
            var day = DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(Utc(row.At), zone));
            var index = day.DayNumber - days[0].Day.DayNumber;
            if (index is < 0 or >= Days) continue;
            if (row.Won) days[index].Won++;
            else days[index].Lost++;
        }
        return days;
    }

    private static float[] ChallengeTimesOf(IReadOnlyList<PlayRecord> rows)
    {
        var times = new List<float>();
        foreach (var row in rows)
            if (IsChallenge(row) && row.Won) times.Add(row.Duration);
        times.Sort();
        return times.Take(BestTimes).ToArray();
    }

    private static float[] AccuracyOf(IReadOnlyList<PlayRecord> rows)
    {
        var rounds = new List<float>();
        foreach (var row in rows)
            if (IsShooting(row) && row.Shots > 0) rounds.Add(100f * row.Hits / row.Shots);
        return rounds.Skip(Math.Max(0, rounds.Count - AccuracyRounds)).ToArray();
    }

    /// <summary>Values spread evenly from the left to the right edge, on a scale up to the given top.</summary>
    private static Vector2[] Spread(float[] values, float top)
    {
        var points = new Vector2[values.Length];
        for (var i = 0; i < values.Length; i++)
            points[i] = new Vector2(values.Length > 1 ? i / (float)(values.Length - 1) : 0.5f, Math.Clamp(values[i] / top, 0f, 1f));
        return points;
    }

    private static int Max(int[] values)
    {
        var max = 0;
        foreach (var v in values) max = Math.Max(max, v);
        return max;
    }

    private static DateTime Utc(DateTime at) => at.Kind == DateTimeKind.Utc ? at : DateTime.SpecifyKind(at, DateTimeKind.Utc);
}
