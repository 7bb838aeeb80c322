using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// The room made in the solver's own lists and pools changes nothing it works out: the same drop
/// in a world with room and in one without steps to the same poses, bit for bit, and the world
/// with room grows less while things meet, part and come to rest.
/// </summary>
public sealed class WorldRoomTests
{
    private const int Balls = 12;
    private const int Steps = 400;

    [Fact]
    public void A_world_with_room_made_steps_to_the_same_poses_and_grows_less()
    {
        // The first pair warms the runtime; the second is compared.
        (List<(JVector, JQuaternion)> Poses, long Bytes) plain = default, roomy = default;
        for (var run = 0; run < 2; run++)
        {
            plain = Drop(withRoom: false);
            roomy = Drop(withRoom: true);
        }

        Assert.Equal(plain.Poses, roomy.Poses);
        Assert.True(roomy.Bytes < plain.Bytes, $"with room {roomy.Bytes} B, without {plain.Bytes} B");
    }

    /// <summary>Balls dropped one after another onto a floor and each other, every other one swept; every ball's pose at every step, and the bytes the steps took.</summary>
    private static (List<(JVector, JQuaternion)> Poses, long Bytes) Drop(bool withRoom)
    {
        using var world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        if (withRoom) WorldRoom.Make(world);
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;

        var balls = new List<RigidBody>();
        var poses = new List<(JVector, JQuaternion)>(Balls * Steps);
        long bytes = 0;
        for (var step = 0; step < Steps; step++)
        {
            if (step % 20 == 0 && balls.Count < Balls)
            {
                var ball = world.CreateRigidBody();
                ball.AddShape(new SphereShape(0.25f));
                ball.Position = new JVector(balls.Count % 3 * 0.2f, 1.5f, balls.Count / 3 * 0.2f);
                ball.EnableCcd = balls.Count % 2 == 0;
                balls.Add(ball);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(0.02f, multiThread: false);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var ball in balls) poses.Add((ball.Position, ball.Orientation));
        }
        return (poses, bytes);
    }
}
