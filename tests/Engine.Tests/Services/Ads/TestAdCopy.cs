namespace BoxingCourse.Engine.Tests.Services.Ads;

/// <summary>Lines for the house ads in the engine's own tests, which know no game's copy.</summary>
internal static class TestAdCopy
{
    public static readonly HouseAdCopy Lines = new("A banner", "A headline", "A line under it");
}
