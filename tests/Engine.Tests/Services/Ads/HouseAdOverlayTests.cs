/*
 * Checks where the house ad pages and banners are drawn and whether they stop presses meant for
 * the game below. Every test gets a game runner and an ad network from one helper, then creates an
 * ad, asks it to load, and steps game time by 1.1 s before relying on it. The ad's objects are
 * then looked up by the names the network publishes, and their drawn rectangles and texts are
 * read. Nothing waits on real time: an ad moves on only as the runner is stepped, so the order of
 * load, step and show matters.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Engine.Tests.UI;

namespace BoxingCourse.Engine.Tests.Services.Ads;

/// <summary>What the house ads put on screen: all of it inside the window, words on every face, the banner where it was asked for, and a page the game beneath cannot be pressed through.</summary>
public sealed class HouseAdOverlayTests
{
    /// <summary>
    /// Equal bounds leave no spread in the load time: it is 1 s on every run, which the 1.1 s steps
    /// in the tests are sure to pass.
    /// </summary>
    private static HouseAdOptions Fixed() => new() { MinLoadSeconds = 1f, MaxLoadSeconds = 1f, EventsOnWorkerThread = false };

    /// <summary>
    /// Rectangles hold left, bottom, width and height in X, Y, Z and W, with Y growing upwards. The
    /// game's area starts at Y = 0 and the reserved strip lies below it, so with a strip of 100 the
    /// lowest allowed edge is -100.5, half a unit being left for rounding. Inactive objects are
    /// checked too.
    /// </summary>
    private static void AssertInsideWindow(GameInstance game, GameObject root)
    {
        var screen = game.Screen;
        foreach (var rect in root.GetComponentsInChildren<UIRect>(includeInactive: true))
        {
            var r = rect.DrawnRect;
            Assert.True(r.X >= -0.5f && r.X + r.Z <= screen.Width + 0.5f && r.Y >= -screen.BottomStrip - 0.5f && r.Y + r.W <= screen.Height + 0.5f,
                $"{rect.gameObject.name} at {r} leaves the {screen.Width}x{screen.WindowHeight} window");
        }
    }

    /// <summary>
    /// Single makes a missing text, or two texts sharing the name, fail the test instead of picking
    /// one.
    /// </summary>
    private static string Label(GameObject root, string name) =>
        root.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.gameObject.name == name).text;

    /// <summary>
    /// The caller owns both parts. Its two using declarations dispose in reverse order, so the
    /// network goes before the runner whose game it was given.
    /// </summary>
    private static (GameRunner Runner, HouseAdNetwork Network) Rig()
    {
        var runner = TestGame.Empty();
        return (runner, new HouseAdNetwork(runner.Game, TestAdCopy.Lines, Fixed()));
    }

    [Fact]
    public void The_interstitial_page_its_words_countdown_and_close_button_are_all_inside_the_window()
    {
        var (runner, network) = Rig();
        using var _ = runner;
        using var __ = network;
        var page = network.CreateInterstitial("page");
        page.LoadAd(new AdRequest());
        runner.StepSeconds(1.1);
        page.Show();
        runner.Step(2);
        var root = runner.Game.FindByName(HouseAdNetwork.InterstitialName)!;

        Assert.NotEqual("", Label(root, "Headline"));
        Assert.NotEqual("", Label(root, "Body"));
        AssertInsideWindow(runner.Game, root);
        // The bounds are checked again after this step because the close button is only looked up
        // now, 3.1 s further into the page.
        runner.StepSeconds(3.1);
        Assert.True(runner.Game.FindByName(HouseAdNetwork.CloseButtonName) is not null);
        AssertInsideWindow(runner.Game, root);
    }

    [Fact]
    public void The_rewarded_video_its_bar_texts_and_close_button_are_all_inside_the_window_while_it_plays()
    {
        var (runner, network) = Rig();
        using var _ = runner;
        using var __ = network;
        var video = network.CreateRewarded("video");
        video.LoadAd(new AdRequest());
        runner.StepSeconds(1.1);
        video.Show();
        runner.Step(2);
        var root = runner.Game.FindByName(HouseAdNetwork.RewardedName)!;

        Assert.NotEqual("", Label(root, "Headline"));
        Assert.NotEqual("", Label(root, "VideoTitle"));
        Assert.NotEqual("", Label(root, "Status"));
        // The checks fall at 0, 0.37, 0.74 and so on up to 3.33 s after the first two frames, so
        // the layout is sampled at ten different moments of the video.
        for (var i = 0; i < 10; i++)
        {
            AssertInsideWindow(runner.Game, root);
            runner.StepSeconds(0.37);
        }
    }

    [Theory]
    [InlineData(AdPosition.Top, 0f)]
    [InlineData(AdPosition.Bottom, 0f)]
    [InlineData(AdPosition.Bottom, 100f)]
    [InlineData(AdPosition.Top, 100f)]
    public void A_banner_sits_on_the_edge_it_was_asked_for_and_fills_the_strip_kept_below_the_game(AdPosition position, float strip)
    {
        var (runner, network) = Rig();
        using var _ = runner;
        using var __ = network;
        runner.Game.Screen.ReserveBottom(strip);
        var banner = network.CreateBanner("banner", AdSize.Banner, position);
        banner.LoadAd(new AdRequest());
        runner.StepSeconds(1.1);
        var root = runner.Game.FindByName(HouseAdNetwork.BannerName)!;
        var rect = root.GetComponentsInChildren<UIRect>().Single(r => r.gameObject.name == "BannerStrip").DrawnRect;
        var screen = runner.Game.Screen;

        Assert.NotEqual("", Label(root, "BannerText"));
        AssertInsideWindow(runner.Game, root);
        // A top banner must end at the screen's upper edge whatever strip is reserved. A bottom
        // one starts at -BottomStrip and is as tall as the strip, so a strip of 100 is covered
        // from -100 to 0; with no strip it rests on Y = 0, inside the game's area. The last
        // argument compares to one decimal place.
        if (position == AdPosition.Top) Assert.Equal(screen.Height, rect.Y + rect.W, 1);
        else if (strip > 0f)
        {
            // The whole height of the strip below the game.
            Assert.Equal(-screen.BottomStrip, rect.Y, 1);
            Assert.Equal(screen.BottomStrip, rect.W, 1);
        }
        else Assert.Equal(0f, rect.Y, 1);
        // A standard banner is 320 points wide, 2 reference pixels a point, scaled as the game's interface is.
        Assert.Equal(640f * UIRect.ScaleFactor(screen), rect.Z, 1);
    }

    [Fact]
    public void A_press_on_a_full_screen_ad_never_reaches_a_button_of_the_game_beneath()
    {
        var (runner, network) = Rig();
        using var _ = runner;
        using var __ = network;
        var canvas = UITestScene.Canvas(runner.Game);
        var counter = canvas.AddComponent<ClickCounter>();
        UITestScene.ClickCountingButton(runner.Game, "Play", canvas, 260, 590, counter);
        var page = network.CreateInterstitial("page");
        page.LoadAd(new AdRequest());
        runner.StepSeconds(1.1);
        page.Show();
        runner.Step(2);

        var centre = new Vector2(360, 640);
        runner.Input.SetPointer(centre);
        // Press and release each get a step of their own, so the game sees the button down in one
        // frame and up in a later one.
        runner.Input.SetMouseButton(0, true);
        runner.Step();
        runner.Input.SetMouseButton(0, false);
        runner.Step();

        // Zero clicks alone would also come from a pointer that misses the button. The press at
        // the end, with the pointer unmoved, must count one and so rules that out.
        Assert.Equal(0, counter.Clicks);
        // Once the ad has gone, the same press reaches the button.
        runner.StepSeconds(3.1);
        // Click is called on the close button directly, so closing the ad sends no pointer press
        // that the counter could pick up.
        runner.Game.FindByName(HouseAdNetwork.CloseButtonName)!.GetComponent<Button>()!.Click();
        runner.Step(2);
        runner.Input.SetMouseButton(0, true);
        runner.Step();
        runner.Input.SetMouseButton(0, false);
        runner.Step();
        Assert.Equal(1, counter.Clicks);
    }
}
