/*
 * Drives HouseAdNetwork through the life of its ads: create, LoadAd, wait out the load time, Show,
 * close or destroy. Rig joins a network to an empty game, and StepSeconds moves the clock on which
 * loads and countdowns run. Watch gathers an ad's events as text in a list that goes on filling,
 * so it is called before the event it should catch. With EventsOnWorkerThread off, the lists can
 * be read right after a step. With it on, a test must first call WaitForEvents or release held
 * events.
 */
using System.Collections.Concurrent;
using BoxingCourse.Engine;
using static BoxingCourse.Tests.Shared.AdEvents;

namespace BoxingCourse.Engine.Tests.Services.Ads;

/// <summary>The engine's own ad network in an empty scene: load times on the real clock, failures, the full-screen overlays and their events.</summary>
public sealed class HouseAdNetworkTests
{
    /// <summary>A fixed 1 s load, events on the main thread, the player closes the ads.</summary>
    private static HouseAdOptions Fixed(double failureRate = 0, bool closesItself = false) => new()
    {
        MinLoadSeconds = 1f,
        MaxLoadSeconds = 1f,
        EventsOnWorkerThread = false,
        FailureRate = failureRate,
        ClosesItself = closesItself,
    };

    private static readonly HouseAdCopy Copy = TestAdCopy.Lines;

    /// <summary>
    /// Owns a game and the network built on it. The network is disposed first, while the game it
    /// works in still exists.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(HouseAdOptions options)
        {
            Runner = TestGame.Empty();
            Network = new HouseAdNetwork(Runner.Game, Copy, options);
        }

        public GameRunner Runner { get; }
        public HouseAdNetwork Network { get; }
        public GameInstance Game => Runner.Game;

        public bool OnScreen(string name) => Game.FindByName(name) is not null;
        /// <summary>
        /// The object and its Text must be there: when the overlay is missing this throws instead
        /// of returning an empty text.
        /// </summary>
        public string Label(string name) => Game.FindByName(name)!.GetComponent<Text>()!.text;
        public void Click(string name) => Game.FindByName(name)!.GetComponent<Button>()!.Click();

        public void Dispose()
        {
            Network.Dispose();
            Runner.Dispose();
        }
    }

    [Fact]
    public void A_banner_loads_after_its_load_time_on_the_real_clock_and_puts_its_strip_on_screen()
    {
        using var rig = new Rig(Fixed());
        var banner = rig.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        var events = Watch(banner);
        banner.LoadAd(new AdRequest());
        // A paused game does not hold the ads up.
        rig.Game.Time.timeScale = 0f;

        // 0.9 s falls short of the 1 s load and the next 0.2 s passes it, so the banner has to
        // arrive between the two checks.
        rig.Runner.StepSeconds(0.9);
        Assert.False(rig.OnScreen(HouseAdNetwork.BannerName));
        Assert.Empty(events);
        rig.Runner.StepSeconds(0.2);

        Assert.True(rig.OnScreen(HouseAdNetwork.BannerName));
        Assert.Equal(["loaded"], events);
        Assert.Equal((320, 50, AdPosition.Bottom), (banner.Size.Width, banner.Size.Height, banner.Position));

        // Destroyed, it leaves the screen at the next step and is forgotten.
        banner.Destroy();
        rig.Runner.Step();
        Assert.False(rig.OnScreen(HouseAdNetwork.BannerName));
        Assert.Empty(rig.Network.Ads);
    }

    [Fact]
    public void With_every_load_failing_an_ad_reports_no_fill_and_shows_nothing()
    {
        using var rig = new Rig(Fixed(failureRate: 1));
        var banner = rig.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        var interstitial = rig.Network.CreateInterstitial("page");
        var (bannerEvents, pageEvents) = (Watch(banner), Watch(interstitial));
        banner.LoadAd(new AdRequest());
        interstitial.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);

        // Showing an interstitial whose load failed does nothing and adds no event: the list below
        // still holds the one failure.
        interstitial.Show();
        rig.Runner.Step();

        Assert.Equal(["failed: No fill"], bannerEvents);
        Assert.Equal(["failed: No fill"], pageEvents);
        Assert.False(interstitial.IsLoaded());
        Assert.False(rig.OnScreen(HouseAdNetwork.BannerName));
        Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));
    }

    [Fact]
    public void An_interstitial_shown_before_it_has_loaded_stays_away_and_once_loaded_counts_down_to_its_close_button()
    {
        using var rig = new Rig(Fixed());
        var page = rig.Network.CreateInterstitial("page");
        var events = Watch(page);
        page.LoadAd(new AdRequest());
        // Too early, so nothing is put up and no event tells of it. A rewarded video in the same
        // state does report that it was not shown.
        page.Show();
        rig.Runner.Step();
        Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));

        rig.Runner.StepSeconds(1.1);
        Assert.True(page.IsLoaded());
        page.Show();
        // One frame puts the overlay up and the next one starts its countdown.
        rig.Runner.Step(2);
        Assert.True(rig.OnScreen(HouseAdNetwork.InterstitialName));
        Assert.Equal(["loaded", "opening"], events);
        Assert.Equal("Close in 3", rig.Label("Countdown"));
        // During the countdown the button exists but is inactive, so the search has to include
        // inactive objects.
        var close = rig.Game.FindByName(HouseAdNetwork.CloseButtonName, activeOnly: false)!;
        Assert.False(close.activeSelf);

        // The label rounds the time left upwards: 3 s less 2.5 s leaves about 0.5 s, shown as 1.
        // The further 0.6 s makes 3.1 s, past the end, when the text empties and the button
        // appears.
        rig.Runner.StepSeconds(2.5);
        Assert.Equal("Close in 1", rig.Label("Countdown"));
        rig.Runner.StepSeconds(0.6);
        Assert.True(close.activeSelf);
        Assert.Equal("", rig.Label("Countdown"));
        // With ClosesItself off, the end of the countdown closes nothing, and the overlay waits
        // for the click however long that takes.
        rig.Runner.StepSeconds(10);
        Assert.True(rig.OnScreen(HouseAdNetwork.InterstitialName));

        rig.Click(HouseAdNetwork.CloseButtonName);
        rig.Runner.Step();
        Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));
        Assert.Equal(["loaded", "opening", "closed"], events);
        // Shown once: a second show does nothing.
        page.Show();
        rig.Runner.Step();
        Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));
    }

    [Fact]
    public void An_interstitial_that_closes_itself_goes_when_its_countdown_ends()
    {
        using var rig = new Rig(Fixed(closesItself: true));
        var page = rig.Network.CreateInterstitial("page");
        var events = Watch(page);
        page.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);
        page.Show();
        rig.Runner.Step();

        // After 2.9 s the 3 s countdown still runs, and 0.2 s more ends it. Nothing is clicked, so
        // closed has to come from the countdown itself.
        rig.Runner.StepSeconds(2.9);
        Assert.True(rig.OnScreen(HouseAdNetwork.InterstitialName));
        rig.Runner.StepSeconds(0.2);

        Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));
        Assert.Equal(["loaded", "opening", "closed"], events);
    }

    /// <summary>
    /// The video runs for 5 s: 5.1 s passes its end and earns the reward, while a close at 4.0 s
    /// gives closed alone. The reward comes before closed whether the player or the ad itself does
    /// the closing.
    /// </summary>
    [Theory]
    [InlineData(5.1, false, new[] { "loaded", "opening", "reward 10 coins", "closed" })]
    [InlineData(4.0, false, new[] { "loaded", "opening", "closed" })]
    [InlineData(5.1, true, new[] { "loaded", "opening", "reward 10 coins", "closed" })]
    public void A_rewarded_video_pays_only_when_it_runs_to_its_end(double watched, bool closesItself, string[] expected)
    {
        using var rig = new Rig(Fixed(closesItself: closesItself));
        var video = rig.Network.CreateRewarded("video");
        var events = Watch(video);
        video.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);
        video.Show();
        // Put up at the end of the frame that sees the show, it plays from the next one.
        rig.Runner.Step(2);
        Assert.True(rig.OnScreen(HouseAdNetwork.RewardedName));
        Assert.Equal("Reward in 5 s", rig.Label("RewardCountdown"));

        rig.Runner.StepSeconds(watched);
        // An ad that closes itself has already gone by now, and Click would find no button and
        // throw.
        if (!closesItself) rig.Click(HouseAdNetwork.CloseButtonName);
        rig.Runner.Step();

        Assert.Equal(expected, events);
        Assert.False(rig.OnScreen(HouseAdNetwork.RewardedName));
    }

    [Fact]
    public void A_rewarded_video_fills_its_bar_over_its_running_time_and_then_says_the_reward_is_earned()
    {
        using var rig = new Rig(Fixed());
        var video = rig.Network.CreateRewarded("video");
        video.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);
        video.Show();
        rig.Runner.Step();
        // The bar belongs to the overlay, so it can only be looked up after the step that puts the
        // overlay up.
        var bar = rig.Game.FindByName("Progress")!.GetComponent<Image>()!;

        rig.Runner.StepSeconds(2.5);
        // Half of 5 s fills half the bar. The tolerance of 0.02 stands for 0.1 s of play, which
        // leaves room for the frame in which the video starts.
        Assert.Equal(0.5f, bar.fillAmount, 0.02f);
        // About 2.5 s are left, and the label rounds up to 3.
        Assert.Equal("Reward in 3 s", rig.Label("RewardCountdown"));
        rig.Runner.StepSeconds(2.6);

        // 5.1 s of a 5 s video would be 1.02, so the fill has to stop at 1.
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal("Reward earned", rig.Label("Status"));
        Assert.True(rig.Game.Find<HouseRewardedScreen>()!.Paid);
    }

    [Fact]
    public void A_rewarded_video_shown_before_it_loaded_or_after_it_was_shown_says_why_it_cannot_show()
    {
        using var rig = new Rig(Fixed(closesItself: true));
        var video = rig.Network.CreateRewarded("video");
        var events = Watch(video);
        video.Show();
        rig.Runner.Step();
        video.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);
        video.Show();
        // Long enough for the frame that puts the video up and its full 5 s, so it is already
        // closed when the last Show asks again and gets another reason than the first.
        rig.Runner.StepSeconds(5.2);

        video.Show();
        rig.Runner.Step();

        Assert.Equal(["not shown: The ad is not ready", "loaded", "opening", "reward 10 coins", "closed", "not shown: The ad has already been shown"], events);
    }

    [Fact]
    public void A_scene_load_takes_the_ads_and_their_overlays_away_silently()
    {
        using var rig = new Rig(Fixed());
        var banner = rig.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Top);
        var page = rig.Network.CreateInterstitial("page");
        var events = Watch(page);
        banner.LoadAd(new AdRequest());
        page.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);
        page.Show();
        rig.Runner.Step();
        Assert.True(rig.OnScreen(HouseAdNetwork.InterstitialName));

        // The load destroys both ads along with their overlays. Closed is missing from the events
        // below, so code that resumes on that event is not called for an ad taken away by a scene
        // change.
        rig.Runner.Load(0);
        rig.Runner.StepSeconds(5);

        Assert.Empty(rig.Network.Ads);
        Assert.False(rig.OnScreen(HouseAdNetwork.BannerName));
        Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));
        Assert.Equal(["loaded", "opening"], events);
        Assert.True(((HouseAd)page).IsDestroyed);
    }

    [Fact]
    public void A_destroyed_ad_raises_nothing_more()
    {
        using var rig = new Rig(Fixed());
        var page = rig.Network.CreateInterstitial("page");
        var events = Watch(page);
        page.LoadAd(new AdRequest());
        // Destroyed while its load still runs: the 1.5 s below pass the moment when loaded was
        // due, and neither that nor the late Show raises an event.
        page.Destroy();

        rig.Runner.StepSeconds(1.5);
        page.Show();
        rig.Runner.Step();

        Assert.Empty(events);
        Assert.False(page.IsLoaded());
        Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));
    }

    [Fact]
    public void Load_times_are_drawn_between_the_two_bounds_from_the_networks_own_seed()
    {
        static double[] Draws(int seed)
        {
            // Every call builds a new network, so each run of draws begins at the start of its
            // seed's sequence.
            using var rig = new Rig(new HouseAdOptions { MinLoadSeconds = 0.5f, MaxLoadSeconds = 2f, EventsOnWorkerThread = false, Seed = seed });
            var draws = new double[50];
            for (var i = 0; i < draws.Length; i++) draws[i] = rig.Network.DrawLoadSeconds();
            return draws;
        }

        var draws = Draws(3);
        Assert.All(draws, d => Assert.InRange(d, 0.5, 2.0));
        // The bounds check alone would accept draws that are all alike. Of a range from 0.5 to 2,
        // this asks for values in the lowest 0.2 and the highest 0.2.
        Assert.True(draws.Min() < 0.7 && draws.Max() > 1.8, $"the draws spread over the whole range, {draws.Min()} to {draws.Max()}");
        Assert.Equal(draws, Draws(3));
        Assert.NotEqual(draws, Draws(4));
    }

    [Fact]
    public void On_its_own_thread_the_network_raises_the_events_there_in_order_and_can_be_waited_for()
    {
        using var rig = new Rig(new HouseAdOptions { MinLoadSeconds = 1f, MaxLoadSeconds = 1f, EventsOnWorkerThread = true, ClosesItself = true });
        // The handler fills this on the network's thread while the test runs on another, hence a
        // concurrent collection.
        var threads = new ConcurrentQueue<int>();
        var page = rig.Network.CreateInterstitial("page");
        var events = Watch(page);
        page.OnAdLoaded += (_, _) => threads.Enqueue(Environment.CurrentManagedThreadId);
        var started = new ManualResetEventSlim();
        rig.Network.Initialize(_ => started.Set());
        page.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);
        page.Show();
        rig.Runner.StepSeconds(3.2);

        // The steps only hand the events over, so the lists may be read only after this wait. It
        // returns false if the events are not done within 5 s.
        Assert.True(rig.Network.WaitForEvents(TimeSpan.FromSeconds(5)));
        Assert.True(started.IsSet);
        Assert.Equal(["loaded", "opening", "closed"], events);
        // Single also checks that the ad reported its load just once.
        Assert.Equal(rig.Network.EventThreadId, threads.Single());
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads.Single());
    }

    [Fact]
    public void Held_events_wait_for_their_release_and_go_oldest_first_as_many_as_asked()
    {
        using var rig = new Rig(Fixed());
        rig.Network.HoldEvents();
        var order = new List<string>();
        // Asking again keeps what is held.
        rig.Network.HoldEvents();
        rig.Network.Initialize(_ => order.Add("started"));
        var banner = rig.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        var page = rig.Network.CreateInterstitial("page");
        banner.OnAdLoaded += (_, _) => order.Add("banner");
        page.OnAdLoaded += (_, _) => order.Add("page");
        banner.LoadAd(new AdRequest());
        // The banner is due at 1 s and the page, asked half a second later, at 1.5 s. That fixes
        // their order, and the 1.1 s below bring the clock to 1.6 s, when both have loaded.
        rig.Runner.StepSeconds(0.5);
        page.LoadAd(new AdRequest());
        rig.Network.HoldEvents();
        rig.Runner.StepSeconds(1.1);
        Assert.Empty(order);
        // The callback of Initialize is held like an ad event, which makes three with the two
        // loads.
        Assert.Equal(3, rig.Network.HeldEventCount);

        // The result is the number actually released, which can be less than asked: 2 of 3, then 1
        // for a request of 5, then 0.
        Assert.Equal(2, rig.Network.ReleaseHeldEvents(2));
        Assert.Equal(["started", "banner"], order);
        Assert.Equal(1, rig.Network.ReleaseHeldEvents(5));
        Assert.Equal(0, rig.Network.ReleaseHeldEvents(5));
        Assert.Equal(["started", "banner", "page"], order);
        Assert.Equal(0, rig.Network.HeldEventCount);
    }

    [Fact]
    public void The_desktop_and_the_run_clock_settings_are_those_a_player_and_a_scripted_run_need()
    {
        var desktop = HouseAdOptions.ForDesktop();
        Assert.Equal((0.5f, 2f, 0.0, true, false), (desktop.MinLoadSeconds, desktop.MaxLoadSeconds, desktop.FailureRate, desktop.EventsOnWorkerThread, desktop.ClosesItself));
        // The argument becomes the failure rate. The rest keeps such a run on one thread and free
        // of clicks: a flat 1 s load, events on the main thread and ads that close themselves.
        var run = HouseAdOptions.OnRunClock(0.25);
        Assert.Equal((1f, 1f, 0.25, false, true), (run.MinLoadSeconds, run.MaxLoadSeconds, run.FailureRate, run.EventsOnWorkerThread, run.ClosesItself));
        // Fixed leaves these durations and rewards unset, so the tests above rely on them: Close
        // in 3, Reward in 5 s and reward 10 coins all change with these defaults.
        var defaults = new HouseAdOptions();
        Assert.Equal((3f, 5f, 10.0, "coins", true), (defaults.InterstitialSeconds, defaults.RewardedSeconds, defaults.RewardAmount, defaults.RewardType, defaults.EventsOnWorkerThread));
    }

    [Fact]
    public void With_half_the_loads_failing_some_ads_load_and_some_do_not()
    {
        using var rig = new Rig(Fixed(failureRate: 0.5));
        var outcomes = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            var page = rig.Network.CreateInterstitial("page-" + i);
            page.OnAdLoaded += (_, _) => outcomes.Add("loaded");
            page.OnAdFailedToLoad += (_, _) => outcomes.Add("failed");
            page.LoadAd(new AdRequest());
        }
        rig.Runner.StepSeconds(1.1);

        Assert.Equal(60, outcomes.Count);
        // At a rate of 0.5 about 30 of the 60 loads fail, with a standard deviation near 3.9, so
        // 15 to 45 is almost four deviations either way.
        Assert.InRange(outcomes.Count(o => o == "failed"), 15, 45);
    }

    [Fact]
    public void A_second_load_asked_while_one_runs_does_not_start_the_wait_again()
    {
        using var rig = new Rig(Fixed());
        var page = rig.Network.CreateInterstitial("page");
        var events = Watch(page);
        page.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(0.6);

        page.LoadAd(new AdRequest());
        // 0.6 and 0.5 make 1.1 s since the first request. Had the second one started the wait
        // again, the ad would be due only at 1.6 s and the list would be empty.
        rig.Runner.StepSeconds(0.5);

        Assert.Equal(["loaded"], events);
    }

    [Fact]
    public void Waiting_for_the_events_or_releasing_held_ones_returns_only_once_a_slow_handler_is_done()
    {
        using var rig = new Rig(new HouseAdOptions { MinLoadSeconds = 1f, MaxLoadSeconds = 1f, EventsOnWorkerThread = true });
        var done = new List<string>();
        void Slow(string what)
        {
            // The pause comes before the entry is added, so a wait that returned when the handler
            // had merely begun would find the list without it.
            Thread.Sleep(200);
            lock (done) done.Add(what);
        }
        var first = rig.Network.CreateInterstitial("first");
        first.OnAdLoaded += (_, _) => Slow("first");
        first.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);

        Assert.True(rig.Network.WaitForEvents(TimeSpan.FromSeconds(5)));
        lock (done) Assert.Equal(["first"], done);

        rig.Network.HoldEvents();
        var second = rig.Network.CreateInterstitial("second");
        second.OnAdLoaded += (_, _) => Slow("second");
        second.LoadAd(new AdRequest());
        rig.Runner.StepSeconds(1.1);
        // The release, too, comes back only after the handler has run to its end, so the entry is
        // there without a call to WaitForEvents.
        Assert.Equal(1, rig.Network.ReleaseHeldEvents(1));
        lock (done) Assert.Equal(["first", "second"], done);
    }

    [Fact]
    public void A_network_let_go_looks_after_its_ads_no_more()
    {
        var runner = TestGame.Empty();
        using var _ = runner;
        var network = new HouseAdNetwork(runner.Game, Copy, Fixed());
        var page = network.CreateInterstitial("page");
        var events = Watch(page);
        page.LoadAd(new AdRequest());

        network.Dispose();
        // A second Dispose must do no harm, and the game must go on stepping without the network.
        network.Dispose();
        runner.StepSeconds(1.5);

        Assert.Empty(events);
        Assert.False(page.IsLoaded());
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(100f, 0f)]
    [InlineData(100f, 100f)]
    public void A_banner_whose_load_began_before_the_strip_was_kept_or_given_back_lands_where_the_strip_is_now(float stripAtLoad, float stripWhenLoaded)
    {
        using var rig = new Rig(Fixed());
        rig.Game.Screen.ReserveBottom(stripAtLoad);
        var banner = rig.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        // Changed while the load is running, so the banner has to look at the strip when it
        // arrives and not when it was asked for. In the row 100 then 0 it must end up outside the
        // strip.
        rig.Game.Screen.ReserveBottom(stripWhenLoaded);
        rig.Runner.StepSeconds(1.1);

        // Inactive canvases are included, so a second banner left hidden in the other place would
        // make Single fail.
        var shown = rig.Game.FindAll<Canvas>(includeInactive: true).Where(c => c.gameObject.name == HouseAdNetwork.BannerName).ToList();
        Assert.Equal(stripWhenLoaded > 0f, Assert.Single(shown).inBottomStrip);
        Assert.True(shown[0].gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_destroyed_or_failing_before_it_shows_leaves_no_screen_behind(bool failing)
    {
        using var rig = new Rig(Fixed(failureRate: failing ? 1 : 0));
        var banner = rig.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        var page = rig.Network.CreateInterstitial("page");
        banner.LoadAd(new AdRequest());
        page.LoadAd(new AdRequest());
        // A failing ad gets its failure at 1 s in the step below. The others are destroyed halfway
        // through their load, which must then never build an overlay.
        if (!failing)
        {
            rig.Runner.StepSeconds(0.5);
            banner.Destroy();
            page.Destroy();
        }
        rig.Runner.StepSeconds(1.1);

        // Inactive objects count as well: an overlay prepared in advance and merely hidden would
        // be found here.
        Assert.Null(rig.Game.FindByName(HouseAdNetwork.BannerName, activeOnly: false));
        Assert.Null(rig.Game.FindByName(HouseAdNetwork.InterstitialName, activeOnly: false));
    }

    [Fact]
    public void A_banner_and_an_interstitial_arriving_opening_and_closing_in_play_allocate_nothing()
    {
        // One game plays the same first, so the runtime's own first-time work is not counted.
        using (var warm = new Rig(Fixed(closesItself: true))) Play(warm, measure: false);
        using var rig = new Rig(Fixed(closesItself: true));

        Assert.Equal(0, Play(rig, measure: true));

        static long Play(Rig rig, bool measure)
        {
            var banner = rig.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
            var page = rig.Network.CreateInterstitial("page");
            var heard = 0;
            // One delegate serves all four events and is made before the measuring starts, so the
            // test's own listening adds no bytes.
            EventHandler<EventArgs> count = (_, _) => heard++;
            banner.OnAdLoaded += count;
            page.OnAdLoaded += count;
            page.OnAdOpening += count;
            page.OnAdClosed += count;
            banner.LoadAd(new AdRequest());
            page.LoadAd(new AdRequest());
            // The requests and the first two frames lie outside the measurement, which covers the
            // frames of play that follow.
            rig.Runner.Step(2);
            long bytes = 0;
            // Loaded at 1 s, shown, counted down for 3 s and closed by itself.
            for (var frame = 0; frame < 6 * 60; frame++)
            {
                // Runs in every frame, but the ad opens just once: the count of events below would
                // exceed 4 if a shown ad could be opened again.
                if (page.IsLoaded()) page.Show();
                var solver = rig.Game.Physics.SolverBytes;
                // This counts the current thread only, which is enough because Fixed keeps the
                // events on the main thread.
                var before = GC.GetAllocatedBytesForCurrentThread();
                rig.Runner.Step();
                // The physics solver's own first growth (its lists, in a new world's first step) is not the ads'.
                bytes += GC.GetAllocatedBytesForCurrentThread() - before - (rig.Game.Physics.SolverBytes - solver);
            }
            // Banner loaded, page loaded, page opening and page closed: the whole course must have
            // been played, or zero bytes would prove nothing.
            Assert.Equal(4, heard);
            Assert.False(rig.OnScreen(HouseAdNetwork.InterstitialName));
            Assert.True(rig.OnScreen(HouseAdNetwork.BannerName));
            return measure ? bytes : 0;
        }
    }
}
