namespace BoxingCourse.Engine;

/// <summary>A banner: it shows itself as soon as it has loaded.</summary>
public interface IBannerView : IAd
{
    AdSize Size { get; }
    AdPosition Position { get; }
}
