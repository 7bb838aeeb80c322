/*
 * Checks that a reward earned by a video that outlives the store popup is still paid, and paid
 * once. Each reward test opens the store with 5 coins, asks for a reward by its key string,
 * presses back and only then lets the video load, pay and close. Ask turns the key into button
 * presses, AskAndWatchTheFirstViews brings skin 8 to one view short, and AssertPaidOnce holds the
 * end state expected for each key. A last test covers the closed popup itself, which must be
 * hidden, deaf to presses and able to open again.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>
/// A rewarded video keeps playing after the player closes the store: the store stays active
/// while it is shrunk away, so the reward is paid on the next frame, once, and never lost to a
/// scene reload that follows.
/// </summary>
public sealed class StoreClosedRewardTests
{
    /// <summary>Longer than the popup's scale tween.</summary>
    private const double TweenSeconds = 0.5;

    /// <summary>
    /// Each string picks a case in Ask and in AssertPaidOnce. A string added here without a case
    /// there would run as skin 8, which both switches handle in their default branch.
    /// </summary>
    public static TheoryData<string> Rewards => new() { "coins", "skin 7", "skin 8" };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_watched_after_back_is_paid_on_the_next_frame_exactly_once(string reward)
    {
        using var store = new StoreGame((StoredKeys.Coins, 5));
        AskAndWatchTheFirstViews(store, reward);
        Ask(store, reward);
        store.Test.Click(nameof(Store.StoreBack));
        // Waits out the closing tween, so the video pays when the store is fully shrunk and not
        // while it is still shrinking.
        store.Test.StepSeconds(TweenSeconds);
        Assert.True(store.Game.Find<GameLogic>()!.MenuUI.activeSelf);

        store.WatchToTheEnd();
        AssertPaidOnce(store, reward);

        // Two more seconds of frames and a reopened store give a second payment its chance to
        // happen: the coins would then read 45 instead of 25.
        store.Test.StepSeconds(2);
        store.Test.Click(nameof(PauzeMenu.Store));
        store.Test.StepSeconds(TweenSeconds);
        AssertPaidOnce(store, reward);
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_watched_after_back_is_paid_before_the_scene_reloads(string reward)
    {
        using var store = new StoreGame((StoredKeys.Coins, 5));
        AskAndWatchTheFirstViews(store, reward);
        Ask(store, reward);
        store.Test.Click(nameof(Store.StoreBack));

        // WatchToTheEnd runs one frame after the video closes and the reload follows at once, so
        // that single frame has to apply the reward.
        store.WatchToTheEnd();
        GameManager.Instance!.ReloadLevel();
        store.Test.Step(3);
        // The ticks and labels that AssertPaidOnce reads belong to the store of the reloaded
        // scene, so it is opened first.
        store.Test.Click(nameof(PauzeMenu.Store));
        store.Test.StepSeconds(2);

        AssertPaidOnce(store, reward);
    }

    [Fact]
    public void A_closed_store_is_hidden_and_takes_no_presses_but_opens_again()
    {
        using var store = new StoreGame();
        var popup = store.Menu().StorePop;
        store.Test.Click(nameof(Store.StoreBack));
        Assert.False(store.Test.Find(nameof(Store.StoreBack)).GetComponent<Button>()!.IsPressable, "no presses while it shrinks");
        store.Test.StepSeconds(TweenSeconds);

        Assert.True(popup.activeSelf, "closing shrinks the store away without switching it off");
        Assert.False(popup.GetComponent<UIHideable>()!.shown);
        Assert.False(store.Test.Find(StoreGame.Button(1)).GetComponent<Button>()!.IsPressable);
        var screen = store.Game.Screen;
        // The shrunk store must not catch hits either. The button at the middle of the screen may
        // be another one, or none at all, which the null-conditional lets pass.
        Assert.NotEqual(StoreGame.Button(1), store.Game.UI.ButtonAt(new System.Numerics.Vector2(screen.Width / 2f, screen.Height / 2f))?.name);

        store.Test.Click(nameof(PauzeMenu.Store));
        Assert.True(popup.GetComponent<UIHideable>()!.shown);
        Assert.True(store.Test.Find(StoreGame.Button(1)).GetComponent<Button>()!.IsPressable);
        Assert.False(store.Game.Find<GameLogic>()!.MenuUI.activeSelf);
    }

    /// <summary>
    /// Leaves the glove panel showing whatever the key: coins are asked for on the offers tab, so
    /// that case switches there and back.
    /// </summary>
    private static void Ask(StoreGame store, string reward)
    {
        switch (reward)
        {
            case "coins":
                store.Test.Click("button_IAPPanel");
                store.Test.Click(nameof(Store.GetCoins));
                store.Test.Click("button_HammerPanel");
                break;
            case "skin 7":
                store.Test.Click(StoreGame.Button(7));
                break;
            default:
                store.Test.Click(StoreGame.Button(8));
                break;
        }
    }

    /// <summary>Skin 8 takes two views: the first is watched with the store open.</summary>
    private static void AskAndWatchTheFirstViews(StoreGame store, string reward)
    {
        if (reward != "skin 8") return;
        Ask(store, reward);
        store.WatchToTheEnd();
        // With one of two views counted, the view watched after closing is the one that completes
        // skin 8.
        Assert.Equal(1, store.Ads.rewardcount_Glove8);
    }

    /// <summary>
    /// Measures against the 5 coins the store starts with: the coin reward must give 5 + 20 = 25,
    /// while a skin must be worn and owned with the 5 untouched.
    /// </summary>
    private static void AssertPaidOnce(StoreGame store, string reward)
    {
        switch (reward)
        {
            case "coins":
                Assert.Equal(25, store.Stored(StoredKeys.Coins));
                // The balance's label follows a frame later.
                store.Test.Step();
                Assert.Equal("25", store.Test.Label(nameof(Store.TotalCoins)));
                break;
            case "skin 7":
                Assert.Equal((7, 1, 5), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.GloveSkin(7)), store.Stored(StoredKeys.Coins)));
                // A stored 1 looks the same however often it is written, so the write count is
                // what shows a single grant.
                Assert.Equal(1, store.Test.Prefs.Writes(StoredKeys.GloveSkin(7)));
                Assert.Equal([7], store.TicksShown());
                break;
            default:
                Assert.Equal((8, 1, 5), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.GloveSkin(8)), store.Stored(StoredKeys.Coins)));
                Assert.Equal(1, store.Test.Prefs.Writes(StoredKeys.GloveSkin(8)));
                Assert.Equal([8], store.TicksShown());
                break;
        }
    }
}
