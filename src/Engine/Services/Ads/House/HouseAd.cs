namespace BoxingCourse.Engine;

/// <summary>
/// An ad of the house network. Loading, showing and closing happen on the main thread in the
/// network's frame step; only the events go out on the network's delivery thread. Show and
/// Destroy may be called from any thread: they leave a flag that the next frame step acts on.
/// Its look is made, hidden, when its load starts, so that an ad arriving in play builds nothing.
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
    private static readonly AdFailedToLoadEventArgs NoFill = new(NoFillMessage);

    private volatile int state = Idle;
    private volatile bool destroyed;
    private int showRequested;
    private double loadDue;
    private GameObject? overlay;
    // The look made when the load started, hidden until the ad shows.
    private GameObject? prepared;
    // The events' deliveries, made once: each reads its handlers as it goes out.
    private readonly Action deliverLoaded;
    private readonly Action deliverFailedToLoad;
    private readonly Action deliverOpening;
    private readonly Action deliverClosed;

    protected HouseAd(HouseAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
        deliverLoaded = () => Send(OnAdLoaded, EventArgs.Empty);
        deliverFailedToLoad = () => Send(OnAdFailedToLoad, NoFill);
        deliverOpening = () => Send(OnAdOpening, EventArgs.Empty);
        deliverClosed = () => Send(OnAdClosed, EventArgs.Empty);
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
        DropPrepared();
        prepared = BuildLook();
        prepared?.SetActive(false);
    }

    public void Destroy() => destroyed = true;

    public bool IsLoaded() => state == Ready && !destroyed;

    protected void RequestShow() => Interlocked.Exchange(ref showRequested, 1);

    protected bool WasShown => state is Showing or Finished;

    /// <summary>The ad's look on screen, built hidden when its load starts; none by default.</summary>
    protected virtual GameObject? BuildLook() => null;

    /// <summary>The look made when the load started, shown; built now when there is none or it no longer fits.</summary>
    protected GameObject TakeLook(bool stillFits = true)
    {
        if (!stillFits) DropPrepared();
        var look = prepared.IsLive() ? prepared : BuildLook()!;
        prepared = null;
        look.SetActive(true);
        return look;
    }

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
            DropPrepared();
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
        prepared = null;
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
        if (OnAdOpening is not null) Network.Deliver(deliverOpening);
    }

    /// <summary>Its screen was closed, by the player or by itself.</summary>
    internal void ScreenClosed()
    {
        if (state != Showing) return;
        RemoveOverlay();
        state = Finished;
        if (OnAdClosed is not null) Network.Deliver(deliverClosed);
    }

    protected void Deliver(Action raise) => Network.Deliver(() =>
    {
        if (!destroyed) raise();
    });

    private void Send<T>(EventHandler<T>? handler, T args)
    {
        if (!destroyed) handler?.Invoke(this, args);
    }

    private void FinishLoading()
    {
        if (Network.DrawFailure())
        {
            state = Failed;
            DropPrepared();
            if (OnAdFailedToLoad is not null) Network.Deliver(deliverFailedToLoad);
            return;
        }
        state = Ready;
        OnReady();
        if (OnAdLoaded is not null) Network.Deliver(deliverLoaded);
    }

    private void RemoveOverlay()
    {
        if (overlay.IsLive()) Network.Game.Destroy(overlay);
        overlay = null;
    }

    private void DropPrepared()
    {
        if (prepared.IsLive()) Network.Game.Destroy(prepared);
        prepared = null;
    }

    public override string ToString() => $"{GetType().Name} {AdUnitId}";
}
