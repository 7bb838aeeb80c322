using BoxingCourse.Desktop.Platform;
using Raylib_cs;

namespace BoxingCourse.Bench;

/// <summary>The window the drawing benchmarks draw into, multisampled like the game's.</summary>
internal static class BenchWindow
{
    public static void Open(int width, int height, string title)
    {
        // Raylib ends the process when there is no display; say so instead.
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
            throw new InvalidOperationException($"The window benchmarks need a display ({problem}); run them with bench/render-fps.sh, which starts a virtual one.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
    }
}
