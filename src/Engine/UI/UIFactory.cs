using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// Makes user-interface objects laid out against the 720×1280 reference: a canvas root, plain
/// elements, images, labels and buttons with a caption as their first child.
/// </summary>
public static class UIFactory
{
    public const string CaptionName = "Text";

    /// <summary>
    /// How far a button's caption keeps in from each end, as a share of the button's height: the
    /// face is a pill, so a caption as wide as the button would run into its rounded ends.
    /// </summary>
    public const float CaptionEndInset = 0.25f;

    public static GameObject Canvas(GameInstance game, string name, int sortingOrder = 0)
    {
        var root = game.CreateObject(name);
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root;
    }

    /// <summary>An element whose pivot sits at an anchor point of its parent, moved by position, of a fixed size.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.gameObject.Game.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return obj;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var obj = parent.gameObject.Game.CreateObject(name, parent);
        obj.AddComponent<UIRect>().Stretch();
        return obj;
    }

    public static Image Image(GameObject obj, Color color, float cornerRadius = 0f)
    {
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    /// <summary>A button with a face image and its caption as the first child.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color face, int fontSize)
    {
        var obj = Element(parent, name, anchor, position, size);
        var button = obj.AddComponent<Button>();
        button.targetGraphic = Image(obj, face, size.Y / 2f);
        var captionSize = new Vector2(MathF.Max(size.X - 2f * CaptionEndInset * size.Y, MathF.Min(size.X, size.Y)), size.Y);
        Label(obj.transform, CaptionName, new Vector2(0.5f, 0.5f), Vector2.Zero, captionSize, caption, fontSize);
        return button;
    }
}
