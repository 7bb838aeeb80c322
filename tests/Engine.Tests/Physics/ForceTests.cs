/*
 * Checks how pushes, mass and frozen rotation change a body's motion. Instant modes (Impulse,
 * VelocityChange) show in velocity as soon as AddForce returns, while continuous ones (Force,
 * Acceleration) wait for the next step, so where a test places its steps matters. Bodies are
 * mostly floating boxes, which keeps gravity out of the expected speeds. Tests that change a body
 * after a few steps show that the running simulation takes up the new value.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class ForceTests
{
    [Theory]
    [InlineData(ForceMode.Impulse, 1f, 10f)]
    [InlineData(ForceMode.Impulse, 10f, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f, 10f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void An_instant_push_of_10_gives_the_speed_its_mode_and_mass_call_for(ForceMode mode, float mass, float speed)
    {
        using var scene = new PhysicsScene();
        var body = scene.FloatingBox(Vector3.Zero, mass);
        scene.Steps(1);

        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        // Impulse is divided by mass, 10 / 10 = 1, while VelocityChange ignores it and gives 10
        // for either mass. The speed is read before a step runs.
        Assert.Equal(speed, body.velocity.Z, 4);
        var start = body.transform.position.Z;
        scene.Steps(10);

        Assert.Equal(speed, body.velocity.Z, 2);
        Assert.True(body.transform.position.Z - start > speed * 0.15f);
    }

    [Theory]
    [InlineData(1f, 4f, 2.5f)]
    [InlineData(4f, 1f, 10f)]
    public void A_mass_changed_on_a_body_already_in_the_world_sets_the_speed_an_impulse_of_10_gives(float first, float changed, float speed)
    {
        using var scene = new PhysicsScene();
        var body = scene.FloatingBox(Vector3.Zero, first);
        scene.Steps(3);

        body.mass = changed;
        // The new mass decides: 10 / 4 = 2.5 and 10 / 1 = 10. The old masses would give the two
        // results swapped, so a stale mass fails both rows.
        body.AddForce(new Vector3(0f, 0f, 10f), ForceMode.Impulse);
        scene.Steps(5);

        Assert.Equal(changed, body.mass);
        Assert.Equal(speed, body.velocity.Z, 2);
    }

    [Fact]
    public void A_body_made_heavy_after_its_first_steps_barely_slows_when_it_hits_a_light_one()
    {
        using var scene = new PhysicsScene();
        var heavy = scene.FloatingBox(Vector3.Zero);
        var light = scene.FloatingBox(new Vector3(2f, 0f, 0f));
        scene.Steps(3);

        heavy.mass = 20f;
        heavy.velocity = new Vector3(3f, 0f, 0f);
        scene.Seconds(1.5f);

        // Nearly all of the momentum stays with the twenty-fold mass.
        Assert.True(light.velocity.X > heavy.velocity.X - 0.01f, $"the light box leads, {light.velocity.X} against {heavy.velocity.X}");
        // If the boxes move on together the speed is 3 x 20 / 21, about 2.86, and a full bounce
        // leaves about 2.71. With equal masses it would be 1.5 at most, so the range fails if the
        // change of mass is missed.
        Assert.InRange(heavy.velocity.X, 2.5f, 3.01f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f, 100f)]
    [InlineData(ForceMode.Force, 10f, 10f)]
    [InlineData(ForceMode.Acceleration, 10f, 100f)]
    public void A_continuous_push_of_100_acts_over_the_next_step(ForceMode mode, float mass, float acceleration)
    {
        using var scene = new PhysicsScene();
        var body = scene.FloatingBox(Vector3.Zero, mass);
        scene.Steps(1);

        body.AddForce(new Vector3(100f, 0f, 0f), mode);
        // The push is only stored at this point. One step turns it into speed, for example 100 /
        // 10 = 10 times the fixed step, and the three steps after that must add nothing.
        Assert.Equal(0f, body.velocity.X);
        scene.Steps(1);
        Assert.Equal(acceleration * GameTime.FixedStep, body.velocity.X, 3);
        scene.Steps(3);
        Assert.Equal(acceleration * GameTime.FixedStep, body.velocity.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tilted_crate_landing_on_its_corner_tips_over_unless_its_rotation_is_frozen(bool frozen)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Game.CreateObject("Crate");
        // Tilting about a diagonal axis by 0.6 radians, about 34 degrees, makes the crate land on
        // a corner and not on an edge.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 1f)), 0.6f);
        crate.transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), tilt);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().freezeRotation = frozen;

        scene.Seconds(3f);

        // The dot product is the cosine of half the angle between the two rotations, and Abs is
        // needed because a quaternion and its negative are the same rotation. Above 0.9999 means
        // within about 1.6 degrees; below 0.99 means turned by more than about 16.
        var kept = MathF.Abs(Quaternion.Dot(tilt, crate.transform.rotation));
        if (frozen) Assert.True(kept > 0.9999f);
        else Assert.True(kept < 0.99f);
    }

    [Fact]
    public void Pushes_on_a_kinematic_body_are_ignored()
    {
        using var scene = new PhysicsScene();
        var body = scene.FloatingBox(Vector3.Zero);
        body.isKinematic = true;
        scene.Steps(1);

        body.AddForce(Vector3.UnitX * 10f, ForceMode.VelocityChange);
        body.AddForce(Vector3.UnitX * 10f, ForceMode.Force);
        // The steps are needed because the Force push would act only in the next one.
        scene.Steps(3);

        Assert.Equal(Vector3.Zero, body.transform.position);
    }

    [Fact]
    public void An_explosion_moves_only_bodies_inside_its_radius_on_the_allowed_layer()
    {
        const int PiecesLayer = 10;
        using var scene = new PhysicsScene();
        var near = scene.FloatingBox(new Vector3(2f, 0f, 0f), layer: PiecesLayer);
        var nearer = scene.FloatingBox(new Vector3(-1f, 0f, 0f), layer: PiecesLayer);
        var outside = scene.FloatingBox(new Vector3(0f, 0f, 7f), layer: PiecesLayer);
        var otherLayer = scene.FloatingBox(new Vector3(0f, 0f, -2f));
        var staticPost = scene.Game.CreateObject("Post");
        staticPost.layer = PiecesLayer;
        staticPost.transform.position = new Vector3(0f, 0f, 3f);
        staticPost.AddComponent<BoxCollider>();
        scene.Steps(1);

        // Pieces are found by a sphere query and pushed from a point beside them, as a shattering target does.
        var found = scene.Physics.OverlapSphere(Vector3.Zero, 5f, 1 << PiecesLayer);
        // The query finds near, nearer and the post. The post has no Rigidbody, so the null check
        // passes over it; outside is 7 away, and otherLayer is in reach but not in the mask.
        foreach (var collider in found)
            collider.attachedRigidbody?.AddExplosionForce(100f, new Vector3(0f, 0.5f, 0f), 5f, 3f);
        scene.Steps(1);

        Assert.Equal(3, found.Length);
        Assert.Equal(Vector3.Zero, outside.velocity);
        Assert.Equal(Vector3.Zero, otherLayer.velocity);
        // The blast point is 0.5 above the boxes, so a direct push would send them down. The last
        // argument, 3, lowers the point the push comes from, which turns it upward.
        Assert.True(near.velocity.X > 0f && near.velocity.Y > 0f, "pushed away and up from the centre moved down");
        Assert.True(nearer.velocity.X < 0f && nearer.velocity.Y > 0f);
        Assert.True(nearer.velocity.Length() > near.velocity.Length(), "the push weakens with distance");
        var distance = Vector3.Distance(new Vector3(2f, 0f, 0f), new Vector3(0f, 0.5f, 0f));
        // The distance is about 2.06, which leaves 1 - 0.41 = 0.59 of the 100, acting for one
        // step. It is measured from the given centre, not the lowered one.
        var expected = 100f * (1f - distance / 5f) * GameTime.FixedStep;
        Assert.Equal(expected, near.velocity.Length(), 3);
    }

    [Fact]
    public void An_explosion_with_nothing_in_reach_pushes_nothing()
    {
        using var scene = new PhysicsScene();
        var body = scene.FloatingBox(new Vector3(6f, 0f, 0f));
        scene.Steps(1);

        // VelocityChange would show at once, so the check needs no step: the body is 6 away and
        // the radius is 5.
        body.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);

        Assert.Equal(Vector3.Zero, body.velocity);
    }
}
