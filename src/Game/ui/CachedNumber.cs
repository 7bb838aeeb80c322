using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A label's number as text, with a fixed prefix and suffix, built again only when the number
/// changes: the shooting games write their labels every frame, and a frame must not allocate.
/// </summary>
public sealed class CachedNumber(string prefix = "", string suffix = "")
{
    private float shown = float.NaN;
    private string text = "";

    public string Of(float value)
    {
        if (value.Equals(shown)) return text;
        shown = value;
        text = prefix + NumberText.Of(value) + suffix;
        return text;
    }
}
