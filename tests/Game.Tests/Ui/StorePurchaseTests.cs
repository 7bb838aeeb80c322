/*
 * Checks what a press in the store changes: the coins, the worn glove, the ownership keys, the
 * ticks, the faces and the open tab. Tests built on StoreGame set stored values, press buttons by
 * name and read the values back, using Prefs.Writes where a value alone cannot show whether a
 * write took place. Two tests also need the order and grouping of the writes, so they run a
 * TestGame on OrderedPrefs, which records keys and transaction brackets, and clear that record
 * just before the press they examine.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>
/// Gloves are numbered 0 for the default, 1 to 6 for skins bought with coins, and 7 and 8 for skins
/// earned with videos; the loops below rely on this.
/// </summary>
public sealed class StorePurchaseTests
{
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    [InlineData(3, 200)]
    [InlineData(4, 250)]
    [InlineData(5, 300)]
    [InlineData(6, 350)]
    public void A_coin_skin_needs_its_whole_price_and_a_balance_of_exactly_the_price_buys_it(int skin, int price)
    {
        // Starts one coin short, such as 99 for skin 1, so the same store can refuse the first
        // press and accept the second.
        using var store = new StoreGame((StoredKeys.Coins, price - 1));

        store.Test.Click(StoreGame.Button(skin));
        Assert.Equal(price - 1, store.Stored(StoredKeys.Coins));
        // The stored glove is 0 before the press and must be 0 after it, so only the write count
        // can show that nothing was written.
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.Glove));
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.GloveSkin(skin)));
        Assert.Empty(store.TicksShown());
        Assert.True(store.LockedFace(skin).activeSelf);

        // At exactly the price the balance must drop to 0; a rule that asked for more than the
        // price would refuse this press.
        store.Test.Prefs.SetInt(StoredKeys.Coins, price);
        store.Test.Click(StoreGame.Button(skin));

        Assert.Equal(0, store.Stored(StoredKeys.Coins));
        Assert.Equal(skin, store.Stored(StoredKeys.Glove));
        Assert.Equal(1, store.Stored(StoredKeys.GloveSkin(skin)));
        Assert.Equal([skin], store.TicksShown());
        Assert.False(store.LockedFace(skin).activeSelf);
        Assert.True(store.UnlockedFace(skin).activeSelf);
        Assert.Equal("UNLOCKED", store.UnlockedText(skin));
        Assert.Equal("0", store.Test.Label(nameof(Store.TotalCoins)));
    }

    [Fact]
    public void An_owned_skin_is_selected_without_charging_and_the_default_glove_is_always_free()
    {
        // Skin 3 costs 200, so with 50 coins the press can only work through ownership, and a
        // charge would show in the balance.
        using var store = new StoreGame((StoredKeys.Coins, 50), (StoredKeys.GloveSkin(3), 1));

        store.Test.Click(StoreGame.Button(3));
        Assert.Equal((3, 50), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.Coins)));
        Assert.Equal([3], store.TicksShown());

        store.Test.Click(StoreGame.Button(0));
        Assert.Equal((0, 50), (store.Stored(StoredKeys.Glove), store.Stored(StoredKeys.Coins)));
        // Choosing glove 0 by a press lights its tick, whereas a store opened with glove 0 already
        // stored shows none.
        Assert.Equal([0], store.TicksShown());
    }

    [Fact]
    public void After_unlock_all_every_skin_is_selected_free_and_only_the_coin_skins_become_owned()
    {
        using var store = new StoreGame();
        store.Test.Click("button_IAPPanel");
        store.Test.Click(nameof(Store.UnlockAll));
        // The glove buttons are on the other tab, so it has to be brought back before they can be
        // pressed.
        store.Test.Click("button_HammerPanel");
        var videosBefore = store.Test.Ads.Rewarded.Count;

        for (var skin = 1; skin <= 8; skin++)
        {
            store.Test.Click(StoreGame.Button(skin));
            Assert.Equal(skin, store.Stored(StoredKeys.Glove));
            Assert.Equal([skin], store.TicksShown());
        }

        // The balance began at 0, so this also rules out a charge that would take it below zero.
        Assert.Equal(0, store.Stored(StoredKeys.Coins));
        for (var skin = 1; skin <= 6; skin++) Assert.Equal(1, store.Stored(StoredKeys.GloveSkin(skin)));
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.GloveSkin(7)));
        Assert.Equal(0, store.Test.Prefs.Writes(StoredKeys.GloveSkin(8)));
        Assert.Equal(videosBefore, store.Test.Ads.Rewarded.Count);
        // A request left waiting here would be served by the next paid view, even one asked for
        // coins.
        Assert.False(store.Ads.Object_7 || store.Ads.Object_8);
    }

    [Fact]
    public void Unlock_all_stores_its_three_flags_in_order_once_and_a_second_press_changes_nothing()
    {
        var order = new OrderedPrefs();
        // Built by hand because StoreGame creates its own TestGame and has no way to pass in
        // another store of values.
        using var test = new TestGame(store: order);
        test.Start(SceneIds.CourseIndex);
        test.Click(nameof(PauzeMenu.Store));
        test.Click("button_IAPPanel");
        // Drops whatever was written while the scene loaded and the store opened, leaving only
        // what the presses cause.
        order.Keys.Clear();

        test.Click(nameof(Store.UnlockAll));
        test.Click(nameof(Store.UnlockAll));

        // One pair of brackets for two presses: the second must not even open an empty
        // transaction.
        Assert.Equal(["(", "UnlockAll", "UnlockGloves", "RemoveAds", ")"], order.Keys);
        Assert.Equal((1, 1, 1), (test.Prefs.GetInt("UnlockAll"), test.Prefs.GetInt("UnlockGloves"), test.Prefs.GetInt("RemoveAds")));
    }

    [Fact]
    public void Remove_ads_stores_its_flag_once()
    {
        using var store = new StoreGame();
        store.Test.Click("button_IAPPanel");

        store.Test.Click(nameof(Store.RemoveAds));
        store.Test.Click(nameof(Store.RemoveAds));

        Assert.Equal(1, store.Stored(StoredKeys.RemoveAds));
        // The stored 1 would look the same after two writes; the count shows that the second press
        // wrote nothing.
        Assert.Equal(1, store.Test.Prefs.Writes(StoredKeys.RemoveAds));
    }

    [Fact]
    public void With_the_default_glove_stored_no_tick_shows_and_the_first_selection_hides_nothing()
    {
        using var store = new StoreGame((StoredKeys.Coins, 100));
        Assert.Empty(store.TicksShown());
        // There is no earlier tick to switch off, so the first selection has to cope with a null
        // checkMark.
        Assert.Null(store.Store.checkMark);

        store.Test.Click(StoreGame.Button(1));

        Assert.Equal([1], store.TicksShown());
        Assert.Same(store.Tick(1), store.Store.checkMark);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_stored_skin_is_ticked_on_the_stores_first_frame(int skin)
    {
        // Only the worn glove is stored, with no ownership key, so the tick has to follow the
        // Glove key alone.
        using var store = new StoreGame((StoredKeys.Glove, skin));

        Assert.Equal([skin], store.TicksShown());
        Assert.Same(store.Store.Ticks[skin - 1], store.Store.checkMark);
    }

    [Fact]
    public void Owned_skins_show_their_unlocked_face_and_the_others_keep_their_price()
    {
        // One coin skin and one video skin are owned, so both kinds are seen in both states.
        using var store = new StoreGame((StoredKeys.GloveSkin(2), 1), (StoredKeys.GloveSkin(7), 1));

        for (var skin = 1; skin <= 8; skin++)
        {
            var owned = skin is 2 or 7;
            Assert.Equal(!owned, store.LockedFace(skin).activeSelf);
            Assert.Equal(owned, store.UnlockedFace(skin).activeSelf);
        }
        Assert.Equal("UNLOCKED", store.UnlockedText(7));
    }

    [Fact]
    public void The_tabs_show_one_panel_at_a_time_starting_with_the_gloves()
    {
        using var store = new StoreGame();
        var (gloves, offers) = (store.Store.GlovePanel, store.Store.IAPPanel);
        Assert.Equal((true, false), (gloves.activeSelf, offers.activeSelf));

        store.Test.Click("button_IAPPanel");
        Assert.Equal((false, true), (gloves.activeSelf, offers.activeSelf));
        Assert.True(store.Test.Find(nameof(Store.GetCoins)).GetComponent<Button>()!.IsPressable);

        store.Test.Click("button_HammerPanel");
        Assert.Equal((true, false), (gloves.activeSelf, offers.activeSelf));
    }

    [Fact]
    public void The_balance_follows_the_stored_coins_without_rebuilding_its_text_each_frame()
    {
        using var store = new StoreGame((StoredKeys.Coins, 340));
        var label = store.Test.Find(nameof(Store.TotalCoins)).GetComponent<Text>()!;
        Assert.Equal("340", label.text);

        store.Test.Prefs.SetInt(StoredKeys.Coins, 42);
        store.Test.Step();
        // Keeps the string object itself. Assert.Same then asks for that very object after three
        // more frames with unchanged coins, where comparing the text alone would not notice a
        // label being set again.
        var shown = label.text;
        store.Test.Step(3);

        Assert.Equal("42", shown);
        Assert.Same(shown, label.text);
    }

    [Fact]
    public void A_purchase_writes_the_coins_the_selection_and_the_skin_in_one_transaction()
    {
        var order = new OrderedPrefs();
        using var test = new TestGame(store: order);
        test.Start(SceneIds.CourseIndex);
        test.Prefs.SetInt(StoredKeys.Coins, 120);
        test.Click(nameof(PauzeMenu.Store));
        // The 120 coins were written after the scene started, so that write has to be cleared from
        // the record as well.
        order.Keys.Clear();

        test.Click(StoreGame.Button(1));

        // The charge, the selection and the ownership lie between one pair of brackets, so the
        // three belong to the same transaction. Skin 1 costs 100, which leaves 120 - 100 = 20
        // coins.
        Assert.Equal(["(", "Coins", "Glove", "Glove_Skin1", ")"], order.Keys);
        Assert.Equal((20, 1, 1), (test.Prefs.GetInt("Coins"), test.Prefs.GetInt("Glove"), test.Prefs.GetInt("Glove_Skin1")));
    }

    /// <summary>A store that remembers the order of its writes, with "(" and ")" where a transaction begins and ends.</summary>
    private sealed class OrderedPrefs : IPrefs
    {
        /// <summary>
        /// Does the actual storing; the class around it only adds the record.
        /// </summary>
        private readonly MemoryPrefs values = new();

        /// <summary>
        /// Keys and brackets share one list, so a key's position tells whether it was written
        /// inside a transaction.
        /// </summary>
        public List<string> Keys { get; } = new();

        public int GetInt(string key) => values.GetInt(key);

        /// <summary>
        /// Records the key even when the value is unchanged, so a needless write shows up in the
        /// order.
        /// </summary>
        public void SetInt(string key, int value)
        {
            Keys.Add(key);
            values.SetInt(key, value);
        }

        public bool HasKey(string key) => values.HasKey(key);

        /// <summary>
        /// The opening bracket is recorded at once, and the closing one is handed to the scope as
        /// the action that marks its end. No transaction is opened on the inner store, so writes go
        /// straight into it.
        /// </summary>
        public IDisposable Transaction()
        {
            Keys.Add("(");
            return new PrefsScope(() => Keys.Add(")"));
        }

        public void Dispose() => values.Dispose();
    }
}
