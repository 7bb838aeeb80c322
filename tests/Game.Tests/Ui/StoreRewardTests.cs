/*
 * Checks the path of a rewarded video from a press in the store to the stored reward. A press sets
 * a request flag on the ad manager (Object_7, Object_8 or Coins) and asks for a new video. A
 * payment turns waiting requests into counted views and reward flags, and the store's next frame
 * applies those flags to the stored values. Tests either take these steps by hand, to look in
 * between, or run them all with StoreGame.WatchToTheEnd. Requests outlive a video that does not
 * pay, so a later paid view can serve them, several at a time.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>Rewarded videos asked for by the store, counted by the ad manager and applied by the store.</summary>
public sealed class StoreRewardTests
{
    [Fact]
    public void Skin_7_is_asked_for_with_a_fresh_video_and_is_selected_owned_and_ticked_on_the_first_frame_after_one_paid_view()
    {
        using var store = new StoreGame();
        var before = store.Test.Ads.Rewarded.Count;

        store.Test.Click(StoreGame.Button(7));
        Assert.Equal(before + 1, store.Test.Ads.Rewarded.Count);
        var video = store.LatestVideo;
        Assert.Equal((CourseManagers.RewardedUnit, 1), (video.AdUnitId, video.LoadRequests));
        Assert.Same(video, store.Ads.rewardedAd);
        Assert.True(store.Ads.Object_7);
        // The press already sets aside which tick will be shown, but nothing is ticked or stored
        // until the view is paid.
        Assert.Same(store.Tick(7), store.Store.checkMark_hammer7);
        Assert.Empty(store.TicksShown());
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.Glove));

        // The video is driven by hand instead of with WatchToTheEnd, so the flags can be read
        // between the payment and the store's frame.
        video.Load();
        Assert.True(video.Shown, "a loaded video shows at once");
        video.Pay(10, "coins");
        // Payment only moves the state on: the request flag drops and the reward flag rises. The
        // glove is stored by the frame that follows.
        Assert.True(store.Ads.reward_Glove7);
        Assert.False(store.Ads.Object_7);
        store.Test.Step();

        Assert.Equal((7, 1), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.GloveSkin(7))));
        Assert.Equal([7], store.TicksShown());
        // The frame that applies the reward also uses up its flag, so later frames have nothing to
        // pay, while the view count stays at 1.
        Assert.False(store.Ads.reward_Glove7);
        Assert.Equal(1, store.Ads.rewardcount_Glove7);
        // The faces are brought up to date before the rewards are applied, so the unlocked face follows a frame later.
        store.Test.Step();
        Assert.Equal("UNLOCKED", store.UnlockedText(7));

        // Owned now: the next press selects it with no video.
        store.Test.Click(StoreGame.Button(0));
        // Glove 0 was put on just before, so this press has a real change to make.
        store.Test.Click(StoreGame.Button(7));
        Assert.Equal(7, store.Stored(StoredKeys.Glove));
        Assert.Equal(before + 1, store.Test.Ads.Rewarded.Count);
    }

    [Fact]
    public void Skin_8_needs_two_paid_views_each_after_its_own_press()
    {
        using var store = new StoreGame();

        store.Test.Click(StoreGame.Button(8));
        store.WatchToTheEnd();
        Assert.Equal(1, store.Ads.rewardcount_Glove8);
        // The payment used up the request, so a second view needs a second press.
        Assert.False(store.Ads.Object_8);
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.GloveSkin(8)));

        // A view with no press for skin 8 does not count towards it.
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));
        store.WatchToTheEnd();
        // Object_8 was down during the coin video, so the count stays at 1 and skin 8 still needs
        // another view of its own.
        Assert.Equal(1, store.Ads.rewardcount_Glove8);

        store.Test.Click("button_HammerPanel");
        store.Test.Click(StoreGame.Button(8));
        store.WatchToTheEnd();

        Assert.Equal(2, store.Ads.rewardcount_Glove8);
        Assert.Equal((8, 1), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.GloveSkin(8))));
        Assert.Equal([8], store.TicksShown());
    }

    [Fact]
    public void A_scene_reload_between_the_two_views_of_skin_8_starts_the_count_again()
    {
        using var store = new StoreGame();
        store.Test.Click(StoreGame.Button(8));
        store.WatchToTheEnd();
        Assert.Equal(1, store.Ads.rewardcount_Glove8);

        GameManager.Instance!.ReloadLevel();
        store.Test.Step(2);
        store.Test.Click(nameof(PauzeMenu.Store));
        // The count is not kept among the stored values, so the view paid before the reload is
        // gone.
        Assert.Equal(0, store.Ads.rewardcount_Glove8);
        store.Test.Click(StoreGame.Button(8));
        store.WatchToTheEnd();

        // One view before the reload and one after it make 1 and not 2, so the skin is still not
        // owned.
        Assert.Equal(1, store.Ads.rewardcount_Glove8);
        Assert.Equal(0, store.Stored(StoredKeys.GloveSkin(8)));
        Assert.Empty(store.TicksShown());
    }

    /// <summary>
    /// 0 stands for the coin offer here, not for the default glove.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(0)]
    public void A_paid_view_asked_for_skin_8_or_for_coins_never_counts_toward_skin_7(int askedFor)
    {
        using var store = new StoreGame();
        if (askedFor == 8) store.Test.Click(StoreGame.Button(8));
        else
        {
            store.Test.Click("button_IAPPanel");
            store.Test.Click(nameof(Store.GetCoins));
        }

        store.WatchToTheEnd();
        store.Test.Step();

        Assert.Equal(0, store.Ads.rewardcount_Glove7);
        Assert.False(store.Ads.reward_Glove7);
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.GloveSkin(7)));
        Assert.DoesNotContain(7, store.TicksShown());
        // The view still counts for what was asked: the coin offer pays 20, while skin 8 has only
        // the first of its two views and pays no coins.
        Assert.Equal(askedFor == 8 ? 0 : 20, store.Stored(StoredKeys.Coins));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_video_skin_earned_takes_the_tick_from_the_glove_worn_before(int skin)
    {
        // Skin 1 is owned from the start, so it can be worn with no coins and gives the new skin
        // an old tick to take away.
        using var store = new StoreGame((StoredKeys.GloveSkin(1), 1));
        store.Test.Click(StoreGame.Button(1));
        Assert.Equal([1], store.TicksShown());

        // Skin 8 takes two paid views, each after its own press.
        for (var view = 0; view < (skin == 8 ? 2 : 1); view++)
        {
            store.Test.Click(StoreGame.Button(skin));
            // Pressing a skin not yet earned leaves the old tick alone, and for skin 8 that still
            // holds after the first of its two views.
            Assert.Equal([1], store.TicksShown());
            store.WatchToTheEnd();
        }

        Assert.Equal([skin], store.TicksShown());
        // checkMark has to move along with the visible tick, since it is the store's note of which
        // tick is lit.
        Assert.Same(store.Tick(skin), store.Store.checkMark);
        Assert.Equal(skin, store.Stored(StoredKeys.Glove));
    }

    /// <summary>
    /// The pairs cover a move from a coin skin, from the default glove, and between the two video
    /// skins in both directions.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(7, 8)]
    [InlineData(8, 7)]
    [InlineData(0, 8)]
    public void Pressing_an_owned_video_skin_moves_the_tick_to_it_and_the_old_tick_goes_out(int from, int to)
    {
        using var store = new StoreGame((StoredKeys.GloveSkin(1), 1), (StoredKeys.GloveSkin(7), 1), (StoredKeys.GloveSkin(8), 1));
        var videos = store.Test.Ads.Rewarded.Count;
        store.Test.Click(StoreGame.Button(from));
        Assert.Equal([from], store.TicksShown());

        store.Test.Click(StoreGame.Button(to));

        Assert.Equal([to], store.TicksShown());
        Assert.Same(store.Tick(to), store.Store.checkMark);
        Assert.Equal(to, store.Stored(StoredKeys.Glove));
        // All three skins are owned from the start, so neither press may ask for a video.
        Assert.Equal(videos, store.Test.Ads.Rewarded.Count);
    }

    [Fact]
    public void One_paid_view_with_skin_7_and_coins_asked_for_grants_both()
    {
        using var store = new StoreGame((StoredKeys.Coins, 5));
        store.Test.Click(StoreGame.Button(7));
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));
        // Both requests wait side by side, as the second press does not cancel the first, and one
        // payment then serves the two.
        Assert.True(store.Ads.Object_7 && store.Ads.Coins);

        store.WatchToTheEnd();

        Assert.Equal(7, store.Stored(StoredKeys.Glove));
        Assert.Equal(1, store.Stored(StoredKeys.GloveSkin(7)));
        Assert.Equal(25, store.Stored(StoredKeys.Coins));
    }

    [Fact]
    public void The_coin_bonus_stops_at_the_highest_balance_a_save_can_hold()
    {
        // Only 5 of the 20 coins fit. Plain unchecked addition would wrap round to a negative
        // balance, so the bonus has to be cut off at int.MaxValue.
        using var store = new StoreGame((StoredKeys.Coins, int.MaxValue - 5));
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));

        store.WatchToTheEnd();

        Assert.Equal(int.MaxValue, store.Stored(StoredKeys.Coins));
    }

    [Fact]
    public void Two_presses_of_get_coins_before_one_paid_view_give_one_bonus_and_a_later_view_pays_nothing()
    {
        using var store = new StoreGame((StoredKeys.Coins, 3));
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));
        // The request is a flag and not a counter, so pressing again adds nothing to it: the
        // result is 3 + 20 = 23 and not 43.
        store.Test.Click(nameof(Store.GetCoins));

        store.WatchToTheEnd();
        Assert.Equal(23, store.Stored(StoredKeys.Coins));

        // Takes the video before the newest, which WatchToTheEnd left unpaid. When it pays, no
        // request is waiting any more, so the balance stays at 23.
        var earlier = store.Test.Ads.Rewarded[^2];
        earlier.Load();
        earlier.Pay(10, "coins");
        store.Test.Step();
        Assert.Equal(23, store.Stored(StoredKeys.Coins));
    }

    [Fact]
    public void A_coin_reward_adds_exactly_20_once_however_many_frames_pass()
    {
        using var store = new StoreGame((StoredKeys.Coins, 7));
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));

        store.WatchToTheEnd();
        store.Test.StepSeconds(2);

        Assert.Equal(27, store.Stored(StoredKeys.Coins));
        // StoreGame itself wrote the 7 coins once, so that write is taken off; what remains is the
        // single write of the reward across two seconds of frames.
        Assert.Equal(1, store.Test.Prefs.Writes(StoredKeys.Coins) - 1);
        Assert.False(store.Ads.reward_Coins);
        Assert.Equal("27", store.Test.Label(nameof(Store.TotalCoins)));
    }

    [Fact]
    public void A_video_closed_early_or_never_loaded_pays_nothing_and_the_waiting_request_is_served_by_the_next_paid_view()
    {
        using var store = new StoreGame();
        store.Test.Click(StoreGame.Button(7));
        var closedEarly = store.LatestVideo;
        closedEarly.Load();
        closedEarly.Open();
        // The video opens and closes without a payment in between, so the request for skin 7 must
        // stay up.
        closedEarly.Close();
        store.Test.Step();
        store.Test.Click(StoreGame.Button(7));
        // Counted just before the failure, so the check below shows that a video that fails to
        // load adds no log line.
        var lines = store.Test.Log.History.Count;
        store.LatestVideo.FailToLoad("No fill");
        store.Test.Step();

        Assert.Equal(lines, store.Test.Log.History.Count);
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.Glove));
        // Neither the early close nor the failed load clears the request; it waits for a payment.
        Assert.True(store.Ads.Object_7);
        Assert.Equal(0, store.Ads.rewardcount_Glove7);

        // A video asked for coins serves skin 7 as well.
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));
        store.WatchToTheEnd();
        Assert.Equal(7, store.Stored(StoredKeys.Glove));
        Assert.Equal(20, store.Stored(StoredKeys.Coins));
    }

    [Fact]
    public void The_rewarded_handlers_write_their_log_lines()
    {
        using var store = new StoreGame();
        store.Test.Click(StoreGame.Button(7));
        var video = store.LatestVideo;
        // Marks where the log stands, so the lines written by the press are skipped and the rest
        // can be compared whole and in order.
        var lines = store.Test.Log.History.Count;

        video.Load();
        video.Open();
        video.FailToShow("The ad has already been shown");
        video.Pay(10, "coins");
        // The second payment is logged like the first, with its own type and its fraction kept.
        // The request was used up by the first, though, so the view count at the end is still 1.
        video.Pay(2.5, "gems");
        video.Close();

        Assert.Equal(
        [
            "ADMOB HandleRewardedAdLoaded event received",
            "ADMOB HandleRewardedAdOpening event received",
            "ADMOB HandleRewardedAdFailedToShow event received with message: The ad has already been shown",
            "ADMOB HandleRewardedAdRewarded event received for 10 coins",
            "ADMOB Exiting rewarded",
            "ADMOB HandleRewardedAdRewarded event received for 2.5 gems",
            "ADMOB Exiting rewarded",
            "ADMOB HandleRewardedAdClosed event received",
        ], store.Test.Log.History.Skip(lines));
        Assert.Equal(1, store.Ads.rewardcount_Glove7);
    }

    [Fact]
    public void Every_loaded_video_shows_the_newest_one()
    {
        using var store = new StoreGame();
        store.Test.Click(StoreGame.Button(7));
        var first = store.LatestVideo;
        store.Test.Click(StoreGame.Button(8));
        var second = store.LatestVideo;
        // Makes the newer video ready before the older one reports its load, so there is something
        // to show when that report comes.
        second.MarkLoaded();

        // The manager holds only the newest video, so the load of the older one brings the newer
        // one on the screen.
        first.Load();

        Assert.True(second.Shown);
        Assert.Equal(0, first.ShowRequests);
    }

    [Fact]
    public void A_view_paid_on_another_thread_reaches_the_store()
    {
        using var store = new StoreGame((StoredKeys.Coins, 1));
        store.Test.Click(StoreGame.Button(7));
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));
        var video = store.LatestVideo;

        // The video's events are raised on a worker thread. Join waits for it to finish before the
        // frame is stepped, so the test has no race of its own and that frame has to find both
        // rewards: skin 7 and 1 + 20 = 21 coins.
        var worker = new Thread(() =>
        {
            video.Load();
            video.Open();
            video.Pay(10, "coins");
            video.Close();
        });
        worker.Start();
        worker.Join();
        store.Test.Step();

        Assert.Equal((7, 21), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.Coins)));
    }

    [Fact]
    public void The_authors_loaders_load_a_video_with_the_reward_handlers_and_only_the_one_without_a_unit_keeps_it()
    {
        using var store = new StoreGame();
        var ads = store.Ads;
        var kept = ads.rewardedAd;

        // The overload that takes a unit only returns its video. The manager's rewardedAd stays as
        // it was, so the caller has to hold on to the result.
        var loose = ads.CreateAndLoadRewardedAd("other-unit");
        Assert.Same(kept, ads.rewardedAd);
        Assert.Equal(("other-unit", 1), (loose.AdUnitId, ((ScriptedAd)loose).LoadRequests));

        ads.CreateAndLoadRewardedAd();
        var own = store.LatestVideo;
        Assert.Same(own, ads.rewardedAd);
        Assert.Equal((CourseManagers.RewardedUnit, 1), (own.AdUnitId, own.LoadRequests));

        // Raises the request by hand in place of a press on the coin offer, so the payment has
        // something to serve.
        ads.Coins = true;
        own.Load();
        own.Pay(10, "coins");
        Assert.True(own.Shown);
        // No frame is stepped after the payment, so the store has not yet used up the flag and it
        // can still be read.
        Assert.True(ads.reward_Coins);
    }
}
