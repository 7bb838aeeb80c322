using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// An object made for later, its body and shape built and then hidden (a projectile kept ready),
/// comes back where its object is when it is shown and moves as soon as it is pushed, however
/// soon after it was hidden.
/// </summary>
public sealed class HiddenBodyTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void A_body_built_then_hidden_is_shown_where_its_holder_now_is_and_flies_when_pushed(int stepsHidden)
    {
        using var scene = new PhysicsScene();
        var holder = scene.Game.CreateObject("Holder");
        holder.transform.position = new Vector3(0f, 2f, 0f);
        var ball = scene.Game.CreateObject("Ball", holder.transform);
        ball.AddComponent<SphereCollider>().radius = 0.1f;
        var body = ball.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        scene.Physics.BuildPending();
        var shape = ball.GetComponent<SphereCollider>()!.Shape;
        ball.SetActive(false);
        scene.Steps(stepsHidden);

        holder.transform.position = new Vector3(3f, 1f, 0f);
        ball.SetActive(true);
        body.AddForce(new Vector3(0f, 0f, 12f), ForceMode.VelocityChange);
        scene.Steps(10);

        // Ten steps of 0.02 s at 12 a second: 2.4 along z from where the holder put it.
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 2.4f), ball.transform.position) < 0.05f, $"at {ball.transform.position}");
        Assert.False(body.IsSleeping());
        Assert.Same(shape, ball.GetComponent<SphereCollider>()!.Shape);
    }
}
