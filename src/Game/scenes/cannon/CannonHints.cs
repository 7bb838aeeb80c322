using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The shooting games' first-play hints on a dark pill in the middle of the view, below the
/// objective: how to aim and fire, and what the game adds to that (the combo, a swinging basket).
/// </summary>
public static class CannonHints
{
    public const string HintName = "CannonHint";
    // "{Fire}" is the key the player has bound to fire.
    public const string CannonGame = "Aim: mouse or arrow keys\nFire: click or {Fire}\nBaskets in a row score more";
    public const string Darts = "Aim: mouse or arrow keys\nThrow a dart: click or {Fire}\nHits in a row score more";
    public const string CannonCourse = "The basket swings: time your shot\nAim: mouse or arrow keys\nFire: click or {Fire}";

    private const int Lines = 3;
    private const float LineHeight = 46f;
    private const float Width = 600f;

    private static readonly Color Pill = new(0f, 0f, 0f, 0.7f);

    public static void Create(Transform layer, string template, int bit)
    {
        var size = new Vector2(Width, Lines * LineHeight + 24f);
        var pill = UIFactory.Element(layer, HintName, SceneUi.Centre, new Vector2(0f, -190f), size);
        UIFactory.Image(pill, Pill, 36f).raycastTarget = false;
        var line = UIFactory.Label(pill.transform, "Text", SceneUi.Centre, Vector2.Zero, size - new Vector2(40f, 24f), template, 34);
        line.wrap = true;
        line.bold = true;
        BoundKeysText.Attach(line, template);
        pill.SetActive(false);
        var hint = layer.gameObject.AddComponent<CannonHint>();
        hint.Hint = pill;
        hint.Bit = bit;
    }
}
