namespace BoxingCourse.Engine;

/// <summary>What every ad unit does: load on request, report it, and go away when destroyed.</summary>
public interface IAd
{
    string AdUnitId { get; }

    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;

    void LoadAd(AdRequest request);

    /// <summary>Removes the ad and anything it shows; it raises no more events.</summary>
    void Destroy();
}
