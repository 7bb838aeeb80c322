using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// The house rewarded video: an opaque page over everything the game draws, so nothing of the
/// game shows or takes a press while it plays, with the playing video, a progress bar, the
/// seconds to the reward and a close button that may end it early (and pays nothing then).
/// </summary>
internal static class HouseRewardedOverlay
{
    public const string ProgressName = "Progress";
    public const string CountdownName = "RewardCountdown";
    public const string StatusName = "Status";

    private const int SortingOrder = 1000;
    private const int HeadlineSize = 60;
    private const int BodySize = 40;
    private const int SmallSize = 32;
    private const float CloseButtonSize = 90f;

    private static readonly Color Page = new(0.04f, 0.05f, 0.08f);
    private static readonly Color Screen = new(0.1f, 0.12f, 0.22f);
    private static readonly Color Accent = new(1f, 0.75f, 0.1f);
    private static readonly Color BarBack = new(0.25f, 0.25f, 0.3f);
    private static readonly Color CloseFace = new(0.3f, 0.32f, 0.4f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 ScreenSize = new(640f, 400f);
    private static readonly Vector2 BallSize = new(70f, 70f);
    private static readonly Vector2 BarSize = new(560f, 36f);

    public static GameObject Create(GameInstance game, HouseRewardedAd ad, HouseAdOptions options)
    {
        var root = UIFactory.Canvas(game, HouseAdNetwork.RewardedName, SortingOrder);
        // The page takes every press, so nothing reaches the game underneath.
        UIFactory.Image(UIFactory.Stretched(root.transform, "Page"), Page);
        UIFactory.Label(root.transform, "Headline", Centre, new Vector2(0f, 380f), new Vector2(680f, 90f), "WATCH AND EARN", HeadlineSize).color = Accent;

        var screen = UIFactory.Element(root.transform, "Video", Centre, new Vector2(0f, 80f), ScreenSize);
        UIFactory.Image(screen, Screen, 24f);
        UIFactory.Label(screen.transform, "VideoTitle", Centre, new Vector2(0f, 110f), new Vector2(600f, 70f), "HOUSE VIDEO", BodySize);
        var ball = UIFactory.Element(screen.transform, "Ball", Centre, Vector2.Zero, BallSize);
        UIFactory.Image(ball, Accent, BallSize.X / 2f).raycastTarget = false;

        var bar = UIFactory.Element(root.transform, "ProgressBack", Centre, new Vector2(0f, -200f), BarSize);
        UIFactory.Image(bar, BarBack, BarSize.Y / 2f);
        var progress = UIFactory.Image(UIFactory.Stretched(bar.transform, ProgressName), Accent, BarSize.Y / 2f);
        progress.filled = true;
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;
        var countdown = UIFactory.Label(root.transform, CountdownName, Centre, new Vector2(0f, -260f), new Vector2(600f, 60f), "", SmallSize);
        var status = UIFactory.Label(root.transform, StatusName, Centre, new Vector2(0f, -330f), new Vector2(640f, 60f), "Stay to the end for your reward", BodySize);

        var close = UIFactory.Button(root.transform, HouseAdNetwork.CloseButtonName, TopRight, new Vector2(-70f, -70f),
            new Vector2(CloseButtonSize, CloseButtonSize), "X", CloseFace, BodySize);
        var shown = root.AddComponent<HouseRewardedScreen>();
        shown.Ad = ad;
        shown.ClosesItself = options.ClosesItself;
        shown.Seconds = options.RewardedSeconds;
        shown.Progress = progress;
        shown.Countdown = countdown;
        shown.Status = status;
        shown.Ball = ball.GetComponent<UIRect>()!;
        shown.Travel = (ScreenSize.X - BallSize.X) / 2f - 20f;
        close.AddListener(ButtonBinding.Method(shown, nameof(HouseAdScreen.Close)));
        // A full-screen ad keeps the keyboard from the game beneath it too; Esc closes it.
        root.AddComponent<UIPanel>().cancelButton = close;
        return root;
    }
}
