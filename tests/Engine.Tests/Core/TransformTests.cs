using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 10, 300)]
    public void Euler_angles_in_degrees_read_back_as_they_were_set(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Turning_ninety_degrees_about_up_faces_forward_to_the_right()
    {
        using var runner = TestGame.Empty();
        var boxer = runner.Game.CreateObject("boxer");
        boxer.transform.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, boxer.transform.forward);
        Near(-Vector3.UnitZ, boxer.transform.right);
        Near(Vector3.UnitY, boxer.transform.up);
    }

    [Fact]
    public void World_and_local_poses_follow_the_parent_and_reparenting_keeps_the_world_pose()
    {
        using var runner = TestGame.Empty();
        var rig = runner.Game.CreateObject("rig");
        rig.transform.position = new Vector3(1, 2, 3);
        rig.transform.eulerAngles = new Vector3(0, 90, 0);
        var glove = runner.Game.CreateObject("glove", rig.transform);
        glove.transform.localPosition = new Vector3(0, 0, 1);

        Near(new Vector3(2, 2, 3), glove.transform.position);
        glove.transform.position = new Vector3(1, 2, 5);
        Near(new Vector3(-2, 0, 0), glove.transform.localPosition);

        glove.transform.SetParent(null);
        Near(new Vector3(1, 2, 5), glove.transform.position);
        Near(new Vector3(0, 90, 0), glove.transform.eulerAngles, 0.01f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var runner = TestGame.Empty();
        var camera = runner.Game.CreateObject("camera");
        camera.transform.position = new Vector3(0, 10, -10);
        camera.transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), camera.transform.forward);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var runner = TestGame.Empty();
        var a = runner.Game.CreateObject("a");
        var b = runner.Game.CreateObject("b", a.transform);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }
}
