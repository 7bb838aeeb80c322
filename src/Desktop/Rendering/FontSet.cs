using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The interface's fonts: a system sans-serif, regular and bold, when one is installed at a
/// known path, else raylib's built-in font. Glyphs are rasterised large with mipmaps, so small
/// and large labels alike stay smooth.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int GlyphSize = 96;
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 383;

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontSet()
    {
        ownsRegular = TryLoad(RegularPaths, out var regular);
        Regular = ownsRegular ? regular : Raylib.GetFontDefault();
        ownsBold = TryLoad(BoldPaths, out var bold);
        Bold = ownsBold ? bold : Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    /// <summary>False where no bold font file was found and bold is faked by drawing twice.</summary>
    public bool HasBoldFace => ownsBold;

    /// <summary>Extra pixels between letters at a size: raylib's built-in font wants them, a system font does not.</summary>
    public float Spacing(float size) => ownsRegular ? 0f : size / 10f;

    private static bool TryLoad(string[] paths, out Font font)
    {
        font = default;
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            var codepoints = new int[LastCodepoint - FirstCodepoint + 1];
            for (var i = 0; i < codepoints.Length; i++) codepoints[i] = FirstCodepoint + i;
            font = Raylib.LoadFontEx(path, GlyphSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) continue;
            var atlas = font.Texture;
            Raylib.GenTextureMipmaps(ref atlas);
            Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
            font.Texture = atlas;
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (ownsBold) Raylib.UnloadFont(Bold);
        if (ownsRegular) Raylib.UnloadFont(Regular);
    }
}
