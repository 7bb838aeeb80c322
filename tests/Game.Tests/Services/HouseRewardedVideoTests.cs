/*
 * Plays the house network's rewarded video the way a player meets it, by pressing store buttons,
 * and checks what ends up stored. OpenStore builds a StoreGame whose set-up callback registers the
 * network. A button press requests a video, which shows itself once its 1 s load has passed. The
 * tests then let it run out, close it early, pay it from the worker thread or make its load fail,
 * and compare preferences and the waiting request flags.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Ui;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Services;

/// <summary>The house network's rewarded video as the store's buttons bring it up.</summary>
public sealed class HouseRewardedVideoTests
{
    /// <summary>The player closes the video; loads take one second; events come on the main thread unless asked.</summary>
    private static (StoreGame Store, HouseAdNetwork Network) OpenStore(bool worker = false, bool closesItself = false)
    {
        // The network needs the game, which StoreGame creates, so it is made inside the callback
        // and captured here. The return below relies on the callback having run by the time the
        // constructor is done.
        HouseAdNetwork? network = null;
        var store = new StoreGame(game =>
        {
            network = new HouseAdNetwork(game, GameAdCopy.HouseAds, new HouseAdOptions { MinLoadSeconds = 1f, MaxLoadSeconds = 1f, EventsOnWorkerThread = worker, ClosesItself = closesItself });
            game.Services.Register<IAdNetwork>(network);
        });
        return (store, network!);
    }

    private static GameObject? Video(StoreGame store) => store.Game.FindByName(HouseAdNetwork.RewardedName);

    [Fact]
    public void The_video_covers_the_whole_screen_with_an_opaque_page_over_everything_the_game_draws()
    {
        var (store, _) = OpenStore();
        using var _ = store;
        store.Test.Click(StoreGame.Button(7));
        store.Test.StepSeconds(1.1);

        var video = Video(store)!;
        var page = video.transform.Find("Page")!.gameObject;
        Assert.Equal(1f, page.GetComponent<Image>()!.color.a);
        Assert.True(page.GetComponent<Image>()!.raycastTarget);
        var rect = page.GetComponent<UIRect>()!.ScreenRect;
        Assert.Equal((0f, 0f, (float)store.Game.Screen.Width, (float)store.Game.Screen.Height), (rect.X, rect.Y, rect.Z, rect.W));
        var overlay = video.GetComponent<Canvas>()!.sortingOrder;
        // The video's own canvas is in this list too, so the comparison must allow equal orders.
        Assert.All(store.Game.FindAll<Canvas>(includeInactive: true), canvas => Assert.True(canvas.sortingOrder <= overlay));
        Assert.True(store.Test.Find(HouseAdNetwork.CloseButtonName).GetComponent<Button>()!.IsPressable);
    }

    [Fact]
    public void Its_progress_bar_fills_and_its_countdown_runs_to_the_reward_which_the_store_applies_once_the_player_closes_it()
    {
        var (store, _) = OpenStore();
        using var _ = store;
        store.Test.Click(StoreGame.Button(7));
        store.Test.StepSeconds(1.1);
        var progress = store.Test.Find("Progress").GetComponent<Image>()!;
        // The video has run for about 0.1 s, so the 4.9 s left is rounded up to 5.
        Assert.Equal("Reward in 5 s", store.Test.Label("RewardCountdown"));

        // About 2.6 of 5 s have now passed: the bar stands near 0.52, and the 2.4 s left reads as
        // 3.
        store.Test.StepSeconds(2.5);
        Assert.InRange(progress.fillAmount, 0.45f, 0.55f);
        Assert.Equal("Reward in 3 s", store.Test.Label("RewardCountdown"));
        // Counting writes, not just reading the value, shows that nothing has touched the glove
        // setting before the reward.
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.Glove));

        store.Test.StepSeconds(2.6);
        Assert.Equal(1f, progress.fillAmount);
        Assert.Equal(HouseRewardedScreen.EarnedText, store.Test.Label("Status"));
        store.Test.Click(HouseAdNetwork.CloseButtonName);
        store.Test.Step();

        Assert.Null(Video(store));
        // The first value is the glove now selected, the second the flag stored for skin 7; one
        // reward sets both.
        Assert.Equal((7, 1), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.GloveSkin(7))));
        Assert.True(store.Test.Log.Contains("ADMOB HandleRewardedAdClosed event received"));
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing_and_leaves_the_request_waiting()
    {
        var (store, _) = OpenStore();
        using var _ = store;
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));
        // One second goes on loading, so Escape arrives about 2 s into a video that pays at 5 s.
        store.Test.StepSeconds(3);

        store.Test.Tap(KeyCode.Escape);
        // Longer than the rest of the video, so a reward still ticking after the close would show
        // up in the coins.
        store.Test.StepSeconds(6);

        Assert.Null(Video(store));
        Assert.Equal(0, store.Stored(StoredKeys.Coins));
        // The flag stays set because no reward came to use up the request.
        Assert.True(store.Ads.Coins);
        Assert.True(store.Menu().StorePop.activeSelf, "Esc closed the video, not the store beneath it");
    }

    [Fact]
    public void A_video_paid_on_the_networks_own_thread_grants_its_coins()
    {
        var (store, network) = OpenStore(worker: true, closesItself: true);
        using var _ = store;
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.GetCoins));

        // Stops as soon as coins are stored, with 480 steps as the limit. Waiting for the
        // network's thread after each step keeps its events from falling behind the game.
        for (var i = 0; i < 8 * 60 && store.Stored(StoredKeys.Coins) == 0; i++)
        {
            store.Test.Step();
            Assert.True(network.WaitForEvents());
        }

        Assert.Equal(20, store.Stored(StoredKeys.Coins));
        // Paying out clears the reward flag, so the same reward is not left standing to be granted
        // again.
        Assert.False(store.Ads.reward_Coins);
    }

    [Fact]
    public void A_video_that_fails_to_load_changes_nothing()
    {
        HouseAdNetwork? network = null;
        using var store = new StoreGame(game =>
        {
            network = new HouseAdNetwork(game, GameAdCopy.HouseAds, HouseAdOptions.OnRunClock(failureRate: 1));
            game.Services.Register<IAdNetwork>(network);
        });
        store.Test.Click(StoreGame.Button(7));

        // Enough for a 1 s load and a 5 s video, so a video that wrongly came up would have had
        // time to pay.
        store.Test.StepSeconds(8);

        Assert.Null(Video(store));
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.Glove));
        // A failed load leaves the request for glove 7 waiting, just as an early close does.
        Assert.True(store.Ads.Object_7);
        Assert.DoesNotContain(store.Test.Log.History, line => line.StartsWith("ADMOB HandleRewarded"));
    }
}
