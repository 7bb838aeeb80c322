/*
 * Shows the difference between discrete and continuous collision detection on a fast ball, and
 * that the chosen mode outlives deactivation. Throw runs the same shot in a fresh scene for each
 * mode and returns the final Z, so the two results differ only by mode.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class ContinuousCollisionTests
{
    /// <summary>A ball thrown at a thin pane; how far it got.</summary>
    private static float Throw(CollisionDetectionMode mode)
    {
        using var scene = new PhysicsScene();
        var pane = scene.Game.CreateObject("Pane");
        pane.transform.position = new Vector3(0f, 0f, 2f);
        pane.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.1f);
        var ball = scene.Ball(new Vector3(0f, 0f, 0.5f), radius: 0.1f);
        ball.useGravity = false;
        ball.collisionDetectionMode = mode;
        scene.Steps(1);

        // 0.9 m a step: the ball is never inside the pane at the end of a step.
        ball.AddForce(Vector3.UnitZ * 45f, ForceMode.VelocityChange);
        scene.Seconds(0.3f);
        return ball.transform.position.Z;
    }

    [Fact]
    public void A_fast_ball_passes_through_a_thin_pane_unless_its_contacts_are_found_along_its_path()
    {
        // In steps of 0.9 the ball goes from 0.5 to 1.4 to 2.3, jumping the pane at 1.95 to 2.05.
        // Unstopped, it ends far beyond 3.
        Assert.True(Throw(CollisionDetectionMode.Discrete) > 3f);
        Assert.True(Throw(CollisionDetectionMode.Continuous) < 2f);
    }

    [Fact]
    public void The_mode_holds_for_a_body_that_leaves_the_simulation_and_comes_back()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(Vector3.Zero);
        ball.collisionDetectionMode = CollisionDetectionMode.Continuous;
        scene.Steps(1);

        ball.gameObject.SetActive(false);
        ball.gameObject.SetActive(true);

        Assert.Equal(CollisionDetectionMode.Continuous, ball.collisionDetectionMode);
        // Looks at the simulated body as well, since the property alone could keep its value while
        // the returned body lost the setting.
        Assert.True(ball.Body!.EnableCcd);
    }
}
