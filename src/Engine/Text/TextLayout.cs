namespace BoxingCourse.Engine;

/// <summary>
/// A label's text broken into lines and sized to fit its box: a label that wraps breaks at
/// spaces, and any label too wide or too tall for its box shrinks, down to half its size.
/// Laid out again only when the text, the face, the size or the box changes, so drawing a
/// label that stays the same costs no allocation. A text handed in as characters (a clock that
/// changes every step) is copied into a buffer the layout keeps, so it need never be a string.
/// </summary>
public sealed class TextLayout
{
    /// <summary>A label never shrinks below this share of its size; past it, it overflows.</summary>
    public const float MinScale = 0.5f;
    /// <summary>From one line's top to the next, in line heights.</summary>
    public const float LineSpacing = 1.15f;
    /// <summary>Each try shrinks by this share of the full size.</summary>
    private const float ShrinkStep = 0.025f;
    /// <summary>Rounding room, in pixels, so a label exactly as wide as its box counts as fitting.</summary>
    private const float Slack = 0.01f;

    private int[] starts = new int[4];
    private int[] lengths = new int[4];
    private float[] widths = new float[4];

    private string? laidText;
    // The characters laid out last when they came as characters rather than a string.
    private char[] laidChars = new char[16];
    private int laidLength;
    private FontMetrics? laidMetrics;
    private float laidSize = float.NaN;
    private float laidBoxWidth = float.NaN;
    private float laidBoxHeight = float.NaN;
    private bool laidWrap;
    private float laidExtra = float.NaN;

    /// <summary>The size the text is drawn at, in pixels (its line height).</summary>
    public float Size { get; private set; }
    public int LineCount { get; private set; }
    /// <summary>Whether the text lies inside its box; false only when even the smallest size overflows it.</summary>
    public bool Fits { get; private set; }
    /// <summary>The widest line, in pixels.</summary>
    public float Width { get; private set; }
    /// <summary>From the first line's top to the last line's bottom, in pixels.</summary>
    public float Height => LineCount == 0 ? 0f : Size * (1f + (LineCount - 1) * LineSpacing);
    /// <summary>The text laid out last, as a string (made when asked for, if it came as characters).</summary>
    public string Text => laidText ?? new string(Chars);
    /// <summary>The characters laid out last: what a host draws, without a string being made.</summary>
    public ReadOnlySpan<char> Chars => laidText is not null ? laidText.AsSpan() : laidChars.AsSpan(0, laidLength);
    public FontMetrics? Metrics => laidMetrics;

    public int LineStart(int line) => starts[line];
    public int LineLength(int line) => lengths[line];
    public float LineWidth(int line) => widths[line];

    /// <summary>Lays the text out for a box, unless it already is for exactly these inputs.</summary>
    /// <param name="size">The wanted size in pixels.</param>
    /// <param name="extraWidth">Width every line takes beyond its letters (an outline), in line heights.</param>
    public TextLayout Lay(string text, FontMetrics metrics, float size, float boxWidth, float boxHeight, bool wrap, float extraWidth = 0f)
    {
        if (ReferenceEquals(text, laidText) && SameInputs(metrics, size, boxWidth, boxHeight, wrap, extraWidth)) return this;
        laidText = text;
        return LayOut(text, metrics, size, boxWidth, boxHeight, wrap, extraWidth);
    }

    /// <summary>Lays characters out for a box, unless these same characters already are for exactly these inputs.</summary>
    public TextLayout Lay(ReadOnlySpan<char> text, FontMetrics metrics, float size, float boxWidth, float boxHeight, bool wrap, float extraWidth = 0f)
    {
        if (laidText is null && text.SequenceEqual(Chars) && SameInputs(metrics, size, boxWidth, boxHeight, wrap, extraWidth)) return this;
        if (text.Length > laidChars.Length) laidChars = new char[Math.Max(text.Length, laidChars.Length * 2)];
        text.CopyTo(laidChars);
        laidLength = text.Length;
        laidText = null;
        return LayOut(Chars, metrics, size, boxWidth, boxHeight, wrap, extraWidth);
    }

    private bool SameInputs(FontMetrics metrics, float size, float boxWidth, float boxHeight, bool wrap, float extraWidth) =>
        metrics == laidMetrics && size == laidSize && boxWidth == laidBoxWidth && boxHeight == laidBoxHeight && wrap == laidWrap && extraWidth == laidExtra;

    private TextLayout LayOut(ReadOnlySpan<char> text, FontMetrics metrics, float size, float boxWidth, float boxHeight, bool wrap, float extraWidth)
    {
        laidMetrics = metrics;
        laidSize = size;
        laidBoxWidth = boxWidth;
        laidBoxHeight = boxHeight;
        laidWrap = wrap;
        laidExtra = extraWidth;
        if (text.Length == 0)
        {
            Size = size;
            LineCount = 0;
            Width = 0f;
            Fits = true;
            return this;
        }

        var smallest = size * MinScale;
        for (var step = 0; ; step++)
        {
            var tried = size * (1f - step * ShrinkStep);
            if (tried < smallest) break;
            Break(text, metrics, tried, boxWidth, wrap, extraWidth);
            if (Width <= boxWidth + Slack && Height <= boxHeight + Slack)
            {
                Fits = true;
                return this;
            }
        }
        Break(text, metrics, smallest, boxWidth, wrap, extraWidth);
        Fits = false;
        return this;
    }

    /// <summary>Breaks the text into lines at one size: at every line break, and at spaces where a wrapping line would pass the box.</summary>
    private void Break(ReadOnlySpan<char> text, FontMetrics metrics, float size, float boxWidth, bool wrap, float extraWidth)
    {
        Size = size;
        LineCount = 0;
        Width = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            if (wrap) WrapParagraph(text, start, end, metrics, size, boxWidth, extraWidth);
            else AddLine(start, end - start, metrics.Measure(text, start, end - start, size) + extraWidth * size);
            start = end + 1;
        }
    }

    private void WrapParagraph(ReadOnlySpan<char> text, int start, int end, FontMetrics metrics, float size, float boxWidth, float extraWidth)
    {
        var lineStart = start;
        var lineEnd = start;
        var lineWidth = 0f;
        var i = start;
        while (i < end)
        {
            var wordEnd = text[i..end].IndexOf(' ');
            wordEnd = wordEnd < 0 ? end : i + wordEnd;
            var candidate = metrics.Measure(text, lineStart, wordEnd - lineStart, size) + extraWidth * size;
            if (lineEnd > lineStart && candidate > boxWidth + Slack)
            {
                // The word starts the next line; a word wider than the box stands alone and overflows.
                AddLine(lineStart, lineEnd - lineStart, lineWidth);
                lineStart = i;
                candidate = metrics.Measure(text, lineStart, wordEnd - lineStart, size) + extraWidth * size;
            }
            lineEnd = wordEnd;
            lineWidth = candidate;
            i = wordEnd + 1;
        }
        AddLine(lineStart, lineEnd - lineStart, lineEnd > lineStart ? lineWidth : 0f);
    }

    private void AddLine(int start, int length, float width)
    {
        if (LineCount == starts.Length)
        {
            Array.Resize(ref starts, LineCount * 2);
            Array.Resize(ref lengths, LineCount * 2);
            Array.Resize(ref widths, LineCount * 2);
        }
        starts[LineCount] = start;
        lengths[LineCount] = length;
        widths[LineCount] = width;
        LineCount++;
        if (width > Width) Width = width;
    }
}
