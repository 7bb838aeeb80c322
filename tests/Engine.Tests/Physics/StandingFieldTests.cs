/*
 * Runs each case on the same field of six gloves: `SleepingField` hangs them on springs without
 * gravity, steps the scene until all of them sleep, and returns the stand, rigs and bodies. A test
 * then changes something from outside (a parent, a pose, a rest pose, a velocity or a switch),
 * steps again, and measures how far a glove lies from the point its rig gives for the rest pose.
 * The objects live in the scene passed in, so a test makes that first and keeps it to its end.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// A step looks only at bodies whose objects changed and at springs that are awake or were told
/// of a change; whatever sleeps untouched costs nothing. Each way a sleeping body can be asked to
/// move must still reach it.
/// </summary>
public sealed class StandingFieldTests
{
    private const int FieldSize = 6;

    /// <summary>Gloves on springs, each under a rig of its own below one shared stand, all left to fall asleep.</summary>
    private static (GameObject Stand, List<GameObject> Rigs, List<Rigidbody> Gloves) SleepingField(PhysicsScene scene)
    {
        var stand = scene.Game.CreateObject("Stand");
        var rigs = new List<GameObject>();
        var gloves = new List<Rigidbody>();
        for (var i = 0; i < FieldSize; i++)
        {
            var rig = scene.Game.CreateObject($"Rig {i}", stand.transform);
            // Rigs stand 2 apart and gloves have a radius of 0.2, which leaves gaps of 1.6, so no
            // glove can touch and wake its neighbour.
            rig.transform.position = new Vector3(i * 2f, 1f, 0f);
            var glove = scene.Game.CreateObject($"Glove {i}", rig.transform);
            glove.transform.localPosition = new Vector3(0f, 0f, 0.5f);
            glove.AddComponent<SphereCollider>().radius = 0.2f;
            var body = glove.AddComponent<Rigidbody>();
            body.useGravity = false;
            // No rest pose is set here. The tests expect the local position given above, (0, 0,
            // 0.5), to be the one the spring holds.
            glove.AddComponent<Spring>();
            rigs.Add(rig);
            gloves.Add(body);
        }
        scene.Seconds(3f);
        // Without this check a test could pass on a body that had never fallen asleep.
        Assert.All(gloves, g => Assert.True(g.IsSleeping()));
        return (stand, rigs, gloves);
    }

    [Fact]
    public void A_sleeping_glove_follows_when_the_stand_two_levels_above_it_moves_and_the_others_follow_too()
    {
        using var scene = new PhysicsScene();
        var (stand, rigs, gloves) = SleepingField(scene);

        stand.transform.position = new Vector3(0f, 0f, 3f);
        scene.Seconds(1f);

        for (var i = 0; i < FieldSize; i++)
            Assert.True(Vector3.Distance(rigs[i].transform.TransformPoint(new Vector3(0f, 0f, 0.5f)), gloves[i].transform.position) < 0.02f, $"glove {i} stays on its rig");
        // Worked out by hand for glove 0, so the check does not lean on `TransformPoint`: rig (0,
        // 1, 0) plus stand shift (0, 0, 3) plus glove offset (0, 0, 0.5).
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 3.5f), gloves[0].transform.position) < 0.02f);
    }

    [Fact]
    public void Moving_one_sleeping_glove_moves_only_that_one_and_its_spring_brings_it_back()
    {
        using var scene = new PhysicsScene();
        var (_, _, gloves) = SleepingField(scene);
        var rests = gloves.ConvertAll(g => g.transform.position);

        gloves[3].transform.position = rests[3] + new Vector3(0f, 0.4f, 0f);
        // A single step, so the spring has had little time to act: of the 0.4 jump, more than 0.3
        // must be left.
        scene.Steps(1);
        Assert.True(gloves[3].position.Y > rests[3].Y + 0.3f, "the body jumped where the game put it");
        Assert.False(gloves[3].IsSleeping(), "a body the game moves off its rest pose wakes");
        for (var i = 0; i < FieldSize; i++)
            if (i != 3) Assert.Equal(rests[i], gloves[i].transform.position);

        scene.Seconds(3f);
        Assert.True(Vector3.Distance(rests[3], gloves[3].transform.position) < 0.02f, "its spring pulls it back");
        Assert.True(gloves[3].IsSleeping());
    }

    [Fact]
    public void A_new_rest_pose_given_to_a_sleeping_glove_takes_it_there()
    {
        using var scene = new PhysicsScene();
        var (_, rigs, gloves) = SleepingField(scene);

        gloves[2].GetComponent<Spring>()!.restLocalPosition = new Vector3(0f, 0.5f, 0.5f);
        scene.Seconds(2f);

        Assert.True(Vector3.Distance(rigs[2].transform.TransformPoint(new Vector3(0f, 0.5f, 0.5f)), gloves[2].transform.position) < 0.02f);
        // Far tighter than the 0.02 allowed to the glove that moved, since a sleeping neighbour
        // should not have stirred.
        Assert.True(Vector3.Distance(rigs[1].transform.TransformPoint(new Vector3(0f, 0f, 0.5f)), gloves[1].transform.position) < 1e-4f, "the others stay");
    }

    [Fact]
    public void A_spring_switched_off_and_on_while_its_glove_sleeps_pulls_again()
    {
        using var scene = new PhysicsScene();
        var (_, rigs, gloves) = SleepingField(scene);
        var spring = gloves[4].GetComponent<Spring>()!;

        spring.enabled = false;
        // The push must wake the sleeping body by itself. At 2 per second for half a second it
        // could travel 1 at most, so asking for 0.3 leaves room for damping.
        gloves[4].velocity = new Vector3(0f, 0f, 2f);
        scene.Seconds(0.5f);
        var away = Vector3.Distance(rigs[4].transform.TransformPoint(new Vector3(0f, 0f, 0.5f)), gloves[4].transform.position);
        Assert.True(away > 0.3f, "with no spring a pushed glove drifts off");

        spring.enabled = true;
        scene.Seconds(3f);
        Assert.True(Vector3.Distance(rigs[4].transform.TransformPoint(new Vector3(0f, 0f, 0.5f)), gloves[4].transform.position) < 0.02f, "switched on again it comes back");
    }

    [Fact]
    public void A_glove_whose_body_is_switched_off_and_on_again_while_asleep_still_holds_its_rest_pose()
    {
        using var scene = new PhysicsScene();
        var (_, rigs, gloves) = SleepingField(scene);

        gloves[5].gameObject.SetActive(false);
        // The rig moves while the glove's object is inactive, so the body has to pick up the new
        // place when it returns: rig (10, 1, 1), glove (10, 1, 1.5).
        rigs[5].transform.position += new Vector3(0f, 0f, 1f);
        gloves[5].gameObject.SetActive(true);
        scene.Seconds(2f);

        Assert.True(Vector3.Distance(rigs[5].transform.TransformPoint(new Vector3(0f, 0f, 0.5f)), gloves[5].transform.position) < 0.02f);
    }
}
