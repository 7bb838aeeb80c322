using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>Builds the house ads as user-interface objects above everything the game draws.</summary>
internal static class HouseAdOverlays
{
    private const int SortingOrder = 1000;
    private const int HeadlineSize = 64;
    private const int BodySize = 40;
    private const int SmallSize = 32;
    private const float CloseButtonSize = 90f;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.1f, 0.96f);
    /// <summary>The interstitial's page hides the game completely: a result panel must not show through it.</summary>
    private static readonly Color InterstitialPage = new(0.05f, 0.06f, 0.1f);
    private static readonly Color StripColor = new(0.04f, 0.05f, 0.08f);
    private static readonly Color BannerColor = new(0.12f, 0.2f, 0.42f);
    private static readonly Color Accent = new(1f, 0.75f, 0.1f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// The banner, in the strip the scene keeps for it below the game when there is one (filling
    /// its height), else over the bottom (or top) edge of the game's screen.
    /// </summary>
    public static GameObject Banner(GameInstance game, HouseBanner ad)
    {
        var root = UIFactory.Canvas(game, HouseAdNetwork.BannerName, SortingOrder);
        var size = new Vector2(ad.Size.Width, ad.Size.Height) * ScreenSize.ReferencePixelsPerPoint;
        var anchor = ad.Position == AdPosition.Top ? Top : Bottom;
        GameObject strip;
        if (ad.Position == AdPosition.Bottom && game.Screen.BottomStrip > 0)
        {
            root.GetComponent<Canvas>()!.inBottomStrip = true;
            UIFactory.Image(UIFactory.Stretched(root.transform, "BannerBack"), StripColor);
            strip = UIFactory.Element(root.transform, "BannerStrip", Bottom, Vector2.Zero, new Vector2(size.X, 0f));
            var rect = strip.GetComponent<UIRect>()!;
            rect.anchorMin = Bottom;
            rect.anchorMax = Top;
        }
        else
        {
            strip = UIFactory.Element(root.transform, "BannerStrip", anchor, Vector2.Zero, size);
            strip.GetComponent<UIRect>()!.pivot = anchor;
        }
        UIFactory.Image(strip, BannerColor);
        var text = UIFactory.Stretched(strip.transform, "BannerText").AddComponent<Text>();
        text.text = ad.Network.Copy.Banner;
        text.fontSize = SmallSize;
        return root;
    }

    public static GameObject Interstitial(GameInstance game, HouseInterstitial ad, HouseAdOptions options)
    {
        var copy = ad.Network.Copy;
        var root = FullScreen(game, HouseAdNetwork.InterstitialName, copy.InterstitialHeadline, copy.InterstitialBody, InterstitialPage);
        var countdown = UIFactory.Label(root.transform, "Countdown", TopRight, new Vector2(-150f, -70f), new Vector2(260f, 60f), "", SmallSize);
        var close = CloseButton(root);
        close.gameObject.SetActive(false);
        var screen = root.AddComponent<HouseInterstitialScreen>();
        screen.Countdown = countdown;
        screen.CloseButton = close.gameObject;
        screen.Seconds = options.InterstitialSeconds;
        Attach(screen, close, ad, options);
        return root;
    }

    private static void Attach(HouseAdScreen screen, Button close, HouseAd ad, HouseAdOptions options)
    {
        screen.Ad = ad;
        screen.ClosesItself = options.ClosesItself;
        close.AddListener(ButtonBinding.Method(screen, nameof(HouseAdScreen.Close)));
        // A full-screen ad keeps the keyboard from the game beneath it too; Esc closes it once it may be closed.
        screen.gameObject.AddComponent<UIPanel>().cancelButton = close;
    }

    private static GameObject FullScreen(GameInstance game, string name, string headline, string body, Color page)
    {
        var root = UIFactory.Canvas(game, name, SortingOrder);
        // The page takes every press, so nothing reaches the game underneath.
        UIFactory.Image(UIFactory.Stretched(root.transform, "Page"), page);
        UIFactory.Label(root.transform, "Headline", Centre, new Vector2(0f, 160f), new Vector2(680f, 100f), headline, HeadlineSize).color = Accent;
        UIFactory.Label(root.transform, "Body", Centre, new Vector2(0f, 40f), new Vector2(680f, 80f), body, BodySize);
        return root;
    }

    private static Button CloseButton(GameObject root) =>
        UIFactory.Button(root.transform, HouseAdNetwork.CloseButtonName, TopRight, new Vector2(-60f, -60f),
            new Vector2(CloseButtonSize, CloseButtonSize), "X", BannerColor, BodySize);
}
