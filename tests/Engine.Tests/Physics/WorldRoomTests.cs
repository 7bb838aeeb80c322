using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// The room made in the solver's own lists and pools changes nothing it works out: the same drop
/// in a world with room and in one without steps to the same poses, bit for bit. (How much less
/// it grows is the benchmark's to show: `scene-bytes`'s solver column.)
/// </summary>
public sealed class WorldRoomTests
{
    private const int Balls = 12;
    private const int Steps = 400;

    [Fact]
    public void A_world_with_room_made_steps_to_the_same_poses_as_one_without()
    {
        var plain = Drop(withRoom: false);
        var roomy = Drop(withRoom: true);

        Assert.Equal(Balls * Steps - Balls * (Balls - 1) * 10, plain.Count);
        Assert.Equal(plain, roomy);
    }

    /// <summary>Balls dropped one after another onto a floor and each other, every other one swept; every ball's pose at every step.</summary>
    private static List<(JVector, JQuaternion)> Drop(bool withRoom)
    {
        using var world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        if (withRoom) WorldRoom.Make(world);
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;

        var balls = new List<RigidBody>();
        var poses = new List<(JVector, JQuaternion)>(Balls * Steps);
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
            world.Step(0.02f, multiThread: false);
            foreach (var ball in balls) poses.Add((ball.Position, ball.Orientation));
        }
        return poses;
    }
}
