using Raylib_cs;

// Opens a small hidden window and prints what the window's font loader makes of fonts: each
// glyph of the built-in font ("builtin CODEPOINT WIDTH"), and each glyph of a font file loaded
// at a size ("atlas CODEPOINT ADVANCE"), so a test can hold the game's own widths against them.
// Usage: FontProbe [FONT-FILE SIZE]
unsafe
{
    Raylib.SetTraceLogLevel(TraceLogLevel.None);
    Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
    Raylib.InitWindow(64, 64, "font probe");
    if (!Raylib.IsWindowReady()) return 1;
    var builtIn = Raylib.GetFontDefault();
    Console.WriteLine($"builtin-size {builtIn.BaseSize}");
    for (var i = 0; i < builtIn.GlyphCount; i++) Console.WriteLine($"builtin {builtIn.Glyphs[i].Value} {(int)builtIn.Recs[i].Width}");
    if (args.Length == 2)
    {
        var size = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        var codepoints = Enumerable.Range(32, 383 - 32 + 1).ToArray();
        var font = Raylib.LoadFontEx(args[0], size, codepoints, codepoints.Length);
        for (var i = 0; i < font.GlyphCount; i++) Console.WriteLine($"atlas {font.Glyphs[i].Value} {font.Glyphs[i].AdvanceX}");
        Raylib.UnloadFont(font);
    }
    Raylib.CloseWindow();
    return 0;
}
