using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A label's texts for a run of whole numbers, with a fixed prefix and suffix, made when a scene
/// loads: a panel or a line that shows one of them in play builds nothing. A number outside the
/// run (or not whole) is built as it comes.
/// </summary>
public sealed class PreparedNumbers
{
    private readonly string prefix;
    private readonly string suffix;
    private readonly long lowest;
    private readonly string[] texts;

    public PreparedNumbers(string prefix, int lowest, int count, string suffix = "")
    {
        this.prefix = prefix;
        this.suffix = suffix;
        this.lowest = lowest;
        // The run stops at the largest whole number there is.
        texts = new string[Math.Min(count, int.MaxValue - (long)lowest + 1)];
        for (var i = 0; i < texts.Length; i++) texts[i] = prefix + NumberText.Of(lowest + i) + suffix;
    }

    public string Of(int value)
    {
        var index = value - lowest;
        return index >= 0 && index < texts.Length ? texts[index] : prefix + NumberText.Of(value) + suffix;
    }

    public string Of(float value) =>
        value == MathF.Floor(value) && value >= lowest && value < lowest + texts.Length ? texts[(long)value - lowest] : prefix + NumberText.Of(value) + suffix;
}
