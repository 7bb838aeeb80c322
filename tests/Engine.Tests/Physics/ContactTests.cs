/*
 * Checks what contact callbacks report: how many enters and exits arrive, the impulse, velocity
 * and normals they carry, and which object each side is told about. The tests drop bodies onto
 * static ground, let ContactLog collect the callbacks during the steps, and examine the lists
 * afterwards. One test instead acts from within the callback.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class ContactTests
{
    private const float Gravity = 9.81f;

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(5f, 3f)]
    [InlineData(2f, 8f)]
    public void A_dropped_ball_reports_one_enter_on_each_side_with_an_impulse_close_to_its_momentum(float mass, float height)
    {
        using var scene = new PhysicsScene();
        var groundLog = scene.Ground().AddComponent<ContactLog>();
        // The ball has radius 0.5, so adding 0.5 makes its underside fall exactly the given
        // height.
        var ball = scene.Ball(new Vector3(0f, height + 0.5f, 0f), mass);
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        scene.Seconds(3f);

        var hit = Assert.Single(ballLog.Enters);
        Assert.Single(groundLog.Enters);
        Assert.Empty(ballLog.Exits);
        // Speed after a free fall is the root of 2gh. For mass 1 and height 3 that is about 7.67,
        // and for mass 2 and height 8 the momentum is about 25.1.
        var momentum = mass * MathF.Sqrt(2f * Gravity * height);
        Assert.InRange(hit.impulse.Length(), momentum * 0.95f, momentum * 1.1f);
        Assert.True(hit.impulse.Y > 0f, "the ground pushes the ball up");
        // The ball is moving down, yet this is positive: relative velocity is the other side's
        // velocity minus the receiver's own.
        Assert.InRange(hit.relativeVelocity.Y, momentum / mass * 0.9f, momentum / mass * 1.1f);
        Assert.Equal("Ground", hit.gameObject.name);
        // The ground has only a collider, so the rigidbody is null while the object name is still
        // filled in.
        Assert.Null(hit.rigidbody);
        Assert.NotEmpty(hit.contacts);
        Assert.All(hit.contacts, c => Assert.True(c.normal.Y > 0.99f));
        Assert.All(hit.contacts, c => Assert.InRange(c.point.Y, -0.05f, 0.05f));
        var seenByGround = groundLog.Enters[0];
        Assert.Same(ball, seenByGround.rigidbody);
        // Both sides describe one contact, so their impulses have to be exact opposites.
        Assert.Equal(-hit.impulse, seenByGround.impulse);
    }

    [Fact]
    public void Lifting_a_resting_ball_off_the_ground_reports_an_exit_and_landing_again_a_new_enter()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.6f, 0f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        scene.Seconds(2f);
        Assert.Single(log.Enters);

        ball.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
        // Launched at 6 units a second, the ball rises for about 0.6 s. It is therefore clear of
        // the ground here but has not yet landed, and the later 2 s leave time for that.
        scene.Seconds(0.3f);
        var exit = Assert.Single(log.Exits);
        Assert.Empty(exit.contacts);
        Assert.Equal(Vector3.Zero, exit.impulse);

        scene.Seconds(2f);
        Assert.Equal(2, log.Enters.Count);
    }

    [Fact]
    public void A_collider_on_a_child_belongs_to_the_body_above_and_both_objects_hear_the_contact()
    {
        using var scene = new PhysicsScene();
        var groundLog = scene.Ground().AddComponent<ContactLog>();
        var rig = scene.Game.CreateObject("Rig");
        rig.transform.position = new Vector3(0f, 2f, 0f);
        var body = rig.AddComponent<Rigidbody>();
        var rigLog = rig.AddComponent<ContactLog>();
        var glove = scene.Game.CreateObject("Glove", rig.transform);
        glove.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        var gloveCollider = glove.AddComponent<SphereCollider>();
        var gloveLog = glove.AddComponent<ContactLog>();

        scene.Seconds(2f);

        Assert.Same(body, gloveCollider.attachedRigidbody);
        Assert.Single(rigLog.Enters);
        Assert.Single(gloveLog.Enters);
        var seen = Assert.Single(groundLog.Enters);
        Assert.Same(gloveCollider, seen.collider);
        Assert.Equal("Glove", seen.collider.gameObject.name);
        // The collision's gameObject is the one holding the body, while its collider still leads
        // to the child that was touched.
        Assert.Equal("Rig", seen.gameObject.name);
        Assert.Same(body, seen.rigidbody);
        // The body carries the child down: the sphere rests on the ground, half a unit below the rig.
        Assert.InRange(rig.transform.position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_contact_callback_may_change_the_scene()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 2f, 0f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        // The handler takes its own ball out of the simulation and adds a new body while contacts
        // are still being delivered. The spawned ball has to fall and come to rest like any other.
        log.OnEnter = _ =>
        {
            ball.gameObject.SetActive(false);
            scene.Ball(new Vector3(3f, 1f, 0f), name: "Spawned");
        };

        scene.Seconds(2f);

        Assert.Single(log.Enters);
        Assert.False(ball.gameObject.activeSelf);
        var spawned = scene.Game.FindByName("Spawned")!;
        Assert.InRange(spawned.transform.position.Y, 0.45f, 0.55f);
    }
}
