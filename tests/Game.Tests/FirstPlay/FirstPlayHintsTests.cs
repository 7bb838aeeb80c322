/*
 * Checks the course's hints for punching, charging and blocking, and the stored bits that keep
 * them from showing twice. The punch and charge hints follow each other once punching is allowed
 * and share one bit, while the blocking hint waits for a boss's first swing and has its own. The
 * tests run a CourseGame, bring it to the moment in question and look at which hint objects are
 * active. Durations are checked by stepping to just before and just after 4 s.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Course;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.FirstPlay;

public sealed class FirstPlayHintsTests
{
    [Fact]
    public void The_hints_show_on_the_first_play_and_not_on_the_second()
    {
        // Carries the stored bits from the first game to the second, since the first is disposed
        // before the second is built.
        var store = new MemoryPrefs();
        using (var first = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true))
        {
            first.WaitForPunching();
            first.Step();
            var punch = first.Test.Find(nameof(FirstPlayHints.PunchHint));
            var charge = first.Test.Find(nameof(FirstPlayHints.ChargeHint));
            Assert.True(punch.activeInHierarchy);
            Assert.False(charge.activeSelf);
            // One bit covers both hints and is set while the first still shows, so the charge hint
            // is marked as seen before it appears.
            Assert.Equal(1, first.Test.Prefs.GetInt(StoredKeys.SeenHints));

            // Each hint lasts 4 s. The extra 0.05 s puts this check just past the change, and the
            // next 4 s end just past the second hint.
            first.StepSeconds(4.05);
            Assert.False(punch.activeSelf);
            Assert.True(charge.activeInHierarchy);
            first.StepSeconds(4);
            Assert.False(charge.activeSelf);
            store.SetInt(StoredKeys.SeenHints, first.Test.Prefs.GetInt(StoredKeys.SeenHints));
        }

        // The bits are written during set-up, before play is pressed, so the hints find them when
        // punching begins.
        using var second = new CourseGame(courses: CourseGame.Straight(3), setUp: game => game.Prefs.SetInt(StoredKeys.SeenHints, store.GetInt(StoredKeys.SeenHints)), pressPlay: true);
        second.WaitForPunching();
        second.StepSeconds(1);
        Assert.False(second.Test.Find(nameof(FirstPlayHints.PunchHint)).activeSelf);
        Assert.False(second.Test.Find(nameof(FirstPlayHints.ChargeHint)).activeSelf);
    }

    [Fact]
    public void No_hint_shows_on_the_menu_or_during_the_course_camera_s_flight()
    {
        using var play = new CourseGame();
        play.StepSeconds(2);
        Assert.False(play.Test.Find(nameof(FirstPlayHints.PunchHint)).activeSelf);

        // Play starts the camera's flight, and punching is not yet allowed.
        play.Game.Find<PauzeMenu>()!.Play();
        play.Step();
        Assert.False(play.Test.Find(nameof(FirstPlayHints.PunchHint)).activeSelf);
        // Nothing is marked as seen, so the hints are still due once the flight is over.
        Assert.Equal(0, play.Test.Prefs.GetInt(StoredKeys.SeenHints));
    }

    [Fact]
    public void At_the_first_boss_the_blocking_hint_shows_once_at_his_first_swing_with_the_upper_half_lit()
    {
        using var course = new CourseGame();
        // With the punching hints already seen, only the blocking hint can show.
        course.Test.Prefs.SetInt(StoredKeys.SeenHints, FirstPlayHints.PunchingBit);
        course.Menu.Play();
        // Allows punching at once instead of waiting for the flight to end.
        GameManager.CanPunch = true;
        var block = course.Test.Find(nameof(FirstPlayHints.BlockHint));
        course.Test.Step();
        Assert.False(block.activeSelf);

        // The fight begins; the hint waits for his first swing, when the prompt to block pops.
        course.Logic.Timer.transform.parent!.gameObject.SetActive(true);
        course.Test.Step(30);
        Assert.False(block.activeSelf);
        // Restarting the prompt's tween stands in for the boss's swing.
        course.Logic.BlockingInstruction.GetComponent<TweenScale>()!.Restart();
        course.Test.Step();

        Assert.True(block.activeInHierarchy);
        Assert.Equal(FirstPlayHints.PunchingBit | FirstPlayHints.BlockingBit, course.Test.Prefs.GetInt(StoredKeys.SeenHints));
        var lit = block.transform.GetChild(0).gameObject.GetComponent<UIRect>()!.ScreenRect;
        // The rectangle holds x, y, width and height. Its lower edge and its height are both half
        // the screen, so it covers the upper half.
        Assert.Equal(course.Game.Screen.Height / 2f, lit.Y, 1);
        Assert.Equal(course.Game.Screen.Height / 2f, lit.W, 1);
        // The lit area must not take clicks meant for what lies beneath it.
        Assert.False(block.transform.GetChild(0).gameObject.GetComponent<Image>()!.raycastTarget);
        // Up for 4 s, however late in the run the fight comes.
        course.Test.StepSeconds(2);
        Assert.True(block.activeSelf);
        // Now 3.9 s after the step that showed it, so it must still be up. The next 0.15 s pass
        // the 4 s.
        course.Test.StepSeconds(1.9);
        Assert.True(block.activeSelf);
        course.Test.StepSeconds(0.15);
        Assert.False(block.activeSelf);
    }
}
