using System.Diagnostics;
using System.Globalization;
using BoxingCourse.Desktop.Hosting;
using Raylib_cs;

namespace BoxingCourse.Bench;

/// <summary>
/// The course frame and the bare loop's frame alternated in one window, block by block, so that
/// a shared and drifting machine slows both alike: the ratio is taken pair by pair and its median
/// shown. Run under a display with `-- window-pairs [pairs] [complete] [capped] [load=N]`
/// (bench/render-fps.sh runs it). With `capped` each side keeps to 60 frames a second as a
/// player's window does: the engine's frame waits in the game's own frame pacer, the bare loop
/// sleeps only what is left of its frame; `load=N` keeps N other threads busy meanwhile, as a
/// loaded machine would.
/// </summary>
internal static class WindowPairs
{
    private const int FramesPerBlock = 30;
    private const int WarmUpBlocks = 3;
    private const double CappedFrameSeconds = 1 / 60.0;

    public static void Run(int pairs, bool atLevelComplete, bool capped, int loadThreads)
    {
        var bench = new CourseWindowBenchmarks { AtLevelComplete = atLevelComplete };
        bench.SetUpBoth();
        using var load = new CancellationTokenSource();
        for (var i = 0; i < loadThreads; i++) new Thread(() => Spin(load.Token)) { IsBackground = true }.Start();
        try
        {
            Action engineFrame = bench.EngineCourseFrame, bareFrame = bench.BareCourseFrame;
            if (capped)
            {
                var pacer = FramePacer.ForWindow(Raylib.PollInputEvents);
                engineFrame = () =>
                {
                    bench.EngineCourseFrame();
                    pacer.WaitForNextFrame(CappedFrameSeconds);
                };
                var bareStart = Stopwatch.GetTimestamp();
                bareFrame = () =>
                {
                    bench.BareCourseFrame();
                    var left = CappedFrameSeconds - Stopwatch.GetElapsedTime(bareStart).TotalSeconds;
                    if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
                    bareStart = Stopwatch.GetTimestamp();
                };
            }
            var engine = new List<double>();
            var bare = new List<double>();
            var ratios = new List<double>();
            for (var i = -WarmUpBlocks; i < pairs; i++)
            {
                var e = Block(engineFrame);
                var b = Block(bareFrame);
                if (i < 0) continue;
                engine.Add(e);
                bare.Add(b);
                ratios.Add(b / e);
            }
            Console.WriteLine((atLevelComplete ? "Level-complete panel: " : "First bag: ") + (capped ? "capped at 60 a second, " : "") + (loadThreads > 0 ? $"{loadThreads} busy threads beside it, " : "") + $"course frame in a 720x1280 window against the bare loop drawing the same picture, {pairs} pairs of {FramesPerBlock}-frame blocks ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores)");
            Console.WriteLine("| Frame | Median ms | Min ms | Max ms |");
            Console.WriteLine("|---|---:|---:|---:|");
            Row("Engine (course scene)", engine);
            Row("Bare Raylib-cs loop", bare);
            ratios.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FPS of the engine / FPS of the bare loop, pair by pair: median {ratios[ratios.Count / 2]:0.00}, min {ratios[0]:0.00}, max {ratios[^1]:0.00}"));
        }
        finally
        {
            load.Cancel();
            bench.CleanUp();
        }
    }

    private static void Spin(CancellationToken stop)
    {
        var x = 1.0;
        while (!stop.IsCancellationRequested)
            for (var i = 0; i < 100_000; i++) x = Math.Sqrt(x + i);
        GC.KeepAlive(x);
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
