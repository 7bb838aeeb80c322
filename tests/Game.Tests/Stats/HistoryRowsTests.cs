/*
 * Ends course levels, boss fights, a challenge and ladder rounds, and reads the play history for
 * the row they leave. Scores, coins and shot counts are mostly written straight into the game's
 * state, then the ending is triggered by a finished bag, a time-out or a direct call. The expected
 * fields follow from those numbers. Several tests trigger the ending again or keep stepping,
 * because a round must leave a single row.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Course;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Stats;

public sealed class HistoryRowsTests
{
    private static IReadOnlyList<PlayRecord> Rows(GameInstance game) => PlayHistory.Of(game).ReadAll();

    [Fact]
    public void A_won_level_adds_one_row_with_its_scene_level_score_coins_and_game_time_since_play()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(1), pressPlay: true);
        // Play has just been pressed by the constructor, so this is the moment the row's duration
        // counts from.
        var started = play.Test.Time;
        play.Test.Prefs.SetInt(StoredKeys.Coins, 30);
        play.WaitForPunching();
        Assert.Empty(Rows(play.Game));
        // What the earlier stops of a longer course would have paid.
        play.Logic.Score = 8;
        play.Test.Prefs.SetInt(StoredKeys.Coins, 38);

        play.FinishBag(0);
        var ended = play.Test.Time;
        play.StepSeconds(2);

        var row = Assert.Single(Rows(play.Game));
        // The row holds the coins gained, not the balance: 38 stored at the end less 30 before
        // gives 8.
        Assert.Equal((SceneIds.BoxingCourse, 1, true, false, 8, 8), (row.Scene, row.Level, row.Won, row.BossFight, row.Score, row.Coins));
        // The 0.05 s either way allows for about three frames at 60 a second.
        Assert.InRange(row.Duration, ended - started - 0.05f, ended - started + 0.05f);
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void A_lost_boss_fight_adds_one_row_marked_as_a_boss_fight_and_lost()
    {
        // The stored level counts levels already won, so 1 stored means level 2 is played, and
        // that one is a boss fight.
        using var play = new CourseGame(storedLevel: 1, pressPlay: true);
        play.Logic.Score = 6;
        play.StepSeconds(3);
        play.Logic.TimeLimit = 2f;
        play.Logic.TimeClock();
        play.StepSeconds(3);
        // The row is written as the game-over panel opens, 5 s after the time-out.
        Assert.Empty(Rows(play.Game));
        play.StepSeconds(6);

        var row = Assert.Single(Rows(play.Game));
        Assert.Equal((SceneIds.BoxingCourse, 2, false, true, 6, 0), (row.Scene, row.Level, row.Won, row.BossFight, row.Score, row.Coins));
        // 3 s before the clock starts, 2 s of time limit and 5 s until the panel make 10 s. The
        // game was stepped for 12 s, so the time after the panel opened is left out.
        Assert.InRange(row.Duration, 9.9f, 10.2f);
        Assert.True(play.Logic.GameOverPop.activeSelf);
    }

    [Fact]
    public void A_won_boss_fight_is_one_row_however_often_the_level_completes()
    {
        using var play = new CourseGame(storedLevel: 1, pressPlay: true);
        play.Step();
        play.Test.Prefs.SetInt(StoredKeys.Coins, play.Test.Prefs.GetInt(StoredKeys.Coins) + 20);
        play.Logic.LevelComplete();
        play.Logic.LevelComplete();
        play.StepSeconds(6);

        var row = Assert.Single(Rows(play.Game));
        Assert.Equal((true, true, 2, 20), (row.Won, row.BossFight, row.Level, row.Coins));
    }

    [Fact]
    public void A_finished_challenge_is_kept_with_its_time_and_the_history_never_seeds_the_best_time()
    {
        // One history serves both games in turn, so the second starts with the first one's row
        // already in it.
        var history = new MemoryPlayHistory();
        using (var first = new TestGame().Start(SceneIds.TitleIndex))
        {
            first.Game.Services.Register<IPlayHistory>(history);
            // The time is set before the points, because reaching 15 finishes the challenge with
            // the time that stands then.
            GameManager.currentTime = 12.5f;
            GameManager.IncreaseScore(15f);
            first.Step();
        }
        var row = Assert.Single(history.ReadAll());
        Assert.Equal((SceneIds.Challenge, true, 12.5f, 15), (row.Scene, row.Won, row.Duration, row.Score));

        using var second = new TestGame().Start(SceneIds.TitleIndex);
        second.Game.Services.Register<IPlayHistory>(history);
        second.Step();
        // Infinity means that no best time is known. A best time taken from the history would read
        // 12.5 here.
        Assert.Equal(float.PositiveInfinity, GameManager.HighScore);
    }

    [Theory]
    [InlineData(GameLogic.GameCompleteName, true)]
    [InlineData(GameLogic.CheckForGameOverName, false)]
    public void A_ladder_round_adds_one_row_with_its_hits_and_shots_however_often_its_result_step_runs(string step, bool won)
    {
        using var course = new CourseGame();
        var logic = course.Logic;
        logic.ObjectiveDone = new bool[1];
        logic.ObjectiveList = [course.Game.CreateObject("Row")];
        course.Game.CreateObject("Tick", logic.ObjectiveList[0].transform);
        (logic.successfulShots, logic.FireCount, logic.Score) = (6f, 8f, 12);

        for (var i = 0; i < 3; i++)
        {
            // The step is invoked by name with no delay and needs the following frame to run, so
            // the loop runs it three times.
            logic.Invoke(step, 0f);
            course.Test.Step();
        }

        var row = Assert.Single(Rows(course.Game));
        Assert.Equal((won, false, 12, 6, 8), (row.Won, row.BossFight, row.Score, row.Hits, row.Shots));
    }
}
