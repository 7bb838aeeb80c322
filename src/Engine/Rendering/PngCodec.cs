/*
 * Converts textures to PNG bytes and back. Encode lays the pixels out as unfiltered rows,
 * compresses them and wraps them in three chunks; Decode walks the chunks, gathers the compressed
 * data, inflates it and undoes each row's filter with the help of the row above. Texture.Pixels
 * holds four bytes a pixel on both paths, while the file holds three when there is no alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// PNG files of textures: 8 bits a channel, RGB or RGBA, not interlaced. Reading takes any of
/// the five row filters, so files from other tools of that kind load too.
/// </summary>
public static class PngCodec
{
    private const byte ColorTypeRgb = 2;
    private const byte ColorTypeRgba = 6;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture texture)
    {
        var channels = texture.hasAlpha ? 4 : 3;
        var stride = texture.width * channels;
        // Each row has one extra byte in front for its filter number: a 2 by 2 RGB texture has a
        // stride of 6 and takes (6 + 1) * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * texture.height];
        var src = texture.Pixels;
        for (var y = 0; y < texture.height; y++)
        {
            var row = y * (stride + 1);
            // Filter 0 means the row's bytes are stored as they are, so Encode needs no
            // counterpart to Unfilter.
            raw[row] = 0;
            for (var x = 0; x < texture.width; x++)
            {
                var s = (y * texture.width + x) * 4;
                var d = row + 1 + x * channels;
                raw[d] = src[s];
                raw[d + 1] = src[s + 1];
                raw[d + 2] = src[s + 2];
                if (channels == 4) raw[d + 3] = src[s + 3];
            }
        }

        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.height);
        header[8] = 8;
        header[9] = texture.hasAlpha ? ColorTypeRgba : ColorTypeRgb;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Deflate(raw));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Reads a PNG into a texture; throws InvalidDataException for a damaged or unsupported file.</summary>
    public static Texture Decode(byte[] png, string name = "png")
    {
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = -1;
        // Image data may be split over several IDAT chunks that form one compressed stream, so the
        // bodies are joined here and inflated only after the loop.
        using var data = new MemoryStream();
        var at = Signature.Length;
        // A chunk takes 12 bytes besides its body: length, type and checksum, 4 each. The body
        // therefore starts at offset 8, and an empty chunk still moves the position on by 12.
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The length is read as a signed number, so one with its top bit set comes out
            // negative and is refused here.
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException("a PNG chunk runs past the end of the file");
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                if (body[8] != 8 || body[12] != 0 || (colorType != ColorTypeRgb && colorType != ColorTypeRgba))
                    throw new InvalidDataException("only 8-bit, non-interlaced RGB and RGBA PNG files are read");
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // Both sizes are still 0 if no IHDR chunk was met, so this catches a missing header as
        // well as a bad size.
        if (width <= 0 || height <= 0) throw new InvalidDataException("the PNG file has no image header");

        var channels = colorType == ColorTypeRgba ? 4 : 3;
        var stride = width * channels;
        var raw = Inflate(data.ToArray(), (stride + 1) * height);
        var texture = new Texture(name, width, height, channels == 4);
        // The first row has no row above it and the filters count that as zeros, which a new array
        // already holds. The two buffers swap after each row, so previous must hold the row as
        // decoded, not as read from the file.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(current);
            Unfilter(filter, current, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var d = (y * width + x) * 4;
                var s = x * channels;
                texture.Pixels[d] = current[s];
                texture.Pixels[d + 1] = current[s + 1];
                texture.Pixels[d + 2] = current[s + 2];
                // Three-channel files carry no alpha, so each pixel is made opaque.
                texture.Pixels[d + 3] = channels == 4 ? current[s + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return texture;
    }

    /// <summary>
    /// Works in place from left to right, since left must be the already decoded byte one pixel
    /// back. With bpp 3 and filter 1, the bytes 10, 20, 30, 5, 5, 5 become 10, 20, 30, 15, 25, 35.
    /// Sums wrap to a byte, so 250 + 10 gives 4, but the average in filter 3 is taken on whole
    /// ints: 200 and 100 give 150.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] above, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + ((left + up) >> 1)),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks whichever neighbour lies nearest to a + b - c. For 10, 20 and 10 the estimate is 20,
    /// so b wins. Ties go to a, then b, then c; another order would decode some rows wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var output = new MemoryStream();
        // The compressor is disposed before ToArray runs, because it writes its last block and
        // closing checksum only then.
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return output.ToArray();
    }

    private static byte[] Inflate(byte[] compressed, int expected)
    {
        var raw = new byte[expected];
        using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var read = 0;
        // One Read may return fewer bytes than asked for, so it repeats until the buffer is full.
        // Data beyond the expected size is left unread.
        while (read < expected)
        {
            var n = z.Read(raw, read, expected - read);
            if (n == 0) throw new InvalidDataException("the PNG image data is shorter than its size says");
            read += n;
        }
        return raw;
    }

    private static void WriteChunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        // The checksum runs over the type and then the body, but not the length. The first call's
        // result seeds the second, and the inversion comes once, at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        // The low byte of the running value picks a table entry that stands for eight single-bit
        // steps.
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, lowest first: 128 is shifted down to 1 in seven steps, and the
            // eighth turns it into 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
