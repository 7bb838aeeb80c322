namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>The chosen faces and their atlases in memory at one glyph size, ready to upload; a face that failed is null.</summary>
internal sealed record PreparedFonts(FontChoice Choice, int GlyphSize, FaceAtlas? Regular, FaceAtlas? Bold)
{
    public static PreparedFonts For(FontChoice choice, int glyphSize)
    {
        var regular = choice.RegularFile is { } regularFile ? FaceAtlas.Rasterise(regularFile.Path, glyphSize) : null;
        var bold = regular is not null && choice.BoldFile is { } boldFile ? FaceAtlas.Rasterise(boldFile.Path, glyphSize) : null;
        return new PreparedFonts(choice, glyphSize, regular, bold);
    }
}
