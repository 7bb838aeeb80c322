using BoxingCourse.Desktop.Rendering.Fonts;
using Raylib_cs;

// Opens a small hidden window and prints what the window's font loader makes of fonts: each
// glyph of the built-in font ("builtin CODEPOINT WIDTH"), and each glyph of a font file loaded
// at a size ("atlas CODEPOINT ADVANCE"), so a test can hold the game's own widths against them;
// then the same file through the game's own loader, which rasterises before the window opens
// ("game CODEPOINT ADVANCE OFFSETX OFFSETY WIDTH HEIGHT", after the same for raylib's one call as
// "glyph ...", and "game-atlas WIDTH HEIGHT MIPMAPS").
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
        for (var i = 0; i < font.GlyphCount; i++) Console.WriteLine(Glyph("glyph", font, i));
        Raylib.UnloadFont(font);
        var game = FaceAtlas.Rasterise(args[0], size)?.Upload() ?? default;
        for (var i = 0; i < game.GlyphCount; i++) Console.WriteLine(Glyph("game", game, i));
        Console.WriteLine($"game-atlas {game.Texture.Width} {game.Texture.Height} {game.Texture.Mipmaps}");
        if (game.GlyphCount > 0) Raylib.UnloadFont(game);
    }
    Raylib.CloseWindow();
    return 0;
}

static unsafe string Glyph(string kind, Font font, int i) =>
    $"{kind} {font.Glyphs[i].Value} {font.Glyphs[i].AdvanceX} {font.Glyphs[i].OffsetX} {font.Glyphs[i].OffsetY} {(int)font.Recs[i].Width} {(int)font.Recs[i].Height}";
