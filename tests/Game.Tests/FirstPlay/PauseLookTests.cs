/*
 * Checks what pausing does when the window loses focus or Esc is pressed, and the notice that
 * shows a web address. A course in play opens its own pause panel, its menu ignores both, and a
 * scene without a panel is given a ScenePause that looks the same. The tests call GamePause as the
 * window would, then read the panel and the time scale, which is 0 while paused and 1 otherwise.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Course;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.FirstPlay;

/// <summary>One pause look: focus loss opens the level's own pause panel, and scenes without one get one like it.</summary>
public sealed class PauseLookTests
{
    [Fact]
    public void Losing_the_focus_in_play_opens_the_level_s_own_pause_panel()
    {
        using var play = new CourseGame(pressPlay: true);
        play.WaitForPunching();

        GamePause.FocusLost(play.Game);
        play.Step();

        Assert.True(play.Test.Find(CourseMenuPause.PausePanelName).activeInHierarchy);
        Assert.Equal(0f, play.Game.Time.timeScale);
        // The level has a panel of its own, so the shared one must not be created as well.
        Assert.Null(play.Game.Find<ScenePause>());
        // The button carries the name of the method it calls, so clicking it resumes as a player
        // would.
        play.Test.Click(nameof(PauzeMenu.UnpauzeGame));
        Assert.Equal(1f, play.Game.Time.timeScale);
    }

    [Fact]
    public void Losing_the_focus_on_the_course_s_menu_changes_nothing()
    {
        using var course = new CourseGame();

        // Neither call may stop the clock or open a panel while the menu is up.
        GamePause.FocusLost(course.Game);
        GamePause.EscapePressed(course.Game);
        course.Test.Step();

        Assert.Equal(1f, course.Game.Time.timeScale);
        Assert.False(course.Test.Find(CourseMenuPause.PausePanelName).activeSelf);
        Assert.Null(course.Game.Find<ScenePause>());
        Assert.True(course.Logic.MenuUI.activeSelf);
    }

    /// <summary>
    /// The flag tells whether the panel has a main menu button: the level selection has one and the
    /// title does not.
    /// </summary>
    [Theory]
    [InlineData(SceneIds.Title, false)]
    [InlineData(SceneIds.LevelSelect, true)]
    public void A_scene_without_a_pause_panel_gets_one_of_the_same_look_and_resumes_from_it(string scene, bool mainMenu)
    {
        using var test = new TestGame().Start(scene);
        // As the window does: Esc goes to the shared pause after the interface has seen it.
        test.Game.InputSampled += g =>
        {
            // The test has no window, so this hook passes Esc on. It runs after the interface has
            // handled the key, so the press that closes the panel must not reopen it.
            if (g.Input.GetKeyDown(KeyCode.Escape)) GamePause.EscapePressed(g);
        };

        GamePause.FocusLost(test.Game);
        test.Step();

        var panel = test.Find(CourseMenuPause.PausePanelName);
        Assert.True(panel.activeInHierarchy);
        Assert.Equal("PAUSED", panel.transform.Find(SceneUi.PopupWindowName)!.Find("Heading")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(0f, test.Game.Time.timeScale);
        Assert.Equal(mainMenu, test.Game.FindByName(nameof(GameManager.MainMenu) + " (Pause)") is not null);

        // Esc while it is up closes it through its own RESUME, and does not open it again.
        test.Tap(KeyCode.Escape);
        // Half a second leaves the panel time to close before it is checked.
        test.StepSeconds(0.5);
        Assert.Equal(1f, test.Game.Time.timeScale);
        Assert.False(panel.activeSelf);

        test.Tap(KeyCode.Escape);
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, test.Game.Time.timeScale);
        // Opening it a second time uses the existing pause object and does not add another.
        Assert.Single(test.Game.FindAll<ScenePause>());
    }

    [Fact]
    public void A_page_that_cannot_be_opened_is_shown_as_an_address_in_the_game_s_own_notice()
    {
        using var course = new CourseGame();

        UrlNotice.Show(course.Game, "https://example.org/boxing");
        course.Test.Step();

        Assert.True(course.Test.Find(UrlNotice.PopupName).activeInHierarchy);
        // The line break comes before the path, so the host stays whole on the first line.
        Assert.Equal("https://example.org\n/boxing", course.Test.Label(UrlNotice.AddressName));
        course.Test.Click(nameof(UrlNotice.Close));
        course.Test.StepSeconds(0.5);
        Assert.False(course.Test.Find(UrlNotice.PopupName).activeSelf);
    }

    /// <summary>
    /// The break goes in front of the first slash after the host. An address without a path has
    /// none there, and a mailto address has no slash at all, so both stay on one line.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/apps/boxing-course", "https://store.example.com\n/apps/boxing-course")]
    [InlineData("https://example.org", "https://example.org")]
    [InlineData("mailto:help@example.org", "mailto:help@example.org")]
    public void A_long_address_is_shown_with_its_path_on_a_line_of_its_own(string url, string shown) =>
        Assert.Equal(shown, UrlNotice.OnTwoLines(url));
}
