using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// What a run needs whichever host drives it: the input script, the frame limit and the ways a
/// run ends (the limit, the script's quit or its end, the game quitting).
/// </summary>
internal sealed class RunControl
{
    private readonly HostOptions options;
    private readonly IAppLifetime lifetime;
    private readonly InputReplayer? replayer;

    /// <param name="requestScreenshot">Writes this frame into a file at its end; null where nothing is drawn.</param>
    /// <param name="replayer">The recording a replay runs, whose last frame ends the run.</param>
    public RunControl(GameInstance game, HostOptions options, InputScript? script, Action<string>? requestScreenshot, InputReplayer? replayer = null)
    {
        this.options = options;
        this.replayer = replayer;
        lifetime = game.Services.Get<IAppLifetime>();
        Player = script is null ? null : new InputScriptPlayer(game, script, requestScreenshot);
    }

    public InputScriptPlayer? Player { get; }
    public int FramesRun { get; private set; }

    /// <summary>Asked during a frame: whether the run ends after it.</summary>
    public bool IsLastFrame => (options.Frames is { } limit && FramesRun + 1 >= limit) || QuitAsked || ScriptOver(1) || replayer?.OnLastFrame == true;

    public bool ShouldStop => (options.Frames is { } limit && FramesRun >= limit) || QuitAsked || ScriptOver(0);

    // A script run ends a second after its last command; --frames may end it sooner.
    private bool ScriptOver(int ahead) => Player is { Finished: true } player && FramesRun + ahead >= player.EndFrame;

    public void FrameDone() => FramesRun++;

    private bool QuitAsked => Player?.QuitRequested == true || lifetime.QuitRequested;
}
