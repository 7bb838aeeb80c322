/*
 * Tests the menu's popups by clicking buttons by name, as a player would, and reading which
 * objects are switched on. Opening a popup takes the menu's buttons away and grows it; closing
 * gives them back at once while the popup shrinks, and it goes off only when its tween ends. The
 * store differs in that it hides a whole interface, the menu's or the level's, and must bring back
 * the one it hid. Tests that look at a finished tween first step past its length.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Menu;

public sealed class MenuPopupTests
{
    /// <summary>Longer than any popup's scale tween.</summary>
    private const double TweenSeconds = 0.5;

    /// <summary>
    /// Each row names the button that opens, the button that closes and the popup, and the lookups
    /// go by those names, so the scene's objects must be named after the menu's members.
    /// </summary>
    [Theory]
    [InlineData(nameof(PauzeMenu.Setting), nameof(PauzeMenu.SettingBack), nameof(PauzeMenu.SettingPop))]
    [InlineData(nameof(PauzeMenu.RateUs), nameof(PauzeMenu.RateUsNo), nameof(PauzeMenu.RateUsPop))]
    [InlineData(nameof(PauzeMenu.Quit), nameof(PauzeMenu.QuitNo), nameof(PauzeMenu.QuitPop))]
    public void A_popup_replaces_the_menus_buttons_and_shrinks_away_when_closed(string open, string close, string popupName)
    {
        using var course = new CourseGame();
        var menu = course.Menu;
        var popup = course.Test.Find(popupName);
        var tween = popup.GetComponent<TweenScale>()!;

        course.Test.Click(open);
        Assert.True(popup.activeSelf);
        Assert.False(menu.MenuPanel.activeSelf);
        course.Test.StepSeconds(TweenSeconds);
        // The growth must end exactly on the tween's target, so the time stepped has to exceed the
        // tween's length.
        Assert.Equal(tween.to, popup.transform.localScale);

        course.Test.Click(close);
        Assert.True(menu.MenuPanel.activeSelf);
        Assert.True(popup.activeSelf, "closing plays the shrink, it does not switch the popup off");
        course.Test.StepSeconds(TweenSeconds);
        Assert.False(popup.activeSelf);
        // The popup is left at its starting size, ready to grow again when next opened.
        Assert.Equal(tween.from, popup.transform.localScale);
        Assert.True(course.Logic.MenuUI.activeSelf);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_leaves_the_popup_open()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.RateUs));

        course.Test.Click(nameof(PauzeMenu.RateUsYes));

        // Compares the whole list, so a second opening of the page would fail as well.
        Assert.Equal([GameBuildSettings.StorePageUrl], course.Test.Urls.Opened);
        Assert.True(course.Menu.RateUsPop.activeSelf);
        Assert.False(course.Menu.MenuPanel.activeSelf);
    }

    [Fact]
    public void Quitting_needs_the_yes_of_the_prompt()
    {
        using var course = new CourseGame();

        course.Test.Click(nameof(PauzeMenu.Quit));
        // Checked between the two clicks, so a quit made by the first button is not mistaken for
        // the answer to the prompt.
        Assert.False(course.Test.Lifetime.QuitRequested);
        course.Test.Click(nameof(PauzeMenu.QuitYes));

        Assert.True(course.Test.Lifetime.QuitRequested);
    }

    [Theory]
    [InlineData(nameof(PauzeMenu.Store), false)]
    [InlineData("Store (Pause)", true)]
    public void The_store_hides_whichever_interface_is_up_and_its_back_button_brings_the_same_one_back(string storeButton, bool inPlay)
    {
        using var course = new CourseGame();
        var logic = course.Logic;
        if (inPlay)
        {
            // A level must be running and paused before the store button on the pause panel can be
            // used.
            course.Test.Click(nameof(PauzeMenu.Play));
            course.Test.Click(nameof(PauzeMenu.PauzeGame));
        }
        // The expected pair is worked out before the store opens, since both interfaces are off
        // while it is up.
        var shown = inPlay ? logic.GamePlayUI : logic.MenuUI;
        var hidden = inPlay ? logic.MenuUI : logic.GamePlayUI;

        course.Test.Click(storeButton);
        Assert.True(course.Menu.StorePop.activeSelf);
        Assert.False(shown.activeSelf);
        Assert.False(hidden.activeSelf);

        course.Test.Click(nameof(PauzeMenu.StoreBack));
        Assert.True(shown.activeSelf);
        Assert.False(hidden.activeSelf);
        course.Test.StepSeconds(TweenSeconds);
        Assert.False(PopupState.IsShown(course.Menu.StorePop));
    }

    [Fact]
    public void The_store_opened_from_a_replay_paused_before_play_mode_gives_back_the_level_not_the_menu()
    {
        var test = new TestGame();
        // This preference makes the scene start straight in the level, so it is stored before
        // Start; that is why the test sets up its own game.
        test.Prefs.SetInt(StoredKeys.GamePlay, 1);
        using var _ = test.Start(SceneIds.CourseIndex);
        var logic = GameLogic.Instance!;
        test.Click(nameof(PauzeMenu.PauzeGame));
        // Guards the setup: the level is on screen, but the mode still says Menu. A store that
        // chose what to restore by the mode would bring back the menu here.
        Assert.Equal(GameManager.GameMode.Menu, GameManager.Instance!._gameMode);

        test.Click("Store (Pause)");
        Assert.False(logic.GamePlayUI.activeSelf);
        test.Click(nameof(PauzeMenu.StoreBack));

        Assert.True(logic.GamePlayUI.activeSelf);
        Assert.False(logic.MenuUI.activeSelf);
    }

    [Fact]
    public void The_popups_animate_while_the_game_is_paused()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Play));
        course.Test.Click(nameof(PauzeMenu.PauzeGame));

        course.Test.Click("Store (Pause)");
        course.Test.StepSeconds(TweenSeconds);

        // Game time stands still, yet the popup reaches its full size, so its tween must not run
        // on scaled time.
        Assert.Equal(0f, course.Game.Time.timeScale);
        Assert.Equal(course.Menu.StorePop.GetComponent<TweenScale>()!.to, course.Menu.StorePop.transform.localScale);
    }
}
