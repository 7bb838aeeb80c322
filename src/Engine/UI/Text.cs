namespace BoxingCourse.Engine;

/// <summary>
/// A text label. It keeps inside its rectangle: a label that wraps breaks its text at spaces,
/// and any label shrinks (down to half its size) until it fits, whatever face draws it. Its text
/// is a string, or characters written into it (<see cref="SetText"/>) for a label that changes
/// too often to make a string each time; a string is made of those only when one is asked for.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>An outline's width on each side, in line heights (at least a pixel).</summary>
    public const float OutlinePerSize = 1f / 20f;

    private string? content = "";
    private char[] chars = [];
    private int charCount;

    public string text
    {
        get => content ??= new string(chars, 0, charCount);
        set => content = value;
    }

    /// <summary>Whether there is nothing to show.</summary>
    public bool IsEmpty => content is not null ? content.Length == 0 : charCount == 0;

    /// <summary>Room for that many characters, made now, for a label that will be written with <see cref="SetText"/> in play.</summary>
    public void ReserveChars(int count)
    {
        if (count > chars.Length) Array.Resize(ref chars, count);
    }

    /// <summary>Shows these characters, copied into a buffer the label keeps: no string is made unless <see cref="text"/> is asked for.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, 2 * chars.Length)];
        value.CopyTo(chars);
        charCount = value.Length;
        content = null;
    }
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
        return content is not null
            ? layout.Lay(content, metrics, fontSize * scale, box.Z, box.W, wrap, outline)
            : layout.Lay(chars.AsSpan(0, charCount), metrics, fontSize * scale, box.Z, box.W, wrap, outline);
    }
}
