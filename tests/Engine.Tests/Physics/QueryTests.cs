/*
 * Checks what raycasts and sphere overlaps report about colliders placed at known spots. Each test
 * builds its own scene, asks a query and compares the answer with distances worked out from the
 * shapes. Tests that move or rescale an object run a step after the change and before the query,
 * while the overlap test also creates a box after its last step to show that a new collider is
 * found without one.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void A_ray_reports_the_nearest_collider_with_its_point_normal_and_distance()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 3f, 0f));
        // Without gravity the ball stays at y = 3, so its top is at 3.5 and the ray from 10 meets
        // it after 6.5 m, before the ground at 10 m.
        ball.useGravity = false;

        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit));

        Assert.Same(ball.GetComponent<SphereCollider>(), hit.collider);
        Assert.Same(ball, hit.rigidbody);
        Assert.Equal(6.5f, hit.distance, 3);
        Assert.Equal(3.5f, hit.point.Y, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        Assert.Same(ball.transform, hit.transform);
    }

    /// <summary>
    /// The ray starts 10 m above the ground's top, so a reach of 5 finds nothing. The mask has one
    /// bit per layer: 1 &lt;&lt; 4 admits the ball's layer alone and its complement leaves only
    /// that layer out.
    /// </summary>
    [Theory]
    [InlineData(100f, PhysicsWorld.AllLayers, "Ground")]
    [InlineData(5f, PhysicsWorld.AllLayers, null)]
    [InlineData(100f, ~(1 << 4), "Ground")]
    [InlineData(100f, 1 << 4, "Ball")]
    public void A_ray_heeds_its_reach_and_layer_mask(float maxDistance, int layerMask, string? expected)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The ball spans y = -1 to -0.2, buried in the ground slab, so the ray can report it only
        // when the mask hides the ground.
        scene.Ball(new Vector3(0f, -0.6f, 0f), radius: 0.4f, layer: 4).useGravity = false;

        var found = scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, maxDistance, layerMask);

        Assert.Equal(expected is not null, found);
        if (expected is not null) Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();

        // The origin is the centre of the ground box, so the ray crosses the top face from within,
        // which does not count as a hit.
        Assert.False(scene.Physics.Raycast(new Vector3(0f, -0.5f, 0f), Vector3.UnitY, out _));
    }

    [Fact]
    public void A_sphere_overlap_finds_colliders_it_touches_including_triggers_and_those_just_made()
    {
        using var scene = new PhysicsScene();
        // Half a metre of box reaches from 1.2 back to 0.7, inside the query radius of 1; the box
        // at 3 starts at 2.5 and must be left out.
        var near = scene.FloatingBox(new Vector3(1.2f, 0f, 0f));
        scene.FloatingBox(new Vector3(3f, 0f, 0f));
        var volume = scene.Game.CreateObject("Volume");
        volume.transform.position = new Vector3(0f, 0f, -1.2f);
        var trigger = volume.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        scene.Steps(1);
        var fresh = scene.FloatingBox(new Vector3(-1f, 0f, 0f));

        var found = scene.Physics.OverlapSphere(Vector3.Zero, 1f);

        Assert.Equal(3, found.Length);
        Assert.Contains(near.GetComponent<BoxCollider>(), found);
        Assert.Contains(trigger, found);
        Assert.Contains(fresh.GetComponent<BoxCollider>(), found);
    }

    [Fact]
    public void Queries_see_a_static_collider_where_the_game_moved_it()
    {
        using var scene = new PhysicsScene();
        var pad = scene.Game.CreateObject("Pad");
        pad.AddComponent<BoxCollider>();
        scene.Steps(1);

        // The earlier step has already placed the pad at the origin, so a stale pose would show up
        // in the first query below.
        pad.transform.position = new Vector3(0f, 4f, 0f);
        scene.Steps(1);

        Assert.Empty(scene.Physics.OverlapSphere(Vector3.Zero, 0.3f));
        Assert.Single(scene.Physics.OverlapSphere(new Vector3(0f, 4f, 0f), 0.3f));
    }

    [Fact]
    public void Colliders_follow_the_scale_of_their_objects()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Game.CreateObject("Crate");
        crate.transform.localScale = new Vector3(4f, 1f, 1f);
        crate.AddComponent<BoxCollider>();
        scene.Steps(1);
        // Scaled by 4, the unit box reaches x = 2 and covers the probe at 1.8; at scale 1 it ends
        // at 0.5, well clear of it.
        Assert.Single(scene.Physics.OverlapSphere(new Vector3(1.8f, 0f, 0f), 0.1f));

        crate.transform.localScale = Vector3.One;
        scene.Steps(1);
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(1.8f, 0f, 0f), 0.1f));
    }
}
