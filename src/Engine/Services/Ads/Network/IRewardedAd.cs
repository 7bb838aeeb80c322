namespace BoxingCourse.Engine;

/// <summary>A video that pays the player a reward when watched to the end.</summary>
public interface IRewardedAd : IAd
{
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;

    bool IsLoaded();

    /// <summary>May be called on any thread; an ad that is not ready reports failed to show.</summary>
    void Show();
}
