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

    public FontSet(FontChoice choice) : this(Prepare(choice, cacheFolder: null))
    {
    }

    /// <summary>The fonts from atlases made beforehand, perhaps on another thread; this uploads them.</summary>
    public FontSet(PreparedFonts prepared)
    {
        choice = prepared.Choice;
        Load(prepared);
    }

    /// <summary>The faces' atlases at the starting size, in memory: work that needs no window. Kept in the cache folder, if given, for the next start.</summary>
    public static PreparedFonts Prepare(FontChoice choice, string? cacheFolder) => PreparedFonts.For(choice, StartGlyphSize, cacheFolder);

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
        // Larger atlases are not kept: they are made only when a window grows, and a 256-px one is four times the size.
        Load(PreparedFonts.For(choice, size, cacheFolder: null));
    }

    private void Load(PreparedFonts prepared)
    {
        GlyphSize = prepared.GlyphSize;
        ownsRegular = TryUpload(prepared.Regular, out regular);
        if (!ownsRegular) regular = Raylib.GetFontDefault();
        ownsBold = ownsRegular && TryUpload(prepared.Bold, out bold);
        if (!ownsBold) bold = regular;
        RegularMetrics = ownsRegular ? choice.Regular : fallback.Regular;
        BoldMetrics = ownsBold ? choice.Bold
            : ownsRegular ? choice.Regular.WithExtraWidth(choice.Regular.Name + " bold", FontChoice.FakeBoldOffset)
            : fallback.Bold;
    }

    private static bool TryUpload(FaceAtlas? face, out Font font)
    {
        font = default;
        if (face is null) return false;
        font = face.Upload();
        if (Raylib.IsFontValid(font) && font.GlyphCount > 0) return true;
        Raylib.UnloadFont(font);
        return false;
    }

    private void Unload()
    {
        if (ownsBold) Raylib.UnloadFont(bold);
        if (ownsRegular) Raylib.UnloadFont(regular);
        ownsBold = ownsRegular = false;
    }

    public void Dispose() => Unload();
}
