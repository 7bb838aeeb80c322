using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Writes one history row when the course's level ends, won or lost: the level as the course
/// shows it, the level's score, the coins it brought and the game time since play began.
/// </summary>
public sealed class LevelHistory : Behaviour
{
    private float startedAt;
    private int coinsAtStart;
    private bool finished;

    /// <summary>The row of the level that the manager runs; nothing where the manager has no history beside it.</summary>
    public static void Finish(GameLogic logic, bool won, bool bossFight) => logic.GetComponent<LevelHistory>()?.Finished(logic, won, bossFight);

    protected override void Start() => MarkStart();

    // Play begins when the menu gives way; from then on nothing is watched.
    protected override void Update()
    {
        if (GameManager.Instance?._gameMode != GameManager.GameMode.GamePlay) return;
        MarkStart();
        enabled = false;
    }

    private void MarkStart()
    {
        startedAt = Time.time;
        coinsAtStart = Prefs.GetInt(StoredKeys.Coins);
    }

    private void Finished(GameLogic logic, bool won, bool bossFight)
    {
        if (finished) return;
        finished = true;
        PlayHistory.Of(Game).Add(new PlayRecord(default, SceneManager.GetActiveScene().name, Prefs.GetInt(StoredKeys.Level) + 1, won, bossFight,
            logic.Score, Prefs.GetInt(StoredKeys.Coins) - coinsAtStart, Time.time - startedAt));
    }
}
