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

    protected override void OnReady() => PutOnScreen(HouseAdOverlays.Banner(Network.Game, this));
}
