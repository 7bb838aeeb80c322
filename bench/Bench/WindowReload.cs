using System.Diagnostics;
using System.Globalization;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// "Next" on the level-complete panel in a 720×1280 window: every frame from the press to the new
/// course's first drawn frame, timed one by one, against the budget of a 60 Hz frame. The course
/// is played to its end again (undrawn) between presses. Run under a display with `-- window-reload [presses]`.
/// </summary>
internal static class WindowReload
{
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const int OrdinaryFrames = 30;

    public static void Run(int presses)
    {
        var bench = new CourseWindowBenchmarks { AtLevelComplete = true };
        bench.SetUpEngine();
        try
        {
            var game = bench.Game;
            var runner = new GameRunner(game);
            Console.WriteLine($"\"Next\" in a 720x1280 window, {presses} presses ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores)");
            Console.WriteLine("| Press | Ordinary frame ms | Frames to the new course | Longest of them ms | Longest / 60 Hz budget | All of them ms |");
            Console.WriteLine("|---|---:|---:|---:|---:|---:|");
            for (var press = 1; press <= presses; press++)
            {
                var ordinary = new List<double>();
                for (var i = 0; i < OrdinaryFrames; i++) ordinary.Add(Timed(game));
                ordinary.Sort();
                // The same first course each time.
                game.Prefs.SetInt(StoredKeys.Level, 0);
                var menu = game.Find<PauzeMenu>()!;
                menu.Next();
                var frames = new List<double>();
                while (game.Find<PauzeMenu>() == menu) frames.Add(Timed(game));
                frames.Add(Timed(game)); // the new course's first drawn frame
                var longest = frames.Max();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {press} | {ordinary[ordinary.Count / 2]:0.0} | {frames.Count} | {longest:0.0} | {longest / FrameBudgetMs:0.00} | {frames.Sum():0.0} |"));
                PlayToTheEnd(bench, runner);
            }
        }
        finally
        {
            bench.CleanUp();
        }
    }

    private static double Timed(GameInstance game)
    {
        var start = Stopwatch.GetTimestamp();
        game.RunFrame(GameRunner.FrameSeconds);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void PlayToTheEnd(CourseWindowBenchmarks bench, GameRunner runner)
    {
        bench.Drawn = false;
        var game = runner.Game;
        runner.Step();
        game.Find<PauzeMenu>()!.Play();
        if (!runner.RunUntil(() => GameManager.CanPunch, 30 * 60)) throw new InvalidOperationException("the course camera did not land");
        _ = new InputScriptPlayer(game, PlayedSession.Taps(40, pressPlay: false), requestScreenshot: null);
        if (!runner.RunUntil(() => GameLogic.Instance!.LevelCompletePop.activeInHierarchy, 60 * 60)) throw new InvalidOperationException("the level was not completed");
        bench.Drawn = true;
        runner.StepSeconds(2);
    }
}
