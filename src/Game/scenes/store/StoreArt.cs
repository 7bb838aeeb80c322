using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The store's generated pictures: a portrait of every glove, painted from the very skin
/// texture the boxer's gloves wear (mitt, thumb and cuff, lit from the upper left), a left and a
/// right one each, and the tick that marks the selected glove. Made once per game.
/// </summary>
public sealed class StoreArt
{
    private const int PortraitSize = 128;
    private const int TickSize = 64;
    private const float TickStroke = 0.075f;
    /// <summary>Light that reaches a part turned away from the lamp; the rest comes with facing it.</summary>
    private const float Ambient = 0.45f;
    private const float HighlightStrength = 0.5f;
    /// <summary>Where a dome turns away this steeply it is drawn as the part's dark outline.</summary>
    private const float RimSlope = 0.22f;
    private const float RimDarkening = 0.55f;

    // The glove's parts in portrait space (u to the right, v down, both 0 to 1), for a left
    // glove, whose thumb points to the middle of the screen, that is to the right.
    private static readonly Vector2 MittCentre = new(0.46f, 0.4f);
    private static readonly Vector2 MittRadii = new(0.33f, 0.34f);
    private static readonly Vector2 ThumbCentre = new(0.78f, 0.5f);
    private static readonly Vector2 ThumbRadii = new(0.12f, 0.19f);
    private static readonly Vector2 CuffCentre = new(0.46f, 0.82f);
    private static readonly Vector2 CuffRadii = new(0.25f, 0.13f);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.7f));
    private static readonly Color TickDisc = new(0.2f, 0.72f, 0.35f);

    private StoreArt(CourseArt course)
    {
        var count = course.GloveSkins.Length;
        LeftGloves = new Texture[count];
        RightGloves = new Texture[count];
        for (var i = 0; i < count; i++)
        {
            LeftGloves[i] = Portrait("Glove Portrait " + NumberText.Of(i), course.GloveSkins[i], course.Cuff.color);
            RightGloves[i] = Mirror("Glove Portrait Right " + NumberText.Of(i), LeftGloves[i]);
        }
        Tick = TickMark("Tick");
    }

    /// <summary>Glove 0 is the default glove, 1 to 8 the skins; the left glove as the boxer holds it.</summary>
    public Texture[] LeftGloves { get; }
    /// <summary>The same gloves for the right hand, thumb to the left.</summary>
    public Texture[] RightGloves { get; }
    public Texture Tick { get; }

    public static StoreArt For(GameInstance game) => game.Services.GetOrAdd(() => new StoreArt(CourseArt.For(game)));

    private static Texture Portrait(string name, Texture skin, Color cuff)
    {
        var texture = new Texture(name, PortraitSize, PortraitSize);
        for (var y = 0; y < PortraitSize; y++)
            for (var x = 0; x < PortraitSize; x++)
            {
                var p = new Vector2((x + 0.5f) / PortraitSize, (y + 0.5f) / PortraitSize);
                texture.SetPixel(x, y, GlovePixel(p, skin, cuff));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The other hand's glove: the same picture, left and right swapped.</summary>
    private static Texture Mirror(string name, Texture source)
    {
        var texture = new Texture(name, source.width, source.height);
        for (var y = 0; y < source.height; y++)
            for (var x = 0; x < source.width; x++)
                Array.Copy(source.Pixels, (y * source.width + x) * 4, texture.Pixels, (y * source.width + source.width - 1 - x) * 4, 4);
        texture.Apply();
        return texture;
    }

    /// <summary>The thumb lies over the mitt and the mitt over the cuff.</summary>
    private static Color GlovePixel(Vector2 p, Texture skin, Color cuff)
    {
        if (Inside(p, ThumbCentre, ThumbRadii, out var thumb)) return Lit(SkinColour(skin, p, ThumbCentre, ThumbRadii), thumb);
        if (Inside(p, MittCentre, MittRadii, out var mitt)) return Lit(SkinColour(skin, p, MittCentre, MittRadii), mitt);
        if (Inside(p, CuffCentre, CuffRadii, out var band)) return Lit(cuff, band);
        return Color.clear;
    }

    /// <summary>Whether a point lies inside an ellipse, and the normal of the dome over it there.</summary>
    private static bool Inside(Vector2 p, Vector2 centre, Vector2 radii, out Vector3 normal)
    {
        var d = (p - centre) / radii;
        var r2 = d.LengthSquared();
        normal = default;
        if (r2 > 1f) return false;
        normal = new Vector3(d.X, -d.Y, MathF.Sqrt(1f - r2));
        return true;
    }

    /// <summary>The skin texture's row at the same height of the part, as it wraps the mitt.</summary>
    private static Color SkinColour(Texture skin, Vector2 p, Vector2 centre, Vector2 radii)
    {
        var v = Math.Clamp((p.Y - (centre.Y - radii.Y)) / (2f * radii.Y), 0f, 1f);
        var u = Math.Clamp((p.X - (centre.X - radii.X)) / (2f * radii.X), 0f, 1f);
        return skin.GetPixel((int)(u * (skin.width - 1)), (int)(v * (skin.height - 1)));
    }

    /// <summary>Soft light from the upper left, a highlight, and a dark rim that outlines the part.</summary>
    private static Color Lit(Color colour, Vector3 normal)
    {
        var facing = MathF.Max(0f, Vector3.Dot(normal, Light));
        var diffuse = Ambient + (1f - Ambient) * facing;
        var shaded = new Color(colour.r * diffuse, colour.g * diffuse, colour.b * diffuse);
        // A tight highlight: the facing to the 24th power, by squaring.
        var f2 = facing * facing;
        var f8 = f2 * f2 * f2 * f2;
        var highlight = f8 * f8 * f8 * HighlightStrength;
        var lit = Color.Lerp(shaded, Color.white, highlight);
        return normal.Z < RimSlope ? Color.Lerp(lit, Color.black, RimDarkening) : lit;
    }

    /// <summary>A white check on a green disc.</summary>
    private static Texture TickMark(string name)
    {
        var texture = new Texture(name, TickSize, TickSize);
        var shortStroke = (new Vector2(0.28f, 0.52f), new Vector2(0.44f, 0.68f));
        var longStroke = (new Vector2(0.44f, 0.68f), new Vector2(0.74f, 0.34f));
        for (var y = 0; y < TickSize; y++)
            for (var x = 0; x < TickSize; x++)
            {
                var p = new Vector2((x + 0.5f) / TickSize, (y + 0.5f) / TickSize);
                if (Vector2.Distance(p, new Vector2(0.5f, 0.5f)) > 0.48f)
                {
                    texture.SetPixel(x, y, Color.clear);
                    continue;
                }
                var onCheck = Distance(p, shortStroke) < TickStroke || Distance(p, longStroke) < TickStroke;
                texture.SetPixel(x, y, onCheck ? Color.white : TickDisc);
            }
        texture.Apply();
        return texture;
    }

    private static float Distance(Vector2 p, (Vector2 From, Vector2 To) segment)
    {
        var along = segment.To - segment.From;
        var t = Math.Clamp(Vector2.Dot(p - segment.From, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, segment.From + along * t);
    }
}
