using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The "+" pop-up's texts for a hit's points times the combo, for every combo up to the longest
/// a round can make, made when the scene loads: a hit in play builds no text. Points outside
/// those given, or a longer combo, are built as they come.
/// </summary>
public sealed class ComboTexts
{
    public const string Prefix = "+";

    private readonly Dictionary<int, string> byPoints = new();

    public ComboTexts(IReadOnlyList<int> points, int longestCombo)
    {
        foreach (var point in points)
            for (var combo = 1; combo <= longestCombo; combo++)
                byPoints.TryAdd(point * combo, Build(point * combo));
    }

    public string Of(int points) => byPoints.TryGetValue(points, out var text) ? text : Build(points);

    // The points read as the label has always shown them, through the float's text.
    private static string Build(int points) => Prefix + NumberText.Of((float)points);
}
