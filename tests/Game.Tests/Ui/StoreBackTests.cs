/*
 * Checks how closing the store affects the paused clock, the visible panels and the glove ticks.
 * Most tests run on a CourseGame, which starts on its menu, and the last uses a StoreGame. Two
 * back actions are told apart: the one on PauzeMenu, which leaves the time scale alone, and the
 * one on Store, which sets it to 1 and returns to play. Buttons are clicked by names taken with
 * nameof, so those objects must keep the names of the members.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

public sealed class StoreBackTests
{
    /// <summary>Longer than the popup's scale tween.</summary>
    private const double TweenSeconds = 0.5;

    [Fact]
    public void The_stores_back_button_resumes_a_level_paused_from_the_pause_panel()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Play));
        course.Test.Click(nameof(PauzeMenu.PauzeGame));
        var pausePanel = course.Test.Find(CourseMenuPause.PausePanelName);

        course.Test.Click("Store (Pause)");
        Assert.False(pausePanel.activeSelf);
        // Opening the store hides the pause panel but must not restart the level behind it.
        Assert.Equal(0f, course.Game.Time.timeScale);

        course.Test.Click(nameof(Store.StoreBack));
        Assert.Equal(1f, course.Game.Time.timeScale);
        Assert.True(course.Logic.GamePlayUI.activeSelf);
        Assert.False(course.Logic.MenuUI.activeSelf);
        // The popup is checked only after its closing tween has had time to end.
        course.Test.StepSeconds(TweenSeconds);
        Assert.False(PopupState.IsShown(course.Menu.StorePop));
        Assert.False(pausePanel.activeSelf);
        // Game time stands still at a time scale of 0, so its advance shows that the level really
        // runs again.
        var before = course.Test.Time;
        course.Test.StepSeconds(1);
        Assert.True(course.Test.Time > before);
    }

    [Fact]
    public void The_menus_own_store_back_leaves_a_paused_clock_paused_and_the_stores_resumes_it()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Play));
        // The methods are called directly with no frame between them, so each assertion sees the
        // immediate effect of the call before it.
        course.Menu.PauzeGame();
        course.Menu.Store();
        course.Menu.StoreBack();
        Assert.Equal(0f, course.Game.Time.timeScale);

        course.Menu.Store();
        course.Game.Find<Store>()!.StoreBack();
        Assert.Equal(1f, course.Game.Time.timeScale);
        Assert.True(course.Logic.GamePlayUI.activeSelf);
    }

    [Fact]
    public void Esc_closes_the_store_through_its_own_back_button_onto_the_menu()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Store));

        course.Test.Tap(KeyCode.Escape);
        course.Test.StepSeconds(TweenSeconds);

        Assert.False(PopupState.IsShown(course.Menu.StorePop));
        Assert.True(course.Logic.MenuUI.activeSelf);
        // Ties the Escape key to the store's own back button, as the panel's cancel button, rather
        // than to another way of closing it.
        Assert.Equal(nameof(Store.StoreBack), course.Test.Find(nameof(PauzeMenu.StorePop)).GetComponent<UIPanel>()!.cancelButton!.name);
    }

    [Fact]
    public void Opened_twice_the_store_keeps_one_tick_for_the_selected_glove()
    {
        using var store = new StoreGame((StoredKeys.Coins, 100));
        store.Test.Click(StoreGame.Button(1));
        store.Test.Click(nameof(Store.StoreBack));
        store.Test.StepSeconds(TweenSeconds);

        store.Test.Click(nameof(PauzeMenu.Store));

        // The whole list is compared, so a second tick left by reopening would fail as surely as a
        // missing one.
        Assert.Equal([1], store.TicksShown());
    }
}
