using BoxingCourse.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>The glyph atlas's layout: small letters read only their own texels.</summary>
public sealed class FaceAtlasTests
{
    /// <summary>Where the test machine keeps the font family (tools/test.sh installs it).</summary>
    private const string Face = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData(96)]
    [InlineData(160)]
    public void A_glyph_drawn_at_an_eighth_of_the_atlas_size_samples_no_neighbour(int glyphSize)
    {
        var atlas = FaceAtlas.Rasterise(Face, glyphSize)!;
        // At an eighth of its size the drawing reads the mipmap whose texel is 8x8 of the atlas's,
        // and the filter reaches half a texel more past the drawn rectangle's edge.
        const float texel = 8f;
        var rects = atlas.GlyphRects.ToArray();
        var bleeds = new List<string>();
        for (var i = 0; i < rects.Length; i++)
        {
            var read = Read(rects[i], atlas.DrawnSurround + texel / 2f, texel);
            for (var j = 0; j < rects.Length; j++)
                if (j != i && rects[j].Width > 0 && rects[j].Height > 0 && Overlap(read, rects[j]))
                    bleeds.Add($"glyph {i} at {rects[i].X},{rects[i].Y} reads glyph {j} at {rects[j].X},{rects[j].Y}");
        }

        Assert.True(bleeds.Count == 0, string.Join("\n", bleeds.Take(10)));
    }

    /// <summary>The rectangle grown by the reach, then out to whole texels of the mipmap.</summary>
    private static Rectangle Read(Rectangle r, float reach, float texel)
    {
        var x0 = MathF.Floor((r.X - reach) / texel) * texel;
        var y0 = MathF.Floor((r.Y - reach) / texel) * texel;
        var x1 = MathF.Ceiling((r.X + r.Width + reach) / texel) * texel;
        var y1 = MathF.Ceiling((r.Y + r.Height + reach) / texel) * texel;
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
