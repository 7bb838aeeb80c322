/*
 * Steps a pad station's MattController one frame at a time and compares its timers, progress
 * values and hand poses with worked-out numbers. Most tests take a started station from Station,
 * set the controller's public state by hand, then step and read it back. Progress runs from 0 at
 * the rest pose to 1 at the raised pose and changes by 5 a second, so a full move takes a fifth of
 * a second. The picks are random, so tests that depend on one either accept any hand or try again.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>The hands of a pad station frame by frame: picks, the wait between them, the curve they travel and the right hand's own cycle.</summary>
public sealed class PadRhythmTests
{
    /// <summary>
    /// The one step lets the controller start and put its hands at rest before a test changes
    /// anything. The caller owns the bench and must dispose it.
    /// </summary>
    private static (PadBench Bench, PadRig Rig) Station(int seed = 1)
    {
        var bench = new PadBench(seed);
        var rig = new PadRig(bench);
        bench.Test.Step();
        return (bench, rig);
    }

    /// <summary>Makes the next frame a pick, whatever the wait drawn.</summary>
    private static void PickNextFrame(MattController controller)
    {
        controller.play = true;
        // The timer is put level with the wait, so the time added in the next frame carries it
        // past.
        controller.timeBtwnHands = controller.currentTimeBtwnHands;
    }

    [Fact]
    public void Both_hands_start_at_their_rest_poses()
    {
        // Built without Station, because the hands have to be displaced before the first frame
        // runs.
        var bench = new PadBench();
        using var _ = bench;
        var rig = new PadRig(bench);
        rig.Controller.leftHand!.transform.position = new Vector3(5f, 5f, 5f);
        rig.Controller.rightHand!.transform.position = new Vector3(-5f, 5f, 5f);

        bench.Test.Step();

        Assert.Equal(rig.Controller.basicLeftHand.position, rig.Controller.leftHand.transform.position);
        Assert.Equal(rig.Controller.basicRightHand.position, rig.Controller.rightHand.transform.position);
    }

    [Fact]
    public void A_pick_comes_only_once_the_wait_is_passed_not_when_it_is_reached()
    {
        var (bench, rig) = Station();
        using var _ = bench;
        var controller = rig.Controller;
        controller.play = true;
        var frame = bench.Game.Time.deltaTime;
        controller.timeBtwnHands = 0.5f;
        // One frame brings the timer to exactly this value, since both sides are the same float
        // sum, and nothing is picked. The second frame goes beyond it, which resets the timer to 0
        // and sets a hand moving.
        controller.currentTimeBtwnHands = 0.5f + frame;

        bench.Test.Step();
        Assert.Equal(0.5f + frame, controller.timeBtwnHands);
        Assert.False(controller.leftMoving || controller.rightMoving);

        bench.Test.Step();
        Assert.Equal(0f, controller.timeBtwnHands);
        Assert.True(controller.leftMoving || controller.rightMoving);
    }

    [Fact]
    public void A_pick_while_a_hand_is_up_starts_it_down_at_once()
    {
        var (bench, rig) = Station();
        using var _ = bench;
        var controller = rig.Controller;
        controller.play = true;
        // Despite its name, this call sends the hand from rest up to its raised pose; the wait
        // below ends when both hands are up.
        controller.MoveLeftDown();
        controller.MoveRightDown();
        Assert.True(bench.RunUntil(() => controller.leftActive && controller.rightActive, 1f));

        PickNextFrame(controller);
        bench.Test.Step();

        var picked = 0;
        foreach (var (moving, progress) in new[] { (controller.leftMoving, controller.leftProgress), (controller.rightMoving, controller.rightProgress) })
        {
            if (!moving) continue;
            picked++;
            // A raised hand stands at progress 1 and loses 5 times the frame time in the very
            // frame of the pick: with a frame of a sixtieth, 1 - 5/60 is about 0.917.
            Assert.Equal(1f - 5f * bench.Game.Time.deltaTime, progress, 4);
        }
        // A pick may leave a hand out, so this makes sure the loop checked at least one.
        Assert.True(picked > 0);
    }

    [Fact]
    public void A_hand_the_pick_leaves_out_stops_where_it_is()
    {
        var (bench, rig) = Station();
        using var _ = bench;
        var controller = rig.Controller;
        var frame = bench.Game.Time.deltaTime;

        for (var tries = 0; tries < 40; tries++)
        {
            // Both hands are put back in mid-travel for each try, so a pick that takes both leaves
            // nothing behind for the next one.
            controller.leftMoving = controller.rightMoving = true;
            controller.leftProgress = controller.rightProgress = 0.3f;
            PickNextFrame(controller);
            bench.Test.Step();
            if (controller.leftMoving && controller.rightMoving) continue;

            var (stoppedProgress, movedProgress) = controller.leftMoving ? (controller.rightProgress, controller.leftProgress) : (controller.leftProgress, controller.rightProgress);
            Assert.Equal(0.3f, stoppedProgress);
            Assert.Equal(0.3f + 5f * frame, movedProgress, 4);
            bench.Test.Step(5);
            // With frames of a sixtieth the moving hand goes from about 0.383 to 0.8 in these five
            // frames. It is still short of 1, so its moving flag still tells the two hands apart.
            Assert.Equal(0.3f, controller.leftMoving ? controller.rightProgress : controller.leftProgress);
            return;
        }
        Assert.Fail("no pick left a hand out");
    }

    [Fact]
    public void A_hand_travels_a_curve_from_its_rest_pose_to_its_raised_pose_turning_as_it_goes()
    {
        var (bench, rig) = Station();
        using var _ = bench;
        var controller = rig.Controller;
        var raisedTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1f);
        controller.upLeftHand.rotation = raisedTurn;
        var rest = controller.basicLeftHand.position;
        var raised = controller.upLeftHand.position;
        var hand = controller.leftHand!.transform;
        controller.play = true;
        controller.MoveLeftDown();

        Assert.True(bench.RunUntil(() => controller.leftProgress >= 0.5f, 1f));
        // Progress is read back rather than taken as 0.5, because the wait ends on the first frame
        // at or past the middle.
        var t = controller.leftProgress;
        // The curve about the world's origin: the direction turns evenly and the distance eases from one end to the other.
        var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(rest), Vector3.Normalize(raised)));
        // Spherical interpolation between the two unit directions, which needs an angle that is
        // neither zero nor a half turn. The length is blended separately: halfway between lengths
        // 2 and 3 it would be 2.5.
        var direction = (Vector3.Normalize(rest) * MathF.Sin((1f - t) * angle) + Vector3.Normalize(raised) * MathF.Sin(t * angle)) / MathF.Sin(angle);
        var expected = direction * (rest.Length() + (raised.Length() - rest.Length()) * t);
        Assert.True(Vector3.Distance(expected, hand.position) < 1e-4f, $"at {hand.position}, expected {expected}");
        Assert.True(Vector3.Distance(Vector3.Lerp(rest, raised, t), hand.position) > 0.01f, "the path is a curve, not the straight line");
        // The absolute value is taken because a quaternion and its negative describe the same
        // rotation. The rest pose is taken to have no turn.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Slerp(Quaternion.Identity, raisedTurn, t), hand.rotation)) > 0.99999f);

        Assert.True(bench.RunUntil(() => controller.leftActive, 1f));
        Assert.True(Vector3.Distance(raised, hand.position) < 1e-5f);
        Assert.True(MathF.Abs(Quaternion.Dot(raisedTurn, hand.rotation)) > 0.99999f);
        Assert.Equal(1f, controller.leftProgress);
    }

    [Fact]
    public void The_right_hand_comes_down_after_its_up_time_and_shows_its_next_face()
    {
        var (bench, rig) = Station();
        using var _ = bench;
        var controller = rig.Controller;
        controller.play = true;
        controller.MoveRightDown();
        Assert.True(bench.RunUntil(() => rig.RightPad.isActive, 1f));
        var raisedAt = bench.Test.Time;
        Assert.True(Vector3.Distance(controller.upRightHand.position, controller.rightHand!.transform.position) < 1e-5f);

        Assert.True(bench.RunUntil(() => !rig.RightPad.isActive, 5f));

        // 3 s up, then a fifth of a second on the way down at speed 5.
        Assert.InRange(bench.Test.Time - raisedAt, 3f + 0.2f - 0.02f, 3f + 0.2f + 0.04f);
        Assert.Equal(rig.Faces[1], rig.Face(rig.RightPad));
        Assert.True(Vector3.Distance(controller.basicRightHand.position, controller.rightHand.transform.position) < 1e-5f);
        Assert.Equal(rig.Faces[0], rig.Face(rig.LeftPad));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_pad_hit_adds_or_takes_one_challenge_point(bool hit, float change)
    {
        var (bench, rig) = Station();
        using var _ = bench;
        // The score is static and outlives a test, so it is set here instead of assumed.
        GameManager.CurrentScore = 5f;

        rig.Controller.PadHit(hit);

        Assert.Equal(5f + change, GameManager.CurrentScore);
    }

    [Fact]
    public void Only_a_glove_counts_on_a_raised_pad()
    {
        var (bench, rig) = Station();
        using var _ = bench;
        rig.Matt.health = 3f;
        rig.RaiseLeft();
        // Remembers how long the log is, so lines written while raising the pad are not held
        // against the stick.
        var lines = bench.Test.Log.History.Count;
        var stick = bench.Glove(rig.LeftPad.transform.position - rig.Station.transform.forward * 0.35f, "Stick");
        // The stick is built just like a glove and differs in its tag, so the tag alone explains
        // why the hit does not count.
        stick.gameObject.tag = "Untagged";
        var touches = stick.gameObject.AddComponent<PadBench.Touches>();
        bench.Test.Step();
        // At speed 4 the 0.35 to the pad takes under 0.09 s, well inside the half second that
        // follows.
        stick.velocity = rig.Station.transform.forward * 4f;

        bench.Test.StepSeconds(0.5);

        // Without a proven contact, the unchanged health below would say nothing.
        Assert.True(touches.Count > 0, "the stick reached the pad");
        Assert.Equal(3f, rig.Matt.health);
        Assert.DoesNotContain(bench.Test.Log.History.Skip(lines), line => line.StartsWith("Matt Health"));
        // Destroying the rig takes the stick with it and clears the way. The punch that follows
        // shows that the pad was up and able to count a hit.
        bench.Game.Destroy(stick.transform.parent!.gameObject);
        bench.Test.Step();
        Assert.True(rig.Punch(rig.LeftPad));
        Assert.Equal(2f, rig.Matt.health);
    }
}
