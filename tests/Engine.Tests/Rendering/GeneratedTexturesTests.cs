/*
 * Checks the procedurally drawn textures by reading single pixels back, so no reference images are
 * needed. Sizes of 64 and 100 keep the arithmetic plain: a cell is a whole number of pixels, and
 * on a 100-pixel picture a coordinate equals a percentage. Every case is a pure call to a
 * generator followed by GetPixel, and only the face test needs the Count helper, to compare the
 * amount of ink in two pictures.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Rendering;

public sealed class GeneratedTexturesTests
{
    private static readonly Color First = Color.red;
    private static readonly Color Second = Color.blue;
    private static readonly Color Grout = Color.black;

    [Fact]
    public void Tiles_alternate_like_a_chequerboard_with_grout_between_them()
    {
        // Four tiles across 64 pixels make cells of 16, so 8 and 24 are the middles of the first
        // two. The colour follows the parity of column plus row: (24, 8) is 1 + 0, odd, hence
        // Second.
        var tiles = GeneratedTextures.Tiles("t", 64, 4, First, Second, Grout);

        Assert.False(tiles.hasAlpha);
        Assert.Equal(First, tiles.GetPixel(8, 8));
        Assert.Equal(Second, tiles.GetPixel(24, 8));
        Assert.Equal(Second, tiles.GetPixel(8, 24));
        Assert.Equal(First, tiles.GetPixel(24, 24));
        // Grout lies on the first line of a cell, at multiples of 16, row 0 included.
        Assert.Equal(Grout, tiles.GetPixel(16, 8));
        Assert.Equal(Grout, tiles.GetPixel(8, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => GeneratedTextures.Tiles("t", 8, 0, First, Second, Grout));
    }

    [Fact]
    public void A_face_has_pupils_in_its_upper_half_and_a_mouth_below_and_its_brows_only_when_angry()
    {
        var skin = Color.FromBytes(230, 180, 150);
        var ink = Color.black;
        var calm = GeneratedTextures.Face("f", 100, skin, ink, angry: false);
        var angry = GeneratedTextures.Face("f", 100, skin, ink, angry: true);

        // Rows run from the top: the eyes sit at 62% of the height from the bottom.
        Assert.Equal(ink, calm.GetPixel(33, 38));
        // Row 38 from the top of 100 is 62 from the bottom, and the pupils mirror each other 17
        // pixels either side of the middle column.
        Assert.Equal(ink, calm.GetPixel(67, 38));
        Assert.Equal(skin, calm.GetPixel(50, 38));
        // Searches rows 55 to 74 of the middle column, so the mouth may move a little without
        // breaking the test.
        Assert.Contains(Enumerable.Range(55, 20), y => calm.GetPixel(50, y) == ink);
        Assert.True(Count(angry, ink) > Count(calm, ink));
    }

    [Fact]
    public void Round_sprites_are_opaque_in_the_middle_and_clear_at_the_corners()
    {
        foreach (var sprite in new[] { GeneratedTextures.Disc("d", 32), GeneratedTextures.SoftDot("s", 32) })
        {
            Assert.True(sprite.hasAlpha);
            // The bound is loose because both sprites share it; only the disc is held to full
            // opacity, further down.
            Assert.True(sprite.GetPixel(16, 16).a > 0.9f);
            Assert.Equal(0f, sprite.GetPixel(0, 0).a);
        }
        // Two pixels from the top edge the disc is still fully opaque, so its rim does not fade
        // inwards that far.
        Assert.Equal(1f, GeneratedTextures.Disc("d", 32).GetPixel(16, 2).a);
    }

    [Fact]
    public void A_skin_is_its_base_colour_with_a_band_of_the_second()
    {
        var skin = GeneratedTextures.Skin("s", 100, Color.white, Second);

        Assert.Equal(Second, skin.GetPixel(10, 70));
        Assert.Equal(1f, skin.GetPixel(10, 0).r, 0.01f);
        Assert.True(skin.GetPixel(10, 99).r < 0.8f, "darker towards the cuff");
    }

    /// <summary>
    /// Compares colours exactly, so blended edge pixels are not counted.
    /// </summary>
    private static int Count(Texture texture, Color color)
    {
        var n = 0;
        for (var y = 0; y < texture.height; y++)
            for (var x = 0; x < texture.width; x++)
                if (texture.GetPixel(x, y) == color) n++;
        return n;
    }
}
