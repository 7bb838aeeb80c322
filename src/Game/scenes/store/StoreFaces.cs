using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The store's small pieces: the coin, and the pill-shaped faces at the foot of an entry.</summary>
public static class StoreFaces
{
    public static readonly Color Owned = new(0.2f, 0.72f, 0.35f);
    public static readonly Color Locked = new(0f, 0f, 0f, 0.4f);
    public static readonly Color AdFace = new(0.55f, 0.3f, 0.85f);
    public static readonly Color TooDear = new(0.55f, 0.55f, 0.6f);

    private const int FaceTextSize = 30;

    /// <summary>A gold coin, round, centred on its anchor at the left middle of its parent.</summary>
    public static Image Coin(Transform parent, Vector2 position, float size)
    {
        var coin = UIFactory.Element(parent, "CoinIcon", new Vector2(0f, 0.5f), position, new Vector2(size, size));
        var image = UIFactory.Image(coin, SceneUi.Gold, size / 2f);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A pill at the bottom of an entry; its first child is its label.</summary>
    public static (GameObject Face, Text Label) Pill(Transform entry, string name, Vector2 size, Color colour, string text)
    {
        var face = UIFactory.Element(entry, name, SceneUi.Bottom, new Vector2(0f, size.Y / 2f + 10f), size);
        UIFactory.Image(face, colour, size.Y / 2f).raycastTarget = false;
        var label = UIFactory.Label(face.transform, UIFactory.CaptionName, SceneUi.Centre, Vector2.Zero, size, text, FaceTextSize);
        label.bold = true;
        return (face, label);
    }
}
