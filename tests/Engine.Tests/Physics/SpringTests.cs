using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class SpringTests
{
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
        Assert.True(glove.transform.localPosition.Z > 1.2f, "the throw carries the glove forward");
        scene.Seconds(2f);

        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, 0.5f), glove.transform.localPosition) < 0.02f);
        Assert.True(glove.velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_rest_pose_given_before_the_glove_wakes_is_kept()
    {
        using var scene = new PhysicsScene();
        var rig = scene.Game.CreateObject("Rig");
        var glove = scene.Game.CreateObject("Glove", rig.transform);
        glove.AddComponent<SphereCollider>();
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
        scene.Seconds(1f);

        Assert.True(Vector3.Distance(rig.transform.TransformPoint(new Vector3(0.5f, 0f, 0.5f)), glove.transform.position) < 0.02f);
        Assert.True(Quaternion.Dot(rig.transform.rotation, glove.transform.rotation) > 0.9999f);
    }
}
