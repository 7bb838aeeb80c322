using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The timed challenge's texts. On the playing screen it clears the run's time and points on its
/// first frame and then shows the running time and the points out of the target every physics
/// step; on the result screen it shows the best and the last time, each a dash while there is none. The label on its own object
/// shows the points.
/// </summary>
public sealed class ScoreText : Behaviour
{
    public const string PointsSuffix = " /15";
    public const string SecondsSuffix = " s";
    /// <summary>A time there is none of yet: the best before any run reached the target, the last before any run.</summary>
    public const string NoBestTime = "-- s";
    private const float Hundredths = 100f;
    /// <summary>The points' texts made when the challenge starts, from as far below zero as the target is above it.</summary>
    private const int PreparedPointsBelowZero = (int)GameManager.ChallengeTarget;

    public Text scoreText = null!;
    public Text timerText = null!;
    public Text? highscoreText;
    public bool isPlaying;

    // What the labels show now, so their texts are rebuilt only when a value changes.
    private float shownTime = float.NaN;
    private float shownScore = float.NaN;
    // The clock changes every step: it is written into its label as characters, so no step makes a string.
    private readonly char[] clockChars = new char[NumberText.LongestFloat];
    private PreparedNumbers? pointsTexts;

    protected override void Awake() => scoreText = GetComponent<Text>()!;

    protected override void Start()
    {
        if (isPlaying)
        {
            GameManager.currentTime = 0f;
            GameManager.CurrentScore = 0f;
            ChallengeSession.Of(Game).StartRun();
            timerText.ReserveChars(clockChars.Length);
            pointsTexts = new PreparedNumbers("", -PreparedPointsBelowZero, PreparedPointsBelowZero + (int)GameManager.ChallengeTarget + 1, PointsSuffix);
            return;
        }
        Input.cursorLocked = false;
        highscoreText!.text = BestTimeText(GameManager.HighScore);
        // Before any run the kept time is only its starting 0, which would read as a run of no time.
        timerText.text = ChallengeSession.Of(Game).RunStarted ? TimeText(GameManager.currentTime) + SecondsSuffix : NoBestTime;
    }

    protected override void FixedUpdate()
    {
        if (!isPlaying) return;
        GameManager.currentTime += Time.fixedDeltaTime;
        var time = Rounded(GameManager.currentTime);
        if (time != shownTime)
        {
            shownTime = time;
            timerText.SetText(clockChars.AsSpan(0, NumberText.Write(time, clockChars)));
        }
        var score = GameManager.CurrentScore;
        if (score == shownScore) return;
        shownScore = score;
        scoreText.text = pointsTexts?.Of(score) ?? NumberText.Of(score) + PointsSuffix;
    }

    /// <summary>The best time with its unit; before any run has reached the target there is none, which reads as a dash.</summary>
    public static string BestTimeText(float seconds) => float.IsPositiveInfinity(seconds) ? NoBestTime : TimeText(seconds) + SecondsSuffix;

    /// <summary>Seconds to the hundredth, a half going to the even neighbour, without trailing zeros.</summary>
    public static string TimeText(float seconds) => NumberText.Of(Rounded(seconds));

    private static float Rounded(float seconds) => MathF.Round(seconds * Hundredths, MidpointRounding.ToEven) / Hundredths;
}
