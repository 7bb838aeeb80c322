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
    /// <summary>The scores and coins whose texts are made when the course loads; a level earns fewer.</summary>
    private const int PreparedValues = 256;

    public GameObject LevelCompletePop = null!;
    public Text ScoreLabel = null!;
    public Text CoinsLabel = null!;

    private int coinsAtStart;
    private bool filled;
    private readonly PreparedNumbers scoreTexts = new(ScorePrefix, 0, PreparedValues);
    private readonly PreparedNumbers coinsTexts = new(CoinsPrefix, 0, PreparedValues);

    protected override void Start() => coinsAtStart = Prefs.GetInt(StoredKeys.Coins);

    protected override void Update()
    {
        if (filled || !LevelCompletePop.activeInHierarchy || GameLogic.Instance is not { } logic) return;
        filled = true;
        ScoreLabel.text = scoreTexts.Of(logic.Score);
        CoinsLabel.text = coinsTexts.Of(Prefs.GetInt(StoredKeys.Coins) - coinsAtStart);
    }
}
