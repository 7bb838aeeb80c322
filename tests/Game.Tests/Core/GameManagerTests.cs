/*
 * Checks the game's manager: score and best time, pausing, the delayed end of a game and the ways
 * to change scene. A test starts a scene in its own TestGame, calls the manager and then steps, so
 * that a requested load has happened before ActiveScene is read. Score, times and CanPunch are
 * static and outlive a scene, whereas the mode belongs to the manager instance and starts afresh
 * with each new one.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// The target is met at exactly 15 and may be overshot: 14 + 3.5 gives 17.5 and still ends the
    /// challenge, while 14.9 does not. The score keeps the surplus and may also fall below zero, as
    /// 3 - 5 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, true)]
    [InlineData(0f, 14.9f, false)]
    [InlineData(10f, 5f, true)]
    [InlineData(14f, 3.5f, true)]
    [InlineData(3f, -5f, false)]
    public void The_timed_challenge_ends_and_loads_build_index_2_at_15_points(float before, float amount, bool ends)
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        GameManager.CurrentScore = before;

        GameManager.IncreaseScore(amount);
        test.Step();

        Assert.Equal(before + amount, GameManager.CurrentScore);
        Assert.Equal(ends ? 2 : SceneIds.TitleIndex, test.ActiveScene.buildIndex);
    }

    /// <summary>
    /// The lower time wins. With infinity as the best, a first finished run of 42.5 s beats it,
    /// while 31 s leaves a best of 30 alone.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 42.5f, 42.5f)]
    [InlineData(30f, 30f, 30f)]
    [InlineData(30f, 29.98f, 29.98f)]
    [InlineData(30f, 31f, 30f)]
    public void Finishing_the_challenge_keeps_the_best_time(float best, float elapsed, float expectedBest)
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        GameManager.HighScore = best;
        GameManager.currentTime = elapsed;

        GameManager.IncreaseScore(GameManager.ChallengeTarget);

        Assert.Equal(expectedBest, GameManager.HighScore);
    }

    [Fact]
    public void A_challenge_finished_without_a_live_manager_records_the_time_and_loads_nothing()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        // The manager has to be gone before the score goes up. The step after Destroy lets the
        // removal take effect, and Instance then reads as null.
        test.Game.Destroy(test.Find("GameManager"));
        test.Step();
        GameManager.currentTime = 12f;

        GameManager.IncreaseScore(GameManager.ChallengeTarget);
        test.Step();

        Assert.Null(GameManager.Instance);
        Assert.Equal(12f, GameManager.HighScore);
        Assert.Equal(SceneIds.TitleIndex, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void EndGame_loads_the_next_build_index_after_its_delay_and_waits_while_paused()
    {
        using var test = new TestGame().Start(SceneIds.CourseIndex);
        var manager = GameManager.Instance!;

        // The delay counts game time, so 10 s of paused frames use up none of it. After the pause,
        // 2.5 s at 60 frames a second is 150 frames: frame 149 must still show the course, and the
        // next one the new scene.
        manager.EndGame(2.5f, true);
        manager.PauzeGame();
        test.StepSeconds(10);
        Assert.Equal(SceneIds.CourseIndex, test.ActiveScene.buildIndex);

        manager.UnpauzeGame();
        test.Step(149);
        Assert.Equal(SceneIds.CourseIndex, test.ActiveScene.buildIndex);
        test.Step();
        Assert.Equal(2, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void EndGame_without_a_next_level_loads_the_end_scene()
    {
        using var test = new TestGame().Start(SceneIds.CourseIndex);

        GameManager.Instance!.EndGame(1f, false);
        test.StepSeconds(1);

        Assert.Equal(SceneIds.EndScene, test.ActiveScene.name);
    }

    /// <summary>
    /// A row holds the starting scene, the method to call and the scene expected afterwards. The
    /// DartGame rows show the difference between two of them: LoadNextLevel goes from build index 3
    /// to 4, while ReloadLevel stays at 3.
    /// </summary>
    public static TheoryData<string, string, string> Navigation => new()
    {
        { SceneIds.BoxingCourse, nameof(GameManager.MainMenu), SceneIds.Title },
        { SceneIds.Title, nameof(GameManager.LoadLevelSelection), SceneIds.LevelSelect },
        { SceneIds.Title, nameof(GameManager.LoadEndScene), SceneIds.EndScene },
        { SceneIds.BoxingCourse, nameof(GameManager.LoadNextLevel), SceneIds.CannonGame },
        { SceneIds.DartGame, nameof(GameManager.LoadNextLevel), SceneIds.CannonCourse },
        { SceneIds.DartGame, nameof(GameManager.ReloadLevel), SceneIds.DartGame },
        { SceneIds.LevelSelect, nameof(GameManager.ReloadLevel), SceneIds.LevelSelect },
        { SceneIds.Title, nameof(GameManager.Practice), SceneIds.DartGame },
    };

    [Theory]
    [MemberData(nameof(Navigation))]
    public void Each_navigation_operation_loads_the_scene_of_the_table(string from, string operation, string expected)
    {
        using var test = new TestGame().Start(from);
        var loadsBefore = test.Game.Scenes.LoadCount;

        // GetMethod looks among public methods and throws if the name is overloaded, and the null
        // argument list means that an operation in the table must take no parameters.
        typeof(GameManager).GetMethod(operation)!.Invoke(GameManager.Instance, null);
        test.Step();

        Assert.Equal(expected, test.ActiveScene.name);
        Assert.Equal(loadsBefore + 1, test.Game.Scenes.LoadCount);
    }

    [Theory]
    [InlineData(4, SceneIds.CannonCourse)]
    [InlineData(0, SceneIds.Title)]
    public void LoadLevel_and_LoadLevelName_load_by_index_and_by_name(int buildIndex, string name)
    {
        using var test = new TestGame().Start(SceneIds.CourseIndex);

        GameManager.Instance!.LoadLevel(buildIndex);
        test.Step();
        Assert.Equal(name, test.ActiveScene.name);

        GameManager.Instance!.LoadLevelName(SceneIds.BoxingCourse);
        test.Step();
        Assert.Equal(SceneIds.CourseIndex, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_is_logged_and_the_game_stays()
    {
        using var test = new TestGame().Start(4);

        // Build index 4 is the last in the build, so the next level would be 5. Both requests must
        // fail with a log line and leave the current scene running.
        GameManager.Instance!.LoadNextLevel();
        GameManager.Instance!.LoadLevelName("Nowhere");
        test.Step();

        Assert.Equal(4, test.ActiveScene.buildIndex);
        Assert.True(test.Log.Contains("Scene with build index 5 cannot be loaded: it is not in the build"));
        Assert.True(test.Log.Contains("Scene 'Nowhere' cannot be loaded: it is not in the build"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_frame_clears_CanPunch_and_names_the_manager_in_the_log(bool course)
    {
        // A scene of nothing but the manager: no menu that could clear it instead.
        var bare = new SceneRegistry().Add(SceneIds.CourseIndex, "Bare", g => g.CreateObject("GameManager").AddComponent<GameManager>());
        using var test = course ? new TestGame() : new TestGame(scenes: bare);
        // Set after the game is built and before the scene starts, so the false read below must
        // come from the scene's own start.
        GameManager.CanPunch = true;

        test.Start(SceneIds.CourseIndex);

        Assert.False(GameManager.CanPunch);
        Assert.True(test.Log.Contains("GameManager => GameManager"));
    }

    [Fact]
    public void A_second_manager_stays_but_does_not_take_over_and_a_destroyed_one_counts_as_none()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        var first = GameManager.Instance;

        var second = test.Game.CreateObject("Second").AddComponent<GameManager>();
        test.Step();
        Assert.Same(first, GameManager.Instance);
        Assert.False(second.IsDestroyed);

        // Destroying the first manager does not promote the second, although that one is still
        // alive. Instance stays null until a load creates a manager, which registers without
        // waiting for a step.
        test.Game.Destroy(first!.gameObject);
        test.Step();
        Assert.Null(GameManager.Instance);

        test.Runner.Load(SceneIds.TitleIndex);
        Assert.NotNull(GameManager.Instance);
        Assert.NotSame(first, GameManager.Instance);
    }

    [Fact]
    public void Statics_survive_a_scene_load_and_the_mode_starts_as_menu()
    {
        // The title scene leaves the mode as a new manager has it; the course may switch it on load.
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        // Changes one instance value and two static ones, so that the reload shows the difference:
        // the mode returns to Menu, while the 7 and the 1 stay.
        GameManager.Instance!._gameMode = GameManager.GameMode.GamePlay;
        GameManager.CurrentScore = 7f;
        GameManager.gameMode = 1;

        GameManager.Instance.ReloadLevel();
        test.Step();

        Assert.Equal(GameManager.GameMode.Menu, GameManager.Instance!._gameMode);
        Assert.Equal(7f, GameManager.CurrentScore);
        Assert.Equal(1, GameManager.gameMode);
        GameManager.ResetScore();
        Assert.Equal(0f, GameManager.CurrentScore);
    }

    [Fact]
    public void The_quit_prompt_opens_closes_and_quits()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        var prompt = GameManager.Instance!.QuitPop!;

        test.Click("QuitButton");
        Assert.True(prompt.activeSelf);
        test.Click("No");
        Assert.False(prompt.activeSelf);
        Assert.False(test.Lifetime.QuitRequested);

        // No has closed the prompt without quitting, so it must be opened again before Yes can be
        // clicked.
        test.Click("QuitButton");
        test.Click("Yes");
        Assert.True(test.Lifetime.QuitRequested);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_that_the_build_set()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);

        GameManager.Instance!.RateUs();

        Assert.Equal([GameBuildSettings.StorePageUrl], test.Urls.Opened);
        Assert.StartsWith("https://", GameBuildSettings.StorePageUrl);
    }

    [Fact]
    public void Pausing_stops_game_time_and_unpausing_restarts_it()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);

        GameManager.Instance!.PauzeGame();
        // This is game time, which must not move while a second's worth of frames runs under the
        // pause.
        var frozen = test.Time;
        test.StepSeconds(1);
        Assert.Equal(0f, test.Game.Time.timeScale);
        Assert.Equal(frozen, test.Time);

        GameManager.Instance.UnpauzeGame();
        test.StepSeconds(1);
        Assert.Equal(1f, test.Game.Time.timeScale);
        Assert.True(test.Time > frozen);
    }
}
