using BoxingCourse.Desktop.Rendering.Fonts;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The interface's fonts on the graphics card: one glyph atlas per face of the chosen faces
/// (see <see cref="FontChoice"/>), or raylib's built-in font. An atlas is rasterised at the
/// largest size the labels are laid out at, with mipmaps for the smaller ones, and made again
/// larger if the window grows past it.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int StartGlyphSize = 96;
    private const int MaxGlyphSize = 256;
    /// <summary>Sizes up to this share above the atlas still look sharp enough to keep it.</summary>
    private const float Headroom = 1.25f;
    private const int GlyphSizeStep = 32;

    private readonly FontChoice choice;
    private readonly FontChoice fallback = FontChoice.Fallback();
    private Font regular;
    private Font bold;
    private bool ownsRegular;
    private bool ownsBold;

    public FontSet(FontChoice choice)
    {
        this.choice = choice;
        Load(StartGlyphSize);
    }

    public Font Regular => regular;
    public Font Bold => bold;
    /// <summary>The widths of the letters as they are drawn: the chosen faces', or the built-in font's where a face failed to load.</summary>
    public FontMetrics RegularMetrics { get; private set; } = null!;
    public FontMetrics BoldMetrics { get; private set; } = null!;
    /// <summary>False where no bold face was found and bold is faked by drawing twice.</summary>
    public bool HasBoldFace => ownsBold;
    public int GlyphSize { get; private set; }
    public string Description => ownsRegular ? choice.Description : FontChoice.PixelFontName;

    /// <summary>Makes the atlases again if labels are laid out well past their size.</summary>
    public void Reserve(float largestSize)
    {
        if (!ownsRegular || GlyphSize >= MaxGlyphSize || largestSize <= GlyphSize * Headroom) return;
        var size = Math.Min(MaxGlyphSize, (int)MathF.Ceiling(largestSize / GlyphSizeStep) * GlyphSizeStep);
        Unload();
        Load(size);
    }

    private void Load(int glyphSize)
    {
        GlyphSize = glyphSize;
        ownsRegular = choice.RegularFile is { } regularFile && TryLoad(regularFile.Path, glyphSize, out regular);
        if (!ownsRegular) regular = Raylib.GetFontDefault();
        ownsBold = ownsRegular && choice.BoldFile is { } boldFile && TryLoad(boldFile.Path, glyphSize, out bold);
        if (!ownsBold) bold = regular;
        RegularMetrics = ownsRegular ? choice.Regular : fallback.Regular;
        BoldMetrics = ownsBold ? choice.Bold
            : ownsRegular ? choice.Regular.WithExtraWidth(choice.Regular.Name + " bold", FontChoice.FakeBoldOffset)
            : fallback.Bold;
    }

    private static bool TryLoad(string path, int glyphSize, out Font font)
    {
        var codepoints = new int[FontChoice.LastCodepoint - FontChoice.FirstCodepoint + 1];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = FontChoice.FirstCodepoint + i;
        font = Raylib.LoadFontEx(path, glyphSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return false;
        var atlas = font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
        font.Texture = atlas;
        return true;
    }

    private void Unload()
    {
        if (ownsBold) Raylib.UnloadFont(bold);
        if (ownsRegular) Raylib.UnloadFont(regular);
        ownsBold = ownsRegular = false;
    }

    public void Dispose() => Unload();
}
