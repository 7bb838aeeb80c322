/*
 * Plays courses through CourseGame to check how the boxer is placed, walks from bag to bag and
 * arrives. Finishing a bag starts a delay, after which "Move to next" is logged and the walk
 * begins. Shortly before the walk ends the next target drops in and the footsteps stop. Tests
 * follow that order by waiting for the log line and then stepping to just before and just after
 * the moment they check. The final target stands from the start, so arriving there is tested apart
 * from the stops in between.
 */
using BoxingCourse.Game.Tests.Support;
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class PlayerMovementTests
{
    [Fact]
    public void Taking_the_course_hides_every_target_but_the_first_and_the_final_one_and_drops_the_first_in()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(5), pressPlay: true);

        Assert.True(play.Target(0).activeInHierarchy);
        // With five targets these are 1, 2 and 3, the ones that must wait for the boxer. Number 4
        // is the final one.
        for (var i = 1; i < 4; i++) Assert.False(play.Target(i).activeSelf);
        Assert.True(play.Target(4).activeInHierarchy);
        Assert.Same(play.Target(0), play.Logic.CurrentBag);
        var drop = play.Target(0).GetComponent<TweenPosition>()!;
        Assert.Equal(PlayerMovement.DropStart, drop.from);
        Assert.Equal(PlayerMovement.DropSeconds, drop.duration);
        Assert.True(drop.isPlaying);
        play.StepSeconds(0.5);
        // The drop ends at local zero, which puts the target exactly on its waypoint.
        Assert.Equal(Vector3.Zero, play.Target(0).transform.localPosition);
        Assert.Equal(play.WayPoint(0).position + PlayerMovement.StandHeight, play.Boxer.transform.position);
    }

    [Fact]
    public void Progress_reads_1_of_5_after_set_up_and_4_of_5_at_a_final_bag_that_stood_from_the_start()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(5), pressPlay: true);
        play.Step();
        Assert.Equal(5f, play.Logic.LevelAmount);
        // One of five is already filled before any bag is finished: 1 / 5 = 0.2.
        Assert.Equal(0.2f, play.Logic.ProgressBar.fillAmount, 5);
        play.WaitForPunching();

        for (var bag = 0; bag < 4; bag++)
        {
            play.FinishBag(bag);
            // Waits for the walk's end as well as the new target, since the target becomes current
            // as soon as the walk starts.
            play.RunUntil(() => !play.Walk.isPlaying && play.Logic.CurrentBag == play.Target(bag + 1), 5, "the walk to the next bag");
        }
        play.Step();

        // Starts at 1 and gains one for each of targets 1, 2 and 3 as it drops in. The final one
        // already stands and adds nothing, so four walks give 4 and a bar of 4 / 5 = 0.8.
        Assert.Equal(4f, play.Logic.CurrentAmount);
        Assert.Equal(0.8f, play.Logic.ProgressBar.fillAmount, 5);
    }

    [Fact]
    public void A_walk_of_1_s_drops_the_next_target_after_0_75_s_stops_the_footsteps_then_and_ends_after_1_s()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true);
        // A round second makes the step counts below easy to follow: 60 steps for the walk and 45
        // to the drop.
        play.Walk.duration = 1f;
        play.WaitForPunching();
        var footSteps = GameSounds.For(play.Game).FootSteps;
        // Sums over the footstep clips, so it does not matter which of them was played.
        int Steps() => footSteps.Sum(play.Test.PlayCount);

        play.FinishBag(0);
        play.StepSeconds(PlayerMovement.MoveDelay - 0.05);
        Assert.Equal(0, play.LogCount("Move to next"));
        // Stops on the frame that starts the walk, so the steps below are counted from there.
        play.RunUntil(() => play.LogCount("Move to next") == 1, 0.1, "the walk's start");
        var walking = play.Boxer.WalkingEffect!;
        Assert.True(walking.activeSelf);
        Assert.Same(play.Target(1), play.Logic.CurrentBag);

        // 43 steps are about 0.72 s, just short of the drop; two more reach 0.75 s.
        play.Step(43);
        Assert.False(play.Target(1).activeSelf);
        play.Step(2);
        Assert.True(play.Target(1).activeInHierarchy);
        Assert.Equal(2, Steps());
        Assert.False(HitSound.Instance!.IsInvoking(HitSound.FootStepName));
        // 57 steps in all, or 0.95 s: still walking. The next three complete the second.
        play.Step(12);
        Assert.True(walking.activeSelf);
        play.Step(3);
        Assert.False(walking.activeSelf);
        Assert.Equal(play.WayPoint(1).position + PlayerMovement.StandHeight, play.Boxer.transform.position);
        // The same 2 as at the drop, so no footstep sounded in the last quarter of the walk.
        Assert.Equal(2, Steps());
    }

    [Fact]
    public void Arriving_at_the_final_bag_stops_the_footsteps_as_after_any_walk_and_leaves_the_progress_alone()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(2), pressPlay: true);
        play.WaitForPunching();
        var before = play.Logic.CurrentAmount;

        play.FinishBag(0);
        play.RunUntil(() => play.LogCount("Move to next") == 1, 1, "the walk's start");
        // Shows that the footsteps were running, so that their stop below means something.
        Assert.True(HitSound.Instance!.IsInvoking(HitSound.FootStepName));
        // Lands 0.05 s after the moment of the drop, while the walk itself is still playing.
        play.StepSeconds(Boxer.WalkSeconds - PlayerMovement.DropLead + 0.05);

        Assert.False(HitSound.Instance.IsInvoking(HitSound.FootStepName));
        Assert.True(play.Walk.isPlaying);
        Assert.Equal(before, play.Logic.CurrentAmount);
    }

    [Fact]
    public void A_bag_at_a_boss_waypoint_starts_no_countdown_on_arrival_and_its_final_punch_ends_the_level()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(2), pressPlay: true);
        // Changed after the course is set up, so the type has to be read when the boxer arrives
        // and when the bag is finished.
        play.WayPoint(1).gameObject.GetComponent<ObjectType>()!.bagType = ObjectType.BagType.Boss;
        play.WaitForPunching();
        var countdown = play.Logic.Timer.transform.parent!.gameObject;

        play.FinishBag(0);
        play.RunUntil(() => play.LogCount("Move to next") == 1, 1, "the walk's start");
        play.RunUntil(() => !play.Walk.isPlaying, 3, "the arrival");
        // Gives a countdown time to appear and to tick, had the arrival started one.
        play.StepSeconds(2);

        Assert.False(countdown.activeSelf);
        Assert.Equal(60f, play.Logic.TimeLimit);
        Assert.False(play.Logic.IsInvoking(nameof(GameLogic.TimeClock)));
        Assert.False(play.Boxer.WalkingEffect!.activeSelf);

        play.FinishBag(1);
        Assert.True(play.Logic.LevelCompletePop.activeSelf);
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.Level));
    }

    /// <summary>
    /// A stored 0 counts as no skin, so the test skin 4 is worn. A stored 3 wins over the test
    /// skin.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(3, 4, 3)]
    public void The_gloves_wear_the_stored_skin_or_the_test_skin_while_none_is_stored(int stored, int testSkin, int shown)
    {
        using var play = new CourseGame(pressPlay: true);
        play.Boxer.testSkin = testSkin;
        play.Test.Prefs.SetInt(StoredKeys.Glove, stored);

        // The skin is stored after the game has started, so a frame must pass before the gloves
        // can show it.
        play.Step();

        Assert.Same(play.Boxer.skins[shown].SkinTex[0], play.Boxer.materials[0].GetTexture(Material.BaseMap));
    }

    [Fact]
    public void A_walk_goes_to_the_first_waypoint_still_standing_and_makes_its_target_the_current_one()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(4), pressPlay: true);
        // Switched off by hand, without a finished bag, so the walk has to look at which waypoints
        // stand and cannot just add one to the last index.
        play.WayPoint(0).gameObject.SetActive(false);
        play.WayPoint(1).gameObject.SetActive(false);

        play.Boxer.MoveToPosition();
        play.RunUntil(() => !play.Walk.isPlaying, 3, "the walk");

        Assert.Equal(play.WayPoint(2).position + PlayerMovement.StandHeight, play.Boxer.transform.position);
        Assert.Same(play.Target(2), play.Logic.CurrentBag);
        Assert.True(play.Target(2).activeInHierarchy);
        // One walk straight to the third waypoint, not a stop at each one passed over.
        Assert.Equal(1, play.LogCount("Move to next"));
    }
}
