/*
 * Lays out the statistics screen once, from top to bottom, out of a digest of the play history.
 * Build first makes the manager, the title and the back button, then asks HistorySummary for the
 * figures and ends with a single message panel if there are no rows. Otherwise it hands each chart
 * method a position and a size in canvas units. Those methods open a panel through StatsChart and
 * draw inside its plot in fractions from 0 to 1, using scales worked out beforehand. The run
 * comparison is the exception: its split times come from ChallengeSplits and are turned into
 * fractions here.
 */
using System.Globalization;
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The statistics screen: the player's history as charts (coins over time, levels per day,
/// boss fights, the fastest challenges, shooting accuracy, the best challenge run's points against
/// the last one's), or a friendly word when there is
/// none yet, and a way back to the title screen (also Esc).
/// </summary>
public static class StatsScene
{
    public const string EmptyName = "NoHistory";
    public const string CoinsChart = "CoinsChart";
    public const string DaysChart = "DaysChart";
    public const string BossChart = "BossChart";
    public const string ChallengeChart = "ChallengeChart";
    public const string AccuracyChart = "AccuracyChart";
    public const string CoinsLine = "CoinsLine";
    public const string AccuracyLine = "AccuracyLine";
    public const string SplitsChart = "SplitsChart";
    public const string BestRunLine = "BestRunLine";
    public const string LastRunLine = "LastRunLine";
    /// <summary>
    /// Followed by the day's index in the days chart (Won0 is the oldest day) but used bare in the
    /// boss chart, so the two are told apart by the chart they sit in.
    /// </summary>
    public const string WonPrefix = "Won";
    public const string LostPrefix = "Lost";
    /// <summary>
    /// Followed by the rank counted from 0, so Time0 is the fastest run's bar and Time0Text its
    /// label.
    /// </summary>
    public const string TimePrefix = "Time";

    private const float Margin = 30f;
    private const float Gap = 16f;
    private const float FirstTop = 150f;
    private const float WideHeight = 240f;
    private const float NarrowHeight = 220f;
    /// <summary>
    /// The part of a day's slot that its two columns fill together; the rest is split evenly as
    /// space on both sides.
    /// </summary>
    private const float ColumnShare = 0.7f;
    private const float LineWidth = 5f;
    private const float DotSize = 12f;
    // The runs chart's keys in its heading's row, from the panel's right edge.
    private const float RunKeysFromRight = 190f;
    /// <summary>
    /// With both values the swatches stand 190 and 90 units in from the panel's right edge.
    /// </summary>
    private const float RunKeysSpacing = 100f;

    private static readonly Color CoinColour = SceneUi.Gold;
    private static readonly Color WonColour = new(0.3f, 0.8f, 0.4f);
    private static readonly Color LostColour = new(0.95f, 0.35f, 0.3f);
    private static readonly Color TimeColour = new(0.4f, 0.65f, 1f);
    private static readonly Color AccuracyColour = new(0.95f, 0.55f, 0.9f);
    private static readonly Color BestRunColour = SceneUi.Gold;

    public static void Build(GameInstance game) => Build(game, DateTime.UtcNow, TimeZoneInfo.Local);

    /// <summary>
    /// The moment is read as UTC whatever its Kind, while the zone decides where days begin and
    /// which dates the labels show. Passing both in makes the seven-day window repeatable.
    /// </summary>
    public static void Build(GameInstance game, DateTime now, TimeZoneInfo zone)
    {
        var manager = SceneUi.AddGameManager(game);
        var canvasObject = UIFactory.Canvas(game, "Canvas");
        var canvas = canvasObject.transform;
        SceneUi.Background(canvas);
        var title = UIFactory.Label(canvas, "Title", SceneUi.Top, new Vector2(0f, -75f), new Vector2(680f, 110f), "STATS", SceneUi.HeadingSize + 16);
        title.color = SceneUi.Gold;
        title.bold = true;
        // Made before the history is looked at, because the empty case returns early and still
        // needs a way back. The same button then serves as the cancel action and the first focus.
        var back = SceneUi.Button(canvas, nameof(GameManager.MainMenu), SceneUi.Bottom, new Vector2(0f, 80f), "BACK",
            ButtonBinding.Method(manager, nameof(GameManager.MainMenu)), new Vector2(300f, 96f), SceneUi.SecondaryFace);
        SceneUi.CancelWith(canvasObject, back).firstFocused = back;

        var summary = HistorySummary.Of(PlayHistory.Of(game), now, zone);
        if (summary.IsEmpty)
        {
            Empty(canvas);
            return;
        }
        var width = ScreenSize.ReferenceWidth - 2f * Margin;
        // A running top edge: each row adds its own height and one gap, giving 150, 406, 662 and
        // 898, with the last row ending at 1118. A change to any height moves the rows below it.
        var top = FirstTop;
        Coins(canvas, summary, zone, new Vector2(Margin, top), new Vector2(width, WideHeight));
        top += WideHeight + Gap;
        Days(canvas, summary, new Vector2(Margin, top), new Vector2(width, WideHeight));
        top += WideHeight + Gap;
        // Two halves and the gap between them add up to the full width, so the right-hand panels
        // end level with the wide ones: 1020 units would give 502 + 16 + 502.
        var half = (width - Gap) / 2f;
        Bosses(canvas, summary, new Vector2(Margin, top), new Vector2(half, NarrowHeight));
        Challenges(canvas, summary, new Vector2(Margin + half + Gap, top), new Vector2(half, NarrowHeight));
        top += NarrowHeight + Gap;
        Accuracy(canvas, summary, new Vector2(Margin, top), new Vector2(half, NarrowHeight));
        var splits = ChallengeSplits.Store(game);
        Splits(canvas, splits.Best(ChallengeSplits.Board), splits.Last(ChallengeSplits.Board), new Vector2(Margin + half + Gap, top), new Vector2(half, NarrowHeight));
    }

    private static void Empty(Transform canvas)
    {
        var panel = UIFactory.Element(canvas, EmptyName, SceneUi.Centre, new Vector2(0f, 60f), new Vector2(620f, 420f));
        UIFactory.Image(panel, SceneUi.Window, 36f);
        UIFactory.Label(panel.transform, "Heading", SceneUi.Top, new Vector2(0f, -90f), new Vector2(560f, 90f), "NOTHING HERE YET", SceneUi.HeadingSize - 8).color = SceneUi.Gold;
        // The sentence is broken by hand over two labels at fixed offsets, so longer wording means
        // moving the lines below and checking the panel's height.
        UIFactory.Label(panel.transform, "Line1", SceneUi.Top, new Vector2(0f, -200f), new Vector2(560f, 60f), "Finish a level and your", SceneUi.BodySize - 4);
        UIFactory.Label(panel.transform, "Line2", SceneUi.Top, new Vector2(0f, -260f), new Vector2(560f, 60f), "charts will grow here.", SceneUi.BodySize - 4);
        UIFactory.Label(panel.transform, "Line3", SceneUi.Top, new Vector2(0f, -330f), new Vector2(560f, 60f), "Good luck, champ!", SceneUi.BodySize - 4).color = SceneUi.Gold;
    }

    private static void Coins(Transform canvas, HistorySummary summary, TimeZoneInfo zone, Vector2 at, Vector2 size)
    {
        var (_, plot) = StatsChart.Panel(canvas, CoinsChart, "COINS EARNED", at, size);
        // The line's points are already fractions of this same scale; labelling the axis with
        // another would make the ticks disagree with the curve.
        StatsChart.ValueAxis(plot, summary.CoinsScale);
        StatsChart.Line(plot, CoinsLine, summary.CoinsLine, CoinColour, LineWidth, DotSize);
        StatsChart.BelowAxis(plot, "From", 0f, DayText(summary.CoinsFrom, zone), 120f);
        if (summary.CoinsTo.Date != summary.CoinsFrom.Date) StatsChart.BelowAxis(plot, "To", 1f, DayText(summary.CoinsTo, zone), 120f);
    }

    private static void Days(Transform canvas, HistorySummary summary, Vector2 at, Vector2 size)
    {
        var (_, plot) = StatsChart.Panel(canvas, DaysChart, "LEVELS WON AND LOST", at, size);
        // The scale's top covers the largest single count of wins or losses, not their sum, since
        // the columns stand side by side. A most of 7 gives steps of 5 up to 10, so that column
        // reaches 0.7.
        StatsChart.ValueAxis(plot, summary.PerDayScale);
        var slot = 1f / summary.PerDay.Length;
        for (var i = 0; i < summary.PerDay.Length; i++)
        {
            var (day, won, lost) = summary.PerDay[i];
            // With seven days a slot is about 0.143 wide. Day 0 then has its left edge at 0.021,
            // its middle at 0.071 and its right edge at 0.121, so the two columns meet at the
            // slot's centre, right above the day's label.
            var left = i * slot + slot * (1f - ColumnShare) / 2f;
            var middle = left + slot * ColumnShare / 2f;
            var right = left + slot * ColumnShare;
            // A count of zero makes no element at all, so a lookup by name has to allow for a
            // missing column.
            if (won > 0) StatsChart.Column(plot, WonPrefix + NumberText.Of(i), left, middle, summary.PerDayScale.Fraction(won), WonColour);
            if (lost > 0) StatsChart.Column(plot, LostPrefix + NumberText.Of(i), middle, right, summary.PerDayScale.Fraction(lost), LostColour);
            StatsChart.BelowAxis(plot, "Day" + NumberText.Of(i), (i + 0.5f) * slot, day.ToString("ddd", CultureInfo.InvariantCulture).ToUpperInvariant());
        }
        // The plot's parent is the panel, which the keys need: they are placed in units from its
        // top left corner, not in fractions of the plot.
        Legend(plot.parent!, size.X);
    }

    private static void Legend(Transform panel, float width)
    {
        Key(panel, "WonKey", width - 250f, WonColour, "WON");
        Key(panel, "LostKey", width - 130f, LostColour, "LOST");
    }

    private static void Key(Transform panel, string name, float x, Color colour, string caption)
    {
        // 30 units down is the middle of the 60-unit heading row, so the keys line up with the
        // heading.
        var swatch = UIFactory.Element(panel, name, SceneUi.TopLeft, new Vector2(x, -30f), new Vector2(22f, 22f));
        UIFactory.Image(swatch, colour, 4f);
        var label = UIFactory.Label(panel, name + "Text", SceneUi.TopLeft, new Vector2(x + 60f, -30f), new Vector2(80f, 30f), caption, StatsChart.TickSize);
        label.alignment = TextAnchor.MiddleLeft;
        label.color = StatsChart.LabelColour;
    }

    private static void Bosses(Transform canvas, HistorySummary summary, Vector2 at, Vector2 size)
    {
        var (_, plot) = StatsChart.Panel(canvas, BossChart, "BOSS FIGHTS", at, size);
        // The larger count sets the full bar length; the floor of 1 keeps CountRow from dividing
        // zero by zero before the first boss fight.
        var most = Math.Max(1, Math.Max(summary.BossWon, summary.BossLost));
        CountRow(plot, WonPrefix, "WON", summary.BossWon, most, 0.55f, WonColour);
        CountRow(plot, LostPrefix, "LOST", summary.BossLost, most, 0.1f, LostColour);
        StatsChart.Line(plot, "Axis", [new Vector2(0f, 1f), Vector2.Zero], StatsChart.AxisColour, 3f);
    }

    private static void CountRow(Transform plot, string name, string caption, int count, int most, float bottom, Color colour)
    {
        // The longest bar stops at three quarters of the plot, leaving room for the count beyond
        // its end. With 6 won and 3 lost the bars reach 0.75 and 0.375; a zero count has no bar
        // and its number stands by the axis.
        var length = count / (float)most * 0.75f;
        if (count > 0) StatsChart.Row(plot, name, bottom, bottom + 0.35f, length, colour);
        var label = UIFactory.Label(plot, name + "Count", new Vector2(length, bottom + 0.175f), new Vector2(50f, 0f), new Vector2(90f, 30f), NumberText.Of(count), StatsChart.TickSize);
        label.bold = true;
        var side = UIFactory.Label(plot, name + "Caption", new Vector2(0f, bottom + 0.175f), new Vector2(-45f, 0f), new Vector2(80f, 30f), caption, StatsChart.TickSize - 4);
        side.color = StatsChart.LabelColour;
    }

    private static void Challenges(Transform canvas, HistorySummary summary, Vector2 at, Vector2 size)
    {
        var (_, plot) = StatsChart.Panel(canvas, ChallengeChart, "BEST CHALLENGES", at, size);
        if (summary.ChallengeTimes.Length == 0)
        {
            StatsChart.Note(plot, "No challenge yet").fontSize = StatsChart.TickSize;
            return;
        }
        // Slots are sized for the full list of five, not for the times present, so bars keep their
        // thickness and fill from the top when there are fewer.
        var slot = 1f / HistorySummary.BestTimes;
        for (var i = 0; i < summary.ChallengeTimes.Length; i++)
        {
            var seconds = summary.ChallengeTimes[i];
            var top = 1f - i * slot;
            // The scale is built from the slowest time listed. If that is 42 s the axis top is 50,
            // and its bar reaches 42 / 50 * 0.7 = 0.588, with its label after it.
            var length = summary.ChallengeScale.Fraction(seconds) * 0.7f;
            // For rank 0 the bar spans 0.84 to 0.98 of the height, and the labels sit at its
            // centre, 0.91.
            StatsChart.Row(plot, TimePrefix + NumberText.Of(i), top - slot * 0.8f, top - slot * 0.1f, length, TimeColour);
            var label = UIFactory.Label(plot, TimePrefix + NumberText.Of(i) + "Text", new Vector2(length, top - slot * 0.45f), new Vector2(55f, 0f), new Vector2(110f, 26f),
                seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s", StatsChart.TickSize - 2);
            label.color = StatsChart.LabelColour;
            var rank = UIFactory.Label(plot, "Rank" + NumberText.Of(i), new Vector2(0f, top - slot * 0.45f), new Vector2(-30f, 0f), new Vector2(50f, 26f), NumberText.Of(i + 1) + ".", StatsChart.TickSize - 2);
            rank.color = StatsChart.LabelColour;
        }
        StatsChart.Line(plot, "Axis", [new Vector2(0f, 1f), Vector2.Zero], StatsChart.AxisColour, 3f);
    }

    private static void Accuracy(Transform canvas, HistorySummary summary, Vector2 at, Vector2 size)
    {
        var (_, plot) = StatsChart.Panel(canvas, AccuracyChart, "SHOOTING ACCURACY", at, size);
        // The top of 100 matches the one used for the line's fractions, and the step gives ticks
        // at 0, 50 and 100%. Drawn before the empty check, so the axis shows behind the note too.
        StatsChart.ValueAxis(plot, new ChartScale(100f, 50f), "%");
        if (summary.Accuracy.Length == 0)
        {
            StatsChart.Note(plot, "Play the cannon or the darts");
            return;
        }
        StatsChart.Line(plot, AccuracyLine, summary.AccuracyLine, AccuracyColour, LineWidth, DotSize);
        StatsChart.BelowAxis(plot, "Oldest", 0f, "OLDER", 100f);
        StatsChart.BelowAxis(plot, "Latest", 1f, "LATEST", 100f);
    }

    /// <summary>The points of the best and the last finished challenge run over their time, on one time axis.</summary>
    private static void Splits(Transform canvas, IReadOnlyList<float> best, IReadOnlyList<float> last, Vector2 at, Vector2 size)
    {
        var (_, plot) = StatsChart.Panel(canvas, SplitsChart, "RUNS", at, size);
        // The top has to stay the same target RunLine divides by. A target that is a multiple of 5
        // puts the last tick on the plot's top edge.
        StatsChart.ValueAxis(plot, new ChartScale(GameManager.ChallengeTarget, 5f));
        if (best.Count == 0)
        {
            StatsChart.Note(plot, "Finish a challenge").fontSize = StatsChart.TickSize;
            return;
        }
        // Each list's last entry is taken as its finishing time, and the slower run spans the
        // whole width. For 40 s against 50 s the best line ends at 0.8, which makes the lead
        // visible.
        var longest = MathF.Max(best[^1], last.Count > 0 ? last[^1] : 0f);
        // With no last run the list is empty and RunLine yields just the starting point.
        StatsChart.Line(plot, LastRunLine, RunLine(last, longest), TimeColour, LineWidth - 1f);
        StatsChart.Line(plot, BestRunLine, RunLine(best, longest), BestRunColour, LineWidth - 1f);
        StatsChart.BelowAxis(plot, "Start", 0f, "0 s", 80f);
        StatsChart.BelowAxis(plot, "End", 1f, longest.ToString("0", CultureInfo.InvariantCulture) + " s", 80f);
        // The half-width panel's short heading leaves its top row's right side to the keys.
        Key(plot.parent!, "BestKey", size.X - RunKeysFromRight, BestRunColour, "BEST");
        Key(plot.parent!, "LastKey", size.X - RunKeysFromRight + RunKeysSpacing, TimeColour, "LAST");
    }

    /// <summary>A run as a climb from no points at the start to each point at the time it was reached, as fractions of the plot.</summary>
    private static Vector2[] RunLine(IReadOnlyList<float> splits, float longest)
    {
        // The extra first point is left at its default of (0, 0), which is the start of the climb;
        // split i therefore goes to index i + 1 and counts as i + 1 points.
        var points = new Vector2[splits.Count + 1];
        for (var i = 0; i < splits.Count; i++)
            points[i + 1] = new Vector2(longest > 0f ? splits[i] / longest : 0f, (i + 1) / GameManager.ChallengeTarget);
        return points;
    }

    /// <summary>
    /// SpecifyKind only marks the value as UTC without shifting it; a value marked as local would
    /// make the conversion throw.
    /// </summary>
    private static string DayText(DateTime utc, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone).ToString("d MMM", CultureInfo.InvariantCulture).ToUpperInvariant();
}
