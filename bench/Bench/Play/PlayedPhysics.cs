using System.Diagnostics;
using System.Globalization;
using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>
/// Whole frames of a played course and a boss fight (the tap player) against the physics
/// solver's own step of the very same world, timed in the same frames of the same process: the
/// same bodies, shapes, substeps, solver and sleep settings. The frame's time includes everything
/// the engine and the game do; the solver's is only its step. Also the course with 4 and 16 times
/// the bags standing beside the walk. Run with `-- played-physics [runs]`.
/// </summary>
internal static class PlayedPhysics
{
    private const int WarmUpFrames = 600;

    public static void Run(int runs)
    {
        Console.WriteLine($"Played frames against the solver's step, {runs} runs each, median shown ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version})");
        Console.WriteLine("| Run | Frames | Frame µs (mean) | Solver µs per frame (mean) | Frame / solver | p90 of frame / solver | Awake bodies (mean) | Bodies |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        Report("Played course", () => PlayedSession.Course(), 40, runs);
        Report("Boss fight", () => PlayedSession.BossFight(), 60, runs);
        Report("Played course, 4× bags", () => PlayedSession.Course(bagCopies: 4), 40, runs);
        Report("Played course, 16× bags", () => PlayedSession.Course(bagCopies: 16), 40, runs);
    }

    private static void Report(string name, Func<PlayedSession> start, int seconds, int runs)
    {
        var results = new List<Result>();
        for (var run = 0; run <= runs; run++)
        {
            var result = Measure(start, seconds);
            if (run > 0) results.Add(result); // the first run warms the process
        }
        results.Sort((a, b) => a.Ratio.CompareTo(b.Ratio));
        var m = results[results.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {m.Frames} | {m.FrameMicros:0.0} | {m.SolverMicros:0.0} | {m.Ratio:0.00} | {m.P90:0.00} | {m.Awake:0.0} | {m.Bodies} |"));
    }

    private readonly record struct Result(int Frames, double FrameMicros, double SolverMicros, double Ratio, double P90, double Awake, int Bodies);

    private static Result Measure(Func<PlayedSession> start, int seconds)
    {
        using var session = start();
        var world = session.Game.Physics.Simulation;
        long solverTicks = 0, stepStart = 0;
        world.PreStep += _ => stepStart = Stopwatch.GetTimestamp();
        world.PostStep += _ => solverTicks += Stopwatch.GetTimestamp() - stepStart;
        session.Runner.Step(WarmUpFrames);

        var frames = seconds * 60 - WarmUpFrames;
        var perFrame = new List<double>(frames);
        long frameTicks = 0, solverTotal = 0, awake = 0;
        for (var i = 0; i < frames; i++)
        {
            solverTicks = 0;
            var t0 = Stopwatch.GetTimestamp();
            session.Game.RunFrame(GameRunner.FrameSeconds);
            var spent = Stopwatch.GetTimestamp() - t0;
            frameTicks += spent;
            solverTotal += solverTicks;
            awake += world.RigidBodies.Active.Length;
            if (solverTicks > 0) perFrame.Add(spent / (double)solverTicks);
        }
        perFrame.Sort();
        var toMicros = 1e6 / Stopwatch.Frequency;
        return new Result(frames, frameTicks * toMicros / frames, solverTotal * toMicros / frames,
            frameTicks / (double)solverTotal, perFrame[(int)(perFrame.Count * 0.9)], awake / (double)frames, world.RigidBodies.Count);
    }
}
