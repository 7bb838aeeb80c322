using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The accuracy label's texts for every share of hits in up to <see cref="PreparedShots"/> shots,
/// made when the ladder is: a shot in play builds no text. A share outside them is built as it comes.
/// </summary>
public sealed class AccuracyTexts
{
    public const int PreparedShots = 40;

    private readonly string prefix;
    private readonly string suffix;
    private readonly Dictionary<float, string> byValue = new();

    public AccuracyTexts(string prefix, string suffix)
    {
        this.prefix = prefix;
        this.suffix = suffix;
        for (var shots = 1; shots <= PreparedShots; shots++)
            for (var hits = 0; hits <= shots; hits++)
            {
                var value = Of((float)hits, shots);
                if (!byValue.ContainsKey(value)) byValue[value] = prefix + NumberText.Of(value) + suffix;
            }
    }

    /// <summary>The share as the ladder works it out, so that the same float is looked up.</summary>
    public static float Of(float hits, float shots) => hits / shots * 100f;

    public string Text(float accuracy) => byValue.TryGetValue(accuracy, out var text) ? text : prefix + NumberText.Of(accuracy) + suffix;
}
