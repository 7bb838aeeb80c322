/*
 * Checks what the store popup shows for a given set of stored values: prices and their colours,
 * coins, offer badges, video counts, the wiring of buttons and ticks, and the window's place on
 * the screen. Tests set values through StoreGame or Prefs, press or step a frame, then read the
 * label, colour or active flag. Price and FaceLabel go through StoreGame.LockedFace, which finds
 * the face by child index, so they depend on the order of children in a glove's entry. Expected
 * colours come from the StorePriceTag itself and are not written out here.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Ui;

public sealed class StoreLookTests
{
    /// <summary>
    /// The tag is a component of the locked face itself, while the text it colours is on that
    /// face's first child.
    /// </summary>
    private static StorePriceTag Price(StoreGame store, int skin) => store.LockedFace(skin).GetComponent<StorePriceTag>()!;

    /// <summary>
    /// The label has to stay child 0 of the locked face; another object put before it would be
    /// searched for the Text instead.
    /// </summary>
    private static Text FaceLabel(StoreGame store, int skin) => store.LockedFace(skin).transform.GetChild(0).gameObject.GetComponent<Text>()!;

    [Fact]
    public void A_price_the_balance_does_not_cover_is_greyed_and_one_it_covers_is_not()
    {
        // 200 coins is exactly the price of skin 3 and 50 short of skin 4, so one balance shows
        // both colours and proves that an equal balance is enough.
        using var store = new StoreGame((StoredKeys.Coins, 200));

        Assert.Equal("200", FaceLabel(store, 3).text);
        Assert.Equal(Price(store, 3).Affordable, FaceLabel(store, 3).color);
        Assert.Equal("250", FaceLabel(store, 4).text);
        Assert.Equal(Price(store, 4).TooDear, FaceLabel(store, 4).color);
        // Without this, the colour checks would pass even if both states shared one colour.
        Assert.NotEqual(Price(store, 4).Affordable, Price(store, 4).TooDear);

        // Reaching exactly 250 while the store is open must recolour the label on the next frame,
        // with no need to reopen the store.
        store.Test.Prefs.SetInt(StoredKeys.Coins, 250);
        store.Test.Step();
        Assert.Equal(Price(store, 4).Affordable, FaceLabel(store, 4).color);
    }

    /// <summary>
    /// Skin 2 costs 150, so the two cases sit on either side of the limit: 149 greys both the label
    /// and the coin, 150 greys neither.
    /// </summary>
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    public void The_coin_by_a_price_is_greyed_with_its_label_while_the_balance_falls_short(int coins, bool affordable)
    {
        using var store = new StoreGame((StoredKeys.Coins, coins));
        var tag = Price(store, 2);
        // The coin has a normal colour of its own, separate from the label's, so it needs its own
        // check that greying makes a difference.
        Assert.NotEqual(tag.CoinColour, tag.TooDear);

        Assert.Equal("150", FaceLabel(store, 2).text);
        Assert.True(tag.Coin.gameObject.activeSelf);
        Assert.Equal(affordable ? tag.CoinColour : tag.TooDear, tag.Coin.color);
        Assert.Equal(affordable ? tag.Affordable : tag.TooDear, FaceLabel(store, 2).color);

        // Once every skin is free the coin goes.
        store.Test.Prefs.SetInt(StoredKeys.UnlockGloves, 1);
        store.Test.Step();
        Assert.False(tag.Coin.gameObject.activeSelf);
    }

    [Fact]
    public void Every_coin_skin_shows_its_price_and_every_skin_reads_free_once_all_are_unlocked()
    {
        using var store = new StoreGame();
        // Indexed by skin - 1, because skins count from 1. Skins 7 and 8 have no entry, as they
        // are earned with videos and show a number of views instead.
        int[] prices = [100, 150, 200, 250, 300, 350];
        for (var skin = 1; skin <= 6; skin++) Assert.Equal(prices[skin - 1].ToString(), FaceLabel(store, skin).text);

        store.Test.Prefs.SetInt(StoredKeys.UnlockGloves, 1);
        store.Test.Step();

        // Runs to 8 and not 6, since unlocking also replaces the video wording on skins 7 and 8.
        for (var skin = 1; skin <= 8; skin++) Assert.Equal("FREE", FaceLabel(store, skin).text);
        // Centred on its face, where the price stood beside its coin.
        for (var skin = 1; skin <= 8; skin++)
        {
            // The rectangle keeps its left edge in X and its width in Z, so X + Z / 2 is the
            // horizontal middle. The last argument of Assert.Equal compares the two middles to one
            // decimal place.
            var face = store.LockedFace(skin).GetComponent<UIRect>()!.DrawnRect;
            var label = FaceLabel(store, skin).GetComponent<UIRect>()!.DrawnRect;
            Assert.Equal(face.X + face.Z / 2f, label.X + label.Z / 2f, 1);
        }
    }

    [Fact]
    public void A_skin_pressed_without_the_coins_for_it_flashes_its_price_and_buys_nothing()
    {
        // One coin short of skin 1's price of 100, so the press has to be refused.
        using var store = new StoreGame((StoredKeys.Coins, 99));
        var tag = Price(store, 1);
        var label = FaceLabel(store, 1);
        Assert.Equal(tag.TooDear, label.color);

        store.Test.Click(StoreGame.Button(1));
        // The flash comes and goes, so the label's colour is sampled before each of 60 frames. It
        // is enough that the flash colour turns up among the samples, but by the end the label
        // must be back to its grey.
        var colours = new HashSet<Color>();
        for (var i = 0; i < 60; i++)
        {
            colours.Add(label.color);
            store.Test.Step();
        }

        Assert.Contains(tag.Flash, colours);
        Assert.Equal(tag.TooDear, label.color);
        Assert.Equal((99, 0, 0), (store.Stored(StoredKeys.Coins), store.Stored(StoredKeys.GloveSkin(1)), store.Stored(StoredKeys.Glove)));

        // A skin the balance covers is bought and never flashes.
        var dear = Price(store, 2);
        store.Test.Prefs.SetInt(StoredKeys.Coins, 100);
        store.Test.Click(StoreGame.Button(1));
        Assert.Equal(1, store.Stored(StoredKeys.GloveSkin(1)));
        // The purchase leaves 100 - 100 = 0 coins, so skin 2 at 150 stays grey, and pressing skin
        // 1 must not set off the flash on another skin's price.
        Assert.NotEqual(tag.Flash, FaceLabel(store, 2).color);
        Assert.Equal(dear.TooDear, FaceLabel(store, 2).color);
    }

    [Fact]
    public void The_video_skins_show_the_paid_views_they_still_need()
    {
        using var store = new StoreGame();
        Assert.Equal(("1 VIDEO", "2 VIDEOS"), (FaceLabel(store, 7).text, FaceLabel(store, 8).text));

        store.Test.Click(StoreGame.Button(8));
        store.WatchToTheEnd();

        // Two views less the one just paid leaves 1, and the word has to turn singular with it.
        Assert.Equal("1 VIDEO", FaceLabel(store, 8).text);
    }

    [Theory]
    [InlineData(nameof(Store.RemoveAds), "RemoveAds", "FREE")]
    [InlineData(nameof(Store.UnlockAll), "UnlockAll", "FREE")]
    public void An_offer_shows_that_it_costs_nothing_and_once_taken_says_so_in_place_of_its_cost(string offer, string key, string cost)
    {
        using var store = new StoreGame();
        store.Test.Click("button_IAPPanel");
        var entry = store.Test.Find(offer).transform;
        var badge = entry.Find(StoreOfferBadge.BadgeName)!.gameObject;
        var costFace = entry.Find(StoreOfferPanel.CostName)!.gameObject;
        Assert.False(badge.activeSelf);
        // activeInHierarchy also needs the parents to be active, which is why the offers tab is
        // opened first.
        Assert.True(costFace.activeInHierarchy);
        Assert.Equal(cost, costFace.GetComponentInChildren<Text>()!.text);

        store.Test.Click(offer);
        store.Test.Step();

        Assert.Equal(1, store.Stored(key));
        Assert.True(badge.activeSelf);
        // The offers tab is still open, so a false result here comes from within the offer and not
        // from a hidden panel.
        Assert.False(costFace.activeInHierarchy);
    }

    [Fact]
    public void The_coin_offer_costs_a_video_every_time()
    {
        using var store = new StoreGame();
        store.Test.Click("button_IAPPanel");
        var costFace = store.Test.Find(nameof(Store.GetCoins)).transform.Find(StoreOfferPanel.CostName)!.gameObject;
        Assert.Equal("1 VIDEO", costFace.GetComponentInChildren<Text>()!.text);

        store.Test.Click(nameof(Store.GetCoins));
        store.WatchToTheEnd();
        store.Test.Step();

        Assert.Equal(20, store.Stored(StoredKeys.Coins));
        // The 20 coins are paid, yet the cost stays: unlike the two offers that are taken once,
        // this one can be asked for again.
        Assert.True(costFace.activeInHierarchy);
    }

    [Fact]
    public void Every_glove_button_is_named_after_its_operation_and_passes_its_own_tick()
    {
        using var store = new StoreGame();
        var ticks = store.Store.Ticks;
        // Ticks and Gloves hold skins 1 to 8 at indexes 0 to 7. The default glove is in neither,
        // hence the glove > 0 guard in the loop.
        Assert.Equal(8, ticks.Length);
        Assert.Equal(8, store.Store.Gloves.Length);
        for (var glove = 0; glove <= 8; glove++)
        {
            var button = store.Entry(glove).GetComponent<Button>()!;
            // A coin skin's price first flashes if it is out of reach; the store's operation comes last and names the button.
            Assert.Equal(StoreGame.Button(glove), button.onClick[^1].MethodName);
            // The default glove and skins 7 and 8 have no coin price to flash, so one handler is
            // all they may carry.
            Assert.Equal(glove is >= 1 and <= 6 ? 2 : 1, button.onClick.Count);
            if (glove is >= 1 and <= 6) Assert.Equal(nameof(StorePriceTag.Pressed), button.onClick[0].MethodName);
            Assert.False(store.Tick(glove).activeSelf);
            if (glove > 0)
            {
                Assert.Same(store.Entry(glove), store.Store.Gloves[glove - 1]);
                Assert.Same(store.Tick(glove), ticks[glove - 1]);
                Assert.Same(store.Tick(glove).transform.parent, store.Entry(glove).transform);
            }
        }
        // Assert.Single requires exactly one handler and returns it, so its method name can be
        // compared with the object's name.
        foreach (var name in new[] { "GetCoins", "RemoveAds", "UnlockAll", "button_HammerPanel", "button_IAPPanel", "StoreBack" })
            Assert.Equal(name, Assert.Single(store.Test.Find(name).GetComponent<Button>()!.onClick).MethodName);
    }

    [Fact]
    public void The_stores_fields_refer_to_the_objects_named_after_them()
    {
        using var store = new StoreGame();

        // Compares references, so a field wired to another object of the same kind fails even if
        // the two look alike.
        Assert.Same(store.Test.Find(nameof(Store.TotalCoins)), store.Store.TotalCoins.gameObject);
        Assert.Same(store.Test.Find(nameof(Store.GlovePanel)), store.Store.GlovePanel);
        Assert.Same(store.Test.Find(nameof(Store.IAPPanel)), store.Store.IAPPanel);
        Assert.Same(store.Test.Find(nameof(PauzeMenu.StorePop)), store.Store.gameObject);
    }

    [Fact]
    public void The_store_window_ends_above_the_banner_strip()
    {
        using var store = new StoreGame();
        var window = store.Test.Find(nameof(PauzeMenu.StorePop)).transform.Find(SceneUi.PopupWindowName)!.gameObject.GetComponent<UIRect>()!;
        // ScreenRect is in screen pixels with Y counted from the bottom, so reference pixels are
        // multiplied by this factor to compare, and the message divides by it to report.
        var scale = UIRect.ScaleFactor(store.Game.Screen);

        // The banner is 50 points, 100 reference pixels, tall at the bottom of the screen.
        Assert.True(window.ScreenRect.Y >= 100f * scale, $"the window starts {window.ScreenRect.Y / scale} reference pixels up");
        Assert.True(window.ScreenRect.Y + window.ScreenRect.W <= store.Game.Screen.Height, "the window fits under the top of the screen");
    }
}
