using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The challenge against the player's own best run: the time at which the run first reaches
/// each point (a penalty that takes one away does not make it count twice) is set against the
/// time the best finished run first reached it, and shown beside the points for a moment, green
/// when ahead ("-0.8 s") and red when behind ("+1.2 s"). A finished run is kept as the last run's
/// splits, and as the best's when it finished sooner; the stored best time (the challenge's
/// best in <see cref="GameManager.HighScore"/>) is not touched.
/// </summary>
public sealed class ChallengeSplits : Behaviour
{
    public const string Board = "Challenge";
    public const float ShowSeconds = 1.5f;
    public const string SecondsSuffix = " s";
    public static readonly Color Ahead = new(0.3f, 0.9f, 0.4f);
    public static readonly Color Behind = new(1f, 0.35f, 0.3f);

    private const int Points = (int)GameManager.ChallengeTarget;

    public Text SplitText = null!;

    private readonly float[] reached = new float[Points];
    private IReadOnlyList<float> best = [];
    private int count;
    private float shownAt = float.NaN;

    /// <summary>The points this run has reached so far and when it first reached each.</summary>
    public ReadOnlySpan<float> Reached => reached.AsSpan(0, count);

    /// <summary>The splits of the game's runs: the host's store, or one in memory when it gave none.</summary>
    public static IRunSplits Store(GameInstance game) => game.Services.GetOrAdd<IRunSplits>(static () => new MemoryRunSplits());

    /// <summary>The difference as the split label shows it, to the tenth of a second.</summary>
    public static string DifferenceText(float seconds)
    {
        var tenths = MathF.Round(seconds * 10f) / 10f;
        return (tenths > 0f ? "+" : tenths < 0f ? "-" : "±") + NumberText.Of(MathF.Abs(tenths)) + SecondsSuffix;
    }

    protected override void Start()
    {
        best = Store(Game).Best(Board);
        SplitText.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var score = Math.Min((int)GameManager.CurrentScore, Points);
        while (count < score) Reach(count++);
        if (!float.IsNaN(shownAt) && Time.time - shownAt >= ShowSeconds)
        {
            SplitText.gameObject.SetActive(false);
            shownAt = float.NaN;
        }
    }

    private void Reach(int point)
    {
        reached[point] = GameManager.currentTime;
        if (point < best.Count) Show(reached[point] - best[point]);
        if (point == Points - 1) Finish();
    }

    private void Show(float difference)
    {
        SplitText.text = DifferenceText(difference);
        SplitText.color = difference <= 0f ? Ahead : Behind;
        SplitText.gameObject.SetActive(true);
        shownAt = Time.time;
    }

    private void Finish()
    {
        var run = reached.ToArray();
        var difference = best.Count == Points ? run[^1] - best[^1] : (float?)null;
        var newBest = Store(Game).Finish(Board, run);
        ChallengeResult.Of(Game).Set(difference, newBest);
        Debug.Log(difference is { } d ? $"Challenge finished {DifferenceText(d)} against the best run" : "Challenge finished: the first best run");
    }
}
