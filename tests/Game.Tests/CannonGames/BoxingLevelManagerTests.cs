/*
 * Runs the cannon-and-basket scene, build index 2, and checks how its manager reaches a verdict. A
 * level can end by meeting the objective's baskets and accuracy, by the clock running out, or by
 * the ball pool staying empty for 5 s, and the tests compare the panels, stored values and
 * analytics events that follow. Some play real shots through ShootingGame, while others write the
 * manager's counters or stored keys directly to reach a state quickly. Stored keys are read when
 * the scene loads, so those tests set them and then load the scene again.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.CannonGames;

/// <summary>The cannon-and-basket game's manager, in its own scene: the countdown, the ladder and the panels.</summary>
public sealed class BoxingLevelManagerTests
{
    /// <summary>
    /// Holds the index of the current objective, counted from 0: 0, 1 and 2 for the three rows of
    /// the ladder.
    /// </summary>
    private const string ObjectiveKey = "Objective2";

    /// <summary>
    /// Read afresh at each use, because loading the scene again puts a new manager in place and a
    /// kept reference would point at the old one.
    /// </summary>
    private static BoxingLevelManager Manager => BoxingLevelManager.Instance!;

    /// <summary>
    /// Applies the change while the game is being set up, early enough for an altered
    /// ObjetiveShotArray to decide the first objective.
    /// </summary>
    private static ShootingGame Change(Action<BoxingLevelManager> change) =>
        new(2, game => change(game.Find<BoxingLevelManager>()!));

    private static string Label(GameObject labelled) => labelled.GetComponent<Text>()!.text;

    [Fact]
    public void An_objective_of_0_baskets_at_0_percent_completes_on_the_first_frame()
    {
        using var play = Change(m => m.ObjetiveShotArray = [0f, 5f, 8f]);

        // No step is needed here: the first frame has already run when the constructor returns.
        Assert.True(Manager.ObjectiveComplete);
        Assert.True(Manager.LevelCompletePop.activeSelf);
        Assert.Equal(1, play.Test.Prefs.GetInt(ObjectiveKey));
        Assert.EndsWith("\"name\":\"Level-2 complete\"}", play.Test.Analytics.Lines.Single());
    }

    [Fact]
    public void The_clock_counts_down_once_a_second_from_60_and_shows_whole_seconds()
    {
        using var play = new ShootingGame(2);
        Assert.Equal("60", Label(Manager.Timer));

        // The extra hundredth puts the check just past a tick. After 5 s more, six ticks have
        // passed: 60 - 6 = 54.
        play.StepSeconds(1.01);
        Assert.Equal("59", Label(Manager.Timer));
        play.StepSeconds(5);
        Assert.Equal("54", Label(Manager.Timer));
    }

    [Fact]
    public void A_clock_that_is_not_a_whole_number_passes_0_and_never_times_out()
    {
        // Whole steps take 2.5 to 1.5, 0.5 and -0.5, so the value is never exactly 0, where the
        // time-out rule applies. The clock has stopped by the time -0.5 is read.
        using var play = Change(m => m.TimeLimit = 2.5f);

        play.StepSeconds(6);

        Assert.Equal(-0.5f, Manager.TimeLimit);
        Assert.False(Manager.IsInvoking(BoxingLevelManager.TimeClockName));
        Assert.False(Manager.LevelCompletePop.activeSelf);
        Assert.False(Manager.GameOverPop.activeSelf);
    }

    [Fact]
    public void A_time_out_with_no_shot_and_enough_balls_left_completes_and_advances_the_stored_objective()
    {
        using var play = Change(m => m.TimeLimit = 3f);
        Assert.True(GameManager.CanPunch);

        // The first step comes 1 s in, the label reads 0 at 3 s and the time-out rule runs at 4 s.
        play.StepSeconds(3.9);
        Assert.False(Manager.LevelCompletePop.activeSelf);
        play.StepSeconds(0.2);

        Assert.Equal(0f, Manager.FireCount);
        Assert.True(Manager.LevelCompletePop.activeSelf);
        // The time-out opens the same panel and advances the same key, but does not mark the
        // objective as met. Code that asks whether the player won cannot go by this flag alone.
        Assert.False(Manager.ObjectiveComplete);
        Assert.False(GameManager.CanPunch);
        Assert.Equal(1, play.Test.Prefs.GetInt(ObjectiveKey));
        Assert.True(Manager.ReplayButton.activeSelf);
        Assert.Equal("NEXT", Label(Manager.ReplayButton.transform.GetChild(0).gameObject));
    }

    [Fact]
    public void A_time_out_with_fewer_balls_left_than_baskets_asked_fails_with_its_reason_and_no_event()
    {
        using var play = Change(m =>
        {
            // The first objective asks for 3 baskets, so 2 balls left cannot meet it. The clock
            // reads 0 at 3 s and the verdict follows at 4 s.
            m.TimeLimit = 3f;
            m.AmmoCount = 2;
        });

        play.StepSeconds(4.1);

        Assert.True(Manager.GameOverPop.activeSelf);
        Assert.False(Manager.GamePlayUI.activeSelf);
        Assert.Equal("Objective failed", Label(Manager.GameOverReason));
        Assert.False(GameManager.CanPunch);
        // Failing on time sends no event, whereas failing on an empty pool does.
        Assert.Empty(play.Test.Analytics.Lines);
        Assert.Equal(0, play.Test.Prefs.GetInt(ObjectiveKey));
    }

    /// <summary>
    /// The middle row is the boundary: 3 balls for 3 baskets still completes, and one ball fewer
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_time_out_with_3_baskets_asked_completes_while_at_least_3_balls_are_left_and_opens_one_panel_only(int ballsLeft, bool completes)
    {
        using var play = Change(m =>
        {
            m.TimeLimit = 3f;
            m.AmmoCount = ballsLeft;
        });
        Assert.Equal(3f, Manager.ObjectiveShots);

        play.StepSeconds(4.1);
        Assert.Equal(completes, Manager.LevelCompletePop.activeSelf);
        Assert.Equal(!completes, Manager.GameOverPop.activeSelf);
        // The failure panel takes the place of the in-game interface; the level-complete panel opens over it.
        Assert.Equal(completes, Manager.GamePlayUI.activeSelf);
        Assert.Equal(completes ? 1 : 0, play.Test.Prefs.GetInt(ObjectiveKey));

        // Nothing more comes after the verdict.
        play.StepSeconds(3);
        Assert.Equal(completes, Manager.LevelCompletePop.activeSelf);
        Assert.Equal(!completes, Manager.GameOverPop.activeSelf);
        Assert.Equal(0f, Manager.TimeLimit);
    }

    [Fact]
    public void A_met_objective_followed_by_an_empty_ammunition_pool_never_fails()
    {
        using var play = new ShootingGame(2);
        // Waits for the cannon phase with balls in the pool, since an empty pool has no meaning
        // for the verdict before that.
        play.RunUntil(() => Manager.SecondaryGame && Manager.AmmoPool.Count > 0, 12, "the cannon phase");
        for (var i = 0; i < 3; i++) play.FireIntoBasket();
        play.Step(2);
        Assert.True(Manager.ObjectiveComplete);

        // The balls left are taken away, as if shot off: the verdict checks keep coming and find the objective met.
        Manager.AmmoPool.Clear();
        play.Step();
        // Without this check the test could pass just because no verdict was ever scheduled. The 6
        // s that follow outlast the 5 s delay of that verdict.
        Assert.True(Manager.IsInvoking(BoxingLevelManager.CheckForGameOverName));
        play.StepSeconds(6);

        Assert.False(Manager.GameOverPop.activeSelf);
        Assert.True(Manager.LevelCompletePop.activeSelf);
        Assert.EndsWith("\"name\":\"Level-2 complete\"}", play.Test.Analytics.Lines.Single());
    }

    [Fact]
    public void Once_the_level_complete_panel_shows_the_clock_stays_where_it_was()
    {
        // An objective of 0 baskets opens the panel on the first frame, before the clock's first
        // tick.
        using var play = Change(m => m.ObjetiveShotArray = [0f, 5f, 8f]);
        play.StepSeconds(1.5);
        var shown = Manager.TimeLimit;

        // Longer than the full 60 s, so a clock still running would have changed the value.
        play.StepSeconds(70);

        Assert.Equal(shown, Manager.TimeLimit);
        Assert.False(Manager.GameOverPop.activeSelf);
    }

    [Fact]
    public void Completing_an_earlier_objective_offers_NEXT_ticks_its_row_and_leaves_the_level()
    {
        using var play = new ShootingGame(2);
        play.Step();
        for (var i = 0; i < 3; i++) play.FireIntoBasket();
        play.Step(2);

        Assert.True(Manager.LevelCompletePop.activeSelf);
        Assert.True(Manager.ReplayButton.activeSelf);
        Assert.False(Manager.NextButton.activeSelf);
        Assert.Equal("NEXT", Label(Manager.ReplayButton.transform.GetChild(0).gameObject));
        Assert.Equal([true, false, false], Manager.ObjectiveDone);
        Assert.True(Manager.ObjectiveList[0].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(Manager.ObjectiveList[1].transform.GetChild(0).gameObject.activeSelf);
        // The ladder moves from index 0 to 1 while the level stays at 0; it takes the last
        // objective to raise the level.
        Assert.Equal(1, play.Test.Prefs.GetInt(ObjectiveKey));
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.ObjectiveThrowCount));
        Assert.Equal(0, play.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal("SCORE: 60", Label(Manager.ScoreText));
        Assert.Equal("HIGHSCORE: 60", Label(Manager.HighScoreText));
        Assert.Equal("ACCURACY: 100%", Label(Manager.AccuracyText));
        // The cannon stops once the objective is met.
        play.StepSeconds(2.5);
        // The wait before this press leaves time for a reload, so the count staying at 3 comes
        // from the met objective and not from a cannon that is not ready.
        play.PressFire();
        Assert.Equal(3f, Manager.FireCount);

        // The replay button starts the scene again on the next objective.
        play.Test.Click("ReplayButton");
        // Lets the newly loaded scene run a frame before its labels are read, this time from the
        // new Instance.
        play.Step();
        Assert.Equal("SHARPSHOOTER", Label(BoxingLevelManager.Instance!.PrimaryObjectiveText));
        Assert.Equal(5f, BoxingLevelManager.Instance.ObjectiveShots);
        Assert.Equal(50f, BoxingLevelManager.Instance.ObjectiveAccuracy);
    }

    [Fact]
    public void Completing_the_last_objective_at_the_highest_level_keeps_the_highest_level()
    {
        using var play = new ShootingGame(2);
        play.Test.Prefs.SetInt(ObjectiveKey, 2);
        // The largest int: adding 1 would wrap round to a negative level, so the manager has to
        // hold the value here.
        play.Test.Prefs.SetInt(StoredKeys.Level, int.MaxValue);
        // Loading again makes the manager start from the stored objective; the scene that was
        // already running had begun on the first one.
        play.Test.Runner.Load(2);
        play.Step();

        // 8 hits in 10 shots give 80 %, enough for the last objective without playing the shots.
        Manager.FireCount = 10f;
        Manager.successfulShots = 8f;
        play.Step(2);

        Assert.True(Manager.NextButton.activeSelf);
        Assert.Equal(int.MaxValue, play.Test.Prefs.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void Completing_the_last_objective_raises_the_level_shows_the_next_button_and_keeps_the_index()
    {
        using var play = new ShootingGame(2);
        play.Test.Prefs.SetInt(ObjectiveKey, 2);
        play.Test.Prefs.SetInt(StoredKeys.Level, 4);
        // This is the single write of the high score that the count further down allows for.
        play.Test.Prefs.SetInt(StoredKeys.HighScore, 30);
        play.Test.Runner.Load(2);
        play.Step();
        Assert.Equal("BASKET MASTER", Label(Manager.PrimaryObjectiveText));

        Manager.FireCount = 10f;
        Manager.successfulShots = 8f;
        Manager.Score = 30;
        play.Step(2);

        Assert.True(Manager.NextButton.activeSelf);
        Assert.False(Manager.ReplayButton.activeSelf);
        Assert.Equal(5, play.Test.Prefs.GetInt(StoredKeys.Level));
        // There is no objective after index 2, so the index stays and the level goes from 4 to 5
        // instead.
        Assert.Equal(2, play.Test.Prefs.GetInt(ObjectiveKey));
        Assert.Equal(0, play.Test.Prefs.Writes(StoredKeys.ObjectiveThrowCount));
        // A score equal to the high score does not rewrite it.
        Assert.Equal(1, play.Test.Prefs.Writes(StoredKeys.HighScore));
        Assert.All(Manager.ObjectiveList, row => Assert.True(row.transform.GetChild(0).gameObject.activeSelf));

        // The next button leads on to the dart game.
        play.Test.Click("NextButton");
        Assert.Equal(3, play.Test.ActiveScene.buildIndex);
    }

    [Fact]
    public void Accuracy_below_the_objective_holds_the_completion_back_until_it_is_reached()
    {
        using var play = new ShootingGame(2);
        play.Test.Prefs.SetInt(ObjectiveKey, 1);
        play.Test.Runner.Load(2);
        play.Step();

        // 5 of 12 is 41.67 %, below the 50 % asked, although the 5 baskets are already there.
        // Taking the shots down to 10 gives exactly 50 %, which is enough.
        Manager.FireCount = 12f;
        Manager.successfulShots = 5f;
        play.Step(2);
        Assert.Equal("ACCURACY: 41.66666%", Label(Manager.AccuracyText));
        Assert.False(Manager.ObjectiveComplete);

        Manager.FireCount = 10f;
        play.Step(2);
        Assert.True(Manager.ObjectiveComplete);
    }

    [Fact]
    public void Without_the_cannon_phase_an_empty_pool_schedules_no_verdict()
    {
        using var play = Change(manager =>
        {
            manager.SecondaryGame = false;
            manager.AmmoPool.Clear();
        });
        play.StepSeconds(6);

        // Confirms that nothing refilled the pool in the meantime, since a refill would explain
        // the missing verdict just as well.
        Assert.Empty(Manager.AmmoPool);
        Assert.False(Manager.IsInvoking(BoxingLevelManager.CheckForGameOverName));
        Assert.False(Manager.GameOverPop.activeSelf);
    }

    [Fact]
    public void The_failure_panel_opens_5_s_after_the_last_ball_leaves_and_the_event_is_sent_once()
    {
        using var play = new ShootingGame(2);
        play.Step();

        Manager.AmmoPool.Clear();
        // The two waits close in on the delay from both sides: nothing at 4.9 s, the panel by 5.1
        // s.
        play.StepSeconds(4.9);
        Assert.False(Manager.GameOverPop.activeSelf);
        play.StepSeconds(0.2);

        Assert.True(Manager.GameOverPop.activeSelf);
        Assert.False(Manager.GamePlayUI.activeSelf);
        Assert.Equal("Objective failed", Label(Manager.GameOverReason));
        // Time for a repeated verdict to show itself; Single fails if a second event was sent.
        play.StepSeconds(2);
        Assert.EndsWith("\"name\":\"Level-2 Failed\"}", play.Test.Analytics.Lines.Single());
    }

    /// <summary>
    /// 15 is the lowest score that offers the button, and 14.9 just misses it.
    /// </summary>
    [Theory]
    [InlineData(15f, "LoadEndScene (GameOver)", nameof(BoxingLevelManager.GameOverPop))]
    [InlineData(15f, "LoadEndScene (LevelComplete)", nameof(BoxingLevelManager.LevelCompletePop))]
    [InlineData(14.9f, "LoadEndScene (GameOver)", nameof(BoxingLevelManager.GameOverPop))]
    public void After_a_finished_timed_challenge_the_result_panels_offer_its_result_screen(float challengeScore, string button, string panel)
    {
        using var play = new ShootingGame(2);
        GameManager.CurrentScore = challengeScore;

        // The panel's property name is also its object's name in the scene, which is why nameof
        // can feed this search. Renaming one means renaming the other.
        play.Test.Find(panel).SetActive(true);
        play.Step();

        var offered = play.Test.Find(button);
        // The button sits under a panel, so its own active flag would not tell whether the player
        // sees it.
        Assert.Equal(challengeScore >= 15f, offered.activeInHierarchy);
        if (!offered.activeInHierarchy) return;
        play.Test.Click(button);
        Assert.Equal("EndScene", play.Test.ActiveScene.name);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object()
    {
        using var play = new ShootingGame(2);
        var second = play.Game.CreateObject("Second").AddComponent<BoxingLevelManager>();
        play.Step();

        Assert.True(second.gameObject.IsDestroyed);
        // The newcomer must not take over Instance, or code that reads it would hold a destroyed
        // manager.
        Assert.NotSame(second, BoxingLevelManager.Instance);
    }
}
