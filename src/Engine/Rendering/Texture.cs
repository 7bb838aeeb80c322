namespace BoxingCourse.Engine;

/// <summary>
/// A generated image: RGBA bytes, rows from the top. The host uploads it once and again
/// whenever Version changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
        : this(name, width, height, hasAlpha: true)
    {
    }

    /// <summary>A texture that is opaque when hasAlpha is false: its PNG is 24-bit RGB.</summary>
    public Texture(string name, int width, int height, bool hasAlpha)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs at least one pixel");
        this.name = name;
        this.width = width;
        this.height = height;
        this.hasAlpha = hasAlpha;
        Pixels = new byte[width * height * 4];
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public bool hasAlpha { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * width + x) * 4;
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels changed, so the host uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>The pixels as a PNG file: 24-bit RGB for an opaque texture, else 32-bit RGBA.</summary>
    public byte[] EncodeToPNG() => PngCodec.Encode(this);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
