using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon game's first-play hint: how to aim and how to fire, shown the first time the game
/// is played and remembered in "SeenHints". It goes after a few seconds, or at the first shot.
/// </summary>
public sealed class CannonHint : Behaviour
{
    public const float HintSeconds = 6f;

    public GameObject Hint = null!;

    private bool showing;
    private float shownAt;

    protected override void Start()
    {
        if ((Prefs.GetInt(StoredKeys.SeenHints) & FirstPlayHints.CannonBit) != 0) return;
        Prefs.SetInt(StoredKeys.SeenHints, Prefs.GetInt(StoredKeys.SeenHints) | FirstPlayHints.CannonBit);
        Hint.SetActive(true);
        showing = true;
        shownAt = Time.time;
    }

    protected override void Update()
    {
        if (!showing) return;
        var fired = BoxingLevelManager.Instance is { FireCount: > 0f };
        if (!fired && Time.time - shownAt < HintSeconds) return;
        Hint.SetActive(false);
        showing = false;
    }
}
