using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Writes one history row when a level or a shooting round ends, won or lost: the level as the
/// course shows it, the score, the coins it brought, the game time since play began and, for a
/// round, its hits and shots. It sits beside the manager that runs the level.
/// </summary>
public sealed class LevelHistory : Behaviour
{
    private float startedAt;
    private int coinsAtStart;
    private bool finished;

    /// <summary>The row of the level that the manager runs; nothing where the manager has no history beside it.</summary>
    public static void Finish(Behaviour manager, bool won, bool bossFight, int score, int hits = 0, int shots = 0) =>
        manager.GetComponent<LevelHistory>()?.Finished(won, bossFight, score, hits, shots);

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

    private void Finished(bool won, bool bossFight, int score, int hits, int shots)
    {
        if (finished) return;
        finished = true;
        // The level as the course shows it, which stops at the 32-bit maximum as the stored level does.
        var shownLevel = (int)Math.Min(Prefs.GetInt(StoredKeys.Level) + 1L, int.MaxValue);
        PlayHistory.Of(Game).Add(new PlayRecord(default, SceneManager.GetActiveScene().name, shownLevel, won, bossFight,
            score, Prefs.GetInt(StoredKeys.Coins) - coinsAtStart, Time.time - startedAt, hits, shots));
    }
}
