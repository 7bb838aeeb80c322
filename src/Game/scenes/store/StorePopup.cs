using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The glove store popup over the whole course interface: the balance in the top corner, the
/// gloves and offers tabs, their two panels, and the back button, all bound to the store. The
/// window is tall but ends above the banner strip, so nothing of it hides under an ad.
/// </summary>
public static class StorePopup
{
    public const string TabMarkerName = "TabMarker";

    private const float TabY = -190f;
    private const float TabSpacing = 300f;
    private const float BackY = 70f;

    public static readonly Vector2 WindowSize = new(660f, 1110f);
    /// <summary>The window sits a little above the middle, clear of the banner at the bottom.</summary>
    private static readonly Vector2 WindowPosition = new(0f, 50f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BadgeSize = new(170f, 64f);
    private static readonly Vector2 TabSize = new(260f, 80f);
    private static readonly Vector2 MarkerSize = new(200f, 8f);
    private static readonly Vector2 BackSize = new(300f, 90f);
    private static readonly Color BadgeBack = new(0f, 0f, 0f, 0.35f);

    public static GameObject Create(Transform canvas, PauzeMenu menu)
    {
        var (popup, window) = SceneUi.Popup(canvas, nameof(PauzeMenu.StorePop), "STORE", runsWhileClosed: true);
        var rect = window.gameObject.GetComponent<UIRect>()!;
        rect.sizeDelta = WindowSize;
        rect.anchoredPosition = WindowPosition;

        var store = popup.AddComponent<Store>();
        store.TotalCoins = CoinBadge(window);
        Tab(window, store, nameof(Store.button_HammerPanel), "GLOVES", -TabSpacing / 2f);
        Tab(window, store, nameof(Store.button_IAPPanel), "OFFERS", TabSpacing / 2f);
        store.GlovePanel = StoreGlovePanel.Create(window, store, StoreArt.For(canvas.gameObject.Game));
        store.IAPPanel = StoreOfferPanel.Create(window, store);
        store.IAPPanel.SetActive(false);

        var back = SceneUi.Button(window, nameof(Store.StoreBack), SceneUi.Bottom, new Vector2(0f, BackY), "BACK",
            ButtonBinding.Method(store, nameof(Store.StoreBack)), BackSize, SceneUi.SecondaryFace);
        SceneUi.CancelWith(popup, back);
        return popup;
    }

    /// <summary>The gold bar under the tab of the panel it belongs to; each panel carries its own, so the shown panel's tab is marked.</summary>
    public static void TabMarker(Transform panel, bool gloves)
    {
        var marker = UIFactory.Element(panel, TabMarkerName, SceneUi.Top, new Vector2((gloves ? -1f : 1f) * TabSpacing / 2f, TabY - TabSize.Y / 2f - 10f), MarkerSize);
        UIFactory.Image(marker, SceneUi.Gold, MarkerSize.Y / 2f).raycastTarget = false;
    }

    /// <summary>A coin and the balance in the window's top corner, beside the heading.</summary>
    private static Text CoinBadge(Transform window)
    {
        var badge = UIFactory.Element(window, "CoinBalance", TopRight, new Vector2(-BadgeSize.X / 2f - 20f, -90f), BadgeSize);
        UIFactory.Image(badge, BadgeBack, BadgeSize.Y / 2f).raycastTarget = false;
        StoreFaces.Coin(badge.transform, new Vector2(40f, 0f), 44f);
        var label = UIFactory.Label(badge.transform, nameof(Store.TotalCoins), SceneUi.Centre, new Vector2(22f, 0f), new Vector2(110f, BadgeSize.Y), "", SceneUi.BodySize);
        label.bold = true;
        return label;
    }

    private static void Tab(Transform window, Store store, string operation, string caption, float x) =>
        SceneUi.Button(window, operation, SceneUi.Top, new Vector2(x, TabY), caption, ButtonBinding.Method(store, operation), TabSize, SceneUi.SecondaryFace);
}
