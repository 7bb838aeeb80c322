using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The cannon game's first-play hint on a dark pill in the middle of the view, between the objective and the cannon.</summary>
public static class CannonHints
{
    public const string HintName = "CannonHint";
    // The keys' names stand apart from the sentence, so a bound key's name can take their place.
    public const string AimKeys = "arrow keys";
    public const string FireKey = "SPACE";

    private static readonly Color Pill = new(0f, 0f, 0f, 0.7f);
    private static readonly Vector2 PillSize = new(560f, 140f);

    public static string Text(string aimKeys, string fireKey) =>
        "Aim: mouse or " + aimKeys + "\nFire: click or " + fireKey;

    public static void Create(Transform layer)
    {
        var pill = UIFactory.Element(layer, HintName, SceneUi.Centre, new Vector2(0f, -190f), PillSize);
        UIFactory.Image(pill, Pill, 36f).raycastTarget = false;
        var line = UIFactory.Label(pill.transform, "Text", SceneUi.Centre, Vector2.Zero, PillSize - new Vector2(40f, 24f), Text(AimKeys, FireKey), 38);
        line.wrap = true;
        line.bold = true;
        pill.SetActive(false);
        layer.gameObject.AddComponent<CannonHint>().Hint = pill;
    }
}
