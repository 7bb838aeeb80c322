/*
 * Checks when a body reports sleep and what ends it: a push, WakeUp, or settling again. The tests
 * let a body rest, or force it with Sleep, then read IsSleeping both straight after a call and
 * after further steps. The two readings matter, because a wake must show at once and also survive
 * the next step.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class SleepTests
{
    [Fact]
    public void A_dropped_body_comes_to_rest_and_sleeps_and_a_push_wakes_it_at_once()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Game.CreateObject("Crate");
        box.transform.position = new Vector3(0f, 2f, 0f);
        // The tilt makes the crate land on a corner, so it has to topple flat before it can sleep.
        box.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();

        scene.Seconds(0.5f);
        Assert.False(body.IsSleeping());
        Assert.True(scene.Runner.RunUntil(body.IsSleeping, 60 * 5), "the crate settles within five seconds");
        var rest = box.transform.position;
        // A unit box flat on the ground has its centre at 0.5; balanced on an edge it would be
        // near 0.71.
        Assert.InRange(rest.Y, 0.45f, 0.55f);

        body.AddForce(Vector3.UnitY * 3f, ForceMode.VelocityChange);
        Assert.False(body.IsSleeping());
        scene.Steps(2);
        Assert.True(box.transform.position.Y > rest.Y);
    }

    [Fact]
    public void WakeUp_keeps_a_resting_body_from_reporting_sleep_until_it_settles_again()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        Assert.True(scene.Runner.RunUntil(ball.IsSleeping, 60 * 5));

        ball.WakeUp();
        Assert.False(ball.IsSleeping());
        // Nothing moves the ball, so this step shows that the wake outlasts a single step of
        // stillness.
        scene.Steps(1);
        Assert.False(ball.IsSleeping());
        Assert.True(scene.Runner.RunUntil(ball.IsSleeping, 60 * 5));
    }

    [Fact]
    public void Sleep_stops_a_ball_rolling_down_a_slope_where_it_stays_until_a_push_wakes_it()
    {
        using var scene = new PhysicsScene();
        var slope = scene.Game.CreateObject("Slope");
        slope.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        slope.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 400f);
        // The tilted surface holds a ball of radius 0.5 with its centre at 1 / cos 0.3, about
        // 1.05, so it starts just above the slope and soon rolls.
        var ball = scene.Ball(new Vector3(0f, 1.2f, 0f));
        scene.Seconds(1f);
        Assert.False(ball.IsSleeping());

        ball.Sleep();
        Assert.True(ball.IsSleeping());
        var rest = ball.transform.position;
        scene.Seconds(2f);
        Assert.True(ball.IsSleeping());
        // Exact equality is meant: gravity would pull an awake ball downhill, so even a small
        // drift means that it did not sleep.
        Assert.Equal(rest, ball.transform.position);
        Assert.Equal(Vector3.Zero, ball.velocity);

        ball.AddForce(Vector3.UnitY * 2f, ForceMode.VelocityChange);
        scene.Steps(2);
        Assert.False(ball.IsSleeping());
        Assert.NotEqual(rest, ball.transform.position);
    }
}
