namespace BoxingCourse.Engine;

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Size in reference pixels (of the 720×1280 layout).</summary>
    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public Color outlineColor = Color.clear;

    public Text()
    {
        raycastTarget = false;
    }
}
