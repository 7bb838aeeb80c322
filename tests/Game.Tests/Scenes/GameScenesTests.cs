/*
 * Checks that the scenes are registered, wired and connected as the game expects. The wider tests
 * start scenes by name or index in a TestGame, while those about the course use a CourseGame and
 * look at its managers, panels and sounds. Much of the wiring is held together by object names:
 * buttons carry the name of the method they call, and manager fields that of the object they refer
 * to. Renaming an object, method or field on one side only therefore breaks these tests.
 * Navigation is checked by clicking a button and looking at which scene is active afterwards.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Scenes;

public sealed class GameScenesTests
{
    /// <summary>
    /// The names come from the registry itself, so a newly registered scene is put through the
    /// button test without a change here.
    /// </summary>
    public static TheoryData<string> AllScenes => new(GameScenes.CreateRegistry().All.Select(s => s.Name));

    [Fact]
    public void The_registry_holds_build_indices_0_to_4_and_the_named_scenes()
    {
        var registry = GameScenes.CreateRegistry();

        for (var i = 0; i <= 4; i++) Assert.NotNull(registry.Find(i));
        Assert.Null(registry.Find(5));
        Assert.NotNull(registry.Find(SceneIds.LevelSelect));
        Assert.NotNull(registry.Find(SceneIds.EndScene));
        Assert.NotNull(registry.Find(SceneIds.Stats));
        Assert.NotNull(registry.Find("ARPractice"));
        Assert.NotNull(registry.Find("DesktopPractice"));
        Assert.NotNull(registry.Find("Challenge"));
        // The total is fixed too, so adding a scene to the registry means raising this number.
        Assert.Equal(11, registry.All.Count);
    }

    // A button may also show or hide panels, and may call a step before its operation (resuming time before a reload): its name is its last call's.
    // A result button that a manager's field holds carries that field's name instead.
    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_button_is_named_after_the_operation_it_calls(string scene)
    {
        using var test = new TestGame().Start(scene);

        var buttons = test.Game.FindAll<Button>(includeInactive: true);
        // Scenes without a LevelSelection get an empty array; IndexOf then gives -1 for each
        // button and the general naming rule applies.
        var levels = test.Game.Find<LevelSelection>()?.Levels ?? [];
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // Calls without a method name are passed over, and Last throws if a button has no
            // named call at all. A suffix in brackets tells apart buttons with the same operation,
            // so "MainMenu (Pause)" fits the method MainMenu.
            var operation = button.onClick.Last(b => b.MethodName is not null).MethodName!;
            var calls = string.Join(", ", button.onClick.Select(b => b.Description));
            if (HeldByFieldOfItsName(test.Game, button.gameObject)) continue;
            // Level selection's buttons are named after their level, and all call its LoadLevel.
            var level = Array.IndexOf(levels, button);
            // Names count from 1 and the array from 0, so the button at index 0 must be called
            // "Level 1".
            if (level >= 0)
                Assert.True(button.name == "Level " + (level + 1) && calls == "LevelSelection.LoadLevel", $"{button.name} calls {calls}");
            else
                Assert.True(button.name == operation || button.name.StartsWith(operation + " ("), $"{button.name} calls {calls}");
            Assert.NotNull(button.gameObject.GetComponent<UIRect>());
            Assert.NotNull(button.transform.root.gameObject.GetComponent<Canvas>());
        }
    }

    /// <summary>
    /// Looks for a public field with exactly the button's name on the behaviours in the scene,
    /// inactive ones included, and compares references, so a field of that name holding another
    /// object does not count. A name with a space or bracket can match no C# field and falls
    /// through to false.
    /// </summary>
    private static bool HeldByFieldOfItsName(GameInstance game, GameObject button)
    {
        foreach (var behaviour in game.FindAll<Behaviour>(includeInactive: true))
            if (behaviour.GetType().GetField(button.name) is { } field && field.FieldType == typeof(GameObject) && field.GetValue(behaviour) == button) return true;
        return false;
    }

    // The pause panel is opened by its button, which stops the clock; the result panels are shown as their managers show them.
    [Theory]
    [InlineData(2, "MainMenu (Pause)")]
    [InlineData(3, "MainMenu (Pause)")]
    [InlineData(4, "MainMenu (Pause)")]
    [InlineData(2, "MainMenu (GameOver)")]
    [InlineData(3, "MainMenu (GameOver)")]
    [InlineData(4, "MainMenu (LevelComplete)")]
    public void A_shooting_game_leads_back_to_the_title_screen(int scene, string button)
    {
        using var test = new TestGame().Start(scene);
        // The two kinds of panel are opened differently: pausing goes through its own button so
        // that the clock really stops, while a result panel, two levels above its button, is just
        // switched on.
        if (button == "MainMenu (Pause)")
        {
            test.Click("PauzeGame");
            Assert.Equal(0f, test.Game.Time.timeScale);
        }
        else test.Find(button).transform.parent!.parent!.gameObject.SetActive(true);

        test.Click(button);

        Assert.Equal(SceneIds.TitleIndex, test.ActiveScene.buildIndex);
        // In the pause cases the scale was 0 before the click, so leaving must set the clock going
        // again, or the title screen would open with time stopped.
        Assert.Equal(1f, test.Game.Time.timeScale);
    }

    [Fact]
    public void The_title_screen_opens_the_course()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        Assert.Equal("BOXING COURSE", test.Label("Title"));

        test.Click("LoadLevel (Course)");

        Assert.Equal(SceneIds.CourseIndex, test.ActiveScene.buildIndex);
    }

    [Theory]
    [InlineData("RePlay (GameOver)", nameof(GameLogic.GameOverPop), SceneIds.BoxingCourse)]
    [InlineData("MainMenu (GameOver)", nameof(GameLogic.GameOverPop), SceneIds.BoxingCourse)]
    [InlineData("Next", nameof(GameLogic.LevelCompletePop), SceneIds.BoxingCourse)]
    [InlineData("MainMenu (Pause)", CourseMenuPause.PausePanelName, SceneIds.BoxingCourse)]
    [InlineData("MainMenu (Title)", nameof(GameLogic.MenuUI), SceneIds.Title)]
    public void The_course_buttons_lead_where_they_say(string button, string shownPanel, string expected)
    {
        using var course = new CourseGame();
        // Switching the panel on directly spares playing the course up to the moment that would
        // show it.
        course.Test.Find(shownPanel).SetActive(true);
        var loads = course.Game.Scenes.LoadCount;

        course.Test.Click(button);
        // The next course loads in the background, a frame later.
        course.Test.Step();

        Assert.Equal(expected, course.Test.ActiveScene.name);
        // Most of these buttons lead back to the scene that is already active, where the name
        // alone would also pass if nothing had loaded. The count proves that exactly one load took
        // place.
        Assert.Equal(loads + 1, course.Game.Scenes.LoadCount);
    }

    [Theory]
    [InlineData(nameof(GameLogic.GameOverPop))]
    [InlineData(nameof(GameLogic.LevelCompletePop))]
    [InlineData(nameof(GameLogic.GamePlayUI))]
    [InlineData(nameof(GameLogic.MenuUI))]
    [InlineData(nameof(GameLogic.HealthText))]
    [InlineData(nameof(GameLogic.Timer))]
    [InlineData(nameof(GameLogic.ComboText))]
    [InlineData(nameof(GameLogic.AccuracyText))]
    [InlineData(nameof(GameLogic.ScoreText))]
    [InlineData(nameof(GameLogic.HighScoreText))]
    [InlineData(nameof(GameLogic.ObjectiveText))]
    [InlineData(nameof(GameLogic.PrimaryObjectiveText))]
    [InlineData(nameof(GameLogic.GameOverReason))]
    [InlineData(nameof(GameLogic.BlockingInstruction))]
    [InlineData(nameof(GameLogic.HitEffectImage))]
    [InlineData(nameof(GameLogic.BossDialogue))]
    [InlineData(nameof(GameLogic.text_Level))]
    [InlineData(nameof(GameLogic.ProgressBar))]
    public void The_level_managers_fields_refer_to_the_course_objects_named_after_them(string field)
    {
        using var course = new CourseGame();

        var referred = SceneFields.Referred(course.Logic, field);

        Assert.Equal(field, referred.name);
        // Equal names would not be enough, as two objects can share one; the field must refer to
        // the very object that a search by name finds.
        Assert.Same(referred, course.Test.Find(field));
        Assert.NotNull(referred.GetComponent<UIRect>());
    }

    [Fact]
    public void The_course_holds_its_managers_a_main_camera_and_the_panel_buttons_the_ladder_switches()
    {
        using var course = new CourseGame();
        var logic = course.Logic;

        Assert.NotNull(course.Test.Find(nameof(GameManager)).GetComponent<GameManager>());
        Assert.NotNull(course.Test.Find(nameof(HitSound)).GetComponent<AudioSource>());
        Assert.NotNull(GoogleAdManager.Instance);
        Assert.Equal(CourseScene.CameraName, course.Game.MainCamera!.name);
        Assert.Equal("Next", logic.NextButton.name);
        Assert.Equal("RePlay (LevelComplete)", logic.ReplayButton.name);
        // The button's text must be its first child, since it is reached by position and not by
        // name.
        Assert.NotNull(logic.ReplayButton.transform.GetChild(0).gameObject.GetComponent<Text>());
        // The order of the children matters here: the timer comes first under its parent and the
        // bar with the TweenFill second, so inserting or moving a sibling breaks the lookup.
        Assert.Same(logic.Timer.transform.parent!.GetChild(0).gameObject, logic.Timer);
        Assert.NotNull(logic.Timer.transform.parent!.GetChild(1).gameObject.GetComponent<TweenFill>());
        Assert.NotNull(logic.ObjectiveText.GetComponent<TweenColor>());
        Assert.NotNull(logic.ObjectiveText.transform.parent!.gameObject.GetComponent<TweenColor>());
        Assert.NotNull(logic.PrimaryObjectiveText.transform.parent!.gameObject.GetComponent<TweenScale>());
        Assert.NotNull(logic.ComboText.GetComponent<TweenScale>());
        Assert.NotNull(logic.BlockingInstruction.GetComponent<TweenScale>());
        Assert.NotNull(logic.HitEffectImage.GetComponent<TweenColor>());
        Assert.Same(GameManager.Instance!.QuitPop, course.Test.Find("QuitPop"));

        // And they are at work: the ad manager started the network and asked for one banner.
        Assert.Equal(1, course.Test.Ads.InitializeCount);
        // Single fails on a second banner as well as on none.
        Assert.Single(course.Test.Ads.Banners);
    }

    [Fact]
    public void The_sound_service_of_the_course_plays_the_games_generated_clips()
    {
        using var course = new CourseGame();
        var sounds = GameSounds.For(course.Game);

        // Same compares instances, so the service must hold the very clips that GameSounds gives
        // for this game, not equal copies.
        Assert.Same(sounds.Hits, course.Sound.hitSound);
        Assert.Same(sounds.FootSteps, course.Sound.sound_FootStep);
        Assert.Same(sounds.Poof, course.Sound.Poof);
        Assert.Same(sounds.Death, course.Sound.Death);
        Assert.Same(sounds.LevelComplete, course.Sound.LevelComplete);

        // What the service plays reaches the audio output, one shot per call, hits from the random range.
        course.Sound.PlayOneShots(course.Sound.Poof);
        Assert.Equal(1, course.Test.PlayCount(sounds.Poof));
        course.Sound.randomHitSound();
        // The clip is picked at random, so the test takes the last one played and asks only that
        // it lies in the allowed part. The end of the range is exclusive: 6..17 covers indices 6
        // to 16, eleven clips.
        var played = course.Test.Audio.Played[^1].Clip;
        Assert.Contains(played, sounds.Hits[6..17]);
    }
}
