namespace BoxingCourse.Engine;

/// <summary>
/// Drives a game in fixed 1/60 s frames: what tests, scripted runs and headless runs use. The
/// desktop host drives the same game instance with the window's clock.
/// </summary>
public sealed class GameRunner : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const int DefaultFrameLimit = 60 * 60 * 10;

    public GameRunner(GameOptions? options = null)
    {
        Game = new GameInstance(options);
    }

    public GameRunner(GameInstance game)
    {
        Game = game;
    }

    public GameInstance Game { get; }
    public InputState Input => Game.Input;
    public GameTime Time => Game.Time;
    public int Frame => Game.Time.frameCount;
    /// <summary>Seconds of run time: frames / 60, whatever the time scale.</summary>
    public double RunSeconds => Frame / 60.0;

    /// <summary>Loads a scene now, as the first scene of a run is loaded.</summary>
    public void Load(int buildIndex) =>
        Game.Scenes.LoadNow(Game.Scenes.Registry.Find(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}"));

    public void Load(string name) =>
        Game.Scenes.LoadNow(Game.Scenes.Registry.Find(name) ?? throw new ArgumentException($"no scene is named {name}"));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.RunFrame(FrameSeconds);
    }

    /// <summary>Steps for that many seconds of run time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60.0));

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = DefaultFrameLimit)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Game.RunFrame(FrameSeconds);
        }
        return condition();
    }

    public void Dispose() => Game.Dispose();
}
