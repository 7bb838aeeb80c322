namespace BoxingCourse.Engine;

/// <summary>
/// One ad of the scripted network. It counts the game's requests; the script moves it along.
/// Like a real ad, a destroyed one raises nothing and cannot show.
/// </summary>
public sealed class ScriptedAd : IBannerView, IInterstitialAd, IRewardedAd
{
    private volatile bool loaded;
    private volatile bool destroyed;
    private int shown;
    private int loadRequests;
    private int showRequests;

    internal ScriptedAd(AdKind kind, string adUnitId, AdSize size, AdPosition position)
    {
        Kind = kind;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public AdKind Kind { get; }
    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public int LoadRequests => Volatile.Read(ref loadRequests);
    /// <summary>Every call of Show, whether or not the ad could show.</summary>
    public int ShowRequests => Volatile.Read(ref showRequests);
    /// <summary>True once a Show found the ad loaded, not yet shown and not destroyed.</summary>
    public bool Shown => Volatile.Read(ref shown) == 1;
    public bool IsDestroyed => destroyed;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;

    public void LoadAd(AdRequest request) => Interlocked.Increment(ref loadRequests);

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        Interlocked.Increment(ref showRequests);
        if (loaded && !destroyed) Interlocked.CompareExchange(ref shown, 1, 0);
    }

    public void Destroy() => destroyed = true;

    /// <summary>The ad has loaded, but its event has not come yet.</summary>
    public void MarkLoaded() => loaded = true;

    public void RaiseLoaded()
    {
        if (!destroyed) OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void Load()
    {
        MarkLoaded();
        RaiseLoaded();
    }

    public void FailToLoad(string message)
    {
        if (!destroyed) OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
    }

    public void Open()
    {
        if (!destroyed) OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    public void Pay(double amount, string type)
    {
        if (!destroyed) OnUserEarnedReward?.Invoke(this, new Reward(amount, type));
    }

    public void FailToShow(string message)
    {
        if (!destroyed) OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));
    }

    public void Close()
    {
        if (!destroyed) OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public override string ToString() => $"{Kind} {AdUnitId}";
}
