/*
 * Checks which enter and exit messages trigger volumes send, and that triggers hold nothing up.
 * Gate makes a static volume with a ContactLog, and the tests bring bodies to it by falling, by
 * moving a transform or by starting inside, then count the logged messages. Exact counts matter,
 * since a contact lost and found again would show as an extra enter or exit. The last two tests
 * switch a collider from trigger to solid and watch whether it begins to carry weight.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static (BoxCollider Trigger, ContactLog Log) Gate(PhysicsScene scene, Vector3 position)
    {
        var gate = scene.Game.CreateObject("Gate");
        gate.transform.position = position;
        var volume = gate.AddComponent<BoxCollider>();
        // The cube reaches 1 m to each side of the given position, which the distances in the
        // tests rely on.
        volume.size = new Vector3(2f, 2f, 2f);
        volume.isTrigger = true;
        return (volume, gate.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_falling_ball_passes_through_a_trigger_with_one_enter_and_one_exit_on_both_sides()
    {
        using var scene = new PhysicsScene();
        var (gate, gateLog) = Gate(scene, new Vector3(0f, 3f, 0f));
        // The gate spans y = 2 to 4, so a ball of radius 0.5 enters with its centre at 4.5 and
        // leaves at 1.5. There is no ground, so it falls on.
        var ball = scene.Ball(new Vector3(0f, 6f, 0f));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        scene.Seconds(1.5f);

        Assert.Same(ball.GetComponent<SphereCollider>(), Assert.Single(gateLog.TriggerEnters));
        Assert.Single(gateLog.TriggerExits);
        Assert.Same(gate, Assert.Single(ballLog.TriggerEnters));
        Assert.Single(ballLog.TriggerExits);
        // Enters records solid contacts, which a trigger must not cause.
        Assert.Empty(ballLog.Enters);
        Assert.True(ball.transform.position.Y < 1f, "the trigger stops nothing");
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_enters_and_leaves_a_static_trigger()
    {
        using var scene = new PhysicsScene();
        var (_, gateLog) = Gate(scene, new Vector3(5f, 1f, 0f));
        var walker = scene.Game.CreateObject("Walker");
        walker.transform.position = new Vector3(0f, 1f, 0f);
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<Rigidbody>().isKinematic = true;
        var walkerLog = walker.AddComponent<ContactLog>();

        for (var i = 0; i < 200; i++)
        {
            walker.transform.position += new Vector3(0.05f, 0f, 0f);
            scene.Runner.Step();
            // After 91 moves of 0.05 the walker is at x = 4.55, inside the gate's span of 4 to 6.
            // The enter must arrive during the walk, not only by its end.
            if (i == 90) Assert.Single(walkerLog.TriggerEnters);
        }

        // By now the walker has reached x = 10 and is well out of the gate.
        Assert.Single(gateLog.TriggerEnters);
        Assert.Single(gateLog.TriggerExits);
        Assert.Single(walkerLog.TriggerExits);
    }

    [Fact]
    public void A_collider_on_a_child_of_a_walking_body_enters_a_trigger_once_and_keeps_its_contact()
    {
        using var scene = new PhysicsScene();
        var (_, gateLog) = Gate(scene, new Vector3(5f, 1f, 0f));
        var walker = scene.Game.CreateObject("Walker");
        walker.transform.position = new Vector3(0f, 1f, 0f);
        walker.AddComponent<Rigidbody>().isKinematic = true;
        // The sensor has a collider but no body of its own, so it depends on the kinematic body of
        // its parent to be noticed by the trigger.
        var sensor = scene.Game.CreateObject("Sensor", walker.transform);
        sensor.transform.localPosition = new Vector3(0f, 0f, 0.3f);
        // This sphere touches the gate while the walker is between x = 3.75 and 6.25, many frames
        // on end, so a contact rebuilt on the way would add messages.
        sensor.AddComponent<SphereCollider>().radius = 0.25f;

        for (var i = 0; i < 200; i++)
        {
            walker.transform.position += new Vector3(0.05f, 0f, 0f);
            scene.Runner.Step();
        }

        Assert.Single(gateLog.TriggerEnters);
        Assert.Single(gateLog.TriggerExits);
    }

    [Fact]
    public void Colliders_without_a_body_never_trigger_each_other()
    {
        using var scene = new PhysicsScene();
        // Gate and post share the origin and overlap fully, so only the lack of a Rigidbody on
        // both keeps them silent.
        var (_, gateLog) = Gate(scene, Vector3.Zero);
        var post = scene.Game.CreateObject("Post");
        post.AddComponent<BoxCollider>();
        post.AddComponent<ContactLog>();

        scene.Steps(5);

        Assert.Empty(gateLog.TriggerEnters);
    }

    [Fact]
    public void A_resting_body_inside_a_trigger_stays_inside_while_it_sleeps()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The gate also overlaps the ground, but neither has a body, so the single enter below
        // comes from the ball.
        var (_, gateLog) = Gate(scene, new Vector3(0f, 0.5f, 0f));
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));

        scene.Seconds(4f);

        // Sleep is checked first, because the missing exit proves little if the ball is still
        // awake.
        Assert.True(ball.IsSleeping());
        Assert.Single(gateLog.TriggerEnters);
        Assert.Empty(gateLog.TriggerExits);
    }

    [Fact]
    public void Disabling_a_trigger_drops_what_is_inside_without_an_exit_and_enabling_it_finds_it_again()
    {
        using var scene = new PhysicsScene();
        var (gate, gateLog) = Gate(scene, Vector3.Zero);
        var box = scene.FloatingBox(Vector3.Zero);
        scene.Steps(2);
        Assert.Single(gateLog.TriggerEnters);

        // The box does not move, so the messages that follow come from the switch alone: no exit
        // on disabling and a second enter on enabling.
        gate.enabled = false;
        scene.Steps(2);
        Assert.Empty(gateLog.TriggerExits);

        gate.enabled = true;
        scene.Steps(2);
        Assert.Equal(2, gateLog.TriggerEnters.Count);
        Assert.Empty(gateLog.TriggerExits);

        // Found again, it is tracked again: leaving gives exactly one exit.
        box.transform.position = new Vector3(0f, 0f, 10f);
        scene.Steps(3);
        Assert.Single(gateLog.TriggerExits);
        Assert.Equal(2, gateLog.TriggerEnters.Count);
    }

    [Fact]
    public void A_trigger_turned_solid_stops_a_falling_body()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var floor = ground.GetComponent<BoxCollider>()!;
        floor.isTrigger = true;
        var early = scene.Ball(new Vector3(0f, 1f, 0f), name: "Early");
        scene.Seconds(1f);
        Assert.True(early.transform.position.Y < -1f, "a trigger floor lets the ball through");

        floor.isTrigger = false;
        // The second ball falls at x = 3, clear of the first one's path, and tests the same
        // collider after its switch.
        var late = scene.Ball(new Vector3(3f, 1f, 0f), name: "Late");
        var lateLog = late.gameObject.AddComponent<ContactLog>();
        scene.Seconds(1.5f);

        // A ball of radius 0.5 on a surface at y = 0 rests with its centre at 0.5.
        Assert.InRange(late.transform.position.Y, 0.45f, 0.55f);
        Assert.Single(lateLog.Enters);
    }

    [Fact]
    public void A_body_with_a_trigger_capsule_falls_through_the_ground_until_the_capsule_turns_solid()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var boss = scene.Game.CreateObject("Boss");
        boss.transform.position = new Vector3(0f, 1f, 0f);
        var capsule = boss.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        var body = boss.AddComponent<Rigidbody>();
        // A trigger capsule gets no support from the ground, so the boss stays at y = 1 only
        // because gravity is off.
        body.useGravity = false;
        scene.Seconds(0.5f);
        Assert.Equal(1f, boss.transform.position.Y, 3);

        body.useGravity = true;
        // Gravity comes on together with the solid capsule, before the next step, so the boss has
        // no step in which to sink through the ground.
        capsule.isTrigger = false;
        body.AddForce(new Vector3(0f, 2f, -4f), ForceMode.VelocityChange);
        scene.Seconds(4f);

        // The range is wide because the thrown capsule may end up standing or lying. Even
        // unslowed, 4 m/s for 4 s carries it 16 m, short of the ground's edge at 20.
        Assert.InRange(boss.transform.position.Y, 0.4f, 1.05f);
        Assert.True(body.IsSleeping());
    }
}
