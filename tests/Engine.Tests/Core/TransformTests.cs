/*
 * Checks positions, rotations, scales and parent links of transforms, with +Z as forward, +X as
 * right, +Y as up and angles in degrees. Apart from the Euler round trip, a test builds a small
 * hierarchy in its own empty game, changes a pose or a parent, and compares what is read back with
 * values worked out by hand. Near does the vector comparisons within a tolerance. Do pairs a
 * change with the poses expected after it, for the test that reads world poses both before and
 * after.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Measures straight-line distance and does not wrap angles, so 359.99 and 0 degrees count as
    /// far apart. Angle checks pass the wider 0.01.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles are expected back between 0 and 360: 350 and 300 must not return as -10 and -60.
    /// </summary>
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
        // A quarter turn about +Y takes +Z to +X and +X to -Z, and leaves +Y alone.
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

        // The rig's turn takes the local (0, 0, 1) to (1, 0, 0), and adding the rig's (1, 2, 3)
        // gives (2, 2, 3).
        Near(new Vector3(2, 2, 3), glove.transform.position);
        glove.transform.position = new Vector3(1, 2, 5);
        // The world offset from the rig is now (0, 0, 2); undoing the quarter turn makes it (-2,
        // 0, 0).
        Near(new Vector3(-2, 0, 0), glove.transform.localPosition);

        // Without a second argument SetParent keeps the world pose, so the local pose has to be
        // rewritten. The 90 degrees that came from the rig become the glove's own.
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
        // From (0, 10, -10) to the origin the way is (0, 10 down, 10 forward), which is about (0,
        // -0.707, 0.707) at unit length.
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), camera.transform.forward);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var runner = TestGame.Empty();
        var a = runner.Game.CreateObject("a");
        var b = runner.Game.CreateObject("b", a.transform);
        // b already hangs from a, so this would close a loop, and a walk up through the parents
        // would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Theory]
    [InlineData("move the rig")]
    [InlineData("turn the rig")]
    [InlineData("scale the rig")]
    [InlineData("reparent the arm")]
    [InlineData("destroy the arm")]
    public void A_world_pose_read_once_follows_a_later_change_above_it(string change)
    {
        using var runner = TestGame.Empty();
        var rig = runner.Game.CreateObject("rig");
        var arm = runner.Game.CreateObject("arm", rig.transform);
        arm.transform.localPosition = new Vector3(0, 1, 0);
        var glove = runner.Game.CreateObject("glove", arm.transform);
        glove.transform.localPosition = new Vector3(0, 0, 1);
        var elsewhere = runner.Game.CreateObject("elsewhere");
        elsewhere.transform.position = new Vector3(10, 0, 0);
        // Read everything once, so that each world pose has been worked out before the change.
        Near(new Vector3(0, 1, 1), glove.transform.position);
        Near(Vector3.One, glove.transform.lossyScale);
        // With no turn or scale above it, the world origin seen from the glove is its position
        // negated.
        Near(new Vector3(0, -1, -1), glove.transform.InverseTransformPoint(Vector3.Zero));

        // The chosen arm runs its change while the switch is evaluated, so the reads below come
        // after it. The local offsets (0, 1, 0) and (0, 0, 1) give the expected positions: turning
        // the rig takes (0, 1, 1) to (1, 1, 0), and doubling it gives (0, 2, 2). Reparenting with
        // false keeps the arm's local pose, hence (10, 1, 1).
        var (position, forward, scale) = change switch
        {
            "move the rig" => Do(() => rig.transform.position = new Vector3(5, 0, 0), new Vector3(5, 1, 1), Vector3.UnitZ, Vector3.One),
            "turn the rig" => Do(() => rig.transform.eulerAngles = new Vector3(0, 90, 0), new Vector3(1, 1, 0), Vector3.UnitX, Vector3.One),
            "scale the rig" => Do(() => rig.transform.localScale = new Vector3(2, 2, 2), new Vector3(0, 2, 2), Vector3.UnitZ, new Vector3(2, 2, 2)),
            "reparent the arm" => Do(() => arm.transform.SetParent(elsewhere.transform, false), new Vector3(10, 1, 1), Vector3.UnitZ, Vector3.One),
            // The arm leaves the moved rig as it goes, and what hangs from it stands where the arm alone puts it.
            _ => Do(() =>
            {
                rig.transform.position = new Vector3(5, 0, 0);
                // Reads the pose under the moved rig first, so an outdated (5, 1, 1) would show up
                // after the arm is gone.
                Near(new Vector3(5, 1, 1), glove.transform.position);
                runner.Game.Destroy(arm);
                // A frame is run so that the destroy has been carried out before the glove is read
                // again.
                runner.Step(1);
            }, new Vector3(0, 1, 1), Vector3.UnitZ, Vector3.One),
        };
        Near(position, glove.transform.position);
        Near(forward, glove.transform.forward);
        Near(scale, glove.transform.lossyScale);
        // The two point conversions are checked as well as the pose, since they too must follow
        // the change: the glove's local origin maps to its position and back again.
        Near(position, glove.transform.TransformPoint(Vector3.Zero));
        Near(Vector3.Zero, glove.transform.InverseTransformPoint(position));
    }

    [Fact]
    public void Setting_the_world_pose_at_once_under_a_turned_parent_lands_where_it_was_put()
    {
        using var runner = TestGame.Empty();
        var rig = runner.Game.CreateObject("rig");
        rig.transform.position = new Vector3(1, 0, 0);
        rig.transform.eulerAngles = new Vector3(0, 90, 0);
        var glove = runner.Game.CreateObject("glove", rig.transform);
        var child = runner.Game.CreateObject("lace", glove.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // Reads the lace's world position before the glove moves, so the last check also shows
        // that a child follows a pose set on its parent.
        Near(new Vector3(2, 0, 0), child.transform.position);

        var turn = EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
        glove.transform.SetPositionAndRotation(new Vector3(3, 4, 5), turn);

        Near(new Vector3(3, 4, 5), glove.transform.position);
        Near(-Vector3.UnitZ, glove.transform.forward);
        // The offset from the rig is (2, 4, 5); undoing its quarter turn gives (-5, 4, 2).
        Near(new Vector3(-5, 4, 2), glove.transform.localPosition);
        // The glove now faces -Z, so the lace's local (0, 0, 1) lands one unit lower in z.
        Near(new Vector3(3, 4, 4), child.transform.position);
    }

    [Fact]
    public void A_tilt_under_a_turned_parent_tilts_the_turned_direction_and_a_world_rotation_set_there_reads_back()
    {
        using var runner = TestGame.Empty();
        var rig = runner.Game.CreateObject("rig");
        rig.transform.eulerAngles = new Vector3(0, 90, 0);
        var barrel = runner.Game.CreateObject("barrel", rig.transform);

        // Tilted 30 degrees down in the rig's own frame, which faces +X.
        barrel.transform.localEulerAngles = new Vector3(30, 0, 0);
        // A tilt of 30 degrees alone gives (0, -0.5, 0.866); the rig's quarter turn then carries
        // the z part over to x.
        Near(new Vector3(0.866f, -0.5f, 0f), barrel.transform.forward);
        Near(new Vector3(30, 90, 0), barrel.transform.eulerAngles, 0.01f);

        // The same tilt asked for in the world's frame, which faces +Z.
        barrel.transform.rotation = EulerAngles.ToQuaternion(new Vector3(30, 0, 0));
        // The rig's turn has to be taken out when the world rotation is stored. Kept as a local
        // rotation unchanged, it would face (0.866, -0.5, 0) again.
        Near(new Vector3(0f, -0.5f, 0.866f), barrel.transform.forward);
        Near(new Vector3(0f, 0.866f, 0.5f), barrel.transform.up);
        Near(new Vector3(30, 0, 0), barrel.transform.eulerAngles, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_child_moved_to_another_parent_or_to_none_leaves_its_old_parents_list(bool toAnother)
    {
        using var runner = TestGame.Empty();
        var rack = runner.Game.CreateObject("rack");
        var left = runner.Game.CreateObject("left", rack.transform);
        var right = runner.Game.CreateObject("right", rack.transform);
        var hand = runner.Game.CreateObject("hand");
        hand.transform.eulerAngles = new Vector3(0, 90, 0);
        right.transform.localEulerAngles = new Vector3(30, 0, 0);
        // Tilted 30 degrees under an unturned rack, this is about (0, -0.5, 0.866).
        var facing = right.transform.forward;

        // The hand is turned 90 degrees, so keeping the facing under it needs a new local
        // rotation; with no parent the local rotation simply becomes the world one.
        right.transform.SetParent(toAnother ? hand.transform : null);

        // It keeps facing where it faced, whatever turn the new parent has.
        Near(facing, right.transform.forward);

        // The child has to leave the old parent's list as well as change its own parent link, or
        // the rack would still count and find it.
        Assert.Equal(1, rack.transform.childCount);
        Assert.Same(left.transform, rack.transform.GetChild(0));
        Assert.Null(rack.transform.Find("right"));
        Assert.Equal(toAnother ? 1 : 0, hand.transform.childCount);
        Assert.Equal(toAnother ? hand.transform : null, right.transform.parent);
        // The old parent's moves no longer carry it.
        var before = right.transform.position;
        rack.transform.position = new Vector3(4, 0, 0);
        Near(before, right.transform.position);
    }

    /// <summary>
    /// Lets a switch arm both carry out its change and yield a value. The three vectors are the
    /// expected results, passed through untouched.
    /// </summary>
    private static (Vector3, Vector3, Vector3) Do(Action change, Vector3 position, Vector3 forward, Vector3 scale)
    {
        change();
        return (position, forward, scale);
    }
}
