using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Makes a button that cannot be pressed read as locked: its face turns grey, its caption dims
/// and its lock badge shows, whoever locked it.
/// </summary>
public sealed class LockedLook : Behaviour
{
    public Button button = null!;
    public Image face = null!;
    public GameObject badge = null!;
    public Text caption = null!;
    public Color faceColor = Color.white;
    public Color lockedFaceColor = new(0.38f, 0.4f, 0.48f);
    public Color captionColor = Color.white;
    public Color lockedCaptionColor = new(1f, 1f, 1f, 0.5f);

    private bool shownLocked;
    private bool shownOnce;

    protected override void Update()
    {
        var locked = !button.interactable;
        if (shownOnce && locked == shownLocked) return;
        shownOnce = true;
        shownLocked = locked;
        badge.SetActive(locked);
        face.color = locked ? lockedFaceColor : faceColor;
        caption.color = locked ? lockedCaptionColor : captionColor;
    }
}
