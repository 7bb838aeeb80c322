/*
 * Brings the course to its two endings and its menu, then reads the labels the player sees there.
 * The expected texts follow from stored prefs and from play: coins and level are set before the
 * scene loads, while score and earned coins come from bags finished in the test. Labels are found
 * by object name, so renaming such an object breaks these tests.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Course;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.FirstPlay;

/// <summary>What the result panels, the menu's badge and its play button tell the player.</summary>
public sealed class ResultPanelTests
{
    [Fact]
    public void The_level_complete_panel_of_a_bag_course_shows_the_score_and_the_coins_it_paid()
    {
        // Coins saved from earlier levels are not this level's.
        using var play = new CourseGame(setUp: game => game.Prefs.SetInt(StoredKeys.Coins, 62), courses: CourseGame.Straight(3), pressPlay: true);
        play.WaitForPunching();
        // Only the first two of the three bags have a walk to a next one, so the last is finished
        // after the loop.
        for (var bag = 0; bag < 2; bag++)
        {
            play.FinishBag(bag);
            // A walk that has not begun is not playing either, so the current bag is checked too
            // before the next one is hit.
            play.RunUntil(() => !play.Walk.isPlaying && play.Logic.CurrentBag == play.Target(bag + 1), 5, "the walk to the next bag");
        }
        play.FinishBag(2);
        play.Step();

        Assert.True(play.Logic.LevelCompletePop.activeSelf);
        Assert.Equal("SCORE: 4", play.Test.Label(nameof(GameLogic.ScoreText)));
        // The panel shows what this level paid, not the total: 62 stored coins plus 4 give the 66
        // checked below.
        Assert.Equal("COINS: +4", play.Test.Label(CoursePanels.EarnedCoinsName));
        Assert.Equal(66, play.Test.Prefs.GetInt(StoredKeys.Coins));
    }

    [Fact]
    public void The_game_over_panel_says_the_time_ran_out_at_the_boss()
    {
        using var course = new CourseGame();
        // With no time left, a single call of TimeClock is enough to end the fight.
        course.Logic.TimeLimit = 0f;

        course.Logic.TimeClock();
        // The panel does not have to come at once; it has 5.1 s to appear.
        course.Test.StepSeconds(5.1);

        Assert.True(course.Logic.GameOverPop.activeSelf);
        Assert.StartsWith("Time ran out", course.Test.Label(nameof(GameLogic.GameOverReason)));
    }

    [Fact]
    public void A_fresh_menu_with_62_stored_coins_shows_62_on_the_badge_and_the_level_s_own_coins_beside_it()
    {
        using var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.Coins, 62);

        test.Start(SceneIds.CourseIndex);

        Assert.Equal("62", test.Label(CourseMenu.SavedCoinsName));
        // The level's own counter starts at 0 whatever is stored, so the two numbers must not
        // share a label.
        Assert.Equal("0", test.Label(nameof(PauzeMenu.Coins)));
        Assert.True(test.Find(CourseMenu.SavedCoinsName).activeInHierarchy);
        test.Prefs.SetInt(StoredKeys.Coins, 82);
        // One frame is enough for the badge to follow the stored coins, without loading the menu
        // again.
        test.Step();
        Assert.Equal("82", test.Label(CourseMenu.SavedCoinsName));
    }

    [Theory]
    [InlineData(0, "PLAY LEVEL 1")]
    [InlineData(4, "PLAY LEVEL 5")]
    public void The_play_button_names_the_level_it_starts(int storedLevel, string caption)
    {
        using var test = new TestGame();
        // The stored level counts from 0 and the caption from 1, so 4 reads as LEVEL 5.
        test.Prefs.SetInt(StoredKeys.Level, storedLevel);

        test.Start(SceneIds.CourseIndex);

        Assert.Equal(caption, test.Find(nameof(PauzeMenu.Play)).transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
    }
}
