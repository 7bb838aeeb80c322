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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
