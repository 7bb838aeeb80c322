/*
 * Plays a timed script of clicks through the menu, store, pause panel and quit prompt of one
 * course. The test alternates between running to a moment between two script entries and checking
 * the state that the earlier clicks should have left. Stepping the course is what drives the
 * script player, so the checkpoints must be in rising order.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Menu;

/// <summary>A scripted run clicks through the pointer, so it also proves that nothing covers the buttons it needs.</summary>
public sealed class ScriptedMenuTests
{
    /// <summary>
    /// Each entry is a time in seconds from the start of the run, the action, and the button's
    /// name, which may contain spaces.
    /// </summary>
    private const string Script = """
        0.1 click Setting
        0.6 click Sound
        1.0 click SettingBack
        1.5 click RateUs
        2.0 click RateUsNo
        2.5 click Store
        3.0 click StoreBack
        3.5 click Play
        4.0 click PauzeGame
        4.5 click Store (Pause)
        5.0 click StoreBack
        5.4 click PauzeGame
        5.7 click UnpauzeGame
        6.0 click PauzeGame
        6.5 click MainMenu (Pause)
        7.5 click Quit
        8.0 click QuitYes
        """;

    [Fact]
    public void A_script_walks_the_menu_the_store_and_the_pause_panel_by_the_buttons_names()
    {
        using var course = new CourseGame();
        var player = new InputScriptPlayer(course.Game, InputScript.Parse(Script, "menu.txt"), null);
        // Turns an absolute time into the remaining step and adds one frame at 60 per second, so
        // rounding cannot stop short of the target. From 1.2 s, `RunTo(3.2)` steps about 2 s.
        void RunTo(double seconds) => course.Test.StepSeconds(seconds - course.Test.Runner.RunSeconds + 1.0 / 60);

        RunTo(1.2);
        Assert.Equal(1, course.Test.Prefs.GetInt(StoredKeys.Sound));
        // The script clicks Sound but not Vibrate, so this key must still be 0.
        Assert.Equal(0, course.Test.Prefs.GetInt(StoredKeys.Vibrate));

        RunTo(3.2);
        // The rating prompt was answered with No, so no page may have been opened.
        Assert.Empty(course.Test.Urls.Opened);
        Assert.True(course.Logic.MenuUI.activeSelf);

        RunTo(4.2);
        Assert.Equal(0f, course.Game.Time.timeScale);

        RunTo(4.7);
        Assert.False(course.Logic.GamePlayUI.activeSelf);

        // The store's back button resumes the level it was opened from.
        RunTo(5.2);
        Assert.Equal(1f, course.Game.Time.timeScale);
        Assert.True(course.Logic.GamePlayUI.activeSelf);
        Assert.False(course.Test.Find(CourseMenuPause.PausePanelName).activeSelf);

        RunTo(5.5);
        Assert.Equal(0f, course.Game.Time.timeScale);

        RunTo(5.9);
        Assert.Equal(1f, course.Game.Time.timeScale);
        Assert.True(course.Logic.GamePlayUI.activeSelf);

        RunTo(7.0);
        Assert.True(GameLogic.Instance!.MenuUI.activeSelf);
        Assert.Equal(1f, course.Game.Time.timeScale);

        RunTo(8.2);
        Assert.True(player.Finished);
        Assert.True(course.Test.Lifetime.QuitRequested);
        Assert.DoesNotContain(course.Test.Log.History, line => line.StartsWith("click: "));
    }
}
