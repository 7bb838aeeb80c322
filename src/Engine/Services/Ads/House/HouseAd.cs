namespace BoxingCourse.Engine;

/// <summary>
/// An ad of the house network. Loading, showing and closing happen on the main thread in the
/// network's frame step; only the events go out on the network's delivery thread. Show and
/// Destroy may be called from any thread: they leave a flag that the next frame step acts on.
/// </summary>
public abstract class HouseAd : IAd
{
    private const int Idle = 0;
    private const int Loading = 1;
    private const int Ready = 2;
    private const int Showing = 3;
    private const int Finished = 4;
    private const int Failed = 5;
    private const string NoFillMessage = "No fill";

    private volatile int state = Idle;
    private volatile bool destroyed;
    private int showRequested;
    private double loadDue;
    private GameObject? overlay;

    protected HouseAd(HouseAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool IsDestroyed => destroyed;
    /// <summary>True while the ad is on screen.</summary>
    public bool IsShowing => state == Showing && !destroyed;
    internal HouseAdNetwork Network { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Starts a load on the network's clock; call it on the main thread.</summary>
    public void LoadAd(AdRequest request)
    {
        if (destroyed || state is Loading or Showing) return;
        loadDue = Network.Now + Network.DrawLoadSeconds();
        state = Loading;
    }

    public void Destroy() => destroyed = true;

    public bool IsLoaded() => state == Ready && !destroyed;

    protected void RequestShow() => Interlocked.Exchange(ref showRequested, 1);

    protected bool WasShown => state is Showing or Finished;

    /// <summary>What a loaded ad does before its loaded event goes out; a banner puts itself on screen.</summary>
    protected virtual void OnReady() { }

    /// <summary>A Show call reached the main thread.</summary>
    protected virtual void OnShowRequested(bool ready) { }

    /// <summary>One frame step on the main thread; false once the ad is destroyed and the network can forget it.</summary>
    internal bool Step(double now)
    {
        if (destroyed)
        {
            RemoveOverlay();
            return false;
        }
        if (state == Loading && now >= loadDue) FinishLoading();
        // Read before the exchange: a frame with no request (almost every one) takes no lock on the bus.
        if (Volatile.Read(ref showRequested) == 1 && Interlocked.Exchange(ref showRequested, 0) == 1) OnShowRequested(state == Ready);
        return true;
    }

    /// <summary>The scene that holds the overlays is going: the ad goes with it, silently.</summary>
    internal void Discard()
    {
        destroyed = true;
        overlay = null;
    }

    protected void PutOnScreen(GameObject shown)
    {
        RemoveOverlay();
        overlay = shown;
    }

    /// <summary>A full-screen ad opens over the game.</summary>
    protected void Open(GameObject screen)
    {
        overlay = screen;
        state = Showing;
        Raise(OnAdOpening);
    }

    /// <summary>Its screen was closed, by the player or by itself.</summary>
    internal void ScreenClosed()
    {
        if (state != Showing) return;
        RemoveOverlay();
        state = Finished;
        Raise(OnAdClosed);
    }

    protected void Deliver(Action raise) => Network.Deliver(() =>
    {
        if (!destroyed) raise();
    });

    private void Raise(EventHandler<EventArgs>? handler)
    {
        if (handler is not null) Deliver(() => handler(this, EventArgs.Empty));
    }

    private void FinishLoading()
    {
        if (Network.DrawFailure())
        {
            state = Failed;
            var failed = OnAdFailedToLoad;
            if (failed is not null) Deliver(() => failed(this, new AdFailedToLoadEventArgs(NoFillMessage)));
            return;
        }
        state = Ready;
        OnReady();
        Raise(OnAdLoaded);
    }

    private void RemoveOverlay()
    {
        if (overlay.IsLive()) Network.Game.Destroy(overlay);
        overlay = null;
    }

    public override string ToString() => $"{GetType().Name} {AdUnitId}";
}
