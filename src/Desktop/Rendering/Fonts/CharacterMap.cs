/*
 * Turns the bytes of a font's cmap table into a dictionary from codepoint to glyph index. Read
 * ranks the subtables listed at the table's start and passes the best one's offset to ReadFull or
 * ReadSegmented, which fill the dictionary it made. Positions inside a subtable count from that
 * subtable's own start. A null or very short table, or one with no usable subtable, gives an empty
 * map, so FontFile finds no letters in the face.
 */
using System.Buffers.Binary;

namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>A font's map from codepoints to glyphs: its Unicode subtable, in the segmented (4) or full (12) format.</summary>
internal static class CharacterMap
{
    public static Dictionary<int, int> Read(byte[]? cmap)
    {
        var map = new Dictionary<int, int>();
        if (cmap is null || cmap.Length < 4) return map;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(2));
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count && 4 + i * 8 + 8 <= cmap.Length; i++)
        {
            var record = cmap.AsSpan(4 + i * 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (offset + 4 > cmap.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset));
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Rank 0 never beats the starting bestRank, so unusable subtables drop out; between
            // equal ranks the first listed stays.
            var rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0) return map;
        if (bestRank == 2) ReadFull(cmap, best, map);
        else ReadSegmented(cmap, best, map);
        return map;
    }

    private static void ReadSegmented(byte[] cmap, int at, Dictionary<int, int> map)
    {
        var t = cmap.AsSpan(at);
        var segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var ends = 14;
        // The extra 2 skips a padding field after the end codes: with 2 segments, ends is 14,
        // starts 20, deltas 24 and ranges 28.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[(ranges + s * 2)..]);
            if (start == 0xFFFF) break;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                // The mask wraps the sum to 16 bits: codepoint 65 with delta -29 gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A non-zero range counts bytes from its own entry, not from the subtable's
                    // start, hence ranges + s * 2.
                    var index = ranges + s * 2 + range + (c - start) * 2;
                    if (index + 2 > t.Length) continue;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[index..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means a missing letter; leaving it out keeps FontFile.Has false for it.
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    private static void ReadFull(byte[] cmap, int at, Dictionary<int, int> map)
    {
        var t = cmap.AsSpan(at);
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (var g = 0; g < groups && 16 + g * 12 + 12 <= t.Length; g++)
        {
            var group = t[(16 + g * 12)..];
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            // Glyphs run on from this one: a group 65 to 67 starting at glyph 36 maps 67 to 38.
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // Only the letters the interface can draw matter; a font's far planes are skipped.
            for (var c = start; c <= end && c <= 0xFFFF; c++) map[c] = glyph + (c - start);
        }
    }
}
