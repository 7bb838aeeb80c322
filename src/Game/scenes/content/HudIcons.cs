using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The small pictures beside the interface's numbers, so a number reads as what it counts: a
/// clock for seconds left, a heart for hit points, a coin for coins. Drawn once per game.
/// </summary>
public sealed class HudIcons
{
    private const int Size = 64;
    private const float Edge = 1.5f;

    private static readonly Color ClockFace = Color.white;
    private static readonly Color ClockInk = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Heart = new(0.92f, 0.18f, 0.25f);
    private static readonly Color CoinRim = new(0.85f, 0.6f, 0.05f);

    private HudIcons()
    {
        Clock = Paint("Clock icon", ClockPixel);
        HitPoints = Paint("Heart icon", HeartPixel);
        Coin = Paint("Coin icon", CoinPixel);
    }

    public Texture Clock { get; }
    public Texture HitPoints { get; }
    public Texture Coin { get; }

    public static HudIcons For(GameInstance game) => game.Services.GetOrAdd(() => new HudIcons());

    /// <summary>An image of an icon that presses pass through.</summary>
    public static Image Place(Transform parent, string name, Texture icon, Vector2 anchor, Vector2 position, float size)
    {
        var image = UIFactory.Image(UIFactory.Element(parent, name, anchor, position, new Vector2(size, size)), Color.white);
        image.sprite = icon;
        image.raycastTarget = false;
        return image;
    }

    private static Texture Paint(string name, Func<Vector2, Color> pixel)
    {
        var texture = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, pixel(new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f)));
        texture.Apply();
        return texture;
    }

    /// <summary>How much of a pixel lies inside a shape whose signed distance (in icon units) is d: soft edges.</summary>
    private static float Inside(float d) => Math.Clamp(0.5f - d * Size / (2f * Edge), 0f, 1f);

    private static Color ClockPixel(Vector2 p)
    {
        var r = p.Length();
        var rim = Inside(MathF.Abs(r - 0.82f) - 0.1f);
        var face = Inside(r - 0.82f);
        // Hands at ten past twelve: a long one up, a short one to the right.
        var hands = MathF.Max(Inside(Segment(p, Vector2.Zero, new Vector2(0f, 0.6f)) - 0.08f), Inside(Segment(p, Vector2.Zero, new Vector2(0.42f, 0f)) - 0.08f));
        var ink = MathF.Max(rim, hands);
        var color = Color.Lerp(ClockFace, ClockInk, ink);
        return color.WithAlpha(MathF.Max(face, rim));
    }

    private static Color HeartPixel(Vector2 p)
    {
        // Two discs and a triangle pointing down make the heart.
        var left = (p - new Vector2(-0.38f, 0.3f)).Length() - 0.42f;
        var right = (p - new Vector2(0.38f, 0.3f)).Length() - 0.42f;
        var point = MathF.Max(MathF.Abs(p.X) * 0.8f + (-p.Y) * 0.62f - 0.5f, p.Y - 0.4f);
        var d = MathF.Min(MathF.Min(left, right), point);
        return Heart.WithAlpha(Inside(d));
    }

    private static Color CoinPixel(Vector2 p)
    {
        var r = p.Length();
        var color = Color.Lerp(SceneUi.Gold, CoinRim, Inside(MathF.Abs(r - 0.62f) - 0.07f));
        return color.WithAlpha(Inside(r - 0.9f));
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
