using System.Globalization;
using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// Text from outside the game (a script, an option, a save) made safe to print in one line:
/// control characters and undecodable bytes are written as escapes, and a long word is cut.
/// </summary>
public static class PrintableText
{
    public const int MaxWordLength = 80;
    private const string Cut = "...";

    /// <summary>The text with its control characters escaped, cut after MaxWordLength characters.</summary>
    public static string Of(string? text, int maxLength = MaxWordLength)
    {
        if (text is null) return "(none)";
        var clean = true;
        foreach (var c in text)
            if (NeedsEscape(c)) { clean = false; break; }
        if (clean && text.Length <= maxLength) return text;

        var result = new StringBuilder(Math.Min(text.Length, maxLength) + Cut.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (result.Length >= maxLength)
            {
                result.Append(Cut);
                break;
            }
            var c = text[i];
            if (!NeedsEscape(c)) result.Append(c);
            else if (c == '\n') result.Append("\\n");
            else if (c == '\r') result.Append("\\r");
            else if (c == '\t') result.Append("\\t");
            else if (c < 0x100) result.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            else result.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }

    // The replacement character stands for bytes that were not text; a lone surrogate cannot be printed.
    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
