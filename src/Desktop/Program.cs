using BoxingCourse.Engine;

namespace BoxingCourse.Desktop;

public static class Program
{
    public static int Main()
    {
        using var runner = new GameRunner(new GameOptions { Scenes = new SceneRegistry().Add(0, "Empty", _ => { }) });
        runner.Load(0);
        runner.Step(60);
        Console.WriteLine($"Ran {runner.Frame} frames of an empty scene ({runner.RunSeconds:0.##} s of game time)");
        return 0;
    }
}
