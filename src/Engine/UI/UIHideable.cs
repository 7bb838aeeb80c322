namespace BoxingCourse.Engine;

/// <summary>
/// A panel that stays active while it is closed, so the behaviours on it keep running: hidden,
/// it and everything inside it are neither drawn, pressed nor reached by the keyboard; while it
/// shrinks away it is still drawn but takes no presses. Its scale tween's hideWhenReversed
/// drives both flags.
/// </summary>
public sealed class UIHideable : Component
{
    public bool shown = true;
    public bool takesPresses = true;

    /// <summary>Whether an object lies inside a hideable panel that takes no presses now.</summary>
    public static bool BlocksPresses(GameObject obj)
    {
        for (Transform? t = obj.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<UIHideable>() is { } panel && (!panel.shown || !panel.takesPresses)) return true;
        return false;
    }
}
