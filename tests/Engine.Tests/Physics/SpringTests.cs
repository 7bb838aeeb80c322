/*
 * Exercises a spring that pulls a body back to a rest pose held relative to its parent, so the
 * rest place moves and turns with the rig. Most tests build the same glove on a rig, disturb it by
 * a velocity, a turn, a hit or a move of the rig, and check both that the disturbance took and
 * that the glove settles. Others cover sleeping and waking, the effect of mass, and settings
 * changed while the spring is at work.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class SpringTests
{
    /// <summary>
    /// Builds a glove whose rest pose is simply where it is placed, (0.5, 0, 0.5) from the rig, as
    /// no rest pose is given to the spring. Gravity is off, so the glove settles at that pose and
    /// does not sag below it.
    /// </summary>
    private static (GameObject Rig, Rigidbody Glove) GloveOnRig(PhysicsScene scene)
    {
        var rig = scene.Game.CreateObject("Rig");
        rig.transform.position = new Vector3(0f, 1f, 0f);
        var glove = scene.Game.CreateObject("Glove", rig.transform);
        glove.transform.localPosition = new Vector3(0.5f, 0f, 0.5f);
        glove.AddComponent<SphereCollider>().radius = 0.2f;
        var body = glove.AddComponent<Rigidbody>();
        body.useGravity = false;
        glove.AddComponent<Spring>();
        return (rig, body);
    }

    [Fact]
    public void A_thrown_glove_flies_out_and_comes_back_to_its_rest_pose()
    {
        using var scene = new PhysicsScene();
        var (_, glove) = GloveOnRig(scene);
        scene.Steps(1);

        glove.AddForce(new Vector3(0f, 0f, 30f), ForceMode.VelocityChange);
        scene.Steps(5);
        // Unsprung, 30 a second for five steps of 0.02 s would carry it 3; passing 1.2 proves the
        // throw took before the return is checked.
        Assert.True(glove.transform.localPosition.Z > 1.2f, "the throw carries the glove forward");
        scene.Seconds(2f);

        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, 0.5f), glove.transform.localPosition) < 0.02f);
        Assert.True(glove.velocity.Length() < 0.05f);
    }

    [Fact]
    public void Stiffness_and_damping_are_per_unit_of_mass_so_a_heavy_glove_swings_as_a_light_one()
    {
        using var scene = new PhysicsScene();
        var (_, light) = GloveOnRig(scene);
        var (heavyRig, heavy) = GloveOnRig(scene);
        // Both rigs are built at the same place, so one is moved aside to keep the gloves from
        // touching.
        heavyRig.transform.position = new Vector3(5f, 1f, 0f);
        heavy.mass = 10f;
        scene.Steps(1);

        // VelocityChange ignores mass, so both gloves start at 5 a second and only the spring
        // could make them differ.
        light.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        heavy.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        for (var i = 0; i < 40; i++)
        {
            scene.Steps(1);
            // Compared at each step, since both would end at rest even if they swung differently
            // on the way.
            Assert.Equal(light.transform.localPosition.Z, heavy.transform.localPosition.Z, 3);
        }
        scene.Seconds(2f);

        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, 0.5f), heavy.transform.localPosition) < 0.02f);
    }

    [Fact]
    public void A_twisted_glove_turns_back_to_its_rest_rotation()
    {
        using var scene = new PhysicsScene();
        var (_, glove) = GloveOnRig(scene);
        scene.Steps(1);

        glove.angularVelocity = new Vector3(0f, 8f, 0f);
        scene.Steps(5);
        // A dot of 0.99 is a turn of about 16 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, glove.transform.localRotation) < 0.99f, "the spin turns it");
        scene.Seconds(2f);

        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, glove.transform.localRotation)) > 0.9999f);
        Assert.True(glove.angularVelocity.Length() < 0.05f);
    }

    /// <summary>
    /// 20 and 25 lie on either side of 22.62 degrees, where the turn's calculation changes form;
    /// 175 is close to a half turn, where the short way is easiest to get wrong.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(20f)]
    [InlineData(25f)]
    [InlineData(90f)]
    [InlineData(175f)]
    public void A_glove_turned_away_by_an_angle_turns_back_the_short_way_to_its_rest_rotation(float degrees)
    {
        using var scene = new PhysicsScene();
        var (_, glove) = GloveOnRig(scene);
        scene.Steps(1);

        var axis = Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f));
        // Turned through the transform, so the new pose has to reach the body before the spring
        // can act on it.
        glove.transform.localRotation = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        scene.Steps(1);
        // The first pull spins it back about the axis it was turned about.
        Assert.True(Vector3.Dot(Vector3.Normalize(glove.angularVelocity), axis) < -0.99f);
        scene.Seconds(3f);

        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, glove.transform.localRotation)) > 0.9999f);
        Assert.True(glove.angularVelocity.Length() < 0.05f);
    }

    [Fact]
    public void Without_stiffness_a_thrown_glove_does_not_come_back()
    {
        using var scene = new PhysicsScene();
        var (_, glove) = GloveOnRig(scene);
        var spring = glove.gameObject.GetComponent<Spring>()!;
        spring.stiffness = 0f;
        spring.damping = 0f;
        scene.Steps(1);

        glove.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
        scene.Seconds(1f);

        // With nothing pulling or slowing it, 2 a second for one second adds 2 to the starting
        // 0.5.
        Assert.Equal(0.5f + 2f, glove.transform.localPosition.Z, 0.1f);
    }

    [Fact]
    public void A_rest_pose_given_before_the_glove_wakes_is_kept()
    {
        using var scene = new PhysicsScene();
        var rig = scene.Game.CreateObject("Rig");
        var glove = scene.Game.CreateObject("Glove", rig.transform);
        glove.AddComponent<SphereCollider>();
        // The rest pose is set before the spring is added, and differs from the glove's own place
        // at the rig's origin. Had waking overwritten it, the glove would stay there, 1 away from
        // the expected place.
        var spring = new Spring { restLocalPosition = new Vector3(0f, 0f, 1f) };
        glove.AddComponent<Rigidbody>().useGravity = false;
        glove.AddComponent(spring);

        scene.Seconds(2f);

        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), glove.transform.localPosition) < 0.02f);
    }

    [Fact]
    public void A_glove_on_a_rig_the_game_moves_stays_at_its_rest_place_on_the_way_and_is_not_pushed_ahead()
    {
        using var scene = new PhysicsScene();
        var (rig, glove) = GloveOnRig(scene);
        scene.Steps(1);
        var worst = 0f;

        // A walk of 6 m/s, moved by the game frame by frame as the boxer's walk is.
        for (var i = 0; i < 120; i++)
        {
            rig.transform.position += new Vector3(0f, 0f, 0.1f);
            scene.Runner.Step();
            // The worst distance over all frames is kept, as a glove that strayed and then caught
            // up would pass a check at the end.
            worst = MathF.Max(worst, Vector3.Distance(rig.transform.TransformPoint(new Vector3(0.5f, 0f, 0.5f)), glove.transform.position));
        }

        Assert.True(worst < 0.1f, $"the glove strayed {worst} m from its rest place");
    }

    [Fact]
    public void A_sprung_glove_keeps_up_with_its_moving_rig_and_its_turn()
    {
        using var scene = new PhysicsScene();
        var (rig, glove) = GloveOnRig(scene);
        scene.Steps(1);

        for (var i = 0; i < 120; i++)
        {
            rig.transform.position += new Vector3(0f, 0f, 0.05f);
            rig.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f);
            scene.Runner.Step();
        }
        // The rig stands still for this second, so the lag of the walk can die out before the
        // tighter check.
        scene.Seconds(1f);

        Assert.True(Vector3.Distance(rig.transform.TransformPoint(new Vector3(0.5f, 0f, 0.5f)), glove.transform.position) < 0.02f);
        Assert.True(Quaternion.Dot(rig.transform.rotation, glove.transform.rotation) > 0.9999f);
    }

    [Fact]
    public void A_glove_left_at_rest_on_its_spring_falls_asleep_and_wakes_when_its_rig_moves()
    {
        using var scene = new PhysicsScene();
        var (rig, glove) = GloveOnRig(scene);
        // Thrown first, so sleep has to be reached from motion.
        glove.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        scene.Steps(1);
        Assert.False(glove.IsSleeping());

        scene.Seconds(4f);
        Assert.True(glove.IsSleeping(), "a glove back at rest sleeps");
        var rest = glove.transform.localPosition;
        scene.Seconds(2f);
        Assert.True(glove.IsSleeping(), "nothing wakes a glove left alone");
        // Compared exactly: a sleeping glove must not creep at all.
        Assert.Equal(rest, glove.transform.localPosition);

        // Only the rig's rotation changes, yet the glove's rest place swings about it by roughly
        // 0.35.
        rig.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        scene.Steps(1);
        Assert.False(glove.IsSleeping(), "a turn of its rig wakes it");
        scene.Seconds(1f);
        Assert.True(Vector3.Distance(rig.transform.TransformPoint(new Vector3(0.5f, 0f, 0.5f)), glove.transform.position) < 0.02f);
    }

    [Fact]
    public void A_sleeping_sprung_body_is_woken_by_a_hit_and_swings_back_to_rest()
    {
        using var scene = new PhysicsScene();
        var (_, glove) = GloveOnRig(scene);
        scene.Seconds(3f);
        Assert.True(glove.IsSleeping());
        var rest = glove.transform.position;

        var log = glove.gameObject.AddComponent<ContactLog>();
        // The centres start 2 apart and the radii sum to 0.4, so at 8 a second the ball arrives
        // after about 0.2 s, ten of the 30 steps.
        var ball = scene.Ball(rest + new Vector3(-2f, 0f, 0f), radius: 0.2f);
        ball.useGravity = false;
        ball.velocity = new Vector3(8f, 0f, 0f);
        scene.Steps(30);
        Assert.Single(log.Enters);
        Assert.False(glove.IsSleeping(), "the hit woke it");
        Assert.True(Vector3.Distance(rest, glove.transform.position) > 0.05f, "the hit knocked it off its rest place");

        scene.Seconds(4f);
        Assert.True(Vector3.Distance(rest, glove.transform.position) < 0.02f, "it swings back to its rest place");
    }

    // A setting changed while the glove is already pulled holds from the next step: without stiffness a
    // thrown glove only slows and a turned one stays turned; damping 1000 all but stops a throw or a spin within five steps.
    [Theory]
    [InlineData("stiffness")]
    [InlineData("damping")]
    [InlineData("angularStiffness")]
    [InlineData("angularDamping")]
    public void A_setting_changed_after_the_glove_has_pulled_holds_from_the_next_step(string setting)
    {
        using var scene = new PhysicsScene();
        var (_, glove) = GloveOnRig(scene);
        // Without drag, only the spring's own settings can slow a spin.
        glove.angularDrag = 0f;
        var spring = glove.gameObject.GetComponent<Spring>()!;
        // The spring acts with its first settings here, so values kept from these steps would show
        // as a failure below.
        scene.Steps(3);
        var rest = glove.transform.localPosition;

        // Each inline row needs a case of its own here, because a name that matches none would
        // pass without checking anything.
        switch (setting)
        {
            case "stiffness":
                spring.stiffness = 0f;
                glove.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
                scene.Seconds(1f);
                Assert.True(glove.transform.localPosition.Z - rest.Z > 0.15f, $"came back to {glove.transform.localPosition.Z - rest.Z}");
                break;
            case "damping":
                spring.damping = 1000f;
                glove.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
                scene.Steps(5);
                // Undamped, the glove would cover about 0.2 in these five steps.
                Assert.True(MathF.Abs(glove.transform.localPosition.Z - rest.Z) < 0.01f, $"moved {glove.transform.localPosition.Z - rest.Z}");
                break;
            case "angularStiffness":
                spring.angularStiffness = 0f;
                var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                glove.transform.localRotation = turned;
                scene.Seconds(1f);
                // Measured against the turned pose; a glove pulled back to rest would give about
                // 0.71.
                Assert.True(MathF.Abs(Quaternion.Dot(turned, glove.transform.localRotation)) > 0.9999f);
                break;
            case "angularDamping":
                spring.angularDamping = 1000f;
                glove.angularVelocity = new Vector3(0f, 8f, 0f);
                scene.Steps(5);
                // Undamped, 8 radians a second would turn it about 0.8 radians; the limit allows
                // under 2 degrees.
                Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, glove.transform.localRotation)) > 0.9999f);
                break;
        }
    }
}
