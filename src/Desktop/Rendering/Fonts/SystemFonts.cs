namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// Picks the interface's faces from the fonts installed: an upright, normal-width, proportional
/// sans-serif family with a regular and a bold face, as .ttf or .otf files (the font loader
/// cannot read collections). Families with both weights, declared sans-serif and with the most
/// of the interface's letters come first; a family's name breaks a tie, so the pick is stable.
/// </summary>
internal static class SystemFonts
{
    private const int SearchDepth = 4;
    private const int RegularWeight = 400;
    private const int BoldWeight = 700;
    private const int WeightTolerance = 100;

    private static readonly string[] Patterns = ["*.ttf", "*.otf"];

    /// <summary>The letters the interface must have to use a face at all.</summary>
    private const string NeededLetters = "AZaz09";

    public readonly record struct Faces(FontFile Regular, FontFile? Bold);

    public static Faces? Find(IEnumerable<string> folders, int firstCodepoint, int lastCodepoint)
    {
        var families = new Dictionary<string, (FontFile? Regular, FontFile? Bold)>(StringComparer.OrdinalIgnoreCase);
        foreach (var path in FontPaths(folders))
        {
            var font = FontFile.Open(path);
            if (font is null || !font.IsUprightText) continue;
            families.TryGetValue(font.Family, out var faces);
            if (Near(font.Weight, RegularWeight) && Closer(font, faces.Regular, RegularWeight)) faces.Regular = font;
            else if (Near(font.Weight, BoldWeight) && Closer(font, faces.Bold, BoldWeight)) faces.Bold = font;
            families[font.Family] = faces;
        }
        Faces? best = null;
        var bestRank = (Both: false, Sans: false, Letters: -1, Name: "");
        foreach (var (name, faces) in families)
        {
            if (faces.Regular is not { } regular || !HasNeededLetters(regular)) continue;
            var rank = (Both: faces.Bold is not null, Sans: regular.DeclaredSansSerif, Letters: Coverage(regular, firstCodepoint, lastCodepoint), Name: name);
            if (best is null || Better(rank, bestRank))
            {
                best = new Faces(regular, faces.Bold);
                bestRank = rank;
            }
        }
        return best;
    }

    private static bool Better((bool Both, bool Sans, int Letters, string Name) a, (bool Both, bool Sans, int Letters, string Name) b)
    {
        if (a.Both != b.Both) return a.Both;
        if (a.Sans != b.Sans) return a.Sans;
        if (a.Letters != b.Letters) return a.Letters > b.Letters;
        return string.CompareOrdinal(a.Name, b.Name) < 0;
    }

    private static bool Near(int weight, int wanted) => Math.Abs(weight - wanted) <= WeightTolerance;

    private static bool Closer(FontFile font, FontFile? held, int wanted) =>
        held is null || Math.Abs(font.Weight - wanted) < Math.Abs(held.Weight - wanted);

    private static bool HasNeededLetters(FontFile font)
    {
        for (var i = 0; i < NeededLetters.Length; i += 2)
            for (var c = NeededLetters[i]; c <= NeededLetters[i + 1]; c++)
                if (!font.Has(c)) return false;
        return true;
    }

    private static int Coverage(FontFile font, int first, int last)
    {
        var count = 0;
        for (var c = first; c <= last; c++)
            if (font.Has(c)) count++;
        return count;
    }

    /// <summary>Every .ttf and .otf file in the folders and a few levels below, each once.</summary>
    private static IEnumerable<string> FontPaths(IEnumerable<string> folders)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = SearchDepth, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var pattern in Patterns)
                foreach (var path in Directory.EnumerateFiles(folder, pattern, options).Order(StringComparer.Ordinal))
                    if (seen.Add(Path.GetFullPath(path))) yield return path;
        }
    }
}
