namespace BoxingCourse.Engine;

/// <summary>
/// The game's own ad network: house ads drawn as user-interface objects of the running game.
/// Loads finish after a while on the game's real-time clock and may fail; events go out on a
/// worker thread or, for scripted runs, on the main thread in the frame step. Ads belong to the
/// scene they were shown in and go with it.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork, IDisposable
{
    public const string BannerName = "HouseBanner";
    public const string InterstitialName = "HouseInterstitial";
    public const string RewardedName = "HouseRewarded";
    public const string CloseButtonName = "CloseAd";

    private static readonly TimeSpan DefaultEventWait = TimeSpan.FromSeconds(10);

    private readonly List<HouseAd> ads = new();
    private readonly System.Random random;
    private readonly AdEventThread? worker;
    private List<Action>? held;
    private bool disposed;

    public HouseAdNetwork(GameInstance game, HouseAdCopy copy, HouseAdOptions? options = null)
    {
        Game = game;
        Copy = copy;
        Options = options ?? HouseAdOptions.ForDesktop();
        random = new System.Random(Options.Seed);
        if (Options.EventsOnWorkerThread) worker = new AdEventThread(game.Log);
        game.FrameEnding += Step;
        game.SceneClearing += DiscardAll;
    }

    public GameInstance Game { get; }
    public HouseAdCopy Copy { get; }
    public HouseAdOptions Options { get; }

    /// <summary>The thread the events come on, or null when they come on the main thread.</summary>
    public int? EventThreadId => worker?.ManagedThreadId;

    /// <summary>The ads the network still looks after.</summary>
    public IReadOnlyList<HouseAd> Ads => ads;

    internal double Now => Game.Time.UnscaledTime;

    public void Initialize(Action<AdInitializationStatus> onComplete) => Deliver(() => onComplete(new AdInitializationStatus(true)));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Track(new HouseBanner(this, adUnitId, size, position));
    public IInterstitialAd CreateInterstitial(string adUnitId) => Track(new HouseInterstitial(this, adUnitId));
    public IRewardedAd CreateRewarded(string adUnitId) => Track(new HouseRewardedAd(this, adUnitId));

    /// <summary>Blocks until every event raised so far has reached its handlers; true at once when events come on the main thread.</summary>
    public bool WaitForEvents(TimeSpan? timeout = null) => worker?.WaitUntilIdle(timeout ?? DefaultEventWait) ?? true;

    internal double DrawLoadSeconds()
    {
        var min = Options.MinLoadSeconds;
        var max = Math.Max(min, Options.MaxLoadSeconds);
        return min == max ? min : min + random.NextDouble() * (max - min);
    }

    internal bool DrawFailure() => Options.FailureRate > 0 && random.NextDouble() < Options.FailureRate;

    internal void Deliver(Action raise)
    {
        if (held is not null) held.Add(raise);
        else Send(raise);
    }

    private void Send(Action raise)
    {
        if (worker is null) raise();
        else worker.Post(raise);
    }

    /// <summary>
    /// From now on events wait until <see cref="ReleaseHeldEvents"/> lets them go, so a recording
    /// can note the frame at which each reached the game and a replay can deliver it there again.
    /// They still go out on the network's own thread.
    /// </summary>
    public void HoldEvents() => held ??= new List<Action>();

    /// <summary>Events held so far, waiting for their frame.</summary>
    public int HeldEventCount => held?.Count ?? 0;

    /// <summary>Lets up to that many held events go, oldest first, and waits until their handlers have run; returns how many went.</summary>
    public int ReleaseHeldEvents(int count)
    {
        if (held is null || held.Count == 0 || count <= 0) return 0;
        var released = Math.Min(count, held.Count);
        for (var i = 0; i < released; i++) Send(held[i]);
        held.RemoveRange(0, released);
        WaitForEvents();
        return released;
    }

    private T Track<T>(T ad) where T : HouseAd
    {
        ads.Add(ad);
        return ad;
    }

    private void Step(GameInstance game)
    {
        var now = Now;
        var kept = 0;
        // Handlers on the main thread may make new ads; they join this same pass.
        for (var i = 0; i < ads.Count; i++)
        {
            var ad = ads[i];
            if (ad.Step(now)) ads[kept++] = ad;
        }
        ads.RemoveRange(kept, ads.Count - kept);
    }

    private void DiscardAll(GameInstance game)
    {
        foreach (var ad in ads) ad.Discard();
        ads.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Game.FrameEnding -= Step;
        Game.SceneClearing -= DiscardAll;
        worker?.Dispose();
    }
}
