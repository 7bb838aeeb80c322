using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Challenge;

/// <summary>The timed challenge played through the runner with real physics by a player who punches the raised pads.</summary>
public sealed class ChallengeRunTests
{
    /// <summary>Plays a run after standing idle a while; a run of the clean player takes well under 15 s more or less than another.</summary>
    private static void Play(TestGame test, double waitFirst = 0)
    {
        test.StepSeconds(waitFirst);
        var player = new ChallengePlayer(test);
        Assert.True(player.PlayUntilSceneChanges(120), $"15 points within two minutes ({GameManager.CurrentScore} after {player.Taps} taps)");
    }

    [Fact]
    public void A_player_who_punches_the_raised_pads_reaches_15_points_and_the_game_records_the_time_and_loads_build_index_2()
    {
        using var test = new TestGame(seed: 4).Start("Challenge");

        Play(test);

        Assert.Equal(2, test.ActiveScene.buildIndex);
        Assert.True(GameManager.CurrentScore >= 15f);
        Assert.Equal(GameManager.currentTime, GameManager.HighScore);
        Assert.True(GameManager.HighScore is > 5f and < 120f, $"took {GameManager.HighScore} s");
        // Finished stations pay as on the course; none ends a level.
        var finished = test.Log.History.Count(l => l == "Move to next");
        Assert.True(finished >= 3);
        Assert.Equal(2 * finished, test.Prefs.GetInt(StoredKeys.Coins));
        Assert.Equal(0, test.Prefs.Writes(StoredKeys.Level));
    }

    [Fact]
    public void A_second_faster_run_lowers_the_best_time_and_a_slower_one_keeps_it()
    {
        using var test = new TestGame(seed: 4).Start("Challenge");
        Play(test, waitFirst: 15);
        var first = GameManager.HighScore;

        test.Start("Challenge");
        Play(test);
        var second = GameManager.HighScore;
        Assert.True(second < first, $"{second} s after {first} s");
        Assert.Equal(GameManager.currentTime, second);

        test.Start("Challenge");
        Play(test, waitFirst: 15);
        Assert.True(GameManager.currentTime > second);
        Assert.Equal(second, GameManager.HighScore);
    }

    [Fact]
    public void After_a_run_the_next_scene_leads_to_the_result_screen_with_the_best_and_the_last_time()
    {
        using var test = new TestGame(seed: 2).Start("Challenge");
        Play(test);
        var best = GameManager.HighScore;
        test.Start("Challenge");
        Play(test, waitFirst: 15);
        var last = GameManager.currentTime;
        Assert.True(last > best);

        // The cannon game that a finished challenge opens offers the result screen on its result panels.
        Assert.Equal(2, test.ActiveScene.buildIndex);
        BoxingLevelManager.Instance!.GameOverPop.SetActive(true);
        test.Step();
        test.Click("LoadEndScene (GameOver)");
        test.Step();

        Assert.Equal("EndScene", test.ActiveScene.name);
        Assert.Equal(ScoreText.TimeText(best) + " s", test.Label("highscoreText"));
        Assert.Equal(ScoreText.TimeText(last) + " s", test.Label("timerText"));
    }
}
