using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The offers tab: no ads, unlock all, and coins for a rewarded video, each a wide button named
/// after its operation with a heading, a line that says what it gives and, as on the gloves, a
/// pill at its foot that says what it costs: the two flags nothing, the coins one video; a
/// flag once taken says ACTIVE there instead.
/// </summary>
public static class StoreOfferPanel
{
    public const string CostName = "Cost";
    public const string VideoText = "1 VIDEO";

    private const float FirstOfferY = -360f;
    private const float OfferSpacing = 230f;
    private const int OfferHeadingSize = 52;
    private const int OfferLineSize = 30;

    private static readonly Vector2 OfferSize = new(600f, 210f);
    private static readonly Vector2 CostSize = new(200f, 50f);
    private static readonly Color OfferFace = new(0.24f, 0.27f, 0.4f);

    /// <summary>Each offer, what it costs, and the stored key that says it has been taken (none for the coins, which can be earned again and again).</summary>
    private static readonly (string Operation, string Heading, string Line, Color Accent, string Cost, string? TakenKey)[] Offers =
    [
        (nameof(Store.RemoveAds), "NO ADS", "No banner, no breaks between levels", new Color(0.95f, 0.45f, 0.1f), StorePriceTag.FreeText, StoredKeys.RemoveAds),
        (nameof(Store.UnlockAll), "UNLOCK ALL", "Every glove free, and no ads", new Color(0.78f, 0.6f, 1f), StorePriceTag.FreeText, StoredKeys.UnlockAll),
        (nameof(Store.GetCoins), "+20 COINS", "Watch a short video", SceneUi.Gold, VideoText, null),
    ];

    public static GameObject Create(Transform window, Store store)
    {
        var panel = UIFactory.Stretched(window, nameof(Store.IAPPanel));
        StorePopup.TabMarker(panel.transform, gloves: false);
        for (var i = 0; i < Offers.Length; i++)
        {
            var (operation, heading, line, accent, cost, takenKey) = Offers[i];
            var offer = UIFactory.Button(panel.transform, operation, SceneUi.Top, new Vector2(0f, FirstOfferY - i * OfferSpacing), OfferSize, heading, OfferFace, OfferHeadingSize);
            offer.AddListener(ButtonBinding.Method(store, operation));
            ((Image)offer.targetGraphic!).cornerRadius = 32f;
            var title = offer.transform.GetChild(0).gameObject;
            title.GetComponent<Text>()!.color = accent;
            title.GetComponent<Text>()!.bold = true;
            var rect = title.GetComponent<UIRect>()!;
            rect.anchoredPosition = new Vector2(0f, 52f);
            rect.sizeDelta = new Vector2(OfferSize.X, 70f);
            UIFactory.Label(offer.transform, "Line", SceneUi.Centre, new Vector2(0f, -8f), new Vector2(OfferSize.X - 40f, 50f), line, OfferLineSize);
            // As on the gloves: a price on a dark face, a video on a purple one.
            var (costFace, _) = StoreFaces.Pill(offer.transform, CostName, CostSize, takenKey is null ? StoreFaces.AdFace : StoreFaces.Locked, cost);
            if (takenKey is not null) TakenBadge(offer.transform, takenKey, costFace);
        }
        return panel;
    }

    /// <summary>"ACTIVE" at the offer's foot in place of its cost once it has been taken, green as an owned glove's face.</summary>
    private static void TakenBadge(Transform offer, string key, GameObject cost)
    {
        var (badge, _) = StoreFaces.Pill(offer, StoreOfferBadge.BadgeName, CostSize, StoreFaces.Owned, StoreOfferBadge.ActiveText);
        var watcher = offer.gameObject.AddComponent<StoreOfferBadge>();
        watcher.Key = key;
        watcher.Badge = badge;
        watcher.Cost = cost;
        badge.SetActive(false);
    }
}
