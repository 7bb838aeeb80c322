/*
 * Checks how GoogleAdManager drives an ad network, using the recording network of the test game.
 * Each ad it creates is kept in a list in order of creation, so tests pick ads by index and raise
 * their events by hand with calls such as Load, Open and Close. Most checks start from a
 * CourseGame, whose start-up already creates a banner, a rewarded ad and an interstitial that is
 * never loaded, called the placeholder here. Counts and indexes in the tests therefore include
 * that start-up set.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Services;

public sealed class GoogleAdManagerTests
{
    /// <summary>
    /// The manager logs this same line for a banner and for an interstitial, so it does not tell
    /// which ad loaded.
    /// </summary>
    private const string Loaded = "ADMOB HandleAdLoaded event received";

    [Fact]
    public void Start_up_initialises_the_network_prepares_an_interstitial_and_a_rewarded_ad_and_loads_a_bottom_banner()
    {
        using var course = new CourseGame();
        var ads = course.Test.Ads;

        Assert.Equal(1, ads.InitializeCount);
        // The interstitial and the rewarded ad exist after start-up but have no load request; only
        // the banner is asked to load at once.
        var placeholder = Assert.Single(ads.Interstitials);
        Assert.Equal(CourseManagers.InterstitialUnit, placeholder.AdUnitId);
        Assert.Equal(0, placeholder.LoadRequests);
        var rewarded = Assert.Single(ads.Rewarded);
        Assert.Equal(CourseManagers.RewardedUnit, rewarded.AdUnitId);
        Assert.Equal(0, rewarded.LoadRequests);
        var banner = Assert.Single(ads.Banners);
        Assert.Equal((CourseManagers.BannerUnit, AdSize.Banner, AdPosition.Bottom, 1), (banner.AdUnitId, banner.Size, banner.Position, banner.LoadRequests));
        Assert.Same(banner, GoogleAdManager.Instance!.bannerView);
    }

    [Fact]
    public void The_banners_first_load_asks_the_unloaded_placeholder_to_show_which_shows_nothing()
    {
        using var course = new CourseGame();
        var ads = course.Test.Ads;

        // A loaded event from any ad makes the manager show its current interstitial. Here that is
        // the placeholder, so the request is counted but nothing appears.
        ads.Banners[0].Load();

        Assert.True(course.Test.Log.Contains(Loaded));
        Assert.Equal(1, ads.Interstitials[0].ShowRequests);
        Assert.False(ads.Interstitials[0].Shown);
    }

    [Fact]
    public void With_ads_removed_from_the_start_no_banner_and_no_interstitial_is_requested_but_rewarded_ads_still_are()
    {
        using var test = new TestGame();
        // The setting has to be stored before the scene starts, because start-up is when the
        // banner is requested. That is why this test builds a TestGame itself instead of using
        // CourseGame.
        test.Prefs.SetInt(StoredKeys.RemoveAds, 1);
        test.Start(SceneIds.CourseIndex);

        GoogleAdManager.Instance!.ShowInterstitial();
        GameLogic.Instance!.GameOverCallBack();
        test.Step();

        Assert.Empty(test.Ads.Banners);
        // The placeholder may still be created, so the check is that no interstitial was asked to
        // load, not that the list is empty.
        Assert.All(test.Ads.Interstitials, ad => Assert.Equal(0, ad.LoadRequests));
        Assert.Single(test.Ads.Rewarded);
    }

    [Fact]
    public void Removing_ads_during_a_scene_stops_further_interstitials_and_leaves_the_banner()
    {
        using var course = new CourseGame();
        var manager = GoogleAdManager.Instance!;
        manager.ShowInterstitial();

        course.Test.Prefs.SetInt(StoredKeys.RemoveAds, 1);
        manager.ShowInterstitial();

        // The two are the placeholder and the ad from the first call. The second call finds the
        // setting stored and adds none, so the setting is read on each request and not only at
        // start-up.
        Assert.Equal(2, course.Test.Ads.Interstitials.Count);
        Assert.False(course.Test.Ads.Banners[0].IsDestroyed);
    }

    [Fact]
    public void Two_interstitial_requests_in_a_row_destroy_the_first_and_only_the_second_can_show()
    {
        using var course = new CourseGame();
        var manager = GoogleAdManager.Instance!;

        manager.ShowInterstitial();
        manager.ShowInterstitial();
        // Index 0 is the start-up placeholder, so the two requests made here are at 1 and 2.
        var (placeholder, first, second) = (course.Test.Ads.Interstitials[0], course.Test.Ads.Interstitials[1], course.Test.Ads.Interstitials[2]);

        Assert.True(placeholder.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, first.LoadRequests);
        Assert.Same(second, manager.interstitial);

        // A destroyed ad that finishes loading late must not set anything off. Neither ad shows,
        // and the count at the end finds one loaded line, which belongs to the second ad.
        first.Load();
        Assert.False(first.Shown);
        Assert.False(second.Shown);
        second.Load();
        Assert.True(second.Shown);
        Assert.Equal(1, course.Test.Log.History.Count(line => line == Loaded));
    }

    [Fact]
    public void A_banner_load_shows_an_interstitial_that_has_loaded_and_waits()
    {
        using var course = new CourseGame();
        GoogleAdManager.Instance!.ShowInterstitial();
        var waiting = course.Test.Ads.Interstitials[^1];
        // MarkLoaded makes the ad ready without raising its loaded event, so it waits unseen until
        // another ad's event makes the manager show it.
        waiting.MarkLoaded();
        Assert.False(waiting.Shown);

        course.Test.Ads.Banners[0].Load();

        Assert.True(waiting.Shown);
    }

    [Fact]
    public void The_handlers_log_opening_and_closing_and_ignore_a_failed_load()
    {
        using var course = new CourseGame();
        var banner = course.Test.Ads.Banners[0];
        var linesBefore = course.Test.Log.History.Count;

        // A failed load leaves the log as it was, so the count taken before still marks where the
        // open and close lines begin.
        banner.FailToLoad("No fill");
        Assert.Equal(linesBefore, course.Test.Log.History.Count);

        banner.Open();
        banner.Close();
        Assert.Equal(["ADMOB HandleAdOpened event received", "ADMOB HandleAdClosed event received"], course.Test.Log.History.Skip(linesBefore));
    }

    [Fact]
    public void Events_raised_on_other_threads_reach_the_manager()
    {
        using var course = new CourseGame();
        GoogleAdManager.Instance!.ShowInterstitial();
        var interstitial = course.Test.Ads.Interstitials[^1];

        // The handlers run on this worker thread. Join waits for it to end, so the assertions read
        // finished results and need no step of the game.
        var worker = new Thread(() =>
        {
            interstitial.MarkLoaded();
            course.Test.Ads.Banners[0].Load();
            interstitial.Open();
        });
        worker.Start();
        worker.Join();

        Assert.True(interstitial.Shown);
        Assert.True(course.Test.Log.Contains(Loaded));
        Assert.True(course.Test.Log.Contains("ADMOB HandleAdOpened event received"));
    }

    [Fact]
    public void A_second_ad_manager_removes_its_own_object_and_never_starts()
    {
        using var course = new CourseGame();
        var first = GoogleAdManager.Instance;

        var duplicate = course.Game.CreateObject("Duplicate").AddComponent<GoogleAdManager>();
        // The duplicate removes itself during this step. The banner and initialise counts stay at
        // one, which shows it never reached start-up.
        course.Test.Step();

        Assert.True(duplicate.gameObject.IsDestroyed);
        Assert.Same(first, GoogleAdManager.Instance);
        Assert.Single(course.Test.Ads.Banners);
        Assert.Equal(1, course.Test.Ads.InitializeCount);
    }

    [Fact]
    public void Every_load_of_the_course_starts_the_network_again_and_requests_a_new_banner()
    {
        using var course = new CourseGame();

        GameManager.Instance!.ReloadLevel();
        // The reload needs steps to take effect and for the new scene's manager to start. The
        // network outlives the scene, so its counts go from one to two.
        course.Test.Step(2);

        Assert.Equal(2, course.Test.Ads.InitializeCount);
        Assert.Equal(2, course.Test.Ads.Banners.Count);
        Assert.Same(course.Test.Ads.Banners[1], GoogleAdManager.Instance!.bannerView);
    }

    [Fact]
    public void A_new_banner_request_destroys_the_banner_before_it()
    {
        using var course = new CourseGame();
        var manager = GoogleAdManager.Instance!;
        var first = course.Test.Ads.Banners.Single();

        // The old banner must be destroyed when a new one takes its place, or two would exist at
        // once with only the newer one reachable through bannerView.
        manager.RequestBanner();

        Assert.True(first.IsDestroyed);
        var second = course.Test.Ads.Banners[^1];
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, manager.bannerView);
        Assert.Equal(1, second.LoadRequests);
    }
}
