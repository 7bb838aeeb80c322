namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// The chosen faces and their atlases in memory at one glyph size, ready to upload; a face that
/// failed is null. With a cache folder, the atlases are read from it or kept there for the next
/// start, and atlases kept for faces or sizes no longer chosen are removed.
/// </summary>
internal sealed record PreparedFonts(FontChoice Choice, int GlyphSize, FaceAtlas? Regular, FaceAtlas? Bold)
{
    public static PreparedFonts For(FontChoice choice, int glyphSize, string? cacheFolder)
    {
        var regular = choice.RegularFile is { } regularFile ? FaceAtlas.Load(regularFile.Path, glyphSize, cacheFolder) : null;
        var bold = regular is not null && choice.BoldFile is { } boldFile ? FaceAtlas.Load(boldFile.Path, glyphSize, cacheFolder) : null;
        if (cacheFolder is not null)
            AtlasCache.RemoveAllBut(cacheFolder, [choice.RegularFile?.Path, choice.BoldFile?.Path], glyphSize);
        return new PreparedFonts(choice, glyphSize, regular, bold);
    }
}
