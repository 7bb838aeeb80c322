using System.Diagnostics;
using System.Globalization;

namespace BoxingCourse.Bench;

/// <summary>
/// The course frame and the bare loop's frame alternated in one window, block by block, so that
/// a shared and drifting machine slows both alike: the ratio is taken pair by pair and its median
/// shown. Run under a display with `-- window-pairs [pairs] [complete]` (bench/render-fps.sh runs it).
/// </summary>
internal static class WindowPairs
{
    private const int FramesPerBlock = 30;
    private const int WarmUpBlocks = 3;

    public static void Run(int pairs, bool atLevelComplete)
    {
        var bench = new CourseWindowBenchmarks { AtLevelComplete = atLevelComplete };
        bench.SetUpBoth();
        try
        {
            var engine = new List<double>();
            var bare = new List<double>();
            var ratios = new List<double>();
            for (var i = -WarmUpBlocks; i < pairs; i++)
            {
                var e = Block(bench.EngineCourseFrame);
                var b = Block(bench.BareCourseFrame);
                if (i < 0) continue;
                engine.Add(e);
                bare.Add(b);
                ratios.Add(b / e);
            }
            Console.WriteLine((atLevelComplete ? "Level-complete panel: " : "First bag: ") + $"course frame in a 720x1280 window against the bare loop drawing the same picture, {pairs} pairs of {FramesPerBlock}-frame blocks ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores)");
            Console.WriteLine("| Frame | Median ms | Min ms | Max ms |");
            Console.WriteLine("|---|---:|---:|---:|");
            Row("Engine (course scene)", engine);
            Row("Bare Raylib-cs loop", bare);
            ratios.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FPS of the engine / FPS of the bare loop, pair by pair: median {ratios[ratios.Count / 2]:0.00}, min {ratios[0]:0.00}, max {ratios[^1]:0.00}"));
        }
        finally
        {
            bench.CleanUp();
        }
    }

    private static double Block(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerBlock; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerBlock;
    }

    private static void Row(string name, List<double> times)
    {
        var sorted = times.OrderBy(t => t).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {sorted[sorted.Count / 2]:0.00} | {sorted[0]:0.00} | {sorted[^1]:0.00} |"));
    }
}
