using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Fills the level-complete panel with what the level earned, once it opens: the level's score
/// and the coins paid since the scene started. It only shows what the course already counted.
/// </summary>
public sealed class LevelResults : Behaviour
{
    public const string ScorePrefix = "SCORE: ";
    public const string CoinsPrefix = "COINS: +";

    public GameObject LevelCompletePop = null!;
    public Text ScoreLabel = null!;
    public Text CoinsLabel = null!;

    private int coinsAtStart;
    private bool filled;

    protected override void Start() => coinsAtStart = Prefs.GetInt(StoredKeys.Coins);

    protected override void Update()
    {
        if (filled || !LevelCompletePop.activeInHierarchy || GameLogic.Instance is not { } logic) return;
        filled = true;
        ScoreLabel.text = ScorePrefix + NumberText.Of(logic.Score);
        CoinsLabel.text = CoinsPrefix + NumberText.Of(Prefs.GetInt(StoredKeys.Coins) - coinsAtStart);
    }
}
