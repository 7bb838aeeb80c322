using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// The built-in pixel font the window falls back on without a system font: 10 pixels tall,
/// one pixel between letters, codepoints 32 to 255. Its letters' widths are written here so
/// that a label can be measured without a window; a window test checks them against the font.
/// </summary>
internal static class PixelFont
{
    public const int BaseSize = 10;
    public const int FirstCodepoint = 32;
    public const int LastCodepoint = 255;
    public const char Missing = '?';

    /// <summary>Each letter's width in the font's pixels, one digit per codepoint from 32.</summary>
    internal const string Widths =
        "31465762335524175255555555113436766666666356576666667677666272352555554551252555555545555553134411111111111111111111111111111111115557153735417435332561223566666666667666663333766666656666664655555595555522335555555555555535";

    public static int Width(int codepoint) =>
        codepoint is >= FirstCodepoint and <= LastCodepoint ? Widths[codepoint - FirstCodepoint] - '0' : Width(Missing);

    public static FontMetrics Metrics(string name)
    {
        var advances = new float[LastCodepoint - FirstCodepoint + 1];
        for (var i = 0; i < advances.Length; i++) advances[i] = Width(FirstCodepoint + i) / (float)BaseSize;
        return new FontMetrics(name, FirstCodepoint, advances, Width(Missing) / (float)BaseSize, letterSpacing: 1f / BaseSize);
    }
}
