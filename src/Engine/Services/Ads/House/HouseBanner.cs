namespace BoxingCourse.Engine;

/// <summary>A house banner: a strip at the bottom of the screen from the moment it has loaded.</summary>
public sealed class HouseBanner : HouseAd, IBannerView
{
    internal HouseBanner(HouseAdNetwork network, string adUnitId, AdSize size, AdPosition position)
        : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    // Whether the look made at the load's start sits in the scene's strip: one reserved or given back since is built again.
    private bool preparedInStrip;

    protected override GameObject? BuildLook()
    {
        preparedInStrip = InStrip;
        return HouseAdOverlays.Banner(Network.Game, this);
    }

    protected override void OnReady() => PutOnScreen(TakeLook(stillFits: preparedInStrip == InStrip));

    private bool InStrip => Position == AdPosition.Bottom && Network.Game.Screen.BottomStrip > 0;
}
