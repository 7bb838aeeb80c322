/*
 * Pins down how the scripted ad network behaves, since other tests can only rely on it if it adds
 * nothing of its own. Ads are created through the network and cast to ScriptedAd to reach the
 * script's side, where calls such as Load, Open and Pay play the part of the ad provider. A helper
 * subscribes to an ad's events and writes them into one list, so a test compares both which events
 * came and their order. Requests from the game are counted separately from what the script lets
 * happen.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Services.Ads;

/// <summary>The ad network tests script: it records what the game asks and does only what the script says.</summary>
public sealed class ScriptedAdNetworkTests
{
    /// <summary>
    /// The returned list is live: it starts empty and grows as the ad raises events, so it must be
    /// taken before the steps under test. An ad that names some other object as sender shows up as
    /// "loaded by another". Reward and show failures are only heard on rewarded ads.
    /// </summary>
    private static List<string> Watch(IAd ad)
    {
        var events = new List<string>();
        ad.OnAdLoaded += (sender, _) => events.Add(sender == ad ? "loaded" : "loaded by another");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        if (ad is IRewardedAd rewarded)
        {
            rewarded.OnUserEarnedReward += (_, r) => events.Add($"reward {r.Amount} {r.Type}");
            rewarded.OnAdFailedToShow += (_, e) => events.Add("not shown: " + e.Message);
        }
        return events;
    }

    [Fact]
    public void Every_ad_made_is_kept_with_its_kind_unit_size_and_place()
    {
        var network = new ScriptedAdNetwork();

        network.CreateBanner("strip", new AdSize(320, 50), AdPosition.Top);
        network.CreateRewarded("video-1");
        network.CreateInterstitial("page");
        network.CreateRewarded("video-2");

        // All keeps the order of creation across kinds, while the lists per kind below hold only
        // their own ads, in that same order.
        Assert.Equal(["Banner strip", "Rewarded video-1", "Interstitial page", "Rewarded video-2"], network.All.Select(a => a.ToString()));
        var banner = network.Banners.Single();
        Assert.Equal((320, 50, AdPosition.Top), (banner.Size.Width, banner.Size.Height, banner.Position));
        Assert.Equal("page", network.Interstitials.Single().AdUnitId);
        Assert.Equal(["video-1", "video-2"], network.Rewarded.Select(a => a.AdUnitId));
    }

    [Fact]
    public void Nothing_happens_until_the_script_says_so_and_each_step_raises_its_own_event()
    {
        var network = new ScriptedAdNetwork();
        var video = (ScriptedAd)network.CreateRewarded("video");
        var events = Watch(video);

        video.LoadAd(new AdRequest());
        video.LoadAd(new AdRequest());
        video.Show();
        // A request counts even when it has no effect: both loads are counted, and Show on an ad
        // that is not loaded adds 1 to ShowRequests but leaves Shown false.
        Assert.Equal((2, 1, false, false), (video.LoadRequests, video.ShowRequests, video.IsLoaded(), video.Shown));
        Assert.Empty(events);

        // A failed load is not final, as the Load after it still makes the ad showable. FailToShow
        // and Close raise their events without taking Shown back, and ShowRequests ends at 2: one
        // refused call and one that worked.
        video.FailToLoad("No fill");
        video.Load();
        video.Show();
        video.Open();
        video.Pay(10, "coins");
        video.FailToShow("busy");
        video.Close();

        Assert.True(video.Shown);
        Assert.Equal(2, video.ShowRequests);
        Assert.Equal(["failed: No fill", "loaded", "opening", "reward 10 coins", "not shown: busy", "closed"], events);
    }

    [Fact]
    public void A_loaded_mark_without_its_event_lets_the_ad_show_and_raises_nothing()
    {
        var network = new ScriptedAdNetwork();
        var page = (ScriptedAd)network.CreateInterstitial("page");
        var events = Watch(page);

        // MarkLoaded changes only the state and RaiseLoaded supplies the event later. Load, used
        // in the test above, does both at once.
        page.MarkLoaded();
        Assert.True(page.IsLoaded());
        page.Show();

        Assert.True(page.Shown);
        Assert.Empty(events);
        page.RaiseLoaded();
        Assert.Equal(["loaded"], events);
    }

    [Fact]
    public void A_destroyed_ad_cannot_show_and_raises_nothing()
    {
        var network = new ScriptedAdNetwork();
        var video = (ScriptedAd)network.CreateRewarded("video");
        var events = Watch(video);
        // The ad is made ready first, so the false IsLoaded and Shown below come from Destroy and
        // not from an ad that never loaded. The Show after it is still counted as a request.
        video.MarkLoaded();

        video.Destroy();
        video.Show();
        video.Load();
        video.FailToLoad("x");
        video.Open();
        video.Pay(10, "coins");
        video.FailToShow("x");
        video.Close();

        Assert.True(video.IsDestroyed);
        Assert.False(video.IsLoaded());
        Assert.False(video.Shown);
        Assert.Equal(1, video.ShowRequests);
        Assert.Empty(events);
    }

    [Fact]
    public void The_start_up_is_reported_to_the_latest_caller_only_when_the_script_completes_it()
    {
        var network = new ScriptedAdNetwork();
        var calls = new List<string>();

        // The second call replaces the first one's callback, though both are counted. Neither
        // callback runs until CompleteInitialization.
        network.Initialize(s => calls.Add("first " + s.Ready));
        network.Initialize(s => calls.Add("second " + s.Ready));
        Assert.Empty(calls);
        network.CompleteInitialization();

        Assert.Equal(2, network.InitializeCount);
        Assert.Equal(["second True"], calls);
    }

    [Fact]
    public void Ads_made_and_moved_along_on_many_threads_at_once_are_all_kept_and_counted()
    {
        var network = new ScriptedAdNetwork();
        var video = (ScriptedAd)network.CreateRewarded("video");

        // Parallel.For returns only when all 400 rounds are done, so the counts below are final.
        // An unguarded list or counter could lose updates here and end below 400; the distinct ids
        // also show that no page was stored twice in place of another.
        Parallel.For(0, 400, i =>
        {
            network.CreateInterstitial("page-" + i);
            video.LoadAd(new AdRequest());
            video.Show();
        });

        Assert.Equal(400, network.Interstitials.Count);
        Assert.Equal(400, network.Interstitials.Select(a => a.AdUnitId).Distinct().Count());
        Assert.Equal((400, 400), (video.LoadRequests, video.ShowRequests));
    }
}
