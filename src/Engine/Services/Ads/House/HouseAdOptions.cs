namespace BoxingCourse.Engine;

/// <summary>How the house ad network behaves: load times, failures, threads and how its ads end.</summary>
public sealed class HouseAdOptions
{
    public const float DesktopMinLoadSeconds = 0.5f;
    public const float DesktopMaxLoadSeconds = 2f;
    public const float RunClockLoadSeconds = 1f;
    public const float DefaultInterstitialSeconds = 3f;
    public const float DefaultRewardedSeconds = 5f;
    public const double DefaultRewardAmount = 10;
    public const string DefaultRewardType = "coins";

    /// <summary>Seconds a load takes are drawn between these two; equal values give a fixed time.</summary>
    public float MinLoadSeconds { get; init; } = DesktopMinLoadSeconds;
    public float MaxLoadSeconds { get; init; } = DesktopMaxLoadSeconds;
    /// <summary>Share of loads that fail, from 0 (none) to 1 (all).</summary>
    public double FailureRate { get; init; }
    /// <summary>Raise events on a thread of the network's own, as a real network may.</summary>
    public bool EventsOnWorkerThread { get; init; } = true;
    /// <summary>An interstitial closes itself when its countdown ends and a video when it has paid, so nobody has to press anything.</summary>
    public bool ClosesItself { get; init; }
    /// <summary>The interstitial's countdown before its close button shows (or before it closes itself).</summary>
    public float InterstitialSeconds { get; init; } = DefaultInterstitialSeconds;
    /// <summary>How long a rewarded video runs before it pays.</summary>
    public float RewardedSeconds { get; init; } = DefaultRewardedSeconds;
    public double RewardAmount { get; init; } = DefaultRewardAmount;
    public string RewardType { get; init; } = DefaultRewardType;
    /// <summary>Seeds the network's own draws, so they never disturb the game's random numbers.</summary>
    public int Seed { get; init; }

    /// <summary>For the desktop: random load times, events on a worker thread, the player closes the ads.</summary>
    public static HouseAdOptions ForDesktop(double failureRate = 0) => new() { FailureRate = failureRate };

    /// <summary>For scripted and headless runs: everything on the run's own clock and the main thread, so a run replays exactly.</summary>
    public static HouseAdOptions OnRunClock(double failureRate = 0) => new()
    {
        MinLoadSeconds = RunClockLoadSeconds,
        MaxLoadSeconds = RunClockLoadSeconds,
        FailureRate = failureRate,
        EventsOnWorkerThread = false,
        ClosesItself = true,
    };
}
