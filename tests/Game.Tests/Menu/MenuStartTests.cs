/*
 * Checks the state in which the course scene opens and how it moves from the menu into play.
 * Stored keys are read during the scene's start, so tests that need them write to the prefs of a
 * `TestGame` before calling `Start`; the others use a ready `CourseGame`. The first start shows
 * the menu, while a pending replay shows the gameplay interface and changes the mode a second
 * later. The remaining tests cover the boss's line, the coin label and how the menu's fields are
 * wired to scene objects.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Menu;

public sealed class MenuStartTests
{
    [Fact]
    public void A_fresh_install_opens_on_the_menu_with_the_on_faces_and_a_boss_line_and_no_punching()
    {
        using var course = new CourseGame();
        var menu = course.Menu;
        var logic = course.Logic;

        Assert.Equal(GameManager.GameMode.Menu, GameManager.Instance!._gameMode);
        Assert.False(GameManager.CanPunch);
        Assert.True(logic.MenuUI.activeSelf);
        Assert.True(menu.MenuPanel.activeSelf);
        Assert.False(logic.GamePlayUI.activeSelf);
        // The bubble is the parent of the boss's text, so hiding it hides the line; the text is
        // filled in even while the bubble is off.
        Assert.Same(menu.text_Boss.transform.parent!.gameObject, logic.BossDialogue);
        Assert.False(logic.BossDialogue.activeSelf);
        Assert.Contains(menu.text_Boss.text, CourseMenu.BossLines);
        Assert.Equal((true, false, true, false), (menu.SoundOn.activeSelf, menu.SoundOff.activeSelf, menu.VibrateOn.activeSelf, menu.VibrateOff.activeSelf));
        // Opening the menu must not write the replay key, not even with its default value of 0.
        Assert.Equal(0, course.Test.Prefs.Writes(StoredKeys.GamePlay));
    }

    /// <summary>
    /// The pair with both settings at 0 is the fresh install above, so these rows cover the cases
    /// with at least one setting off.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void Stored_settings_of_1_show_the_off_faces_on_the_first_frame(int sound, int vibrate)
    {
        var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.Sound, sound);
        test.Prefs.SetInt(StoredKeys.Vibrate, vibrate);
        using var _ = test.Start(SceneIds.CourseIndex);
        var menu = test.Game.Find<PauzeMenu>()!;

        Assert.Equal((sound == 0, sound == 1), (menu.SoundOn.activeSelf, menu.SoundOff.activeSelf));
        Assert.Equal((vibrate == 0, vibrate == 1), (menu.VibrateOn.activeSelf, menu.VibrateOff.activeSelf));
    }

    [Fact]
    public void A_stored_replay_skips_the_menu_once_shows_the_gameplay_interface_at_once_and_enters_play_a_second_later()
    {
        var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.GamePlay, 1);
        using var _ = test.Start(SceneIds.CourseIndex);
        var logic = GameLogic.Instance!;

        // The key is spent during the start, which is why the reload at the end of this test lands
        // on the menu.
        Assert.Equal(0, test.Prefs.GetInt(StoredKeys.GamePlay));
        Assert.True(logic.GamePlayUI.activeSelf);
        Assert.False(logic.MenuUI.activeSelf);
        Assert.False(logic.BossDialogue.activeSelf);
        // The checks at 0.9 s and 1.1 s bracket the one-second delay: still Menu at the first,
        // GamePlay at the second.
        test.StepSeconds(0.9);
        Assert.Equal(GameManager.GameMode.Menu, GameManager.Instance!._gameMode);
        test.StepSeconds(0.2);
        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance._gameMode);
        Assert.False(GameManager.CanPunch);

        GameManager.Instance.ReloadLevel();
        test.Step(2);
        Assert.True(GameLogic.Instance!.MenuUI.activeSelf);
        Assert.Equal(GameManager.GameMode.Menu, GameManager.Instance!._gameMode);
    }

    [Fact]
    public void Play_enters_play_mode_at_once_without_allowing_punches()
    {
        using var course = new CourseGame();
        // Set to true first, so the False below proves that Play clears the flag and does not
        // merely find it unset.
        GameManager.CanPunch = true;

        course.Test.Click(nameof(PauzeMenu.Play));

        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance!._gameMode);
        Assert.False(GameManager.CanPunch);
        Assert.False(course.Logic.MenuUI.activeSelf);
        Assert.True(course.Logic.GamePlayUI.activeSelf);
        Assert.False(course.Logic.BossDialogue.activeSelf);
    }

    [Fact]
    public void Play_mode_a_second_after_Play_hides_the_bosss_bubble()
    {
        using var course = new CourseGame();
        // The bubble is hidden on a fresh menu, so it is shown by hand to give `PlayMode`
        // something to hide. The direct call skips the delay, and no time has to be stepped.
        course.Logic.BossDialogue.SetActive(true);

        course.Menu.PlayMode();

        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance!._gameMode);
        Assert.False(course.Logic.BossDialogue.activeSelf);
    }

    [Fact]
    public void A_menu_without_boss_lines_leaves_the_bubble_as_the_scene_made_it()
    {
        using var course = new CourseGame();
        var menu = course.Menu;
        // With an empty list there is no line to draw. The marker text shows that `Menu` then
        // leaves the label alone and still brings up the interface.
        menu.BossDialogue = [];
        menu.text_Boss.text = "...";

        menu.Menu();

        Assert.Equal("...", menu.text_Boss.text);
        Assert.True(course.Logic.MenuUI.activeSelf);
    }

    [Fact]
    public void The_coin_label_follows_the_score_every_frame_even_under_a_popup_and_is_rebuilt_only_when_it_changes()
    {
        using var course = new CourseGame();
        var coins = course.Menu.Coins;
        Assert.Equal("0", coins.text);

        course.Test.Click(nameof(PauzeMenu.Setting));
        course.Logic.Score = 14;
        course.Test.Step();
        Assert.Equal("14", coins.text);
        // The open popup has switched the menu panel off, so the label can be active here only if
        // it lies outside that panel.
        Assert.True(coins.gameObject.activeInHierarchy);

        // Beyond the small numbers the runtime keeps ready-made, a rebuilt text would be a new string.
        course.Logic.Score = 1234;
        course.Test.Step();
        var shown = coins.text;
        course.Test.Step(5);
        Assert.Equal("1234", shown);
        Assert.Same(shown, coins.text);
    }

    [Theory]
    [InlineData(nameof(PauzeMenu.MenuPanel))]
    [InlineData(nameof(PauzeMenu.RateUsPop))]
    [InlineData(nameof(PauzeMenu.SettingPop))]
    [InlineData(nameof(PauzeMenu.StorePop))]
    [InlineData(nameof(PauzeMenu.SoundOn))]
    [InlineData(nameof(PauzeMenu.SoundOff))]
    [InlineData(nameof(PauzeMenu.VibrateOn))]
    [InlineData(nameof(PauzeMenu.VibrateOff))]
    [InlineData(nameof(PauzeMenu.QuitPop))]
    [InlineData(nameof(PauzeMenu.Coins))]
    [InlineData(nameof(PauzeMenu.text_Boss))]
    public void The_menus_fields_refer_to_the_course_objects_named_after_them(string field)
    {
        using var course = new CourseGame();

        // The field is resolved by its name and compared with the scene object of that name, so
        // renaming one without the other fails this test.
        var referred = SceneFields.Referred(course.Menu, field);

        Assert.Equal(field, referred.name);
        Assert.Same(referred, course.Test.Find(field));
        // The four popup rows end in "Pop"; these objects need the tween that opens and closes
        // them.
        if (field.EndsWith("Pop")) Assert.NotNull(referred.GetComponent<TweenScale>());
    }

    [Fact]
    public void The_course_has_one_quit_prompt_the_menus_and_the_setting_rate_and_quit_popups_live_in_the_menu_layer()
    {
        using var course = new CourseGame();
        var menu = course.Menu;
        var layer = course.Logic.MenuUI.transform;

        // The manager and the menu must hold the same prompt; a second copy could be opened by one
        // and left open by the other.
        Assert.Same(menu.QuitPop, GameManager.Instance!.QuitPop);
        Assert.Single(course.Game.Objects, o => o.name == nameof(PauzeMenu.QuitPop));
        foreach (var popup in new[] { menu.SettingPop, menu.RateUsPop, menu.QuitPop }) Assert.Same(layer, popup.transform.parent);
        // The store opens over the menu or the level, so it lives outside both.
        Assert.Same(course.Logic.MenuUI.transform.parent, menu.StorePop.transform.parent);
        Assert.Equal(CourseManagers.AnalyticsLevel, menu.Level);
    }
}
