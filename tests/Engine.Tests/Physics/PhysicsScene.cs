using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>A headless game with helpers for building bodies and stepping whole physics steps.</summary>
internal sealed class PhysicsScene : IDisposable
{
    // Three frames of 1/60 s hold 2.5 fixed steps; stepping by time keeps the arithmetic plain.
    public PhysicsScene(int seed = 0)
    {
        Runner = new GameRunner(new GameOptions { Seed = seed, Log = new GameLog(false) });
    }

    public GameRunner Runner { get; }
    public GameInstance Game => Runner.Game;
    public PhysicsWorld Physics => Game.Physics;

    public GameObject Ground(int layer = 0)
    {
        var ground = Game.CreateObject("Ground");
        ground.layer = layer;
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

    /// <summary>Runs frames until that many more fixed steps have been taken.</summary>
    public void Steps(int count)
    {
        var target = Game.Time.Time + count * GameTime.FixedStep;
        while (Game.Time.Time < target - 1e-6) Runner.Step();
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / GameTime.FixedStep));

    public void Dispose() => Runner.Dispose();
}
