namespace BoxingCourse.Desktop.Tests;

/// <summary>
/// Tests that run the game in this process share its process-wide statics (the game manager's
/// state, the managers' instances), so they take turns; the window smoke tests run their own
/// processes and stay in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
