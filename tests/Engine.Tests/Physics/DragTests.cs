/*
 * Checks that linear and angular drag, when changed on a body already in motion, slow it at the
 * expected rate over one second.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class DragTests
{
    /// <summary>
    /// Each 0.02 s step keeps 1 - drag x 0.02 of the speed. Drag 1 gives 10 x 0.98^50 = 3.64, and
    /// drag 3 gives 10 x 0.94^50 = 0.45.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 3.64f)]
    [InlineData(3f, 0.45f)]
    public void Drag_set_on_a_moving_body_takes_that_share_of_its_speed_each_second(float drag, float speedAfterASecond)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0f, 10f, 0f));
        ball.useGravity = false;
        scene.Steps(1);
        ball.velocity = new Vector3(10f, 0f, 0f);

        ball.drag = drag;
        scene.Seconds(1f);

        Assert.Equal(speedAfterASecond, ball.velocity.Length(), 0.1f);
    }

    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(1f, 2.18f)]
    public void Angular_drag_set_on_a_spinning_body_slows_its_spin_the_same_way(float angularDrag, float spinAfterASecond)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0f, 10f, 0f));
        ball.useGravity = false;
        // Cleared first so that no default drag is at work before the tested value is set.
        ball.angularDrag = 0f;
        scene.Steps(1);
        ball.angularVelocity = new Vector3(0f, 6f, 0f);

        ball.angularDrag = angularDrag;
        scene.Seconds(1f);

        Assert.Equal(spinAfterASecond, ball.angularVelocity.Length(), 0.1f);
    }
}
