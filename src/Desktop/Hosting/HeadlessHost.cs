using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// A run with no window and no raylib call at all: fixed 1/60 s frames, as fast as the machine
/// goes, on the reference screen size; or a recording's own frames, screen sizes and input.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(GameInstance game, HostOptions options, InputScript? script, SceneDefinition start, InputReplayer? replayer = null)
    {
        // A callback that throws is logged and the run plays on, as in the window.
        var runner = new GameRunner(game) { FailOnFault = false };
        var control = new RunControl(game, options, script, requestScreenshot: null);
        runner.Load(start.Name);
        while (!control.ShouldStop)
        {
            if (replayer is null) runner.Step();
            else if (replayer.NextFrame(out var delta)) game.RunFrame(delta);
            else break;
            control.FrameDone();
        }
        game.Log.Log($"Run ended after {control.FramesRun} frames");
        if (options.ScreenshotPath is { } path) game.Log.Log(InputScriptPlayer.ScreenshotSkipped(path));
        return ExitCodes.Ok;
    }
}
