/*
 * Tests pausing, the Escape key and keyboard focus on the course's menu and in a level. A pause is
 * a time scale of 0, and the panel over it is switched by the button or key rather than by the
 * pause methods. Escape acts on what is on top: it toggles the pause in a level, closes an open
 * popup on the menu, and otherwise asks whether to quit. Input goes in as clicks and key taps,
 * with extra steps where a tween, a reload or a move of focus needs a frame.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Menu;

public sealed class PauseTests
{
    private static GameObject PausePanel(CourseGame course) => course.Test.Find(CourseMenuPause.PausePanelName);

    /// <summary>
    /// Clicks Play, so the level is entered the way a player does it. The caller disposes the
    /// course.
    /// </summary>
    private static CourseGame InPlay()
    {
        var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Play));
        return course;
    }

    [Fact]
    public void The_pause_button_stops_game_time_under_the_pause_panel_and_resume_starts_it_again()
    {
        using var course = InPlay();
        var panel = PausePanel(course);

        course.Test.Click(nameof(PauzeMenu.PauzeGame));
        Assert.Equal(0f, course.Game.Time.timeScale);
        Assert.True(panel.activeSelf);
        // The clock is read after the pause, then a second of frames is run. An unchanged value
        // shows that the frames went by without moving game time.
        var frozen = course.Test.Time;
        course.Test.StepSeconds(1);
        Assert.Equal(frozen, course.Test.Time);

        course.Test.Click(nameof(PauzeMenu.UnpauzeGame));
        Assert.Equal(1f, course.Game.Time.timeScale);
        Assert.False(panel.activeSelf);
        Assert.True(course.Logic.GamePlayUI.activeSelf);
    }

    [Fact]
    public void Pausing_and_resuming_change_no_interface_by_themselves()
    {
        using var course = InPlay();
        var menu = course.Menu;

        // Called directly instead of through the button, to show that the method only stops time.
        // Code that pauses this way has to show the panel itself.
        menu.PauzeGame();
        Assert.Equal(0f, course.Game.Time.timeScale);
        Assert.False(PausePanel(course).activeSelf);
        menu.UnpauzeGame();
        Assert.Equal(1f, course.Game.Time.timeScale);
        Assert.True(course.Logic.GamePlayUI.activeSelf);
    }

    [Fact]
    public void Going_back_to_the_menu_from_the_pause_panel_reloads_with_time_running()
    {
        using var course = InPlay();
        course.Test.Click(nameof(PauzeMenu.PauzeGame));

        // The reload starts from a paused game. If the time scale of 0 were carried over, the
        // menu's scene would stand still.
        course.Test.Click("MainMenu (Pause)");
        course.Test.Step();

        Assert.Equal(1f, course.Game.Time.timeScale);
        // Read through Instance, because a manager kept from before the reload would belong to the
        // old scene.
        Assert.True(GameLogic.Instance!.MenuUI.activeSelf);
        // A time scale of 1 alone would not prove that the clock moves, so a second is run and
        // compared.
        var before = course.Test.Time;
        course.Test.StepSeconds(1);
        Assert.True(course.Test.Time > before);
    }

    [Fact]
    public void Esc_in_play_opens_the_pause_panel_and_closes_it_again()
    {
        using var course = InPlay();

        course.Test.Tap(KeyCode.Escape);
        Assert.True(PausePanel(course).activeSelf);
        Assert.Equal(0f, course.Game.Time.timeScale);

        course.Test.Tap(KeyCode.Escape);
        Assert.False(PausePanel(course).activeSelf);
        Assert.Equal(1f, course.Game.Time.timeScale);
    }

    [Theory]
    [InlineData(nameof(PauzeMenu.Setting), nameof(PauzeMenu.SettingPop))]
    [InlineData(nameof(PauzeMenu.RateUs), nameof(PauzeMenu.RateUsPop))]
    [InlineData(nameof(PauzeMenu.Quit), nameof(PauzeMenu.QuitPop))]
    [InlineData(nameof(PauzeMenu.Store), nameof(PauzeMenu.StorePop))]
    public void Esc_on_the_menu_closes_the_popup_on_top(string open, string popupName)
    {
        using var course = new CourseGame();
        course.Test.Click(open);

        course.Test.Tap(KeyCode.Escape);
        // Gives the shrink time to end before the popup is judged.
        course.Test.StepSeconds(0.5);

        Assert.False(PopupState.IsShown(course.Test.Find(popupName)));
        // activeInHierarchy also needs every parent to be on. That matters for the store, which
        // hides the whole menu interface.
        Assert.True(course.Menu.MenuPanel.activeInHierarchy);
        // One Escape closes one popup. On the quit prompt it counts as a no.
        Assert.False(course.Test.Lifetime.QuitRequested);
    }

    [Fact]
    public void Esc_on_the_bare_menu_asks_whether_to_quit()
    {
        using var course = new CourseGame();

        course.Test.Tap(KeyCode.Escape);

        Assert.True(course.Menu.QuitPop.activeSelf);
        // Escape alone only opens the prompt; quitting still takes a yes.
        Assert.False(course.Test.Lifetime.QuitRequested);
    }

    [Fact]
    public void The_keyboard_alone_starts_a_level_and_a_question_starts_on_its_safe_answer()
    {
        using var course = new CourseGame();

        course.Test.Tap(KeyCode.Return);
        // After the first Enter the focus is on Play, and after the second the level is running.
        Assert.Equal(nameof(PauzeMenu.Play), course.Game.UI.focusedButton!.name);
        course.Test.Tap(KeyCode.Return);
        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance!._gameMode);

        // The focus follows into the level: Enter on the pause button pauses.
        course.Test.Step();
        // The step above gives the focus a frame to leave the menu, whose buttons are now hidden,
        // for the pause button.
        course.Test.Tap(KeyCode.Return);
        Assert.Equal(0f, course.Game.Time.timeScale);
        Assert.True(PausePanel(course).activeSelf);

        course.Test.Step();
        // The pause panel takes the focus on its resume button, so another Enter goes back to the
        // game.
        Assert.Equal(nameof(PauzeMenu.UnpauzeGame), course.Game.UI.focusedButton!.name);
        // Returns to the menu by a click, then takes a step for the reload, so that the Escape
        // below lands on the bare menu and opens the quit prompt.
        course.Test.Click("MainMenu (Pause)");
        course.Test.Step();
        course.Test.Tap(KeyCode.Escape);
        course.Test.Step();
        // The focus starts on No, so pressing Enter once too often does not end the game.
        Assert.Equal(nameof(PauzeMenu.QuitNo), course.Game.UI.focusedButton!.name);
    }
}
