namespace BoxingCourse.Engine;

/// <summary>
/// A text label. It keeps inside its rectangle: a label that wraps breaks its text at spaces,
/// and any label shrinks (down to half its size) until it fits, whatever face draws it.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>An outline's width on each side, in line heights (at least a pixel).</summary>
    public const float OutlinePerSize = 1f / 20f;

    public string text = "";
    /// <summary>Size in reference pixels (of the 720×1280 layout).</summary>
    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Breaks the text at spaces onto as many lines as its rectangle needs.</summary>
    public bool wrap;
    public Color outlineColor = Color.clear;

    private readonly TextLayout layout = new();

    public Text()
    {
        raycastTarget = false;
    }

    /// <summary>
    /// The text laid out in this label's rectangle, as the screen is now, for a face: the lines
    /// and the size they fit at. Scale tweens are left out, so a popping label keeps its lines.
    /// </summary>
    public TextLayout LaidOut(FontMetrics metrics)
    {
        var scale = UIRect.ScaleFactor(Game.Screen);
        var rect = GetComponent<UIRect>();
        var box = rect?.ScreenRect ?? new System.Numerics.Vector4(0f, 0f, Game.Screen.Width, Game.Screen.Height);
        var outline = outlineColor.a > 0f ? 2f * OutlinePerSize : 0f;
        return layout.Lay(text, metrics, fontSize * scale, box.Z, box.W, wrap, outline);
    }
}
