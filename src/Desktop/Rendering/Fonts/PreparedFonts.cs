namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// The chosen faces and their atlases in memory at one glyph size, ready to upload; a face that
/// failed is null. Atlases are kept in the cache folder, when there is one, for the next start.
/// </summary>
internal sealed record PreparedFonts(FontChoice Choice, int GlyphSize, FaceAtlas? Regular, FaceAtlas? Bold, string? CacheFolder)
{
    public static PreparedFonts For(FontChoice choice, int glyphSize, string? cacheFolder)
    {
        var regular = choice.RegularFile is { } regularFile ? FaceAtlas.Load(regularFile.Path, glyphSize, cacheFolder) : null;
        var bold = regular is not null && choice.BoldFile is { } boldFile ? FaceAtlas.Load(boldFile.Path, glyphSize, cacheFolder) : null;
        return new PreparedFonts(choice, glyphSize, regular, bold, cacheFolder);
    }
}
