using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A shooting game's first-play hint: how to aim and how to fire, shown the first time that game
/// is played and remembered in "SeenHints" under the game's own bit. It goes after a few seconds,
/// or at the first shot.
/// </summary>
public sealed class CannonHint : Behaviour
{
    public const float HintSeconds = 6f;

    public GameObject Hint = null!;
    /// <summary>The bit of "SeenHints" that remembers this game's hint.</summary>
    public int Bit = FirstPlayHints.CannonBit;

    private bool showing;
    private float shownAt;

    protected override void Start()
    {
        if ((Prefs.GetInt(StoredKeys.SeenHints) & Bit) != 0) return;
        Prefs.SetInt(StoredKeys.SeenHints, Prefs.GetInt(StoredKeys.SeenHints) | Bit);
        Hint.SetActive(true);
        showing = true;
        shownAt = Time.time;
    }

    protected override void Update()
    {
        if (!showing) return;
        if (!Fired() && Time.time - shownAt < HintSeconds) return;
        Hint.SetActive(false);
        showing = false;
    }

    // Each game's cannon counts its shots for that scene's own manager.
    private static bool Fired() =>
        BoxingLevelManager.Instance is { FireCount: > 0f }
        || DartGameManager.Instance is { FireCount: > 0f }
        || GameLogic.Instance is { FireCount: > 0f };
}
