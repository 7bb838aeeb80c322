using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game's one contact with the ad network: it starts the network, keeps a banner at the
/// bottom unless ads are removed, and shows an interstitial once one asked for has loaded.
/// The network may raise its events on another thread, so the handlers touch only the log and
/// the ad objects, and every field they share with the frame loop is volatile.
/// </summary>
public sealed class GoogleAdManager : Behaviour
{
    internal static GoogleAdManager? instance;

    public static GoogleAdManager? Instance => instance.IsLive() ? instance : null;

    public volatile IBannerView? bannerView;
    public volatile IInterstitialAd? interstitial;
    public volatile IRewardedAd? rewardedAd;
    public string AdId_Banner = "";
    public string AdId_Interstitial = "";
    public string AdId_RewardedVideo = "";
    public volatile bool Object_7;
    public volatile bool Object_8;
    public volatile bool Coins;
    public volatile bool reward_Glove7;
    public volatile bool reward_Glove8;
    public volatile bool reward_Coins;
    public volatile int rewardcount_Glove7;
    public volatile int rewardcount_Glove8;

    private IAdNetwork network = null!;

    private bool AdsRemoved => Prefs.GetInt(StoredKeys.RemoveAds) != 0;

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        network = Game.Services.Get<IAdNetwork>();
        network.Initialize(static _ => { });
        interstitial = network.CreateInterstitial(AdId_Interstitial);
        rewardedAd = network.CreateRewarded(AdId_RewardedVideo);
        if (!AdsRemoved) RequestBanner();
    }

    public void RequestBanner()
    {
        bannerView?.Destroy();
        var banner = network.CreateBanner(AdId_Banner, AdSize.Banner, AdPosition.Bottom);
        Subscribe(banner);
        bannerView = banner;
        banner.LoadAd(new AdRequest());
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = network.CreateInterstitial(AdId_Interstitial);
        Subscribe(ad);
        interstitial = ad;
        ad.LoadAd(new AdRequest());
    }

    /// <summary>Asks for an interstitial, which shows itself once loaded; never shows one directly.</summary>
    public void ShowInterstitial()
    {
        if (!AdsRemoved) RequestInterstitial();
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Debug.Log("ADMOB HandleAdLoaded event received");
        interstitial?.Show();
    }

    /// <summary>A failed load is not retried and not reported.</summary>
    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => Debug.Log("ADMOB HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => Debug.Log("ADMOB HandleAdClosed event received");

    private void Subscribe(IAd ad)
    {
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
    }
}
