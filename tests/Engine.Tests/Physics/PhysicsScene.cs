/*
 * Builds small physics worlds in a headless game and moves them on by counted fixed steps instead
 * of frames. The constructor starts a runner and adds a counter object whose FixedUpdate ticks
 * once per step. Steps runs frames until that counter reaches its target, and Seconds converts a
 * duration into a step count. The scene owns the runner, so a test disposes the scene to end the
 * game.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>A headless game with helpers for building bodies and stepping whole physics steps.</summary>
internal sealed class PhysicsScene : IDisposable
{
    private readonly StepCounter counter;

    public PhysicsScene(int seed = 0)
    {
        Runner = new GameRunner(new GameOptions { Seed = seed, Log = new GameLog(false) });
        counter = Game.CreateObject("Step counter").AddComponent<StepCounter>();
    }

    public GameRunner Runner { get; }
    public GameInstance Game => Runner.Game;
    public PhysicsWorld Physics => Game.Physics;

    public GameObject Ground(int layer = 0)
    {
        var ground = Game.CreateObject("Ground");
        ground.layer = layer;
        // The box is 1 m thick and centred at -0.5, so its top face lies at y = 0 and a ball of
        // radius 0.5 rests with its centre at 0.5.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        return ground;
    }

    public Rigidbody Ball(Vector3 position, float mass = 1f, float radius = 0.5f, string name = "Ball", int layer = 0)
    {
        var ball = Game.CreateObject(name);
        ball.layer = layer;
        ball.transform.position = position;
        ball.AddComponent<SphereCollider>().radius = radius;
        var body = ball.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    public Rigidbody FloatingBox(Vector3 position, float mass = 1f, int layer = 0)
    {
        var box = Game.CreateObject("Box");
        box.layer = layer;
        box.transform.position = position;
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = false;
        return body;
    }

    /// <summary>Runs frames until that many more fixed steps have been taken; a frame of 1/60 s holds at most one.</summary>
    public void Steps(int count)
    {
        // The target is relative to steps already taken, so calls add up; a count of zero or less
        // runs no frame.
        var target = counter.Steps + count;
        while (counter.Steps < target) Runner.Step();
    }

    /// <summary>
    /// Rounding keeps a quotient that lands just under a whole number from losing a step.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / GameTime.FixedStep));

    public void Dispose() => Runner.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }
}
