using Raylib_cs;

namespace BoxingCourse.BareWindow;

/// <summary>
/// The least a Raylib-cs program does to show one frame: the start-up benchmark's baseline
/// against the game's --frames 1 (see bench/startup.sh).
/// </summary>
public static class Program
{
    private const int Width = 720;
    private const int Height = 1280;

    public static void Main()
    {
        Mark("main");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Mark("window-asked");
        Raylib.InitWindow(Width, Height, "Bare window");
        Mark("window-open");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Mark("frame-shown");
        Raylib.CloseWindow();
        Mark("window-closed");
    }

    /// <summary>As the game's start trace: "start step ms" on stderr, since the launcher's BOXING_COURSE_START_TRACE (ns since 1970).</summary>
    private static void Mark(string step)
    {
        if (!long.TryParse(Environment.GetEnvironmentVariable("BOXING_COURSE_START_TRACE"), out var nanoseconds) || nanoseconds <= 0) return;
        var ms = (DateTime.UtcNow.Ticks - (DateTime.UnixEpoch.Ticks + nanoseconds / 100)) / (double)TimeSpan.TicksPerMillisecond;
        Console.Error.WriteLine($"start {step} {ms:F1}");
    }
}
