using System.Buffers.Binary;
using System.Text;

namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// What the game needs to know of a TrueType or OpenType font file without drawing it: its
/// family, weight, width, slant and style class, which letters it has and how wide they are.
/// Only the tables asked for are read, so a whole fonts folder can be looked through quickly.
/// </summary>
internal sealed class FontFile
{
    private const uint TrueTypeTag = 0x00010000;
    private const uint OpenTypeTag = 0x4F54544F; // "OTTO"
    private const int MaxTables = 64;
    private const int PanoseLatinText = 2;
    private const int FirstSansSerifStyle = 11;
    private const int LastSansSerifStyle = 13;
    private const int PanoseMonospaced = 9;
    private const int NormalWidth = 5;

    private readonly Dictionary<uint, (uint Offset, uint Length)> tables;
    private Dictionary<int, int>? glyphs;

    private FontFile(string path, Dictionary<uint, (uint, uint)> tables)
    {
        Path = path;
        this.tables = tables;
    }

    public string Path { get; }
    public string Family { get; private set; } = "";
    public int Weight { get; private set; } = 400;
    public bool Italic { get; private set; }
    public bool NormalWidthClass { get; private set; } = true;
    public bool FixedPitch { get; private set; }
    /// <summary>The file says it is an upright sans-serif text face (its classification bytes).</summary>
    public bool DeclaredSansSerif { get; private set; }
    public int UnitsPerLine { get; private set; }

    /// <summary>Reads a file's description; null for anything that is not a readable single-face font.</summary>
    public static FontFile? Open(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var header = Read(stream, 0, 12);
            if (header is null) return null;
            var version = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (version != TrueTypeTag && version != OpenTypeTag) return null;
            int count = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
            if (count is 0 or > MaxTables) return null;
            var directory = Read(stream, 12, count * 16);
            if (directory is null) return null;
            var tables = new Dictionary<uint, (uint, uint)>();
            for (var i = 0; i < count; i++)
            {
                var entry = directory.AsSpan(i * 16);
                tables[BinaryPrimitives.ReadUInt32BigEndian(entry)] =
                    (BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
            }
            var font = new FontFile(path, tables);
            return font.ReadDescription(stream) ? font : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Whether the face has a letter for the codepoint.</summary>
    public bool Has(int codepoint) => Glyphs().ContainsKey(codepoint);

    /// <summary>
    /// Each letter's advance in line heights (the height the font loader scales to), from a first
    /// codepoint. A letter the face lacks takes no room, and neither does one without an outline
    /// but the space: the loader keeps both as empty glyphs that do not advance.
    /// </summary>
    public float[] Advances(int first, int last)
    {
        var map = Glyphs();
        var widths = ReadAdvances();
        var blank = ReadBlankGlyphs();
        var result = new float[last - first + 1];
        var line = (float)UnitsPerLine;
        for (var cp = first; cp <= last; cp++)
            if (map.TryGetValue(cp, out var glyph) && widths.Length > 0 && (cp == ' ' || !blank.Contains(glyph)))
                result[cp - first] = widths[Math.Min(glyph, widths.Length - 1)] / line;
        return result;
    }

    /// <summary>The glyphs of outline data that have no outline (an empty entry in the glyph locations); none for other outline data.</summary>
    private HashSet<int> ReadBlankGlyphs()
    {
        var blank = new HashSet<int>();
        using var stream = File.OpenRead(Path);
        if (Table(stream, "head") is not { Length: >= 52 } head || Table(stream, "loca") is not { } loca) return blank;
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(head.AsSpan(50)) != 0;
        var size = longOffsets ? 4 : 2;
        for (var glyph = 0; (glyph + 2) * size <= loca.Length; glyph++)
        {
            var at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca.AsSpan(glyph * 4)) : BinaryPrimitives.ReadUInt16BigEndian(loca.AsSpan(glyph * 2));
            var next = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca.AsSpan(glyph * 4 + 4)) : BinaryPrimitives.ReadUInt16BigEndian(loca.AsSpan(glyph * 2 + 2));
            if (next == at) blank.Add(glyph);
        }
        return blank;
    }

    private bool ReadDescription(Stream stream)
    {
        var hhea = Table(stream, "hhea");
        var head = Table(stream, "head");
        if (hhea is null || head is null || hhea.Length < 36) return false;
        // The font loader scales a face so that ascender to descender is one line.
        UnitsPerLine = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4)) - BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
        if (UnitsPerLine <= 0) return false;
        if (Table(stream, "OS/2") is { Length: >= 64 } os2)
        {
            Weight = BinaryPrimitives.ReadUInt16BigEndian(os2.AsSpan(4));
            NormalWidthClass = BinaryPrimitives.ReadUInt16BigEndian(os2.AsSpan(6)) == NormalWidth;
            var selection = BinaryPrimitives.ReadUInt16BigEndian(os2.AsSpan(62));
            Italic = (selection & 1) != 0;
            var panose = os2.AsSpan(32, 10);
            DeclaredSansSerif = panose[0] == PanoseLatinText && panose[1] is >= FirstSansSerifStyle and <= LastSansSerifStyle;
            FixedPitch = panose[0] == PanoseLatinText && panose[3] == PanoseMonospaced;
        }
        else Italic = (BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(44)) & 2) != 0;
        if (Table(stream, "post") is { Length: >= 16 } post && BinaryPrimitives.ReadUInt32BigEndian(post.AsSpan(12)) != 0) FixedPitch = true;
        Family = ReadFamily(Table(stream, "name"));
        return Family.Length > 0;
    }

    private Dictionary<int, int> Glyphs()
    {
        if (glyphs is not null) return glyphs;
        using var stream = File.OpenRead(Path);
        glyphs = CharacterMap.Read(Table(stream, "cmap"));
        return glyphs;
    }

    private int[] ReadAdvances()
    {
        using var stream = File.OpenRead(Path);
        var hhea = Table(stream, "hhea")!;
        int count = BinaryPrimitives.ReadUInt16BigEndian(hhea.AsSpan(34));
        var hmtx = Table(stream, "hmtx") ?? [];
        count = Math.Min(count, hmtx.Length / 4);
        var widths = new int[count];
        for (var i = 0; i < count; i++) widths[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx.AsSpan(i * 4));
        return widths;
    }

    /// <summary>The typographic family if given, else the family; in either byte order the name table allows.</summary>
    private static string ReadFamily(byte[]? name)
    {
        if (name is null || name.Length < 6) return "";
        int count = BinaryPrimitives.ReadUInt16BigEndian(name.AsSpan(2));
        int strings = BinaryPrimitives.ReadUInt16BigEndian(name.AsSpan(4));
        string family = "", typographic = "";
        for (var i = 0; i < count && 6 + i * 12 + 12 <= name.Length; i++)
        {
            var record = name.AsSpan(6 + i * 12);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int id = BinaryPrimitives.ReadUInt16BigEndian(record[6..]);
            int length = BinaryPrimitives.ReadUInt16BigEndian(record[8..]);
            int offset = BinaryPrimitives.ReadUInt16BigEndian(record[10..]);
            if (id is not (1 or 16) || strings + offset + length > name.Length) continue;
            var bytes = name.AsSpan(strings + offset, length);
            var text = platform is 0 or 3 ? Encoding.BigEndianUnicode.GetString(bytes) : Encoding.Latin1.GetString(bytes);
            if (id == 16) typographic = text;
            else if (family.Length == 0 || platform == 3) family = text;
        }
        return typographic.Length > 0 ? typographic : family;
    }

    /// <summary>Upright, normal width, proportional: a face the interface can use for its labels.</summary>
    public bool IsUprightText => !Italic && NormalWidthClass && !FixedPitch;

    private byte[]? Table(Stream stream, string tag)
    {
        var key = BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));
        return tables.TryGetValue(key, out var where) ? Read(stream, where.Offset, (int)where.Length) : null;
    }

    private static byte[]? Read(Stream stream, long offset, int length)
    {
        if (length < 0 || offset + length > stream.Length) return null;
        var bytes = new byte[length];
        stream.Position = offset;
        stream.ReadExactly(bytes);
        return bytes;
    }

    public override string ToString() => $"{Family} {Weight}{(Italic ? " italic" : "")} ({Path})";
}
