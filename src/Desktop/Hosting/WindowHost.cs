using System.Runtime.InteropServices;
using System.Diagnostics;
using System.Numerics;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Desktop.Rendering;
using BoxingCourse.Desktop.Rendering.Fonts;
using BoxingCourse.Engine;
using BoxingCourse.Game;
using Raylib_cs;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// The game in a resizable portrait window. Esc goes to the scene's own menu or pause button,
/// and elsewhere opens the game's shared pause panel (it never quits); losing the focus pauses a
/// level the same way. F11 toggles borderless fullscreen and F3 the frame readout. Scripted and frame-limited runs
/// advance in fixed 1/60 s frames with input from the script alone, so they replay exactly.
/// A player's run remembers the window's mode and size and may be recorded; a replay runs the
/// recording's frames, window sizes and lost focus instead of the window's own.
/// A player's window draws at most at the display's refresh rate (far slower while paused or
/// in the background), polling the input while it waits so that short clicks are kept.
/// </summary>
internal sealed class WindowHost
{
    private const string Title = "Boxing Course";
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const float ShareOfScreen = 0.9f;

    private readonly HostOptions options;
    private readonly TextWriter errors;
    private readonly string? fontCache;
    private GameInstance game = null!;
    private (int Width, int Height)? remembered;
    private readonly FrameStatsOverlay stats = new();
    private readonly List<string> pendingScreenshots = new();
    private readonly RaylibScreenCapture capture = new();
    private RaylibRenderer? renderer;
    private RaylibInput? input;
    private FramePacer? pacer;
    private double frameSeconds = FramePacer.FrameSeconds(0);
    private RunControl? control;
    private InputRecorder? recorder;
    private InputReplayer? replayer;
    private WindowSettings? window;
    private bool wasFocused = true;
    private volatile bool closeRequested;
    private Task<PreparedFonts>? fontsMaking;
    private int screenshotsFailed;
    private readonly IdleRedraw idleRedraw = new();
    private readonly Stopwatch sinceOpen = Stopwatch.StartNew();
    private bool drawn;
    private bool resized;
    private int shownWidth, shownHeight;
    private double lastFrameAt = double.NaN;

    /// <summary>The window of a run; the fonts' atlases are kept in the font cache folder, if given, for the next start.</summary>
    public WindowHost(HostOptions options, TextWriter errors, string? fontCache)
    {
        this.options = options;
        this.errors = errors;
        this.fontCache = fontCache;
    }

    /// <summary>
    /// Opens the window, at the size the player's last window settled at unless --size gives one;
    /// false, with a line on stderr, when it cannot be opened.
    /// </summary>
    public bool Open((int Width, int Height)? rememberedSize)
    {
        remembered = options.WindowWidth is null ? rememberedSize : null;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.FixedFrames) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        // Finding the faces and rasterising their letters needs no window, so it is done while the window opens.
        var cache = fontCache;
        fontsMaking = Task.Run(() => FontSet.Prepare(FontChoice.ForThisSystem(), cache));
        StartTrace.Mark("window-asked");
        Raylib.InitWindow(options.WindowWidth ?? remembered?.Width ?? DefaultWidth, options.WindowHeight ?? remembered?.Height ?? DefaultHeight, Title);
        if (Raylib.IsWindowReady()) return true;
        errors.WriteLine("BoxingCourse: the window could not be opened");
        return false;
    }

    /// <summary>
    /// Plays the game in the open window until it stops (a replay's frames instead of the window's own).
    /// The window is left open: the program ends with it (see Program.Play), and the system takes the
    /// window back with its textures, meshes and context at once, sooner than closing them one by one.
    /// </summary>
    public int Run(GameInstance game, InputScript? script, SceneDefinition start, InputReplayer? replay = null)
    {
        this.game = game;
        replayer = replay;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinWindowWidth, CommandLine.MinWindowHeight);
        if (options.WindowWidth is null && remembered is null) FitToMonitor();
        UpdateScreenSize();
        game.Log.Log($"Window {game.Screen.Width}x{game.Screen.Height}");
        var code = Loop(script, start);
        StartTrace.Mark("window-left");
        return code;
    }

    private int Loop(InputScript? script, SceneDefinition start)
    {
        using var audio = new RaylibAudioOutput(game.Log);
        game.Audio = audio;
        using var music = new RaylibMusicStream(game.Music);
        var fonts = fontsMaking!.GetAwaiter().GetResult();
        // Not disposed, as the window is not closed (see Run).
        var draw = new RaylibRenderer(fonts);
        StartTrace.Mark("renderer");
        renderer = draw;
        game.Log.Log($"Interface font: {draw.Fonts.Description}");
        game.Services.Register<IScreenCapture>(capture);
        input = script is null && replayer is null ? new RaylibInput() : null;
        // Scripted runs go as fast as they can; a player's window, and a replay watched in one, keep to the display.
        if (!options.FixedFrames)
        {
            pacer = FramePacer.ForWindow(() =>
            {
                Raylib.PollInputEvents();
                KeepWhatThePollSaw();
            });
            frameSeconds = FramePacer.FrameSeconds(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
            game.Log.Log($"Frames capped at {1 / frameSeconds:F0} a second");
        }

        // The host samples first, so a script's fractions of the screen use this frame's size.
        game.InputSampling += OnInputSampling;
        game.InputSampled += OnInputSampled;
        game.Drawing += OnDrawing;
        game.FrameEnding += OnFrameEnding;
        control = new RunControl(game, options, script, pendingScreenshots.Add, replayer);
        using var recording = options.RecordPath is { } recordPath ? new InputRecorder(game, recordPath, ReplayVersion.Current, start.Name) : null;
        recorder = recording;
        window = Settings();
        // A callback that throws is logged and the window plays on.
        new GameRunner(game) { FailOnFault = false }.Load(start.Name);
        StartTrace.Mark("scene-loaded");

        var closed = false;
        // SIGTERM and SIGHUP (a logout, a kill) end the run as the window's close does, so a recording gets its end.
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestClose);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestClose);
        while (!control.ShouldStop)
        {
            if (closeRequested || Raylib.WindowShouldClose())
            {
                // As QUIT → YES: the saves are already written, and the recording ends at the last frame played.
                game.Log.Log("Window closed by the player");
                closed = true;
                break;
            }
            if (replayer is not null)
            {
                if (!replayer.NextFrame(out var recorded)) break;
                if (replayer.FocusLostBefore) GamePause.FocusLost(game);
                FollowRecordedSize(replayer.ScreenSize);
                game.RunFrame(recorded);
            }
            else
            {
                if (!options.FixedFrames) CheckFocus();
                game.RunFrame(options.FixedFrames ? GameRunner.FrameSeconds : SinceLastFrame());
            }
            music.Feed(audio.Ready);
            control.FrameDone();
            if (control.FramesRun == 1) FirstFrameShown();
            // In the background, or on the game's own pause panel, a few frames a second are plenty.
            var idle = !Raylib.IsWindowFocused() || game.Time.timeScale == 0f;
            pacer?.WaitForNextFrame(idle ? 1 / FramePacer.IdleFramesPerSecond : frameSeconds);
        }
        if (closed && options.ScreenshotPath is { } path) game.Log.Log($"screenshot: not written to {path}, the window was closed first");
        if (screenshotsFailed == 0) return ExitCodes.Ok;
        errors.WriteLine($"BoxingCourse: {screenshotsFailed} screenshot(s) could not be written; the log says why");
        return ExitCodes.OutputFailed;
    }

    /// <summary>
    /// A player's run stores the window's mode and size (through the recording when there is
    /// one); a scripted run and a replay never store them, and a given --size is not stored.
    /// </summary>
    private WindowSettings Settings()
    {
        var player = !options.FixedFrames && replayer is null;
        Action<string, int> write = recorder is { } r ? r.HostWrite : game.Prefs.SetInt;
        return new WindowSettings(game.Prefs, game.Log, storesMode: player || recorder is not null,
            storesSize: (player || recorder is not null) && options.WindowWidth is null, write,
            fullscreenKeyPressed: () => input?.WasPressed(KeyCode.F11) == true);
    }

    /// <summary>
    /// The real time since the last frame began. The window's own frame time is measured when a
    /// frame is shown, and an idle frame that is not drawn shows nothing.
    /// </summary>
    private float SinceLastFrame()
    {
        var now = sinceOpen.Elapsed.TotalSeconds;
        var delta = double.IsNaN(lastFrameAt) ? Raylib.GetFrameTime() : now - lastFrameAt;
        lastFrameAt = now;
        return (float)delta;
    }

    private void OnInputSampling(GameInstance g)
    {
        window!.Step();
        UpdateScreenSize();
        input?.Sample(g);
    }

    private void OnInputSampled(GameInstance g)
    {
        if (g.Input.GetKeyDown(KeyCode.F3)) stats.Visible = !stats.Visible;
        // A script's F11 flips the window as a player's would, without storing it; a player's F11 is read before the frame.
        if (control!.Player is not null && g.Input.GetKeyDown(KeyCode.F11)) window!.Toggle();
        // A recorded Esc (or pause key) is in the replayed input, so a replay pauses where the run did.
        if (!options.FixedFrames) GamePause.PauseKeys(g);
    }

    /// <summary>A recorded size the window system cannot make (a damaged or hostile recording) held to what --size takes.</summary>
    internal static (int Width, int Height) Followable((int Width, int Height) size) =>
        (Math.Min(size.Width, CommandLine.MaxWindowSide), Math.Min(size.Height, CommandLine.MaxWindowSide));

    private void RequestClose(PosixSignalContext context)
    {
        context.Cancel = true;
        closeRequested = true;
    }

    /// <summary>The window takes the size the recorded one had at this frame, so the replay lays out as it did.</summary>
    private static void FollowRecordedSize((int Width, int Height) size)
    {
        if (size.Width <= 0 || size.Height <= 0) return;
        size = Followable(size);
        if (Raylib.GetScreenWidth() != size.Width || Raylib.GetScreenHeight() != size.Height) Raylib.SetWindowSize(size.Width, size.Height);
    }

    /// <summary>The course and the shooting games pause and close their popups themselves: their Esc goes to the game, not to the shared pause panel.</summary>
    internal static bool HasGameMenu(GameInstance g) => GamePause.HasOwnPause(g) || g.Find<GameLogic>() is not null;

    private void OnDrawing(GameInstance g)
    {
        // A paused or background screen is drawn again only when something on it may have changed.
        var idle = !options.FixedFrames && (!Raylib.IsWindowFocused() || g.Time.timeScale == 0f);
        var changed = resized || g.Input.PlayerActed || g.AnyTweenMoves || pendingScreenshots.Count > 0 || stats.Visible
            || (options.ScreenshotPath is not null && control!.IsLastFrame);
        resized = false;
        drawn = idleRedraw.ShouldDraw(idle, changed, sinceOpen.Elapsed.TotalSeconds);
        if (!drawn) return;
        Raylib.BeginDrawing();
        renderer!.Draw(g);
        // What is still batched would otherwise reach the screen only inside EndDrawing, after any capture.
        Rlgl.DrawRenderBatchActive();
        if (control!.FramesRun == 0) StartTrace.Mark("frame-drawn");
        capture.FrameReady = true;
    }

    private void OnFrameEnding(GameInstance g)
    {
        // The game's own picture has been shared by now; screenshots leave the host's notes out unless asked.
        if (drawn && options.ScreenshotOverlays) DrawHostOverlays(g);
        if (options.ScreenshotPath is { } path && control!.IsLastFrame) pendingScreenshots.Add(path);
        foreach (var file in pendingScreenshots)
            if (!ScreenshotWriter.Write(capture, g.Screen, file, g.Log)) screenshotsFailed++;
        pendingScreenshots.Clear();
        capture.FrameReady = false;
        if (!drawn) return;
        if (!options.ScreenshotOverlays) DrawHostOverlays(g);
        Raylib.EndDrawing();
        if (control!.FramesRun == 0) StartTrace.Mark("frame-shown");
        // EndDrawing polled the window; keep what it saw before the next poll replaces it.
        KeepWhatThePollSaw();
        stats.FrameShown();
    }

    /// <summary>The host's notes over the game's picture: its toasts and F3's frame time.</summary>
    private void DrawHostOverlays(GameInstance g)
    {
        renderer!.Ui.Draw(g, hostOverlays: true);
        stats.Draw(renderer.Ui);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Right after each poll of the window's events. Every poll forgets what the one before it
    /// saw for one frame only: a close request and the presses are kept here until the frame reads them.
    /// </summary>
    private void KeepWhatThePollSaw()
    {
        if (Raylib.WindowShouldClose()) closeRequested = true;
        input?.Capture();
    }

    /// <summary>Losing the focus pauses the game on its own panel; the player resumes from it. A recording notes it for the frame to come.</summary>
    private void CheckFocus()
    {
        var focused = Raylib.IsWindowFocused();
        game.Music.OutOfFocus = !focused;
        if (wasFocused && !focused)
        {
            recorder?.FocusLost();
            GamePause.FocusLost(game);
        }
        wasFocused = focused;
    }

    private void UpdateScreenSize()
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        resized |= width != shownWidth || height != shownHeight;
        (shownWidth, shownHeight) = (width, height);
        game.Screen.Width = width;
        game.Screen.Height = height;
    }

    /// <summary>Portrait 9:16, as tall as fits comfortably on the current monitor, centred on it.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var height = Math.Min(DefaultHeight, (int)(monitorHeight * ShareOfScreen));
        var width = Math.Max(CommandLine.MinWindowWidth, Math.Min(height * 9 / 16, (int)(monitorWidth * ShareOfScreen)));
        height = width * 16 / 9;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }

    /// <summary>The music is made from now on: made while the window opened, it slowed the opening and the first frame.</summary>
    private void FirstFrameShown()
    {
        GameMusic.Start(game);
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        game.Log.Log($"First frame after {sinceStart.TotalMilliseconds:F0} ms");
    }
}
