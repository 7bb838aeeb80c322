using System.Collections.Concurrent;
using BoxingCourse.Engine;

namespace BoxingCourse.Tests.Shared;

/// <summary>An ad's events as the tests read them; the engine's and the game's tests share it.</summary>
internal static class AdEvents
{
    /// <summary>Records an ad's events in the order they arrive, from whichever thread.</summary>
    public static ConcurrentQueue<string> Watch(IAd ad)
    {
        var events = new ConcurrentQueue<string>();
        ad.OnAdLoaded += (_, _) => events.Enqueue("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Enqueue("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => events.Enqueue("opening");
        ad.OnAdClosed += (_, _) => events.Enqueue("closed");
        if (ad is IRewardedAd rewarded)
        {
            rewarded.OnUserEarnedReward += (_, r) => events.Enqueue($"reward {r.Amount} {r.Type}");
            rewarded.OnAdFailedToShow += (_, e) => events.Enqueue("not shown: " + e.Message);
        }
        return events;
    }
}
