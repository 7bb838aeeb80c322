using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// One face's letters rasterised and packed on an atlas in memory, with its smaller sizes already
/// made: all of a font but its texture. Making it needs no window, so it is done while the window
/// opens; only the upload waits for the window's thread.
/// </summary>
internal sealed unsafe class FaceAtlas
{
    /// <summary>
    /// Space around each glyph on the atlas (twice this between two glyphs), so that the smaller
    /// sizes do not bleed into the neighbours: a glyph is drawn with this much of its surround, and
    /// at an eighth of the atlas's size (a 96-px atlas under a 360x640 window's captions) a
    /// mipmap's texel spans 8 of the atlas's, so 4 px left a neighbour's stem at the end of a word.
    /// </summary>
    public const int Padding = 16;

    private Font font;
    private Image atlas;

    private FaceAtlas(Font font, Image atlas)
    {
        this.font = font;
        this.atlas = atlas;
    }

    /// <summary>Where each glyph's letter lies on the atlas, in texels, and the surround each is drawn with.</summary>
    public ReadOnlySpan<Rectangle> GlyphRects => new(font.Recs, font.GlyphCount);
    public int DrawnSurround => font.GlyphPadding;
    public int GlyphSize => font.BaseSize;
    public int Width => atlas.Width;
    public int Height => atlas.Height;
    public int Sizes => atlas.Mipmaps;

    /// <summary>The atlas's gray-and-alpha texels, every size one after the other, until it is uploaded.</summary>
    public ReadOnlySpan<byte> Texels => new(atlas.Data, TexelBytes(atlas.Width, atlas.Height, atlas.Mipmaps));

    /// <summary>Where each glyph is drawn from its pen position and how far it moves the pen, as raylib keeps them.</summary>
    public (int Codepoint, int OffsetX, int OffsetY, int Advance) Glyph(int index)
    {
        var glyph = font.Glyphs[index];
        return (glyph.Value, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX);
    }

    /// <summary>The bytes of a gray-and-alpha atlas with its smaller sizes, each half the one before and at least a texel.</summary>
    public static int TexelBytes(int width, int height, int sizes)
    {
        var bytes = 0;
        for (var i = 0; i < sizes; i++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            bytes += Raylib.GetPixelDataSize(width, height, PixelFormat.UncompressedGrayAlpha);
        return bytes;
    }

    /// <summary>
    /// An atlas made before (see <see cref="AtlasCache"/>), from its glyphs' places and metrics and its
    /// texels, read from the stream: each glyph keeps its own picture cut from the atlas, as a rasterised one does.
    /// </summary>
    public static FaceAtlas FromParts(int glyphSize, int padding, ReadOnlySpan<(int Codepoint, int OffsetX, int OffsetY, int Advance)> glyphMetrics,
        ReadOnlySpan<Rectangle> rects, int width, int height, int sizes, Stream texels)
    {
        var count = glyphMetrics.Length;
        var bytes = TexelBytes(width, height, sizes);
        var image = new Image { Width = width, Height = height, Mipmaps = sizes, Format = PixelFormat.UncompressedGrayAlpha, Data = Raylib.MemAlloc((uint)bytes) };
        try
        {
            texels.ReadExactly(new Span<byte>(image.Data, bytes));
        }
        catch
        {
            Raylib.UnloadImage(image);
            throw;
        }
        // raylib frees these with the font, so they are raylib's memory.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var (codepoint, offsetX, offsetY, advance) = glyphMetrics[i];
            recs[i] = rects[i];
            glyphs[i] = new GlyphInfo { Value = codepoint, OffsetX = offsetX, OffsetY = offsetY, AdvanceX = advance, Image = Raylib.ImageFromImage(image, rects[i]) };
        }
        var font = new Font { BaseSize = glyphSize, GlyphCount = count, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        return new FaceAtlas(font, image);
    }

    /// <summary>
    /// The face at the file at the size: as it was made at an earlier start, from the cache folder,
    /// else rasterised (and kept there for the next start). Null if the file cannot be read or holds no glyphs.
    /// </summary>
    public static FaceAtlas? Load(string path, int glyphSize, string? cacheFolder)
    {
        var cached = cacheFolder is null ? null : AtlasCache.For(cacheFolder, path, glyphSize);
        if (cached?.Read() is { } made) return made;
        var atlas = Rasterise(path, glyphSize);
        if (atlas is not null) cached?.Write(atlas);
        return atlas;
    }

    /// <summary>The face at the file rasterised at the size, or null if the file cannot be read or holds no glyphs.</summary>
    public static FaceAtlas? Rasterise(string path, int glyphSize)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = new int[FontChoice.LastCodepoint - FontChoice.FirstCodepoint + 1];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = FontChoice.FirstCodepoint + i;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, glyphSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, glyphSize, Padding, 0);
        // Each glyph keeps its own picture cut from the atlas, as a font loaded in one call has.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
        }
        // Made here rather than on the graphics card: on a software renderer that is the slowest step of the start.
        Raylib.ImageMipmaps(&image);
        var font = new Font { BaseSize = glyphSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        return new FaceAtlas(font, image);
    }

    /// <summary>The font with its atlas on the graphics card, on the window's thread; the image in memory goes.</summary>
    public Font Upload()
    {
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
