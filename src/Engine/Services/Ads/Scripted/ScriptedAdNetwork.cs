namespace BoxingCourse.Engine;

/// <summary>
/// An ad network for tests: it records every ad the game makes and every request, and does
/// nothing by itself. The test decides when each ad loads, fails, opens, pays and closes, and may
/// do so from any thread.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly object gate = new();
    private readonly List<ScriptedAd> ads = new();
    private Action<AdInitializationStatus>? initialized;

    public int InitializeCount { get; private set; }

    public IReadOnlyList<ScriptedAd> All
    {
        get { lock (gate) return ads.ToArray(); }
    }

    public IReadOnlyList<ScriptedAd> Banners => OfKind(AdKind.Banner);
    public IReadOnlyList<ScriptedAd> Interstitials => OfKind(AdKind.Interstitial);
    public IReadOnlyList<ScriptedAd> Rewarded => OfKind(AdKind.Rewarded);

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        InitializeCount++;
        initialized = onComplete;
    }

    /// <summary>Reports the start-up as done to the latest caller of Initialize.</summary>
    public void CompleteInitialization() => initialized?.Invoke(new AdInitializationStatus(true));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Add(new ScriptedAd(AdKind.Banner, adUnitId, size, position));
    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(new ScriptedAd(AdKind.Interstitial, adUnitId, default, default));
    public IRewardedAd CreateRewarded(string adUnitId) => Add(new ScriptedAd(AdKind.Rewarded, adUnitId, default, default));

    private ScriptedAd Add(ScriptedAd ad)
    {
        lock (gate) ads.Add(ad);
        return ad;
    }

    private ScriptedAd[] OfKind(AdKind kind)
    {
        lock (gate) return ads.FindAll(a => a.Kind == kind).ToArray();
    }
}
