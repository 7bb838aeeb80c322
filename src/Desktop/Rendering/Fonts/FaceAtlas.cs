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
    private const int GlyphPadding = 16;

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
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, glyphSize, GlyphPadding, 0);
        // Each glyph keeps its own picture cut from the atlas, as a font loaded in one call has.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
        }
        // Made here rather than on the graphics card: on a software renderer that is the slowest step of the start.
        Raylib.ImageMipmaps(&image);
        var font = new Font { BaseSize = glyphSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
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
