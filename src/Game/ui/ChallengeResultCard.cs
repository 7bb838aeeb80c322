using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The card that shows a finished timed challenge over the first seconds of the scene the
/// challenge ends in: the run's time, whether it is a new best and how far it was from the best
/// run before it, and a way to the result screen.
/// It shows only a run that has just finished, once, and goes by itself.
/// </summary>
public sealed class ChallengeResultCard : Behaviour
{
    public const float ShowSeconds = 6f;
    public const string TimePrefix = "CHALLENGE DONE: ";
    public const string NewBestText = "NEW BEST TIME!";
    public const string BestPrefix = "BEST ";

    public GameObject Card = null!;
    public Text TimeText = null!;
    public Text BestText = null!;

    protected override void Start()
    {
        var run = ChallengeFinish.Of(Game);
        if (!run.Take())
        {
            Card.SetActive(false);
            return;
        }
        TimeText.text = TimePrefix + ScoreText.TimeText(run.Seconds) + ScoreText.SecondsSuffix;
        BestText.text = run.NewBest ? NewBestText : BestPrefix + ScoreText.BestTimeText(GameManager.HighScore);
        // Against the best finished run before this one, when there was one.
        if (ChallengeResult.Of(Game).Difference is { } difference) BestText.text += " (" + ChallengeSplits.DifferenceText(difference) + ")";
        Card.SetActive(true);
        Invoke(nameof(Hide), ShowSeconds);
    }

    private void Hide() => Card.SetActive(false);
}
