using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// Textures drawn in code, since the game ships no image files: floor tiles, cartoon faces for
/// bags and boxers, glove skins, and the soft dot that particles are drawn with.
/// </summary>
public static class GeneratedTextures
{
    private const float GroutWidth = 0.06f;
    private const float EyeRadius = 0.07f;
    private const float PupilRadius = 0.035f;
    private const float EyeHeight = 0.62f;
    private const float EyeSpacing = 0.17f;
    private const float MouthHeight = 0.33f;
    private const float MouthHalfWidth = 0.2f;
    private const float LineWidth = 0.025f;
    private const float SkinBandHeight = 0.18f;

    /// <summary>A grid of tiles in two alternating colours, with grout lines between them.</summary>
    public static Texture Tiles(string name, int size, int tilesPerSide, Color first, Color second, Color grout)
    {
        if (tilesPerSide <= 0) throw new ArgumentOutOfRangeException(nameof(tilesPerSide), tilesPerSide, "at least one tile a side");
        var texture = new Texture(name, size, size, hasAlpha: false);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size * tilesPerSide;
                var v = (y + 0.5f) / size * tilesPerSide;
                var fu = u - MathF.Floor(u);
                var fv = v - MathF.Floor(v);
                var onGrout = fu < GroutWidth || fv < GroutWidth || fu > 1f - GroutWidth || fv > 1f - GroutWidth;
                var even = ((int)u + (int)v) % 2 == 0;
                texture.SetPixel(x, y, onGrout ? grout : even ? first : second);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A face on a skin colour: two eyes and a mouth that smiles, or frowns under angry brows.</summary>
    public static Texture Face(string name, int size, Color skin, Color features, bool angry)
    {
        var texture = new Texture(name, size, size, hasAlpha: false);
        var white = Color.white;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Face space: u to the right, v up, both 0 to 1.
                var p = new Vector2((x + 0.5f) / size, 1f - (y + 0.5f) / size);
                var color = skin;
                for (var side = -1; side <= 1; side += 2)
                {
                    var eye = new Vector2(0.5f + side * EyeSpacing, EyeHeight);
                    var d = Vector2.Distance(p, eye);
                    if (d < EyeRadius) color = white;
                    if (d < PupilRadius) color = features;
                    if (angry && IsOnBrow(p, eye, side)) color = features;
                }
                if (IsOnMouth(p, angry)) color = features;
                texture.SetPixel(x, y, color);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A glove skin: a base colour, darker towards the cuff, with a band in a second colour.</summary>
    public static Texture Skin(string name, int size, Color baseColor, Color band)
    {
        var texture = new Texture(name, size, size, hasAlpha: false);
        for (var y = 0; y < size; y++)
        {
            var v = (y + 0.5f) / size;
            var shade = Color.Lerp(baseColor, Color.black, 0.25f * v);
            var onBand = MathF.Abs(v - 0.7f) < SkinBandHeight * 0.5f;
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, onBand ? band : shade);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A white dot whose alpha falls off towards the rim: a particle's sprite.</summary>
    public static Texture SoftDot(string name, int size)
    {
        var texture = new Texture(name, size, size);
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size * 0.5f);
                var alpha = Math.Clamp(1f - d, 0f, 1f);
                texture.SetPixel(x, y, Color.white.WithAlpha(alpha * alpha * (3f - 2f * alpha)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A solid white disc with a smooth rim: round gauges and badges.</summary>
    public static Texture Disc(string name, int size)
    {
        var texture = new Texture(name, size, size);
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - radius) * (x + 0.5f - radius) + (y + 0.5f - radius) * (y + 0.5f - radius));
                texture.SetPixel(x, y, Color.white.WithAlpha(Math.Clamp(radius - d, 0f, 1f)));
            }
        texture.Apply();
        return texture;
    }

    private static bool IsOnMouth(Vector2 p, bool frown)
    {
        var dx = p.X - 0.5f;
        if (MathF.Abs(dx) > MouthHalfWidth) return false;
        var t = dx / MouthHalfWidth;
        var curve = (frown ? 1f : -1f) * 0.08f * (1f - t * t);
        return MathF.Abs(p.Y - (MouthHeight + curve)) < LineWidth;
    }

    private static bool IsOnBrow(Vector2 p, Vector2 eye, int side)
    {
        var dx = p.X - eye.X;
        if (MathF.Abs(dx) > EyeRadius * 1.3f) return false;
        // Brows slope down towards the nose.
        var y = eye.Y + EyeRadius * 1.6f + side * dx * 0.6f;
        return MathF.Abs(p.Y - y) < LineWidth;
    }
}
