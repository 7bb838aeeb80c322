using System.Diagnostics;
using System.Numerics;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Desktop.Rendering;
using BoxingCourse.Engine;
using BoxingCourse.Game;
using Raylib_cs;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// The game in a resizable portrait window. Esc pauses (never quits), except in a scene with
/// the game's own menu, where it goes to that menu; losing focus pauses too. F11 toggles borderless fullscreen and F3 the frame readout. Scripted and frame-limited runs
/// advance in fixed 1/60 s frames with input from the script alone, so they replay exactly.
/// </summary>
internal sealed class WindowHost
{
    private const string Title = "Boxing Course";
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const float ShareOfScreen = 0.9f;
    private const int MinWidth = 180;
    private const int MinHeight = 320;
    private const float PausedTextSize = 32f;

    private readonly HostOptions options;
    private GameInstance game = null!;
    private readonly FrameStatsOverlay stats = new();
    private readonly List<string> pendingScreenshots = new();
    private readonly RaylibScreenCapture capture = new();
    private RaylibRenderer? renderer;
    private RaylibInput? input;
    private RunControl? control;
    private bool paused;
    private bool wasFocused = true;

    public WindowHost(HostOptions options)
    {
        this.options = options;
    }

    /// <summary>Opens the window; false, with a line on stderr, when it cannot be opened.</summary>
    public bool Open()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.FixedFrames) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth ?? DefaultWidth, options.WindowHeight ?? DefaultHeight, Title);
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine("BoxingCourse: the window could not be opened");
        return false;
    }

    /// <summary>Plays the game in the open window until it stops, then closes the window.</summary>
    public int Run(GameInstance game, InputScript? script, SceneDefinition start)
    {
        this.game = game;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            if (options.WindowWidth is null) FitToMonitor();
            UpdateScreenSize();
            game.Log.Log($"Window {game.Screen.Width}x{game.Screen.Height}");
            return Loop(script, start);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(InputScript? script, SceneDefinition start)
    {
        using var audio = new RaylibAudioOutput(game.Log);
        game.Audio = audio;
        using var draw = new RaylibRenderer();
        renderer = draw;
        game.Services.Register<IScreenCapture>(capture);
        input = script is null ? new RaylibInput() : null;

        // The host samples first, so a script's fractions of the screen use this frame's size.
        game.InputSampling += OnInputSampling;
        game.InputSampled += OnInputSampled;
        game.Drawing += OnDrawing;
        game.FrameEnding += OnFrameEnding;
        control = new RunControl(game, options, script, pendingScreenshots.Add);
        new GameRunner(game).Load(start.Name);

        var closed = false;
        while (!control.ShouldStop)
        {
            if (Raylib.WindowShouldClose())
            {
                closed = true;
                break;
            }
            if (!options.FixedFrames && CheckPause())
            {
                DrawPaused();
                continue;
            }
            game.RunFrame(options.FixedFrames ? GameRunner.FrameSeconds : Raylib.GetFrameTime());
            control.FrameDone();
            if (control.FramesRun == 1) LogFirstFrame();
        }
        if (closed && options.ScreenshotPath is { } path) game.Log.Log($"screenshot: not written to {path}, the window was closed first");
        return ExitCodes.Ok;
    }

    private void OnInputSampling(GameInstance g)
    {
        UpdateScreenSize();
        input?.Sample(g);
    }

    private void OnInputSampled(GameInstance g)
    {
        if (g.Input.GetKeyDown(KeyCode.F3)) stats.Visible = !stats.Visible;
        if (g.Input.GetKeyDown(KeyCode.F11)) Raylib.ToggleBorderlessWindowed();
        if (!options.FixedFrames && g.Input.GetKeyDown(KeyCode.Escape) && !HasGameMenu(g)) paused = true;
    }

    /// <summary>The course pauses and closes its popups itself: its Esc goes to its menu, not to the host.</summary>
    internal static bool HasGameMenu(GameInstance g) => g.Find<PauzeMenu>() is not null;

    private void OnDrawing(GameInstance g)
    {
        Raylib.BeginDrawing();
        renderer!.Draw(g);
        stats.Draw(renderer.Ui);
        // What is still batched would otherwise reach the screen only inside EndDrawing, after any capture.
        Rlgl.DrawRenderBatchActive();
        capture.FrameReady = true;
    }

    private void OnFrameEnding(GameInstance g)
    {
        if (options.ScreenshotPath is { } path && control!.IsLastFrame) pendingScreenshots.Add(path);
        foreach (var file in pendingScreenshots) ScreenshotWriter.Write(capture, g.Screen, file, g.Log);
        pendingScreenshots.Clear();
        capture.FrameReady = false;
        Raylib.EndDrawing();
        stats.FrameShown();
    }

    /// <summary>Whether the game stays paused this frame: Esc or a click resumes it, losing focus pauses it.</summary>
    private bool CheckPause()
    {
        var focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused) paused = true;
        wasFocused = focused;
        if (paused && focused && (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Left)))
        {
            paused = false;
            input?.HoldBackPointer();
        }
        return paused;
    }

    private void DrawPaused()
    {
        UpdateScreenSize();
        Raylib.BeginDrawing();
        renderer!.Draw(game);
        var width = game.Screen.Width;
        var height = game.Screen.Height;
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 140));
        renderer.Ui.DrawHostText(this, "Paused: press Esc or click to go on", new Vector2(width * 0.08f, height * 0.5f), PausedTextSize * UIRect.ScaleFactor(game.Screen), Raylib_cs.Color.White);
        Raylib.EndDrawing();
        stats.FrameShown();
    }

    private void UpdateScreenSize()
    {
        game.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        game.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>Portrait 9:16, as tall as fits comfortably on the current monitor, centred on it.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var height = Math.Min(DefaultHeight, (int)(monitorHeight * ShareOfScreen));
        var width = Math.Min(height * 9 / 16, (int)(monitorWidth * ShareOfScreen));
        height = width * 16 / 9;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }

    private void LogFirstFrame()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        game.Log.Log($"First frame after {sinceStart.TotalMilliseconds:F0} ms");
    }
}
