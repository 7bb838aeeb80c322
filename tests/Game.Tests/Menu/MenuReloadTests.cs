/*
 * Checks what survives a scene reload started from the result panels, the pause panel or the
 * menu's own methods. A stored GamePlay key of 1 makes the next start go into play, and that start
 * resets it to 0; otherwise the reload lands on the menu. The tests count scene loads, step the
 * frames a load needs, then read the new scene through the static instances. Log order and key
 * writes show what happened before the reload.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Menu;

public sealed class MenuReloadTests
{
    private const string ReplayEvent = JsonLinesAnalytics.LogPrefix + "Level-1";
    /// <summary>
    /// This line is logged when a scene's manager starts, so its last occurrence marks the reload.
    /// </summary>
    private const string SceneStarted = "GameManager => GameManager";

    [Theory]
    [InlineData("RePlay (GameOver)", nameof(GameLogic.GameOverPop), true)]
    [InlineData("RePlay (LevelComplete)", nameof(GameLogic.LevelCompletePop), false)]
    public void A_replay_reloads_into_play_and_only_a_replay_after_a_game_over_is_reported_before_the_reload(string button, string panel, bool reported)
    {
        using var course = new CourseGame();
        // The panel and button are switched on by hand, which spares the test from playing a level
        // to its end.
        course.Test.Find(panel).SetActive(true);
        course.Test.Find(button).SetActive(true);
        var loads = course.Game.Scenes.LoadCount;

        course.Test.Click(button);
        course.Test.Step();

        Assert.Equal(loads + 1, course.Game.Scenes.LoadCount);
        var history = course.Test.Log.History.ToList();
        // The first scene's start is in the history too, so the search runs from the end to find
        // the reload's entry.
        var reloadStarted = history.LastIndexOf(SceneStarted);
        Assert.Equal(reported ? 1 : 0, history.Count(line => line == ReplayEvent));
        if (reported) Assert.True(history.IndexOf(ReplayEvent) < reloadStarted, "the event goes out before the scene reloads");
        var logic = GameLogic.Instance!;
        // `course.Logic` still holds the component from before the reload, so the checks below go
        // through `GameLogic.Instance`.
        Assert.NotSame(course.Logic, logic);
        Assert.True(logic.GamePlayUI.activeSelf);
        Assert.False(logic.MenuUI.activeSelf);
        Assert.Equal(0, course.Test.Prefs.GetInt(StoredKeys.GamePlay));
        Assert.Equal(GameManager.GameMode.Menu, GameManager.Instance!._gameMode);

        // Play mode follows the reload by about a second; 1.1 s steps past that delay.
        course.Test.StepSeconds(1.1);
        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance._gameMode);
    }

    [Theory]
    [InlineData("Next", nameof(GameLogic.LevelCompletePop), 2)]
    [InlineData("MainMenu (GameOver)", nameof(GameLogic.GameOverPop), 1)]
    [InlineData("MainMenu (Pause)", CourseMenuPause.PausePanelName, 1)]
    public void Next_and_the_main_menu_buttons_reload_onto_the_menu(string button, string panel, int framesToLoad)
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Play));
        course.Test.Find(panel).SetActive(true);
        var loads = course.Game.Scenes.LoadCount;

        course.Test.Click(button);
        // The click accounts for one frame. Next therefore needs Step(1) to reach its load on
        // frame 2, while the other rows take Step(0) and must have loaded by the end of the click.
        course.Test.Step(framesToLoad - 1);
        Assert.Equal(loads + 1, course.Game.Scenes.LoadCount);
        course.Test.Step();

        Assert.True(GameLogic.Instance!.MenuUI.activeSelf);
        Assert.False(GameLogic.Instance.GamePlayUI.activeSelf);
        Assert.Equal(GameManager.GameMode.Menu, GameManager.Instance!._gameMode);
    }

    [Fact]
    public void Next_loads_in_the_background_and_writes_no_key()
    {
        using var course = new CourseGame();
        var loads = course.Game.Scenes.LoadCount;

        // Called directly, not clicked, so both frames of the background load can be observed:
        // nothing on the first, the load on the second.
        course.Menu.Next();
        course.Test.Step();
        Assert.Equal(loads, course.Game.Scenes.LoadCount);
        course.Test.Step();

        Assert.Equal(loads + 1, course.Game.Scenes.LoadCount);
        Assert.Equal(0, course.Test.Prefs.Writes(StoredKeys.GamePlay));
    }

    [Fact]
    public void The_main_menu_clears_a_pending_replay()
    {
        using var course = new CourseGame();
        // If this 1 survived, the reload would open in play instead of on the menu.
        course.Test.Prefs.SetInt(StoredKeys.GamePlay, 1);

        course.Menu.MainMenu();
        course.Test.Step(2);

        Assert.Equal(0, course.Test.Prefs.GetInt(StoredKeys.GamePlay));
        Assert.True(GameLogic.Instance!.MenuUI.activeSelf);
    }

    [Fact]
    public void A_won_level_moves_on_to_the_menu_of_the_next_course()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Play));
        course.Logic.LevelComplete();
        course.Test.StepSeconds(GameLogic.ResultPanelDelay + 0.1);
        Assert.True(course.Logic.LevelCompletePop.activeSelf);

        course.Test.Click(nameof(PauzeMenu.Next));
        course.Test.Step(2);

        // The stored level counts from 0 and the label from 1, so a stored 1 reads "LEVEL 2".
        Assert.Equal(1, course.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.True(GameLogic.Instance!.MenuUI.activeSelf);
        Assert.Equal("LEVEL 2", GameLogic.Instance.text_Level.text);
    }

    [Fact]
    public void Each_return_to_the_menu_draws_the_boss_line_afresh_from_the_lines()
    {
        using var course = new CourseGame();
        var seen = new HashSet<string>();

        // Draws may repeat, so the test asks for two different lines in 12 visits, not for a
        // change on each visit.
        for (var i = 0; i < 12; i++)
        {
            course.Menu.MainMenu();
            course.Test.Step(2);
            seen.Add(course.Menu.text_Boss.text);
        }

        Assert.True(seen.Count > 1, "the line changes between visits");
        Assert.Subset(CourseMenu.BossLines.ToHashSet(), seen);
    }
}
