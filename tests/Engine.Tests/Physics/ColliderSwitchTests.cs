/*
 * Switches colliders off and on with the enabled flag and checks what survives: the shape
 * instance, the contact reports, and any size or place changed in between. The tests compare the
 * collider's Shape by reference to tell reuse from rebuilding, and use ContactLog counts or
 * overlap queries to see the effect in the simulation.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>Colliders on a body switched off and on again, as the boss's gloves are on every swing.</summary>
public sealed class ColliderSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_switched_off_and_on_keeps_its_shape_drops_its_contact_quietly_and_enters_it_again(bool trigger)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // A trigger ball floats half sunk in the ground; a solid one rests on it.
        var ball = scene.Ball(new Vector3(0f, trigger ? 0.25f : 0.5f, 0f), radius: 0.5f);
        // Without gravity the trigger ball stays at its starting height, where it overlaps the
        // ground throughout.
        ball.useGravity = !trigger;
        var sphere = ball.GetComponent<SphereCollider>()!;
        sphere.isTrigger = trigger;
        var log = ball.gameObject.AddComponent<ContactLog>();
        scene.Steps(3);
        Assert.Equal(1, trigger ? log.TriggerEnters.Count : log.Enters.Count);
        var shape = sphere.Shape;
        Assert.NotNull(shape);

        // Starts at 2 because the first enter is already logged, so the round number is also the
        // expected total of enters.
        for (var round = 2; round <= 4; round++)
        {
            sphere.enabled = false;
            scene.Steps(1);
            Assert.Null(sphere.Shape);
            // The exit lists are never cleared, so this also catches an exit reported late in an
            // earlier round.
            Assert.Empty(trigger ? log.TriggerExits : log.Exits.Select(e => e.collider));
            sphere.enabled = true;
            scene.Steps(2);
            Assert.Same(shape, sphere.Shape);
            Assert.Equal(round, trigger ? log.TriggerEnters.Count : log.Enters.Count);
        }
        Assert.InRange(ball.transform.position.Y, 0.2f, 0.6f);
    }

    [Fact]
    public void A_collider_resized_while_off_comes_back_at_its_new_size()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f), radius: 0.5f);
        var sphere = ball.GetComponent<SphereCollider>()!;
        scene.Seconds(1f);
        var shape = sphere.Shape;

        sphere.enabled = false;
        sphere.radius = 1f;
        sphere.enabled = true;
        scene.Seconds(2f);

        // A changed radius calls for a new shape, unlike the plain off and on above, which gives
        // back the same one.
        Assert.NotSame(shape, sphere.Shape);
        // The ball rested at 0.5 with radius 0.5. At radius 1 it starts half a unit into the
        // ground and must be pushed up to about 1.
        Assert.InRange(ball.transform.position.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void A_collider_moved_on_its_body_while_off_comes_back_where_it_now_is()
    {
        using var scene = new PhysicsScene();
        var body = scene.FloatingBox(Vector3.Zero);
        var part = scene.Game.CreateObject("Part", body.transform);
        var sphere = part.AddComponent<SphereCollider>();
        sphere.radius = 0.25f;
        scene.Steps(1);

        sphere.enabled = false;
        part.transform.localPosition = new Vector3(3f, 0f, 0f);
        sphere.enabled = true;
        scene.Steps(1);

        Assert.Contains(sphere, scene.Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.1f));
        Assert.DoesNotContain(sphere, scene.Physics.OverlapSphere(new Vector3(0f, 0f, 0.6f), 0.1f));
    }
}
