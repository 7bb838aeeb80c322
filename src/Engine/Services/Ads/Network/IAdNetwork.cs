namespace BoxingCourse.Engine;

/// <summary>
/// The advertising network: banner, interstitial and rewarded ad units. Ads raise their events
/// on whatever thread the network likes, so handlers must hand their results over safely.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; the callback may come on any thread.</summary>
    void Initialize(Action<AdInitializationStatus> onComplete);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);
}
