using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The game's lines in its house ads.</summary>
public static class GameAdCopy
{
    public static readonly HouseAdCopy HouseAds = new(
        Banner: "HOUSE AD · Try the dart game!",
        InterstitialHeadline: "BOXING COURSE",
        InterstitialBody: "New gloves are waiting in the store");
}
