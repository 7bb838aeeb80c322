namespace BoxingCourse.Engine;

/// <summary>
/// How wide a face's letters are, in units of the line height, so that labels can be laid out
/// (and checked) without drawing them. A host makes one per face it draws with.
/// </summary>
public sealed class FontMetrics
{
    private readonly float[] advances;
    private readonly float missingAdvance;

    /// <param name="name">The face's name, for the log and for test reports.</param>
    /// <param name="firstCodepoint">The codepoint of <paramref name="advances"/>' first entry.</param>
    /// <param name="advances">Each letter's advance, in line heights; letters past the end take <paramref name="missingAdvance"/>.</param>
    /// <param name="letterSpacing">Extra space after each letter but the last, in line heights.</param>
    /// <param name="extraWidth">Width added to every line, in line heights: a bold faked by drawing twice is that much wider.</param>
    public FontMetrics(string name, int firstCodepoint, float[] advances, float missingAdvance, float letterSpacing = 0f, float extraWidth = 0f)
    {
        Name = name;
        FirstCodepoint = firstCodepoint;
        this.advances = advances;
        this.missingAdvance = missingAdvance;
        LetterSpacing = letterSpacing;
        ExtraWidth = extraWidth;
    }

    public string Name { get; }
    public int FirstCodepoint { get; }
    public float LetterSpacing { get; }
    public float ExtraWidth { get; }

    /// <summary>The same face drawn twice a hair apart, as a bold where the system has no bold face.</summary>
    public FontMetrics WithExtraWidth(string name, float extraWidth) =>
        new(name, FirstCodepoint, advances, missingAdvance, LetterSpacing, extraWidth);

    /// <summary>One letter's advance at a line height of 1.</summary>
    public float Advance(int codepoint)
    {
        var i = codepoint - FirstCodepoint;
        return i >= 0 && i < advances.Length ? advances[i] : missingAdvance;
    }

    /// <summary>The width of part of a text at a size (the line height) in pixels, letter spacing and extra width included.</summary>
    public float Measure(ReadOnlySpan<char> text, int start, int length, float size)
    {
        if (length <= 0) return 0f;
        var width = 0f;
        var letters = 0;
        var end = start + length;
        for (var i = start; i < end; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            width += Advance(CodepointAt(text, i));
            letters++;
        }
        return (width + LetterSpacing * (letters - 1) + ExtraWidth) * size;
    }

    /// <summary>The codepoint at a position of a text, pairing surrogates.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1])
            ? char.ConvertToUtf32(text[index], text[index + 1])
            : text[index];
}
