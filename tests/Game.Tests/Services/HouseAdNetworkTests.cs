/*
 * Drives the house ad network through the course scene and through ads made directly, checking
 * when they load, show, pay and close. Course registers the network before the scene starts, so
 * the scene's GoogleAdManager uses it and requests its banner at once. Tests then step game time
 * past the one-second load and read the screen, the log or the event list filled by Watch. With
 * events on the worker thread, WaitForEvents has to come before any check of what a handler did.
 */
using System.Collections.Concurrent;
using BoxingCourse.Engine;
using static BoxingCourse.Tests.Shared.AdEvents;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Services;

public sealed class HouseAdNetworkTests
{
    /// <summary>
    /// These three texts are lines the game's ad handlers write to the log, so finding one shows
    /// that the event got through to the game and was not merely raised.
    /// </summary>
    private const string Loaded = "ADMOB HandleAdLoaded event received";
    private const string Opened = "ADMOB HandleAdOpened event received";
    private const string Closed = "ADMOB HandleAdClosed event received";

    /// <summary>Desktop behaviour (the player closes the ads) with a fixed load time and, unless asked, events on the main thread.</summary>
    private static HouseAdOptions Desktop(bool worker = false, double failureRate = 0) => new()
    {
        MinLoadSeconds = 1f,
        MaxLoadSeconds = 1f,
        EventsOnWorkerThread = worker,
        FailureRate = failureRate,
    };

    /// <summary>
    /// Returns the network as well, for tests that create their own ads or wait for its thread. The
    /// caller owns the game and must dispose it.
    /// </summary>
    private static (TestGame Test, HouseAdNetwork Network) Course(HouseAdOptions options)
    {
        var test = new TestGame();
        var network = new HouseAdNetwork(test.Game, GameAdCopy.HouseAds, options);
        test.Game.Services.Register<IAdNetwork>(network);
        test.Start(SceneIds.CourseIndex);
        return (test, network);
    }

    private static bool OnScreen(TestGame test, string name) => test.Game.FindByName(name) is not null;

    /// <summary>Asks the course's ad manager for an interstitial and waits the load time, after which it is on screen.</summary>
    private static void RequestInterstitial(TestGame test)
    {
        GoogleAdManager.Instance!.ShowInterstitial();
        // Loads take 1 s, so 1.1 s brings the page up and leaves it about 0.1 s into its display
        // time. Later waits in the callers build on that head start.
        test.StepSeconds(1.1);
        Assert.True(OnScreen(test, HouseAdNetwork.InterstitialName));
    }

    [Fact]
    public void On_the_run_clock_the_banner_strip_shows_once_its_load_time_has_passed()
    {
        var (test, _) = Course(HouseAdOptions.OnRunClock());
        // The underscore in the line above is a discard, while this one is a real local that
        // disposes the game when the test ends.
        using var _ = test;

        test.StepSeconds(0.9);
        Assert.False(OnScreen(test, HouseAdNetwork.BannerName));

        // The two waits bracket the load time: nothing at 0.9 s, the banner at 1.1 s.
        test.StepSeconds(0.2);
        Assert.True(OnScreen(test, HouseAdNetwork.BannerName));
        Assert.True(test.Log.Contains(Loaded));
    }

    [Fact]
    public void On_the_run_clock_an_interstitial_shows_once_loaded_and_closes_itself()
    {
        var (test, _) = Course(HouseAdOptions.OnRunClock());
        using var _ = test;
        // Lets the banner's own load finish first, so the interstitial is the one load still
        // pending.
        test.StepSeconds(1.1);

        RequestInterstitial(test);
        Assert.True(test.Log.Contains(Opened));

        // The page has already run for about 0.1 s, so stepping its plain duration carries it past
        // its end.
        test.StepSeconds(HouseAdOptions.DefaultInterstitialSeconds);
        Assert.False(OnScreen(test, HouseAdNetwork.InterstitialName));
        Assert.True(test.Log.Contains(Closed));
    }

    [Fact]
    public void On_the_desktop_the_interstitial_close_button_appears_after_the_countdown_and_closes_it()
    {
        var (test, _) = Course(Desktop());
        using var _ = test;
        RequestInterstitial(test);
        var close = test.Find(HouseAdNetwork.CloseButtonName);

        Assert.False(close.activeSelf);
        Assert.Equal("Close in 3", test.Label("Countdown"));
        // About 2.6 s of the countdown are now gone, and the 0.4 s left is shown rounded up as 1.
        test.StepSeconds(2.5);
        Assert.Equal("Close in 1", test.Label("Countdown"));
        Assert.False(close.activeSelf);

        // This brings the total to about 3.2 s, past the countdown of 3, so the button may appear.
        test.StepSeconds(0.6);
        Assert.True(close.activeSelf);
        // A long wait shows that, with these options, the page stays until the player closes it.
        test.StepSeconds(30);
        Assert.True(OnScreen(test, HouseAdNetwork.InterstitialName));
        Assert.False(test.Log.Contains(Closed));

        test.Click(HouseAdNetwork.CloseButtonName);
        Assert.True(test.Log.Contains(Closed));
        // The closed event is logged with the click itself, but the page leaves the screen on the
        // next step.
        test.Step();
        Assert.False(OnScreen(test, HouseAdNetwork.InterstitialName));
    }

    [Fact]
    public void A_house_ad_runs_on_real_time_while_the_game_is_paused()
    {
        var (test, _) = Course(HouseAdOptions.OnRunClock());
        using var _ = test;
        // Pausing comes before the request, so both the load and the display time have to pass
        // while the game is paused.
        GameManager.Instance!.PauzeGame();

        RequestInterstitial(test);
        test.StepSeconds(HouseAdOptions.DefaultInterstitialSeconds);
        Assert.False(OnScreen(test, HouseAdNetwork.InterstitialName));
    }

    [Theory]
    [InlineData(false, new[] { "loaded", "opening", "closed" })]
    [InlineData(true, new[] { "loaded", "opening", "reward 10 coins", "closed" })]
    public void A_rewarded_video_pays_only_when_it_runs_to_the_end(bool watchToEnd, string[] expected)
    {
        var (test, network) = Course(Desktop());
        using var _ = test;
        var video = network.CreateRewarded("video");
        // Watching starts before LoadAd so that the loaded event is part of the recorded list.
        var events = Watch(video);
        video.LoadAd(new AdRequest());
        test.StepSeconds(1.1);

        video.Show();
        test.Step();
        Assert.True(OnScreen(test, HouseAdNetwork.RewardedName));
        // Two seconds end the video early, so closed follows opening with no reward. After the
        // full duration the reward comes first and the click then adds closed.
        test.StepSeconds(watchToEnd ? HouseAdOptions.DefaultRewardedSeconds : 2);
        test.Click(HouseAdNetwork.CloseButtonName);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void On_the_run_clock_a_rewarded_video_pays_at_its_end_and_closes_itself()
    {
        var (test, network) = Course(HouseAdOptions.OnRunClock());
        using var _ = test;
        var video = network.CreateRewarded("video");
        var events = Watch(video);
        video.LoadAd(new AdRequest());
        test.StepSeconds(1.1);

        video.Show();
        test.StepSeconds(HouseAdOptions.DefaultRewardedSeconds + 0.1);

        Assert.Equal(["loaded", "opening", "reward 10 coins", "closed"], events);
        Assert.False(OnScreen(test, HouseAdNetwork.RewardedName));
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_or_already_shown_reports_it_cannot_show()
    {
        var (test, network) = Course(HouseAdOptions.OnRunClock());
        using var _ = test;
        var video = network.CreateRewarded("video");
        var events = Watch(video);

        // Showing before any load is reported as not ready but does not spend the ad: the load and
        // the show below still work. After that one showing, a further Show is refused with a
        // different message.
        video.Show();
        test.Step();
        video.LoadAd(new AdRequest());
        test.StepSeconds(1.1);
        video.Show();
        test.StepSeconds(HouseAdOptions.DefaultRewardedSeconds + 0.1);
        video.Show();
        test.Step();

        Assert.Equal(["not shown: " + HouseRewardedAd.NotReadyMessage, "loaded", "opening", "reward 10 coins", "closed", "not shown: " + HouseRewardedAd.AlreadyShownMessage], events);
    }

    [Theory]
    [InlineData(0.0, "loaded", true)]
    [InlineData(1.0, "failed: No fill", false)]
    public void Loads_fail_at_the_configured_rate(double failureRate, string outcome, bool shown)
    {
        var (test, network) = Course(HouseAdOptions.OnRunClock(failureRate));
        using var _ = test;
        // This banner is separate from the course's own, which loads through the same network. At
        // rate 1.0 both fail, so no object with the banner's name may exist.
        var banner = network.CreateBanner("strip", AdSize.Banner, AdPosition.Bottom);
        var events = Watch(banner);

        banner.LoadAd(new AdRequest());
        test.StepSeconds(1.1);

        Assert.Equal([outcome], events);
        Assert.Equal(shown, OnScreen(test, HouseAdNetwork.BannerName));
    }

    [Fact]
    public void Desktop_loads_take_a_random_time_between_half_a_second_and_two_seconds()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        // The fixed seed makes the random load times repeat from run to run.
        var network = new HouseAdNetwork(test.Game, GameAdCopy.HouseAds, new HouseAdOptions { EventsOnWorkerThread = false, Seed = 3 });
        test.Game.Services.Register<IAdNetwork>(network);
        var loads = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            var ad = network.CreateInterstitial("page" + i);
            ad.OnAdLoaded += (_, _) => loads.Add(test.Time);
            ad.LoadAd(new AdRequest());
        }
        // No step has run since the first LoadAd, so this one start time holds for all ten ads.
        var start = test.Time;

        test.StepSeconds(2.1);

        Assert.Equal(10, loads.Count);
        // Test time moves in steps, so a load that ends between two of them can be seen slightly
        // late; the upper bound allows 0.02 s for that.
        Assert.All(loads, t => Assert.InRange(t - start, HouseAdOptions.DesktopMinLoadSeconds, HouseAdOptions.DesktopMaxLoadSeconds + 0.02f));
        // Guards against a constant load time, which could also lie inside the range.
        Assert.True(loads.Distinct().Count() > 1);
    }

    [Fact]
    public void Events_raised_on_the_network_thread_reach_the_game()
    {
        var (test, network) = Course(Desktop(worker: true));
        using var _ = test;
        // The handler adds to this from the network's thread while the test thread reads it, so
        // the collection must be thread-safe.
        var handlerThreads = new ConcurrentBag<int>();
        // The banner view exists as soon as the scene has started, and its load takes 1 s, so the
        // handler is attached in time.
        GoogleAdManager.Instance!.bannerView!.OnAdLoaded += (_, _) => handlerThreads.Add(Environment.CurrentManagedThreadId);

        test.StepSeconds(1.1);
        // Stepping only makes the load due; the log and the bag can be read once the network's
        // thread has worked off its events.
        Assert.True(network.WaitForEvents());
        Assert.True(test.Log.Contains(Loaded));
        // One entry is expected, so this also shows that the banner's loaded event came once.
        Assert.Equal([network.EventThreadId!.Value], handlerThreads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, network.EventThreadId);

        GoogleAdManager.Instance.ShowInterstitial();
        test.StepSeconds(1.1);
        Assert.True(network.WaitForEvents());
        // The loaded event is handled off the main thread, so the page needs one more main-thread
        // step to appear. Showing it raises the opened event, which has to be waited for in turn.
        test.Step();
        Assert.True(OnScreen(test, HouseAdNetwork.InterstitialName));
        Assert.True(network.WaitForEvents());
        Assert.True(test.Log.Contains(Opened));

        // The page came up on the single step above, without the head start it has elsewhere, so
        // the extra 0.1 s makes sure the close button is there.
        test.StepSeconds(HouseAdOptions.DefaultInterstitialSeconds + 0.1);
        test.Click(HouseAdNetwork.CloseButtonName);
        Assert.True(network.WaitForEvents());
        Assert.True(test.Log.Contains(Closed));
    }

    [Fact]
    public void A_scene_load_takes_its_ads_with_it_silently()
    {
        var (test, network) = Course(Desktop());
        using var _ = test;
        RequestInterstitial(test);

        // The reload happens on the next step, which removes the page without a closed event; the
        // game must not take a scene change for the player closing the ad.
        GameManager.Instance!.ReloadLevel();
        test.Step();

        Assert.False(OnScreen(test, HouseAdNetwork.InterstitialName));
        Assert.False(test.Log.Contains(Closed));
        Assert.All(network.Ads, ad => Assert.False(ad.IsShowing));
        // The reloaded scene asks for a new banner, which takes its own load time, so the network
        // still works after the reload.
        test.StepSeconds(1.1);
        Assert.True(OnScreen(test, HouseAdNetwork.BannerName));
    }
}
