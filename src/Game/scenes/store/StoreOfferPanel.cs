using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The offers tab: no ads, unlock all, and coins for a rewarded video, each a wide button named
/// after its operation with a heading and a line that says what it gives.
/// </summary>
public static class StoreOfferPanel
{
    private const float FirstOfferY = -350f;
    private const float OfferSpacing = 210f;
    private const int OfferHeadingSize = 52;
    private const int OfferLineSize = 30;

    private static readonly Vector2 OfferSize = new(600f, 180f);
    private static readonly Color OfferFace = new(0.24f, 0.27f, 0.4f);

    private static readonly (string Operation, string Heading, string Line, Color Accent)[] Offers =
    [
        (nameof(Store.RemoveAds), "NO ADS", "No banner, no breaks between levels", new Color(0.95f, 0.45f, 0.1f)),
        (nameof(Store.UnlockAll), "UNLOCK ALL", "Every glove free, and no ads", new Color(0.55f, 0.3f, 0.85f)),
        (nameof(Store.GetCoins), "+20 COINS", "Watch a short video", SceneUi.Gold),
    ];

    public static GameObject Create(Transform window, Store store)
    {
        var panel = UIFactory.Stretched(window, nameof(Store.IAPPanel));
        StorePopup.TabMarker(panel.transform, gloves: false);
        for (var i = 0; i < Offers.Length; i++)
        {
            var (operation, heading, line, accent) = Offers[i];
            var offer = UIFactory.Button(panel.transform, operation, SceneUi.Top, new Vector2(0f, FirstOfferY - i * OfferSpacing), OfferSize, heading, OfferFace, OfferHeadingSize);
            offer.AddListener(ButtonBinding.Method(store, operation));
            ((Image)offer.targetGraphic!).cornerRadius = 32f;
            var title = offer.transform.GetChild(0).gameObject;
            title.GetComponent<Text>()!.color = accent;
            title.GetComponent<Text>()!.bold = true;
            var rect = title.GetComponent<UIRect>()!;
            rect.anchoredPosition = new Vector2(0f, 28f);
            rect.sizeDelta = new Vector2(OfferSize.X, 70f);
            UIFactory.Label(offer.transform, "Line", SceneUi.Centre, new Vector2(0f, -38f), new Vector2(OfferSize.X - 40f, 50f), line, OfferLineSize);
        }
        return panel;
    }
}
