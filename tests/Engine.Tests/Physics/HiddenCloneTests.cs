using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// Objects made at a scene's start for later (a target the player puts down, a projectile kept
/// ready): nothing of a hidden clone wakes before it is shown, and showing it makes no body or
/// shape; the solver meets its shapes in the order it would had the clone been made when shown.
/// </summary>
public sealed class HiddenCloneTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Events = null!;

        protected override void Awake() => Events.Add(name + " awake");
        protected override void OnEnable() => Events.Add(name + " enabled");
        protected override void Start() => Events.Add(name + " started");
    }

    /// <summary>A root with a body and a box, and a pad below it with a ball of its own, each recording its callbacks when asked.</summary>
    private static Template Stand(List<string>? events = null) => new("Stand", root =>
    {
        if (events is not null) root.AddComponent<Recorder>().Events = events;
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        root.AddComponent<BoxCollider>();
        var pad = root.Game.CreateObject("Pad", root.transform);
        pad.transform.localPosition = new Vector3(0f, 1f, 0f);
        if (events is not null) pad.AddComponent<Recorder>().Events = events;
        pad.AddComponent<SphereCollider>().radius = 0.25f;
    });

    [Fact]
    public void A_hidden_clone_wakes_only_when_shown_and_as_a_clone_made_then()
    {
        var hiddenEvents = new List<string>();
        using var hidden = new PhysicsScene();
        var stand = hidden.Game.InstantiateHidden(Stand(hiddenEvents));
        hidden.Steps(3);
        Assert.Empty(hiddenEvents);
        Assert.False(stand.activeSelf);

        stand.transform.position = new Vector3(2f, 0f, 0f);
        stand.SetActive(true);
        hidden.Steps(1);

        var madeEvents = new List<string>();
        using var made = new PhysicsScene();
        made.Steps(3);
        made.Game.Instantiate(Stand(madeEvents), new Vector3(2f, 0f, 0f), Quaternion.Identity);
        made.Steps(1);
        Assert.Equal(["Stand awake", "Stand enabled", "Pad awake", "Pad enabled", "Stand started", "Pad started"], madeEvents);
        Assert.Equal(madeEvents, hiddenEvents);
        Assert.Contains(stand.transform.GetChild(0).gameObject.GetComponent<SphereCollider>()!, hidden.Physics.OverlapSphere(new Vector3(2f, 1f, 0f), 0.1f));
    }

    [Fact]
    public void Showing_a_hidden_clone_makes_no_body_and_keeps_the_shapes_built_with_it()
    {
        for (var game = 0; game < 2; game++)
        {
            using var scene = new PhysicsScene();
            var stand = scene.Game.InstantiateHidden(Stand());
            var box = stand.GetComponent<BoxCollider>()!;
            var pad = stand.transform.GetChild(0).gameObject.GetComponent<SphereCollider>()!;
            var (boxShape, padShape) = (box.Parked, pad.Parked);
            Assert.NotNull(boxShape);
            Assert.NotNull(padShape);
            scene.Steps(3);
            var bodies = scene.Physics.Simulation.RigidBodies.Count;

            // The first game warms the runtime; the second is counted, without the solver's own first growth.
            var solverBefore = scene.Physics.SolverBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            stand.transform.position = new Vector3(-3f, 0f, 0f);
            stand.SetActive(true);
            scene.Steps(3);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before - (scene.Physics.SolverBytes - solverBefore);

            Assert.Equal(bodies, scene.Physics.Simulation.RigidBodies.Count);
            Assert.Same(boxShape, box.Shape);
            Assert.Same(padShape, pad.Shape);
            Assert.Contains(pad, scene.Physics.OverlapSphere(new Vector3(-3f, 1f, 0f), 0.1f));
            if (game == 1) Assert.Equal(0, bytes);
        }
    }

    [Fact]
    public void A_hidden_clone_s_shapes_come_after_those_still_waiting_to_be_built_as_they_would_were_it_made_when_shown()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Game.CreateObject("Wall").AddComponent<BoxCollider>();

        var stand = scene.Game.InstantiateHidden(Stand());

        Assert.NotNull(wall.Shape);
        Assert.True(stand.GetComponent<BoxCollider>()!.Parked!.ShapeId > wall.Shape!.ShapeId);
    }

    [Fact]
    public void A_body_set_aside_for_a_hidden_object_is_the_one_it_takes_when_shown_though_its_own_went_to_another()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0f, 3f, 0f));
        scene.Physics.BuildPending();
        ball.gameObject.SetActive(false);
        scene.Physics.ReadyBodies(ball.gameObject);
        // A solid shown meanwhile takes the body the ball left.
        scene.Game.CreateObject("Wall").AddComponent<BoxCollider>();
        scene.Steps(3);
        var bodies = scene.Physics.Simulation.RigidBodies.Count;

        ball.gameObject.SetActive(true);
        ball.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        scene.Steps(10);

        Assert.Equal(bodies, scene.Physics.Simulation.RigidBodies.Count);
        Assert.True(ball.transform.position.Z > 0.9f, $"at {ball.transform.position}");
    }
}
