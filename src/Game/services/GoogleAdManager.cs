using System.Globalization;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game's one contact with the ad network: it starts the network, keeps a banner at the
/// bottom unless ads are removed, shows an interstitial once one asked for has loaded, and
/// shows a rewarded video as soon as the store asks for one, turning each paid view into the
/// reward flags that the store applies. The network may raise its events on another thread, so
/// the handlers touch only the log, the ad objects and these flags: every field they share with
/// the frame loop is volatile, and a flag is taken and cleared in one step.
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

    /// <summary>Paid views skin 7 needs.</summary>
    public const int Glove7Views = 1;
    /// <summary>Paid views skin 8 needs.</summary>
    public const int Glove8Views = 2;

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

    /// <summary>Once the player has removed ads, the banner goes at once, and its strip is given back to the game's view.</summary>
    public void RemoveBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
        Game.Screen.ReserveBottom(0f);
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

    /// <summary>The store's way in: a rewarded video is asked for, and shows itself once loaded.</summary>
    public void UserChoseRewardedAd() => RequestRewardedAd();

    /// <summary>A fresh video for every request; the one before is dropped and keeps its handlers.</summary>
    public void RequestRewardedAd()
    {
        var ad = network.CreateRewarded(AdId_RewardedVideo);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd = ad;
        ad.LoadAd(new AdRequest());
    }

    /// <summary>A loading video for the scene's author to keep; this manager does not hold it.</summary>
    public IRewardedAd CreateAndLoadRewardedAd(string adUnitId)
    {
        var ad = network.CreateRewarded(adUnitId);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd(new AdRequest());
        return ad;
    }

    public void CreateAndLoadRewardedAd() => rewardedAd = CreateAndLoadRewardedAd(AdId_RewardedVideo);

    /// <summary>Shows the newest video, whichever one has just loaded.</summary>
    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        Debug.Log("ADMOB HandleRewardedAdLoaded event received");
        rewardedAd?.Show();
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Debug.Log("ADMOB HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Debug.Log("ADMOB HandleRewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Debug.Log("ADMOB HandleRewardedAdClosed event received");

    /// <summary>
    /// A paid view serves every request that is waiting: it counts towards skins 7 and 8 up to
    /// the views they need and turns a coins request into a coin reward. What the network says
    /// the reward is decides nothing.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, Reward reward)
    {
        Debug.Log("ADMOB HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        if (Object_7 && rewardcount_Glove7 < Glove7Views)
        {
            var count = Interlocked.Increment(ref rewardcount_Glove7);
            Object_7 = false;
            if (count == Glove7Views) reward_Glove7 = true;
        }
        if (Object_8 && rewardcount_Glove8 < Glove8Views)
        {
            var count = Interlocked.Increment(ref rewardcount_Glove8);
            Object_8 = false;
            if (count == Glove8Views) reward_Glove8 = true;
        }
        if (Interlocked.Exchange(ref Coins, false)) reward_Coins = true;
        Debug.Log("ADMOB Exiting rewarded");
    }

    private void Subscribe(IAd ad)
    {
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
    }
}
