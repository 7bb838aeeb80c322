namespace BoxingCourse.Engine;

/// <summary>What a game instance is made from.</summary>
public sealed class GameOptions
{
    public int Seed { get; init; }
    public SceneRegistry Scenes { get; init; } = new();
    /// <summary>The key/value store; an in-memory one when none is given.</summary>
    public IPrefs? Prefs { get; init; }
    public GameLog? Log { get; init; }
}
