/*
 * Checks the countdown of a boss fight and its two ends, time running out and the boss being
 * beaten. GameLogic.TimeClock takes a second off TimeLimit and schedules itself again; when it
 * finds exactly 0 and no win, it starts the game over, whose panel opens 5 s later. The tests set
 * the limit, call TimeClock once as an arrival would, and step the game to the moments that
 * matter. Pausing, a win, an open panel and a direct call each have their own effect on the
 * pending step. The last tests look at what falls from the camera when time runs out.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

public sealed class BossCountdownTests
{
    /// <summary>
    /// Turns seconds into frames, so a test can stop on the very frame before an event and then on
    /// the event itself.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Brings a course to the moment the boss is reached: a boss to animate, the timer and dialogue
    /// on show, punching allowed. The closing TimeClock call takes off the first second at once, so
    /// 12 hit points leave 11. The caller must dispose the course it gets.
    /// </summary>
    private static (CourseGame Course, Animator Boss) ArriveAtBoss(int hitPoints)
    {
        var course = new CourseGame();
        var boss = course.Game.CreateObject("Boss").AddComponent<Animator>();
        course.Logic.Boss = boss.gameObject;
        course.Logic.Timer.transform.parent!.gameObject.SetActive(true);
        course.Logic.BossDialogue.SetActive(true);
        GameManager.CanPunch = true;
        course.Logic.TimeLimit = hitPoints;
        course.Logic.TimeClock();
        return (course, boss);
    }

    [Fact]
    public void With_12_hit_points_the_label_reads_11_at_arrival_time_runs_out_12_s_later_and_the_panel_opens_5_s_after()
    {
        var (course, boss) = ArriveAtBoss(12);
        using var _ = course;
        var test = course.Test;
        var death = course.Sound.Death;

        test.Step();
        Assert.Equal("11", test.Label(nameof(GameLogic.Timer)));

        // With the step above this makes 719 frames, one short of 12 s. The label reached 0 at 11
        // s, but showing 0 is not yet losing: that second is still played out.
        test.Step(12 * FramesPerSecond - 2);
        Assert.Equal("0", test.Label(nameof(GameLogic.Timer)));
        Assert.Equal(0, test.PlayCount(death));
        Assert.True(GameManager.CanPunch);

        test.Step();
        Assert.Equal(1, test.PlayCount(death));
        Assert.False(GameManager.CanPunch);
        Assert.True(boss.IsTriggerSet(GameLogic.FlexTrigger));
        Assert.True(course.Game.MainCamera!.GetComponent<Animator>()!.enabled);

        // Frame 299 of the 300 that make up 5 s, so the panel must still be closed.
        test.Step(5 * FramesPerSecond - 1);
        Assert.False(course.Logic.GameOverPop.activeSelf);
        // Counted on the last frame before the panel opens, so the one extra advertisement can be
        // put down to the opening.
        var interstitialsBefore = test.Ads.Interstitials.Count;

        test.Step();
        Assert.True(course.Logic.GameOverPop.activeSelf);
        Assert.False(course.Logic.GamePlayUI.activeSelf);
        Assert.False(course.Logic.BossDialogue.activeSelf);
        Assert.Equal(interstitialsBefore + 1, test.Ads.Interstitials.Count);
        Assert.Equal(1, test.Ads.Interstitials[^1].LoadRequests);
        // A loss leaves the stored level where it was.
        Assert.Equal(0, test.Prefs.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void A_defeat_with_one_second_left_stops_the_countdown_and_the_win_opens_the_panel_5_s_after_the_boss_rests()
    {
        var (course, _) = ArriveAtBoss(12);
        using var __ = course;
        var test = course.Test;
        var logic = course.Logic;

        // The arrival took 12 to 11, and ten more whole seconds have passed by 10.5 s, leaving 1.
        test.StepSeconds(10.5);
        Assert.Equal(1f, logic.TimeLimit);
        logic.BossPunched();
        Assert.False(GameManager.CanPunch);
        Assert.False(logic.Timer.transform.parent!.gameObject.activeSelf);
        Assert.False(logic.BossDialogue.activeSelf);

        // The boss's flight lasts as long as it lasts; the time-out never comes.
        test.StepSeconds(20);
        Assert.Equal(1f, logic.TimeLimit);
        Assert.Equal(0, test.PlayCount(course.Sound.Death));
        Assert.False(logic.GameOverPop.activeSelf);

        // Called by hand in place of the boss coming to rest. The sound and the flag come at once;
        // the panel, the stored level and the advertisement wait for the 5 s.
        logic.LevelComplete();
        Assert.Equal(1, test.PlayCount(course.Sound.LevelComplete));
        Assert.True(logic.isLevelComplete);
        test.Step(5 * FramesPerSecond - 1);
        Assert.False(logic.LevelCompletePop.activeSelf);
        Assert.Equal("LEVEL 1", logic.text_Level.text);

        test.Step();
        Assert.True(logic.LevelCompletePop.activeSelf);
        Assert.Equal(1, test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(1, test.Ads.Interstitials[^1].LoadRequests);
        test.Step();
        // The stored level counts from 0 and the label from 1, so a stored 1 reads as LEVEL 2, one
        // step after it was saved.
        Assert.Equal("LEVEL 2", logic.text_Level.text);
    }

    [Fact]
    public void A_direct_step_while_one_is_pending_counts_down_at_once_and_keeps_a_single_chain()
    {
        var (course, _) = ArriveAtBoss(12);
        using var __ = course;
        var logic = course.Logic;

        course.Test.StepSeconds(0.5);
        // Takes 11 to 10 halfway through a second and starts a fresh second from here. Had the
        // pending step lived on, it would fall due 0.5 s from now, and the check after 0.9 s would
        // read 9.
        logic.TimeClock();
        Assert.Equal(10f, logic.TimeLimit);

        course.Test.StepSeconds(0.9);
        Assert.Equal(10f, logic.TimeLimit);
        course.Test.StepSeconds(0.2);
        Assert.Equal(9f, logic.TimeLimit);
        course.Test.StepSeconds(5);
        // 6.1 s after the direct call six steps have run, so 10 has become 4.
        Assert.Equal(4f, logic.TimeLimit);
    }

    [Fact]
    public void A_pause_freezes_the_countdown_and_its_label()
    {
        var (course, _) = ArriveAtBoss(12);
        using var __ = course;
        var test = course.Test;

        test.StepSeconds(3.5);
        GameManager.Instance!.PauzeGame();
        test.StepSeconds(30);
        Assert.Equal(8f, course.Logic.TimeLimit);
        Assert.Equal("8", test.Label(nameof(GameLogic.Timer)));

        GameManager.Instance.UnpauzeGame();
        // Three of the pending second's halves don't matter here: at 3.5 s half a second was left,
        // so the step to 7 comes 0.5 s after resuming, and the next one lies beyond this wait.
        test.StepSeconds(1);
        Assert.Equal(7f, course.Logic.TimeLimit);
    }

    [Fact]
    public void An_open_level_complete_panel_stops_the_countdown_at_its_next_step()
    {
        var (course, _) = ArriveAtBoss(12);
        using var __ = course;

        course.Logic.LevelCompletePop.SetActive(true);
        course.Test.StepSeconds(30);

        // 11 is what the arrival itself left. The pending step found the panel open, so it took
        // nothing off and did not schedule another.
        Assert.Equal(11f, course.Logic.TimeLimit);
        Assert.False(course.Logic.IsInvoking(nameof(GameLogic.TimeClock)));
        Assert.Equal(0, course.Test.PlayCount(course.Sound.Death));
    }

    /// <summary>
    /// The value must be exactly 0: -1 is already past it, and 1.5 less whole seconds can't hit it.
    /// With 0 and a win nothing happens. The 10 s wait is longer than the 5 s before the panel, so
    /// a late panel would be noticed.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(0f, false, true)]
    [InlineData(-1f, false, false)]
    [InlineData(1.5f, false, false)]
    public void The_time_out_needs_exactly_0_and_no_win(float timeLimit, bool won, bool runsOut)
    {
        using var course = new CourseGame();
        course.Logic.TimeLimit = timeLimit;
        course.Logic.isLevelComplete = won;

        course.Logic.TimeClock();
        course.Test.StepSeconds(10);

        Assert.Equal(runsOut ? 1 : 0, course.Test.PlayCount(course.Sound.Death));
        Assert.Equal(runsOut, course.Logic.GameOverPop.activeSelf);
    }

    [Fact]
    public void A_forced_game_over_keeps_the_countdown_from_running()
    {
        using var course = new CourseGame();
        course.Logic.GameOver = true;
        course.Logic.TimeLimit = 5f;

        course.Logic.TimeClock();
        course.Test.StepSeconds(10);

        // Even the first second, which TimeClock otherwise takes off at once, stays on.
        Assert.Equal(5f, course.Logic.TimeLimit);
        Assert.Equal(0, course.Test.PlayCount(course.Sound.Death));
    }
    [Fact]
    public void When_time_runs_out_the_camera_s_third_and_fourth_children_and_what_they_hold_fall()
    {
        var course = new CourseGame();
        using var _ = course;
        // The boxer's view: two charging sparkles, then the two arms, each holding its glove.
        var camera = course.Game.MainCamera!.transform;
        var dropped = new List<Rigidbody>();
        for (var i = 2; i <= 3; i++)
        {
            var arm = camera.GetChild(i);
            dropped.Add(arm.gameObject.GetComponent<Rigidbody>()!);
            dropped.Add(arm.GetChild(0).gameObject.GetComponent<Rigidbody>()!);
        }
        // Heights before the fall, in the list's order of arm, held glove, arm, held glove; the
        // loop at the end compares by the same index.
        var heights = dropped.Select(b => b.transform.position.Y).ToArray();
        // The call below takes 1 to 0 and time runs out a second later. The 30 frames beyond that
        // leave the bodies half a second to fall more than 0.5.
        course.Logic.TimeLimit = 1;
        course.Logic.TimeClock();
        course.Test.Step(FramesPerSecond + 30);

        Assert.All(dropped, b => Assert.True(b.useGravity));
        Assert.False(dropped[0].isKinematic);
        for (var i = 0; i < dropped.Count; i++) Assert.True(dropped[i].transform.position.Y < heights[i] - 0.5f, $"{dropped[i].name} did not fall");
    }

    /// <summary>A main camera of the test's own with this many children, each a kinematic body holding a body of its own unless it is empty.</summary>
    private static List<Transform> CameraWithChildren(CourseGame course, int count, int emptyChild)
    {
        // The course's own camera is switched off and the new one gets the main camera's tag, so
        // the time-out works on these children and not on the boxer's arms.
        course.Game.MainCamera!.enabled = false;
        var camera = course.Game.CreateObject("Test Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var children = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var child = course.Game.CreateObject("Child " + i, camera.transform);
            var body = child.AddComponent<Rigidbody>();
            // Kinematic and without gravity to begin with, so a body that was dropped can be told
            // from one left alone.
            body.isKinematic = true;
            body.useGravity = false;
            // With -1 no index matches, so every child holds a body.
            if (i != emptyChild)
            {
                var held = course.Game.CreateObject("Held " + i, child.transform);
                held.AddComponent<Rigidbody>().useGravity = false;
            }
            children.Add(child.transform);
        }
        return children;
    }

    /// <summary>
    /// With 3 children there is no fourth; with 4 and with 6 one of the dropped pair holds nothing,
    /// and 6 adds children past the pair that must stay put; with 2 there is nothing to drop at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(4, 3)]
    [InlineData(6, 2)]
    [InlineData(2, -1)]
    public void The_time_out_drops_only_the_camera_s_children_at_2_and_3_whatever_the_camera_holds(int count, int emptyChild)
    {
        using var course = new CourseGame();
        var children = CameraWithChildren(course, count, emptyChild);
        course.Logic.TimeLimit = 0;

        // The limit is already 0, so this very call runs the time-out and the bodies can be
        // checked without a step.
        course.Logic.TimeClock();

        for (var i = 0; i < count; i++)
        {
            var dropped = i is 2 or 3;
            var body = children[i].gameObject.GetComponent<Rigidbody>()!;
            Assert.Equal(!dropped, body.isKinematic);
            Assert.Equal(dropped, body.useGravity);
            if (i != emptyChild) Assert.Equal(dropped, children[i].GetChild(0).gameObject.GetComponent<Rigidbody>()!.useGravity);
        }
        // The game over is still on its way, so a missing or empty child did not cut the time-out
        // short.
        Assert.True(course.Logic.IsInvoking(nameof(GameLogic.GameOverCallBack)));
    }
}
