namespace BoxingCourse.Engine;

/// <summary>A house rewarded video: a progress bar that pays when it runs to the end; closing it early pays nothing.</summary>
public sealed class HouseRewardedAd : HouseAd, IRewardedAd
{
    public const string NotReadyMessage = "The ad is not ready";
    public const string AlreadyShownMessage = "The ad has already been shown";

    internal HouseRewardedAd(HouseAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;

    public void Show() => RequestShow();

    protected override GameObject? BuildLook() => HouseRewardedOverlay.Create(Network.Game, this, Network.Options);

    protected override void OnShowRequested(bool ready)
    {
        if (ready)
        {
            Open(TakeLook());
            return;
        }
        var failed = OnAdFailedToShow;
        var message = WasShown ? AlreadyShownMessage : NotReadyMessage;
        if (failed is not null) Deliver(() => failed(this, new AdErrorEventArgs(message)));
    }

    /// <summary>The video ran to its end.</summary>
    internal void Pay()
    {
        var earned = OnUserEarnedReward;
        var reward = new Reward(Network.Options.RewardAmount, Network.Options.RewardType);
        if (earned is not null) Deliver(() => earned(this, reward));
    }
}
