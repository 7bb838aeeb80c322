/*
 * Checks how bodies and colliders leave, rejoin and move within the physics world when the game
 * deactivates, destroys, disables or repositions them, or switches them to kinematic. Each test
 * builds its own PhysicsScene, advances it with Steps or Seconds, and compares positions,
 * velocities and the results of overlap and ray queries. Step counts, speeds and expected
 * distances depend on one another, so changing one means working out the others again.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class ActivationTests
{
    [Fact]
    public void A_deactivated_body_leaves_the_simulation_and_comes_back_with_its_motion()
    {
        using var scene = new PhysicsScene();
        var mover = scene.FloatingBox(Vector3.Zero);
        mover.velocity = new Vector3(2f, 0f, 0f);
        scene.Steps(5);
        var at = mover.transform.position;

        mover.gameObject.SetActive(false);
        scene.Steps(10);
        Assert.Equal(at, mover.transform.position);
        Assert.Empty(scene.Physics.OverlapSphere(at, 0.2f));
        // The ray comes down from 5 above through the spot where the box stopped, so a shape left
        // behind would be hit.
        Assert.False(scene.Physics.Raycast(new Ray(at + Vector3.UnitY * 5f, -Vector3.UnitY), out _));

        mover.gameObject.SetActive(true);
        // Read before any step, so the velocity was stored while the body was inactive. The five
        // steps that follow cover ten fixed steps' worth of metres at speed 2, which has to stay
        // above the 0.15 margin.
        Assert.Equal(new Vector3(2f, 0f, 0f), mover.velocity);
        scene.Steps(5);
        Assert.True(mover.transform.position.X > at.X + 0.15f);
    }

    [Fact]
    public void A_destroyed_body_stops_colliding()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var blocker = scene.Ball(new Vector3(0f, 0.5f, 0f), name: "Blocker");
        scene.Seconds(0.5f);

        scene.Game.Destroy(blocker.gameObject);
        scene.Runner.Step();
        // The new ball takes the blocker's exact place. If the blocker still collided, the two
        // would push each other apart and the query would not find a single shape.
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Seconds(1f);

        Assert.True(blocker.IsDestroyed);
        Assert.Single(scene.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 0.3f));
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Destroying_only_the_rigid_body_leaves_a_static_collider_that_can_be_parented_elsewhere()
    {
        using var scene = new PhysicsScene();
        var board = scene.Game.CreateObject("Board");
        board.transform.position = new Vector3(0f, 0f, 5f);
        board.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.2f);
        var dart = scene.Game.CreateObject("Dart");
        var dartCollider = dart.AddComponent<SphereCollider>();
        dartCollider.radius = 0.1f;
        var dartBody = dart.AddComponent<Rigidbody>();
        dartBody.useGravity = false;
        var dartLog = dart.AddComponent<ContactLog>();
        // The change is made inside the contact callback, while the collision is being reported.
        // Only the Rigidbody goes; the collider stays on the dart, which becomes a child of the
        // board.
        dartLog.OnEnter = hit =>
        {
            dart.GetComponent<ContactLog>()!.Destroy(dartBody);
            dart.transform.SetParent(hit.transform);
        };
        dartBody.velocity = new Vector3(0f, 0f, 8f);

        scene.Seconds(1.5f);

        Assert.Single(dartLog.Enters);
        Assert.True(dartBody.IsDestroyed);
        Assert.Null(dartCollider.attachedRigidbody);
        Assert.Same(board.transform, dart.transform.parent);
        var stuckAt = dart.transform.position;
        // The board's near face is at 5 - 0.1 = 4.9 and the dart's radius is 0.1, so its centre
        // touches at 4.8. The range allows for travel within a step.
        Assert.InRange(stuckAt.Z, 4.7f, 4.95f);

        board.transform.position += new Vector3(3f, 0f, 0f);
        scene.Steps(1);
        // Moving the parent must carry the dart's collider along in the physics world, not just
        // its transform. The ray starts 2 in front of the new place and must meet the dart before
        // the board behind it.
        Assert.True(scene.Physics.Raycast(new Ray(stuckAt + new Vector3(3f, 0f, -2f), Vector3.UnitZ), out var hit));
        Assert.Same(dartCollider, hit.collider);
    }

    [Fact]
    public void A_disabled_collider_lets_bodies_through_and_comes_back_when_enabled()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Ground().GetComponent<BoxCollider>()!;
        floor.enabled = false;
        var ball = scene.Ball(new Vector3(0f, 1f, 0f));
        scene.Seconds(1f);
        // With nothing below it the ball falls about 4.9 in one second, from 1 to near -3.9.
        Assert.True(ball.transform.position.Y < -1f);

        floor.enabled = true;
        var second = scene.Ball(new Vector3(2f, 1f, 0f));
        scene.Seconds(1f);
        Assert.InRange(second.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_body()
    {
        using var scene = new PhysicsScene();
        var pusher = scene.FloatingBox(Vector3.Zero);
        pusher.isKinematic = true;
        var pushed = scene.FloatingBox(new Vector3(1.5f, 0f, 0f));

        for (var i = 0; i < 60; i++)
        {
            pusher.transform.position += new Vector3(0.03f, 0f, 0f);
            scene.Runner.Step();
        }

        // 60 moves of 0.03 make 1.8, past the 1.5 where the other box began, so that box cannot
        // have stayed put.
        Assert.Equal(1.8f, pusher.transform.position.X, 3);
        Assert.True(pushed.transform.position.X > 2.2f, "the kinematic box shoved the dynamic one ahead of it");
    }

    [Fact]
    public void A_dynamic_body_whose_transform_the_game_sets_jumps_there_keeping_its_velocity()
    {
        using var scene = new PhysicsScene();
        var body = scene.FloatingBox(Vector3.Zero);
        body.velocity = Vector3.UnitX;
        scene.Steps(2);

        body.transform.position = new Vector3(0f, 10f, 0f);
        scene.Steps(1);

        Assert.Equal(10f, body.transform.position.Y, 4);
        // The distance covered in the first two steps is dropped by the jump, so X is only one
        // step's travel at speed 1.
        Assert.Equal(GameTime.FixedStep, body.transform.position.X, 3);
        Assert.Equal(1f, body.velocity.X, 4);
    }

    [Fact]
    public void A_body_switched_from_kinematic_to_dynamic_after_its_first_steps_falls_and_back_stops()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0f, 10f, 0f));
        ball.isKinematic = true;
        scene.Steps(5);
        Assert.Equal(10f, ball.transform.position.Y, 4);

        ball.isKinematic = false;
        scene.Seconds(1f);
        // About half of g in one second, 4.9 m.
        Assert.InRange(ball.transform.position.Y, 4.6f, 5.4f);
        Assert.InRange(ball.velocity.Y, -10.3f, -9.3f);

        ball.isKinematic = true;
        // The velocity is zero at once, without a step. The height check then shows that the fall
        // does not resume.
        Assert.Equal(Vector3.Zero, ball.velocity);
        var held = ball.transform.position.Y;
        scene.Seconds(0.5f);
        Assert.Equal(held, ball.transform.position.Y, 4);
    }
}
