using System.Diagnostics;
using System.Globalization;
using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>
/// Whole frames of a played course and a boss fight (the tap player) against the physics
/// solver's own step of the very same world, timed in the same frames of the same process: the
/// same bodies, shapes, substeps, solver and sleep settings. The frame's time includes everything
/// the engine and the game do; the solver's is only its step. Also the course with 4, 16 and 64 times
/// the bags standing beside the walk. Times are means per frame; physics is the engine's whole
/// step (objects to bodies, springs, the solve, contacts, callbacks); its share is that less the
/// solver's. The last row keeps every body awake (sleeping switched off), as when all the bags
/// swing at once. Run with `-- played-physics [runs] [bags]`; `bags` runs the course at 1×, 16×
/// and 64× the bags only.
/// </summary>
internal static class PlayedPhysics
{
    private const int WarmUpFrames = 600;
    /// <summary>
    /// Sessions are played and thrown away for this long first: the runtime compiles code quickly
    /// at first and optimises what runs often a little later, on its own thread. A single session
    /// lasts well under that, so timing the first ones would time unoptimised code, not steady play.
    /// </summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

    public static void Run(int runs, bool bagsOnly)
    {
        Console.WriteLine($"Played frames against the solver's step, {runs} runs each, median shown ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version})");
        Console.WriteLine("| Run | Frames | Frame µs | Engine physics µs | Solver µs | Engine's share µs | Physics / solver | Frame / solver | p90 frame / solver | Awake bodies | Bodies |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        Report("Played course", () => PlayedSession.Course(), 40, runs);
        if (!bagsOnly)
        {
            Report("Boss fight", () => PlayedSession.BossFight(), 60, runs);
            Report("Played course, 4× bags", () => PlayedSession.Course(bagCopies: 4), 40, runs);
        }
        Report("Played course, 16× bags", () => PlayedSession.Course(bagCopies: 16), 40, runs);
        Report("Played course, 64× bags", () => PlayedSession.Course(bagCopies: 64), 40, runs);
        Report("Played course, 64× bags, all awake", AllAwake, 40, runs);
    }

    private static PlayedSession AllAwake()
    {
        var session = PlayedSession.Course(bagCopies: 64);
        session.Game.Physics.AllowSleeping = false;
        return session;
    }

    private static void Report(string name, Func<PlayedSession> start, int seconds, int runs)
    {
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUpTime) Measure(start, seconds);
        var results = new List<Result>();
        for (var run = 0; run < runs; run++) results.Add(Measure(start, seconds));
        results.Sort((a, b) => a.Ratio.CompareTo(b.Ratio));
        var m = results[results.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {m.Frames} | {m.FrameMicros:0.0} | {m.PhysicsMicros:0.0} | {m.SolverMicros:0.0} | {m.PhysicsMicros - m.SolverMicros:0.0} | {m.PhysicsRatio:0.00} | {m.Ratio:0.00} | {m.P90:0.00} | {m.Awake:0.0} | {m.Bodies} |"));
    }

    private readonly record struct Result(int Frames, double FrameMicros, double PhysicsMicros, double SolverMicros, double PhysicsRatio, double Ratio, double P90, double Awake, int Bodies);

    private sealed class StepClock : Behaviour
    {
        public long Mark;

        protected override void FixedUpdate() => Mark = Stopwatch.GetTimestamp();
    }

    private static Result Measure(Func<PlayedSession> start, int seconds)
    {
        using var session = start();
        var world = session.Game.Physics.Simulation;
        long solverTicks = 0, stepStart = 0, physicsTicks = 0;
        world.PreStep += _ => stepStart = Stopwatch.GetTimestamp();
        world.PostStep += _ => solverTicks += Stopwatch.GetTimestamp() - stepStart;
        // The last fixed update marks where the engine's physics step begins; it is the first thing the fixed step calls after them.
        var clock = session.Game.CreateObject("Step clock").AddComponent<StepClock>();
        session.Game.FixedStepped += _ => physicsTicks += Stopwatch.GetTimestamp() - clock.Mark;
        session.Runner.Step(WarmUpFrames);

        var frames = seconds * 60 - WarmUpFrames;
        var perFrame = new List<double>(frames);
        long frameTicks = 0, solverTotal = 0, physicsTotal = 0, awake = 0;
        for (var i = 0; i < frames; i++)
        {
            solverTicks = 0;
            physicsTicks = 0;
            var t0 = Stopwatch.GetTimestamp();
            session.Game.RunFrame(GameRunner.FrameSeconds);
            var spent = Stopwatch.GetTimestamp() - t0;
            frameTicks += spent;
            solverTotal += solverTicks;
            physicsTotal += physicsTicks;
            awake += world.RigidBodies.Active.Length;
            if (solverTicks > 0) perFrame.Add(spent / (double)solverTicks);
        }
        perFrame.Sort();
        var toMicros = 1e6 / Stopwatch.Frequency;
        return new Result(frames, frameTicks * toMicros / frames, physicsTotal * toMicros / frames, solverTotal * toMicros / frames,
            physicsTotal / (double)solverTotal, frameTicks / (double)solverTotal, perFrame[(int)(perFrame.Count * 0.9)], awake / (double)frames, world.RigidBodies.Count);
    }
}
