/*
 * Checks the duration, the boss-fight mark and the moment of writing of history rows for
 * challenges, cannon rounds, dart rounds and course levels. The duration tests let 40 s pass
 * before the round starts, so that a clock counted from the wrong moment stands out. The timing
 * tests step to just before a panel is due, find no row, then step just past it and find one. Some
 * go on stepping afterwards to show that later checks add nothing.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Stats;

/// <summary>What a history row says of its round: the kind of fight, how long the round itself took, and that it is written once, as the round's first result panel opens.</summary>
public sealed class RoundRowTests
{
    private static IReadOnlyList<PlayRecord> Rows(GameInstance game) => PlayHistory.Of(game).ReadAll();

    [Fact]
    public void A_finished_challenge_is_no_boss_fight_and_counts_for_neither_side_of_the_boss_chart()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        GameManager.currentTime = 20f;
        GameManager.IncreaseScore(15f);
        test.Step();

        var row = Assert.Single(Rows(test.Game));
        Assert.Equal((SceneIds.Challenge, true, false, 0, 0), (row.Scene, row.Won, row.BossFight, row.Level, row.Coins));
        // The summary is built from the same rows the statistics use: the challenge must land in
        // the list of times and leave both boss counts at zero.
        var summary = HistorySummary.Of(Rows(test.Game), DateTime.UtcNow, TimeZoneInfo.Utc);
        Assert.Equal((0, 0), (summary.BossWon, summary.BossLost));
        Assert.Equal([20f], summary.ChallengeTimes);
    }

    [Fact]
    public void A_cannon_round_begun_40_s_into_the_run_is_as_long_as_its_own_3_s()
    {
        using var test = new TestGame().Start(SceneIds.TitleIndex);
        test.StepSeconds(40);
        // The round begins here, 40 s into the run. Counted from the start of the run it would
        // last about 43 s.
        test.Runner.Load(SceneIds.CannonGameIndex);
        test.Step();

        test.StepSeconds(3);
        // Runs the game-over rule by hand instead of waiting for the time limit. With no baskets
        // made, the round is lost.
        BoxingLevelManager.Instance!.Invoke(BoxingLevelManager.CheckForGameOverName, 0f);
        test.Step(2);

        var row = Assert.Single(Rows(test.Game));
        Assert.False(row.Won);
        Assert.InRange(row.Duration, 2.9f, 3.2f);
    }

    [Fact]
    public void A_level_played_after_40_s_on_the_menu_is_as_long_as_the_play_from_the_press_of_play()
    {
        // Play is not pressed by the constructor here, so the course waits on its menu until the
        // call below.
        using var course = new CourseGame(courses: CourseGame.Straight(1));
        course.StepSeconds(40);
        course.Menu.Play();
        var pressed = course.Test.Time;
        course.WaitForPunching();

        course.FinishBag(0);
        var ended = course.Test.Time;
        course.StepSeconds(2);

        var row = Assert.Single(Rows(course.Game));
        Assert.True(row.Won);
        Assert.InRange(row.Duration, ended - pressed - 0.05f, ended - pressed + 0.05f);
        // Counting the 40 s on the menu would break this bound whatever the level itself took.
        Assert.True(row.Duration < 30f, $"{row.Duration} s counts the wait on the menu");
    }

    [Fact]
    public void A_cannon_round_won_at_the_time_out_writes_its_row_as_the_panel_opens_and_a_later_met_objective_writes_no_second()
    {
        using var play = new ShootingGame(SceneIds.CannonGameIndex, game => game.Find<BoxingLevelManager>()!.TimeLimit = 3f);
        var manager = BoxingLevelManager.Instance!;
        // Twenty points are enough for the time-out to end in the level-complete panel, although
        // the objective has not been met.
        manager.Score = 20;

        // The time-out rule runs at 4 s.
        play.StepSeconds(3.9);
        Assert.False(manager.LevelCompletePop.activeSelf);
        Assert.Empty(Rows(play.Game));
        // 3.9 s and 0.2 s make 4.1 s, so the panel and the row must both appear within the same
        // 0.2 s around the time-out.
        play.StepSeconds(0.2);
        Assert.True(manager.LevelCompletePop.activeSelf);
        var row = Assert.Single(Rows(play.Game));
        Assert.Equal((SceneIds.CannonGame, true, false, 20), (row.Scene, row.Won, row.BossFight, row.Score));

        // The cannon stays armed on this path: baskets made meanwhile meet the objective and complete the ladder again.
        (manager.successfulShots, manager.FireCount) = (3f, 3f);
        play.Step(3);
        Assert.True(manager.ObjectiveComplete);
        // Gives the second completion time to run its course before the rows are counted again.
        play.StepSeconds(6);

        Assert.Single(Rows(play.Game));
    }

    [Fact]
    public void A_cannon_round_lost_to_an_empty_pool_writes_one_row_as_its_panel_opens_however_many_checks_follow()
    {
        using var play = new ShootingGame(SceneIds.CannonGameIndex);
        var manager = BoxingLevelManager.Instance!;
        // The pool is emptied once the cannon phase has begun, as the loss tested here belongs to
        // that phase.
        play.RunUntil(() => manager.SecondaryGame, 12, "the cannon phase");
        manager.AmmoPool.Clear();

        // The panel is due 5 s after the pool runs empty; 4.9 s and then 5.1 s bracket it.
        play.StepSeconds(4.9);
        Assert.Empty(Rows(play.Game));
        play.StepSeconds(0.2);
        Assert.True(manager.GameOverPop.activeSelf);
        Assert.False(Assert.Single(Rows(play.Game)).Won);

        // A check was scheduled in every frame of those five seconds.
        play.StepSeconds(5);
        Assert.Single(Rows(play.Game));
    }

    [Fact]
    public void A_cannon_round_lost_at_the_time_out_writes_its_row_as_the_failure_panel_opens()
    {
        using var play = new ShootingGame(SceneIds.CannonGameIndex, game =>
        {
            var manager = game.Find<BoxingLevelManager>()!;
            manager.TimeLimit = 3f;
            manager.AmmoCount = 2;
        });
        var manager = BoxingLevelManager.Instance!;
        // Ten points with two balls left make this time-out a loss, where twenty points with the
        // scene's own ammunition win in the test further up.
        manager.Score = 10;

        play.StepSeconds(3.9);
        Assert.Empty(Rows(play.Game));
        play.StepSeconds(0.2);

        Assert.True(manager.GameOverPop.activeSelf);
        var row = Assert.Single(Rows(play.Game));
        Assert.Equal((SceneIds.CannonGame, false, false, 10), (row.Scene, row.Won, row.BossFight, row.Score));
    }

    [Fact]
    public void A_dart_round_is_no_boss_fight()
    {
        // The first objective asks for zero hits, so it is met without a dart thrown and a single
        // step wins the round.
        using var play = new ShootingGame(SceneIds.DartGameIndex, game => game.Find<DartGameManager>()!.ObjetiveShotArray = [0f, 3f, 3f]);
        play.Step();

        var row = Assert.Single(Rows(play.Game));
        Assert.Equal((SceneIds.DartGame, true, false), (row.Scene, row.Won, row.BossFight));
    }
}
