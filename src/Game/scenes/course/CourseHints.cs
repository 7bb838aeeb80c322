using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The first-play hints in the level's interface: the two punch quarters lit with their keys and
/// a line on punching, then a line on charging, and at the first boss the upper half lit with a
/// line on blocking. The keys named are the player's own (A, D and W unless they chose others).
/// Nothing of them takes a press.
/// </summary>
public static class CourseHints
{
    public const string PunchText = "Tap the lower corners to punch, or press {LeftPunch} and {RightPunch}";
    public const string ChargeText = "Hold before you let go to charge a harder punch";
    public const string BlockText = "Touch and hold the upper half of the screen, or point there and hold {Block}, to block";

    private static readonly Color Lit = new(1f, 1f, 1f, 0.14f);
    private static readonly Color Pill = new(0f, 0f, 0f, 0.7f);
    private static readonly Vector2 LineSize = new(600f, 150f);
    private static readonly Vector2 KeySize = new(120f, 120f);

    public static FirstPlayHints Create(Transform layer, GameObject countdownDisplay)
    {
        var hints = layer.gameObject.AddComponent<FirstPlayHints>();
        hints.CountdownDisplay = countdownDisplay;

        var punch = UIFactory.Stretched(layer, nameof(FirstPlayHints.PunchHint));
        Area(punch.transform, "LeftQuarter", Vector2.Zero, new Vector2(0.5f, 0.5f), "{LeftPunch}");
        Area(punch.transform, "RightQuarter", new Vector2(0.5f, 0f), new Vector2(1f, 0.5f), "{RightPunch}");
        hints.PunchHint = Line(punch, PunchText, new Vector2(0f, 40f));

        hints.ChargeHint = Line(UIFactory.Stretched(layer, nameof(FirstPlayHints.ChargeHint)), ChargeText, new Vector2(0f, 40f));

        var block = UIFactory.Stretched(layer, nameof(FirstPlayHints.BlockHint));
        Area(block.transform, "UpperHalf", new Vector2(0f, 0.5f), Vector2.One, null);
        // Below the boss's own "BLOCK!" prompt, over his body rather than his face.
        hints.BlockHint = Line(block, BlockText, new Vector2(0f, -250f));
        return hints;
    }

    /// <summary>Finishes a hint with a dark pill holding its line, over the parts of the screen it lights, and hides it.</summary>
    private static GameObject Line(GameObject hint, string text, Vector2 position)
    {
        var pill = UIFactory.Element(hint.transform, "Line", SceneUi.Centre, position, LineSize);
        UIFactory.Image(pill, Pill, 36f).raycastTarget = false;
        var line = UIFactory.Label(pill.transform, "Text", SceneUi.Centre, Vector2.Zero, LineSize - new Vector2(40f, 24f), text, 40);
        line.wrap = true;
        line.bold = true;
        BoundKeysText.Attach(line, text);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>A lit part of the screen, drawn under the hint's line, with a key cap in its middle if it has one.</summary>
    private static void Area(Transform hint, string name, Vector2 min, Vector2 max, string? key)
    {
        var area = UIFactory.Stretched(hint, name);
        var rect = area.GetComponent<UIRect>()!;
        rect.anchorMin = min;
        rect.anchorMax = max;
        UIFactory.Image(area, Lit).raycastTarget = false;
        if (key is null) return;
        var cap = UIFactory.Element(area.transform, "Key", SceneUi.Centre, Vector2.Zero, KeySize);
        UIFactory.Image(cap, Pill, 24f).raycastTarget = false;
        var caption = UIFactory.Label(cap.transform, "Text", SceneUi.Centre, Vector2.Zero, KeySize, key, 64);
        caption.bold = true;
        BoundKeysText.Attach(caption, key);
    }
}
