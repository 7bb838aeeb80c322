/*
 * Checks what the level manager puts on the screen from stored and live state: level label,
 * progress bar, countdown and game-over panel, along with its starting state and its handling of a
 * duplicate. Each test builds its own CourseGame without pressing play, and most then change a
 * preference or a GameLogic field, step one frame and read the result back. The step carries the
 * change to the screen, so an assertion placed before it would read the previous frame.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

public sealed class LevelManagerFrameTests
{
    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(4, "LEVEL 5")]
    public void The_level_label_shows_the_stored_level_plus_one(int stored, string expected)
    {
        using var course = new CourseGame();

        course.Test.Prefs.SetInt(StoredKeys.Level, stored);
        course.Test.Step();

        Assert.Equal(expected, course.Logic.text_Level.text);
    }

    /// <summary>
    /// The fill is CurrentAmount over LevelAmount, so 4 of 5 gives 0.8. The zero row expects an
    /// empty bar, where a plain 0f / 0f would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 1f, 0.2f)]
    [InlineData(5f, 4f, 0.8f)]
    public void The_progress_bar_fills_with_the_targets_dropped_so_far(float levelAmount, float currentAmount, float fill)
    {
        using var course = new CourseGame();
        course.Logic.LevelAmount = levelAmount;
        course.Logic.CurrentAmount = currentAmount;

        course.Test.Step();

        Assert.Equal(fill, course.Logic.ProgressBar.fillAmount, 5);
    }

    [Fact]
    public void The_countdown_label_follows_TimeLimit_in_default_number_text()
    {
        using var course = new CourseGame();
        Assert.Equal("60", course.Test.Label(nameof(GameLogic.Timer)));

        course.Logic.TimeLimit = 12.5f;
        course.Test.Step();

        Assert.Equal("12.5", course.Test.Label(nameof(GameLogic.Timer)));
    }

    [Fact]
    public void A_forced_game_over_opens_the_panel_every_frame_and_logs_it()
    {
        using var course = new CourseGame();
        course.Logic.GameOver = true;

        course.Test.Step();
        Assert.True(course.Logic.GameOverPop.activeSelf);
        Assert.False(course.Logic.GamePlayUI.activeSelf);

        // Both panels are put back by hand so that the second step has to switch them again. Two
        // steps with GameOver set then leave two log lines.
        course.Logic.GameOverPop.SetActive(false);
        course.Logic.GamePlayUI.SetActive(true);
        course.Test.Step();
        Assert.True(course.Logic.GameOverPop.activeSelf);
        Assert.False(course.Logic.GamePlayUI.activeSelf);
        Assert.Equal(2, course.Test.Log.History.Count(line => line == "GameOver"));
    }

    [Fact]
    public void A_second_level_manager_removes_its_own_object()
    {
        using var course = new CourseGame();

        var duplicate = course.Game.CreateObject("Duplicate").AddComponent<GameLogic>();
        course.Test.Step();

        Assert.True(duplicate.gameObject.IsDestroyed);
        // The first manager must stay the shared instance; if the duplicate took its place before
        // being removed, Instance would point at a destroyed object.
        Assert.Same(course.Logic, GameLogic.Instance);
    }

    [Fact]
    public void The_course_starts_on_the_menu_with_the_panels_hidden_and_the_countdown_at_60()
    {
        using var course = new CourseGame();
        var logic = course.Logic;

        Assert.Equal(60f, logic.TimeLimit);
        Assert.False(logic.GamePlayUI.activeSelf);
        Assert.True(logic.MenuUI.activeSelf);
        Assert.False(logic.GameOverPop.activeSelf);
        Assert.False(logic.LevelCompletePop.activeSelf);
        Assert.False(logic.Timer.transform.parent!.gameObject.activeSelf);
        Assert.False(logic.HealthText.transform.parent!.gameObject.activeSelf);
    }
}
