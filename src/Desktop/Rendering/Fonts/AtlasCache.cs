using System.Security.Cryptography;
using System.Text;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// A face's atlas as an earlier start made it, kept in the data folder's cache: rasterising the
/// letters and making the atlas's smaller sizes takes a start tens of milliseconds beside the
/// window's opening, reading them back a few. A file is used only for the very face file (its
/// path, length and time), glyph size, letters and atlas layout it was made for; anything else,
/// or a file that cannot be read whole, is made again.
/// </summary>
internal sealed class AtlasCache
{
    /// <summary>Raised whenever what is written or how the atlas is laid out changes.</summary>
    private const int FormatVersion = 1;
    private const uint Magic = 0x41544642; // "BFTA"
    private const int MaxSide = 16384;
    private const int MaxSizes = 16;
    private const string FilePattern = "font-*.atlas";

    private readonly string file;
    private readonly string key;

    private AtlasCache(string file, string key)
    {
        this.file = file;
        this.key = key;
    }

    public string File => file;

    /// <summary>Where the atlas of the face file at the size is kept; null when the face file cannot be looked at.</summary>
    public static AtlasCache? For(string cacheFolder, string facePath, int glyphSize)
    {
        FileInfo face;
        try
        {
            face = new FileInfo(facePath);
            if (!face.Exists) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
        var key = string.Join('|', FormatVersion, typeof(Raylib).Assembly.GetName().Version, face.FullName, face.Length,
            face.LastWriteTimeUtc.Ticks, glyphSize, FontChoice.FirstCodepoint, FontChoice.LastCodepoint, FaceAtlas.Padding);
        var name = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)), 0, 8).ToLowerInvariant();
        return new AtlasCache(Path.Combine(cacheFolder, $"font-{name}.atlas"), key);
    }

    /// <summary>The atlas kept for this face and size, or null when there is none or it is not whole.</summary>
    public FaceAtlas? Read()
    {
        // A pipe or a device in the atlas's place would block the start or be read for ever.
        if (FileKind.NotRegular(file) is not null) return null;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadUInt32() != Magic || reader.ReadString() != key) return null;
            var glyphSize = reader.ReadInt32();
            var padding = reader.ReadInt32();
            var count = reader.ReadInt32();
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var sizes = reader.ReadInt32();
            if (count != FontChoice.LastCodepoint - FontChoice.FirstCodepoint + 1 || padding != FaceAtlas.Padding
                || width is < 1 or > MaxSide || height is < 1 or > MaxSide || sizes is < 1 or > MaxSizes) return null;
            var metrics = new (int, int, int, int)[count];
            var rects = new Rectangle[count];
            for (var i = 0; i < count; i++)
            {
                metrics[i] = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                rects[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                if (!Inside(rects[i], width, height)) return null;
            }
            if (stream.Length - stream.Position != FaceAtlas.TexelBytes(width, height, sizes)) return null;
            return FaceAtlas.FromParts(glyphSize, padding, metrics, rects, width, height, sizes, stream);
        }
        // A garbled length of the key is a format fault; a cut file ends the stream early.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Keeps the atlas for the next start: written aside, then put in place whole. A folder that takes no file is left alone.</summary>
    public void Write(FaceAtlas atlas)
    {
        var aside = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            using (var stream = new FileStream(aside, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1 << 16))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(key);
                writer.Write(atlas.GlyphSize);
                writer.Write(atlas.DrawnSurround);
                var rects = atlas.GlyphRects;
                writer.Write(rects.Length);
                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                writer.Write(atlas.Sizes);
                for (var i = 0; i < rects.Length; i++)
                {
                    var (codepoint, offsetX, offsetY, advance) = atlas.Glyph(i);
                    writer.Write(codepoint);
                    writer.Write(offsetX);
                    writer.Write(offsetY);
                    writer.Write(advance);
                    writer.Write(rects[i].X);
                    writer.Write(rects[i].Y);
                    writer.Write(rects[i].Width);
                    writer.Write(rects[i].Height);
                }
                writer.Write(atlas.Texels);
            }
            System.IO.File.Move(aside, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                System.IO.File.Delete(aside);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the next start makes the atlas again.
            }
        }
    }

    /// <summary>Removes the atlases kept for anything but these faces at this size (a face updated, another chosen); files in use elsewhere are left.</summary>
    public static void RemoveAllBut(string cacheFolder, IEnumerable<string?> facePaths, int glyphSize)
    {
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in facePaths)
            if (path is not null && For(cacheFolder, path, glyphSize) is { } cache) kept.Add(Path.GetFileName(cache.File));
        try
        {
            foreach (var file in Directory.EnumerateFiles(cacheFolder, FilePattern))
                if (!kept.Contains(Path.GetFileName(file))) System.IO.File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to remove.
        }
    }

    private static bool Inside(Rectangle r, int width, int height) =>
        r.X >= 0 && r.Y >= 0 && r.Width >= 0 && r.Height >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height;
}
