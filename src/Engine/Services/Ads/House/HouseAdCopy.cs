namespace BoxingCourse.Engine;

/// <summary>What the house ads say: the game hands its own lines to the network.</summary>
public sealed record HouseAdCopy(string Banner, string InterstitialHeadline, string InterstitialBody);
