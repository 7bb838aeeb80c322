using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Short hints the first time a player plays: how to punch, then that holding charges, as soon
/// as punching is allowed; how to block at the first boss's first swing, when his prompt to
/// block pops. "SeenHints" remembers which were
/// shown (a bit each), so they never show again.
/// </summary>
public sealed class FirstPlayHints : Behaviour
{
    /// <summary>Bit of "SeenHints": the punching hints were shown.</summary>
    public const int PunchingBit = 1;
    /// <summary>Bit of "SeenHints": the blocking hint was shown.</summary>
    public const int BlockingBit = 2;
    /// <summary>Bit of "SeenHints": the cannon game's aiming and firing hint was shown (<see cref="CannonHint"/>).</summary>
    public const int CannonBit = 4;
    /// <summary>Bit of "SeenHints": the dart game's aiming and throwing hint was shown.</summary>
    public const int DartsBit = 8;
    /// <summary>Bit of "SeenHints": the cannon course's hint was shown.</summary>
    public const int CannonCourseBit = 16;
    public const float HintSeconds = 4f;

    public GameObject PunchHint = null!;
    public GameObject ChargeHint = null!;
    public GameObject BlockHint = null!;
    /// <summary>The boss's countdown display: it shows when the fight begins.</summary>
    public GameObject CountdownDisplay = null!;
    /// <summary>The boss's prompt to block, which pops as he winds up each swing.</summary>
    public TweenScale BlockPrompt = null!;

    private float punchShownAt = float.NaN;
    private float blockShownAt = float.NaN;

    protected override void Update()
    {
        var playing = GameManager.CanPunch && GameManager.Instance?._gameMode == GameManager.GameMode.GamePlay;
        var now = Time.time;
        if (float.IsNaN(punchShownAt))
        {
            if (playing && Unseen(PunchingBit)) punchShownAt = Show(PunchHint, PunchingBit, now);
        }
        else Step(now - punchShownAt);

        if (float.IsNaN(blockShownAt))
        {
            if (playing && CountdownDisplay.activeInHierarchy && BlockPrompt.isPlaying && Unseen(BlockingBit)) blockShownAt = Show(BlockHint, BlockingBit, now);
        }
        else if (BlockHint.activeSelf && now - blockShownAt >= HintSeconds) BlockHint.SetActive(false);
    }

    /// <summary>The punch hint first, then the charge hint, each for a few seconds.</summary>
    private void Step(float elapsed)
    {
        if (elapsed >= HintSeconds && PunchHint.activeSelf)
        {
            PunchHint.SetActive(false);
            ChargeHint.SetActive(true);
        }
        if (elapsed >= 2f * HintSeconds && ChargeHint.activeSelf) ChargeHint.SetActive(false);
    }

    private bool Unseen(int bit) => (Prefs.GetInt(StoredKeys.SeenHints) & bit) == 0;

    private float Show(GameObject hint, int bit, float now)
    {
        hint.SetActive(true);
        Prefs.SetInt(StoredKeys.SeenHints, Prefs.GetInt(StoredKeys.SeenHints) | bit);
        return now;
    }
}
