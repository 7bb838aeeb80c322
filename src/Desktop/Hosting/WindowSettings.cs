using BoxingCourse.Engine;
using BoxingCourse.Game;
using Raylib_cs;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// The window's remembered mode and size. The window follows the stored "Fullscreen" setting,
/// whoever changed it (the settings popup, or F11 here); in a player's run the size is stored
/// once a resize has settled. It acts before each frame's input is recorded, so a recording
/// carries these writes at the frame where they happened, and a replay only follows them.
/// </summary>
internal sealed class WindowSettings
{
    /// <summary>Frames a new window size must hold before it is stored, so dragging an edge writes once.</summary>
    public const int SettleFrames = 30;

    private readonly IPrefs prefs;
    private readonly GameLog log;
    private readonly bool storesMode;
    private readonly bool storesSize;
    private readonly Action<string, int> write;
    private readonly Func<bool> fullscreenKeyPressed;
    private bool fullscreen;
    private bool? storedMode;
    private (int Width, int Height) seen;
    private int steadyFrames;

    /// <param name="write">How a value of the window's is stored: straight into the store, or through the recording.</param>
    /// <param name="fullscreenKeyPressed">Whether F11 went down since the last frame, as the polls between frames kept it.</param>
    public WindowSettings(IPrefs prefs, GameLog log, bool storesMode, bool storesSize, Action<string, int> write, Func<bool> fullscreenKeyPressed)
    {
        this.log = log;
        this.fullscreenKeyPressed = fullscreenKeyPressed;
        this.prefs = prefs;
        this.storesMode = storesMode;
        this.storesSize = storesSize;
        this.write = write;
    }

    /// <summary>Flips the window between fullscreen and windowed without storing it (a scripted run's F11).</summary>
    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        log.Log(fullscreen ? "Window fullscreen" : "Window windowed");
        steadyFrames = 0;
    }

    /// <summary>
    /// The size the window had last time, if one was stored and fits the limits of a window; one
    /// stored smaller than the smallest window (by an older build) grows to it.
    /// </summary>
    public static (int Width, int Height)? Remembered(IPrefs prefs)
    {
        var width = prefs.GetInt(StoredKeys.WindowWidth);
        var height = prefs.GetInt(StoredKeys.WindowHeight);
        return width is > 0 and <= CommandLine.MaxWindowSide && height is > 0 and <= CommandLine.MaxWindowSide
            ? (Math.Max(width, CommandLine.MinWindowWidth), Math.Max(height, CommandLine.MinWindowHeight))
            : null;
    }

    /// <summary>
    /// Before a frame: F11 flips the stored mode; the window takes the stored mode at the start
    /// and whenever it changes; a settled new size is stored.
    /// </summary>
    public void Step()
    {
        if (storesMode && fullscreenKeyPressed()) write(StoredKeys.Fullscreen, fullscreen ? 0 : 1);
        var wanted = AccessibilitySettings.Fullscreen(prefs);
        if (wanted != storedMode)
        {
            storedMode = wanted;
            if (wanted != fullscreen) Toggle();
        }
        if (!storesSize || fullscreen) return;
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != seen)
        {
            seen = size;
            steadyFrames = 0;
            return;
        }
        if (++steadyFrames != SettleFrames || Remembered(prefs) == size) return;
        write(StoredKeys.WindowWidth, size.Item1);
        write(StoredKeys.WindowHeight, size.Item2);
        log.Log($"Window size {size.Item1}x{size.Item2} kept for the next start");
    }
}
