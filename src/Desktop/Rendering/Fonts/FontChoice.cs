using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// The faces the interface draws with and their letters' widths: the system's sans-serif
/// regular and bold when it has one, else the built-in pixel font (bold drawn twice). Made
/// without a window, so the layout of every label can be checked in a test.
/// </summary>
internal sealed class FontChoice
{
    public const int FirstCodepoint = 32;
    public const int LastCodepoint = 383;
    /// <summary>Where bold is faked by a second pass, it lies this far to the right, in line heights.</summary>
    public const float FakeBoldOffset = 1f / 28f;
    public const string PixelFontName = "built-in pixel font";

    private FontChoice(FontFile? regularFile, FontFile? boldFile, FontMetrics regular, FontMetrics bold)
    {
        RegularFile = regularFile;
        BoldFile = boldFile;
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The system's regular face, or null for the pixel font.</summary>
    public FontFile? RegularFile { get; }
    /// <summary>The system's bold face, or null where bold is the regular face drawn twice.</summary>
    public FontFile? BoldFile { get; }
    public FontMetrics Regular { get; }
    public FontMetrics Bold { get; }
    public bool HasBoldFace => BoldFile is not null;

    public string Description => RegularFile is null
        ? PixelFontName
        : $"{RegularFile.Family} ({RegularFile.Path}{(BoldFile is null ? "" : ", " + BoldFile.Path)})";

    public static FontChoice ForThisSystem() => From(FontFolders.ForThisSystem(Environment.GetEnvironmentVariable));

    public static FontChoice From(IEnumerable<string> folders) =>
        SystemFonts.Find(folders, FirstCodepoint, LastCodepoint) is { } faces ? FromFiles(faces.Regular, faces.Bold) : Fallback();

    public static FontChoice Fallback()
    {
        var regular = PixelFont.Metrics(PixelFontName);
        return new FontChoice(null, null, regular, regular.WithExtraWidth(PixelFontName + " bold", FakeBoldOffset));
    }

    private static FontChoice FromFiles(FontFile regularFile, FontFile? boldFile)
    {
        var regular = MetricsOf(regularFile);
        var bold = boldFile is null ? regular.WithExtraWidth(regularFile.Family + " bold", FakeBoldOffset) : MetricsOf(boldFile);
        return new FontChoice(regularFile, boldFile, regular, bold);
    }

    /// <summary>Letters past the loaded range are drawn as a question mark.</summary>
    private static FontMetrics MetricsOf(FontFile file)
    {
        var advances = file.Advances(FirstCodepoint, LastCodepoint);
        return new FontMetrics($"{file.Family} {file.Weight}", FirstCodepoint, advances, advances['?' - FirstCodepoint]);
    }
}
