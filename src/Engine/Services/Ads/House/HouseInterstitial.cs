namespace BoxingCourse.Engine;

/// <summary>A house interstitial: a full-screen page whose close button appears after a countdown.</summary>
public sealed class HouseInterstitial : HouseAd, IInterstitialAd
{
    internal HouseInterstitial(HouseAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public void Show() => RequestShow();

    protected override GameObject? BuildLook() => HouseAdOverlays.Interstitial(Network.Game, this, Network.Options);

    protected override void OnShowRequested(bool ready)
    {
        if (ready) Open(TakeLook());
    }
}
