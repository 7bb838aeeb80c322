/*
 * Tests the PNG writer and reader against each other and against the byte layout of the format.
 * Gradient textures go through EncodeToPNG and PngCodec.Decode, with the header checked at fixed
 * offsets. Because a round trip only covers the filters the encoder happens to choose, another
 * test filters rows by hand with each of the five PNG filters and wraps them in a file built by
 * Png and Chunk. Truncated or foreign bytes must raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Rendering;

public sealed class PngCodecTests
{
    private static Texture Gradient(bool hasAlpha)
    {
        var texture = new Texture("g", 7, 5, hasAlpha);
        // The largest products, 216, 240 and 216, fit in a byte, so no channel wraps; alpha goes
        // from 255 down to 135.
        for (var y = 0; y < texture.height; y++)
            for (var x = 0; x < texture.width; x++)
                texture.SetPixel(x, y, Color.FromBytes((byte)(x * 36), (byte)(y * 60), (byte)(x * y * 9), (byte)(255 - x * 20)));
        return texture;
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void An_opaque_texture_encodes_as_24_bit_rgb_and_one_with_alpha_as_rgba_and_both_read_back(bool hasAlpha, byte colorType)
    {
        var texture = Gradient(hasAlpha);

        var png = texture.EncodeToPNG();
        var back = PngCodec.Decode(png);

        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // After the 8-byte signature comes a 4-byte length, so the type is at 12, width at 16,
        // height at 20, bit depth at 24 and colour type at 25.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal((7, 5), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.Equal((8, colorType), (png[24], png[25]));
        for (var y = 0; y < 5; y++)
            for (var x = 0; x < 7; x++)
            {
                var expected = texture.GetPixel(x, y);
                // Without an alpha channel the file cannot carry the gradient's alpha, so it reads
                // back as 1.
                Assert.Equal(hasAlpha ? expected : expected.WithAlpha(1f), back.GetPixel(x, y));
            }
    }

    [Fact]
    public void Reading_undoes_every_row_filter()
    {
        // Two RGB pixels a row; each row uses another filter over the same picture.
        byte[][] picture = [[10, 20, 30, 40, 50, 60], [15, 25, 35, 45, 55, 65], [200, 100, 50, 10, 250, 5], [1, 2, 3, 4, 5, 6], [90, 80, 70, 60, 50, 40]];
        var raw = new List<byte>();
        byte[] previous = new byte[6];
        for (var row = 0; row < picture.Length; row++)
        {
            // The row number doubles as the filter type: 0 none, 1 left, 2 up, 3 average, 4 Paeth.
            var filter = (byte)row;
            raw.Add(filter);
            var line = picture[row];
            for (var i = 0; i < 6; i++)
            {
                // Neighbours are three bytes back because a pixel is three bytes; those off the
                // picture's edge count as 0.
                int left = i >= 3 ? line[i - 3] : 0, up = previous[i], upLeft = i >= 3 ? previous[i - 3] : 0;
                var predictor = filter switch { 0 => 0, 1 => left, 2 => up, 3 => (left + up) / 2, _ => Paeth(left, up, upLeft) };
                // The difference wraps modulo 256, as the format wants: in row 2, 10 - 45 = -35 is
                // stored as 221, and the reader gets 10 back by adding 45.
                raw.Add((byte)(line[i] - predictor));
            }
            // Prediction uses the unfiltered row above, not the bytes written for it.
            previous = line;
        }

        var texture = PngCodec.Decode(Png(2, 5, [.. raw]));

        for (var y = 0; y < 5; y++)
            for (var x = 0; x < 2; x++)
                Assert.Equal(Color.FromBytes(picture[y][x * 3], picture[y][x * 3 + 1], picture[y][x * 3 + 2]), texture.GetPixel(x, y));
    }

    [Fact]
    public void Damaged_files_are_refused()
    {
        var good = Gradient(false).EncodeToPNG();

        Assert.Throws<InvalidDataException>(() => PngCodec.Decode([1, 2, 3]));
        // Signature and header take 33 bytes, so 40 cuts the file off inside the following chunk.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(good[..40]));
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, and ties must go to a, then b, then c, or reader
    /// and writer diverge. With left 90, up 4 and upper left 1, p is 93 and left wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>A minimal RGB PNG around raw filtered rows; readers here do not check the CRCs.</summary>
    private static byte[] Png(int width, int height, byte[] raw)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Depth 8, colour type 2 (RGB). The last three bytes stay 0: standard compression and
        // filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using var compressed = new MemoryStream();
        // The zlib stream must be closed before ToArray, since closing flushes its tail; the true
        // leaves the memory stream open.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, true)) z.Write(raw);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        // The length counts the body only, not the type or the four checksum bytes.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(body);
        file.Write(new byte[4]);
    }
}
