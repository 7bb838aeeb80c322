using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The cannon game's first-play hint on a dark pill in the middle of the view, between the objective and the cannon.</summary>
public static class CannonHints
{
    public const string HintName = "CannonHint";
    // "{Fire}" is the key the player has bound to fire.
    private const string Template = "Aim: mouse or arrow keys\nFire: click or {Fire}";

    private static readonly Color Pill = new(0f, 0f, 0f, 0.7f);
    private static readonly Vector2 PillSize = new(560f, 140f);

    public static void Create(Transform layer)
    {
        var pill = UIFactory.Element(layer, HintName, SceneUi.Centre, new Vector2(0f, -190f), PillSize);
        UIFactory.Image(pill, Pill, 36f).raycastTarget = false;
        var line = UIFactory.Label(pill.transform, "Text", SceneUi.Centre, Vector2.Zero, PillSize - new Vector2(40f, 24f), Template, 38);
        line.wrap = true;
        line.bold = true;
        BoundKeysText.Attach(line, Template);
        pill.SetActive(false);
        layer.gameObject.AddComponent<CannonHint>().Hint = pill;
    }
}
