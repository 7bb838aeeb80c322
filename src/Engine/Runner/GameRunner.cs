namespace BoxingCourse.Engine;

/// <summary>
/// Drives a game in fixed 1/60 s frames: what tests, scripted runs and headless runs use. The
/// desktop host drives the same game instance with the window's clock. A callback that throws
/// fails the step that ran it (unless told otherwise), so a test never passes over a fault that
/// the game itself carries on from.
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

    /// <summary>True (the default): a step in which a callback threw throws that exception once the frame is over. A headless run sets false and plays on.</summary>
    public bool FailOnFault { get; init; } = true;
    public InputState Input => Game.Input;
    public GameTime Time => Game.Time;
    public int Frame => Game.Time.frameCount;
    /// <summary>Seconds of run time: frames / 60, whatever the time scale.</summary>
    public double RunSeconds => Frame / 60.0;

    /// <summary>Loads a scene now, as the first scene of a run is loaded.</summary>
    public void Load(int buildIndex)
    {
        Game.Scenes.LoadNow(Game.Scenes.Registry.Find(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}"));
        ThrowFault();
    }

    public void Load(string name)
    {
        Game.Scenes.LoadNow(Game.Scenes.Registry.Find(name) ?? throw new ArgumentException($"no scene is named {name}"));
        ThrowFault();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Steps for that many seconds of run time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60.0));

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = DefaultFrameLimit)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    private void RunFrame()
    {
        Game.RunFrame(FrameSeconds);
        ThrowFault();
    }

    private void ThrowFault()
    {
        if (FailOnFault) Game.TakeFault()?.Throw();
    }

    public void Dispose() => Game.Dispose();
}
