/*
 * Checks how taking RemoveAds or UnlockAll changes the adverts, both at once and after a scene
 * reload, while rewarded videos go on working. The tests press offers through StoreGame, then read
 * the scripted ads, the ad manager and the strip the screen keeps for the banner.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>What the two offers do to the banner and the interstitials.</summary>
public sealed class StoreOfferAdsTests
{
    [Theory]
    [InlineData(nameof(Store.RemoveAds))]
    [InlineData(nameof(Store.UnlockAll))]
    public void An_offer_that_removes_ads_takes_the_banner_away_at_once_and_stops_interstitials(string offer)
    {
        using var store = new StoreGame();
        store.Test.Click("button_IAPPanel");
        var banner = store.Test.Ads.Banners[0];
        Assert.True(store.Game.Screen.BottomStrip > 0, "the banner's strip is kept");

        store.Test.Click(offer);
        Assert.True(banner.IsDestroyed, "the banner goes with the press");
        Assert.Null(store.Ads.bannerView);
        Assert.Equal(0, store.Game.Screen.BottomStrip);
        // Comparing counts around a direct call shows that no interstitial is even created, not
        // just that none is displayed.
        var interstitials = store.Test.Ads.Interstitials.Count;
        store.Ads.ShowInterstitial();
        Assert.Equal(interstitials, store.Test.Ads.Interstitials.Count);

        GameManager.Instance!.ReloadLevel();
        store.Test.Step(2);

        // The destroyed banner stays in this list, so a single entry means the reloaded scene
        // asked for no new one.
        Assert.Single(store.Test.Ads.Banners);
        Assert.Null(GoogleAdManager.Instance!.bannerView);
        Assert.Equal(0, store.Game.Screen.BottomStrip);
    }

    [Fact]
    public void Rewarded_videos_are_still_asked_for_with_ads_removed()
    {
        using var store = new StoreGame((StoredKeys.RemoveAds, 1), (StoredKeys.Coins, 4));
        store.Test.Click("button_IAPPanel");

        store.Test.Click(nameof(Store.GetCoins));
        store.WatchToTheEnd();

        // 4 coins plus the bonus of 20.
        Assert.Equal(24, store.Stored(StoredKeys.Coins));
    }
}
