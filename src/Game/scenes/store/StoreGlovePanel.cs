using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The gloves tab: a picture of the gloves the boxer wears now, then the default glove and the
/// eight skins in a grid of three. Every entry is the button of its glove's operation and passes
/// its own tick; its children are its name, its picture, its locked face (price, or the videos
/// still to watch), its unlocked face and its tick, in that order.
/// </summary>
public static class StoreGlovePanel
{
    public const string PreviewName = "GlovePreview";
    public const string LockedFaceName = "Locked";
    public const string UnlockedFaceName = "Unlocked";
    public const string TickPrefix = "Tick_";

    private const int Columns = 3;
    private const float FirstRowY = -490f;
    private const float RowSpacing = 190f;
    private const float ColumnSpacing = 200f;
    private const float EntryCorner = 24f;
    private const int NameSize = 28;
    /// <summary>The price stands right of the face's middle, leaving the coin room on its left.</summary>
    private const float PriceShift = 16f;

    /// <summary>Glove 0 is the default; 1 to 8 the skins, in the order of the boxer's skins.</summary>
    public static IReadOnlyList<string> GloveNames { get; } = ["CLASSIC", "BLUE", "BLACK", "GREEN", "GOLD", "PINK", "PURPLE", "SILVER", "TEAL"];

    private static readonly Vector2 EntrySize = new(190f, 180f);
    private static readonly Vector2 LookSize = new(104f, 104f);
    private static readonly Vector2 FaceSize = new(170f, 44f);
    private static readonly Vector2 TickSize = new(46f, 46f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 PreviewSize = new(600f, 140f);
    private static readonly Vector2 PreviewLookSize = new(118f, 118f);
    private static readonly Color EntryFace = new(0.24f, 0.27f, 0.4f);
    private static readonly Color PreviewBack = new(0f, 0f, 0f, 0.3f);

    public static GameObject Create(Transform window, Store store, StoreArt art)
    {
        var panel = UIFactory.Stretched(window, nameof(Store.GlovePanel));
        StorePopup.TabMarker(panel.transform, gloves: true);
        Preview(panel.transform, art);

        Entry(panel.transform, store, nameof(Store.Hammer_Default), 0, art);
        store.Gloves = new GameObject[Store.SkinCount];
        store.Ticks = new GameObject[Store.SkinCount];
        for (var skin = 1; skin <= Store.SkinCount; skin++)
        {
            // The operation is bound on the store by this text, so Hammer_Skin3 must exist there
            // for skin 3; the compiler does not check it.
            var (entry, tick) = Entry(panel.transform, store, "Hammer_Skin" + NumberText.Of(skin), skin, art);
            store.Gloves[skin - 1] = entry.gameObject;
            store.Ticks[skin - 1] = tick;
        }
        return panel;
    }

    /// <summary>What the boxer wears: both gloves side by side and the glove's name.</summary>
    private static void Preview(Transform panel, StoreArt art)
    {
        var block = UIFactory.Element(panel, PreviewName, SceneUi.Top, new Vector2(0f, -320f), PreviewSize);
        UIFactory.Image(block, PreviewBack, 28f).raycastTarget = false;
        var preview = block.AddComponent<StorePreview>();
        preview.LeftGlove = Look(block.transform, "LeftGlove", new Vector2(90f, 0f), PreviewLookSize, new Vector2(0f, 0.5f));
        preview.RightGlove = Look(block.transform, "RightGlove", new Vector2(205f, 0f), PreviewLookSize, new Vector2(0f, 0.5f));
        UIFactory.Label(block.transform, "Wearing", SceneUi.Centre, new Vector2(120f, 28f), new Vector2(300f, 40f), "YOU WEAR", 28).color = SceneUi.Gold;
        preview.GloveName = UIFactory.Label(block.transform, nameof(StorePreview.GloveName), SceneUi.Centre, new Vector2(120f, -20f), new Vector2(300f, 56f), "", SceneUi.BodySize);
        preview.GloveName.bold = true;
        // Both picture arrays and the names are indexed by glove number, 0 being the default, so
        // the three must keep the same order and length.
        preview.LeftLooks = art.LeftGloves;
        preview.RightLooks = art.RightGloves;
        preview.Names = GloveNames.ToArray();
    }

    private static (Button Entry, GameObject Tick) Entry(Transform panel, Store store, string operation, int glove, StoreArt art)
    {
        var column = glove % Columns;
        var row = glove / Columns;
        var position = new Vector2((column - 1) * ColumnSpacing, FirstRowY - row * RowSpacing);
        var button = UIFactory.Button(panel, operation, SceneUi.Top, position, EntrySize, GloveNames[glove], EntryFace, NameSize);
        ((Image)button.targetGraphic!).cornerRadius = EntryCorner;
        var caption = button.transform.GetChild(0).gameObject.GetComponent<UIRect>()!;
        caption.anchorMin = caption.anchorMax = SceneUi.Top;
        caption.anchoredPosition = new Vector2(0f, -22f);
        caption.sizeDelta = new Vector2(EntrySize.X, 40f);
        Look(button.transform, "Look", new Vector2(0f, 4f), LookSize).sprite = art.LeftGloves[glove];

        if (glove == 0)
        {
            StoreFaces.Pill(button.transform, "Free", FaceSize, StoreFaces.Owned, StorePriceTag.FreeText);
        }
        else
        {
            LockedFace(button.transform, glove);
            StoreFaces.Pill(button.transform, UnlockedFaceName, FaceSize, StoreFaces.Owned, "").Face.SetActive(false);
        }

        var tick = UIFactory.Element(button.transform, TickPrefix + operation, TopRight, new Vector2(-TickSize.X / 2f - 6f, -TickSize.Y / 2f - 6f), TickSize);
        var mark = UIFactory.Image(tick, Color.white);
        mark.sprite = art.Tick;
        mark.raycastTarget = false;
        tick.SetActive(false);
        // Before the store's own answer to the press (the button keeps its operation's name): a price out of reach flashes.
        if (button.GetComponentInChildren<StorePriceTag>(includeInactive: true) is { } price)
            button.AddListener(ButtonBinding.Method(price, nameof(StorePriceTag.Pressed)));
        button.AddListener(ButtonBinding.Method(store, operation, tick));
        return (button, tick);
    }

    /// <summary>Skins 1 to 6 show their price with a coin, greyed while it is out of reach; 7 and 8 the videos still to watch.</summary>
    private static void LockedFace(Transform entry, int skin)
    {
        if (skin > Store.Prices.Length)
        {
            var (_, adLabel) = StoreFaces.Pill(entry, LockedFaceName, FaceSize, StoreFaces.AdFace, "");
            var views = adLabel.gameObject.AddComponent<StoreAdViews>();
            views.Skin = skin;
            views.Label = adLabel;
            return;
        }
        var (face, label) = StoreFaces.Pill(entry, LockedFaceName, FaceSize, StoreFaces.Locked, "");
        label.gameObject.GetComponent<UIRect>()!.anchoredPosition = new Vector2(PriceShift, 0f);
        var tag = face.AddComponent<StorePriceTag>();
        tag.Price = Store.Prices[skin - 1];
        tag.Label = label;
        tag.PriceShift = PriceShift;
        tag.Coin = StoreFaces.Coin(face.transform, new Vector2(34f, 0f), 28f);
        tag.Affordable = Color.white;
        tag.CoinColour = SceneUi.Gold;
        tag.TooDear = StoreFaces.TooDear;
    }

    /// <summary>
    /// The picture ignores the pointer, so that in an entry a press on it reaches the button
    /// beneath. The anchor is nullable because a default argument must be a constant, and
    /// SceneUi.Centre is not.
    /// </summary>
    private static Image Look(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var look = UIFactory.Element(parent, name, anchor ?? SceneUi.Centre, position, size);
        var image = UIFactory.Image(look, Color.white);
        image.raycastTarget = false;
        return image;
    }
}
