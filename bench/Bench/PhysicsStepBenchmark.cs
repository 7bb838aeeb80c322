/*
 * Builds the same crate field twice, once through the engine's objects and once directly in a
 * Jitter2 world, and settles both with the same number of steps. Each benchmark then advances only
 * its own world, continuing from that settled state. Setup throws if the engine's crates did not
 * land or sleep as expected, so a wrong scene is not timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BoxingCourse.Bench;

/// <summary>
/// One fixed step of a field of crates resting on the ground, awake (sleeping switched off) or
/// asleep: the engine's step (object sync, solve, contact tracking, triggers, callback delivery)
/// against the same scene stepped in Jitter2 alone.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float Spacing = 2f;
    private const int SettleSteps = 300;

    private GameInstance game = null!;
    private World bare = null!;

    [Params(50, 1000)]
    public int Bodies { get; set; }

    [Params(true, false)]
    public bool Awake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new GameInstance(new GameOptions { Log = new GameLog(false) });
        // Must agree with AllowDeactivation on the bare world below, or the two sides would step
        // different numbers of active bodies.
        game.Physics.AllowSleeping = !Awake;
        var ground = game.CreateObject("Ground");
        // The slab is 1 high and centred at -0.5, so its top lies at height 0, where a unit crate
        // centred at 0.5 just touches it.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);

        bare = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic, AllowDeactivation = !Awake };
        var bareGround = bare.CreateRigidBody();
        bareGround.AddShape(new BoxShape(400f, 1f, 400f));
        bareGround.Position = new JVector(0f, -0.5f, 0f);
        bareGround.MotionType = MotionType.Static;

        var counters = new List<LandingCounter>();
        // Side of the smallest square grid that holds the crates: 50 gives 8, 1000 gives 32.
        var side = (int)Math.Ceiling(Math.Sqrt(Bodies));
        for (var i = 0; i < Bodies; i++)
        {
            // Remainder picks the column, quotient the row: with side 8, crate 9 stands at (2,
            // 0.5, 2). The spacing leaves a gap of 1 between unit crates, so they don't touch each
            // other.
            var at = new Vector3(i % side * Spacing, 0.5f, i / side * Spacing);
            var crate = game.CreateObject("Crate");
            crate.transform.position = at;
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
            counters.Add(crate.AddComponent<LandingCounter>());

            var body = bare.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.Position = new JVector(at.X, at.Y, at.Z);
        }
        for (var i = 0; i < SettleSteps; i++)
        {
            game.Physics.Step();
            // False keeps the solver on the calling thread, as in the timed step.
            bare.Step(GameTime.FixedStep, false);
        }
        // Each crate settles onto the ground once; anything else means the scene is not the one measured.
        if (counters.Exists(c => c.Landings != 1)) throw new InvalidOperationException("every crate should have landed exactly once");
        // Checked only on the engine's crates, after settling has given them time to fall asleep.
        if (!Awake && counters.Exists(c => !c.GetComponent<Rigidbody>()!.IsSleeping())) throw new InvalidOperationException("the crates should be asleep");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitterStep() => bare.Step(GameTime.FixedStep, false);

    [Benchmark]
    public void EngineStep() => game.Physics.Step();

    /// <summary>
    /// Counts contacts that begin, so a crate that bounced and landed again would show 2 and fail
    /// the check in Setup.
    /// </summary>
    private sealed class LandingCounter : Behaviour
    {
        public int Landings;

        protected override void OnCollisionEnter(Collision collision) => Landings++;
    }
}
