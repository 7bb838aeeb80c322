using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>What the two offers do to the banner and the interstitials.</summary>
public sealed class StoreOfferAdsTests
{
    [Theory]
    [InlineData(nameof(Store.RemoveAds))]
    [InlineData(nameof(Store.UnlockAll))]
    public void An_offer_that_removes_ads_stops_interstitials_at_once_and_the_banner_at_the_next_load(string offer)
    {
        using var store = new StoreGame();
        store.Test.Click("button_IAPPanel");
        var banner = store.Test.Ads.Banners[0];

        store.Test.Click(offer);
        var interstitials = store.Test.Ads.Interstitials.Count;
        store.Ads.ShowInterstitial();
        Assert.Equal(interstitials, store.Test.Ads.Interstitials.Count);
        Assert.False(banner.IsDestroyed);

        GameManager.Instance!.ReloadLevel();
        store.Test.Step(2);

        Assert.Single(store.Test.Ads.Banners);
        Assert.Null(GoogleAdManager.Instance!.bannerView);
    }

    [Fact]
    public void Rewarded_videos_are_still_asked_for_with_ads_removed()
    {
        using var store = new StoreGame((StoredKeys.RemoveAds, 1), (StoredKeys.Coins, 4));
        store.Test.Click("button_IAPPanel");

        store.Test.Click(nameof(Store.GetCoins));
        store.WatchToTheEnd();

        Assert.Equal(24, store.Stored(StoredKeys.Coins));
    }
}
