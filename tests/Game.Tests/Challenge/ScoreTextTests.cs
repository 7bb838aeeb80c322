/*
 * Checks the challenge's time and points both as bare text, through ScoreText.TimeText, and as the
 * labels a running game shows. The screen tests load a scene into a TestGame, step it and compare
 * its labels with GameManager's statics. Those statics belong to no one game, so a test that
 * depends on an old value writes it itself before loading the scene.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Challenge;

/// <summary>The challenge's clock and points, and the result screen's times.</summary>
public sealed class ScoreTextTests
{
    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so both are true ties: 0.125 goes down to 0.12 because
    /// 2 is even, and 0.375 goes up to 0.38 because 8 is even. The cases 12.3 and 5 show that
    /// trailing zeros are dropped.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "0.12")]
    [InlineData(0.375f, "0.38")]
    [InlineData(3.14159f, "3.14")]
    [InlineData(12.3f, "12.3")]
    [InlineData(5f, "5")]
    [InlineData(0f, "0")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    public void A_time_shows_to_the_hundredth_with_halves_going_to_the_even_neighbour(float seconds, string shown)
    {
        Assert.Equal(shown, ScoreText.TimeText(seconds));
    }

    [Fact]
    public void Entering_the_playing_screen_clears_the_time_and_points_before_the_first_physics_step_and_then_shows_them_every_step()
    {
        using var test = new TestGame();
        // Leftovers of an earlier run: had loading not cleared them, the first physics step would
        // read 42.02 instead of 0.02.
        GameManager.currentTime = 42f;
        GameManager.CurrentScore = 9f;
        test.Runner.Load("Challenge");
        var steps = 0;
        test.Game.FixedStepped += _ =>
        {
            if (steps++ == 0) Assert.Equal(0.02f, GameManager.currentTime, 5);
        };

        test.Step();
        Assert.Equal(0f, GameManager.CurrentScore);
        test.StepSeconds(1);
        // One second holds 50 physics steps of 0.02 s; 49 allows for one falling just outside it.
        Assert.True(steps >= 49);

        Assert.Equal(ScoreText.TimeText(steps * 0.02f), test.Label("timerText"));
        Assert.Equal("0 /15", test.Label("scoreText"));
        GameManager.IncreaseScore(7f);
        test.StepSeconds(0.1);
        Assert.Equal("7 /15", test.Label("scoreText"));
    }

    [Fact]
    public void Past_its_first_hundred_seconds_the_clock_still_shows_every_step_to_the_hundredth()
    {
        using var test = new TestGame().Start("Challenge");
        test.StepSeconds(99.9);
        Assert.Equal(ScoreText.TimeText(GameManager.currentTime), test.Label("timerText"));

        // 120 frames at 60 a second add 2 s, taking the clock from about 99.9 to about 101.9,
        // across the change to three whole digits.
        for (var i = 0; i < 120; i++)
        {
            test.Step();
            Assert.Equal(ScoreText.TimeText(GameManager.currentTime), test.Label("timerText"));
        }
        Assert.True(GameManager.currentTime > 101.5f);
        Assert.StartsWith("101.", test.Label("timerText"));
    }

    [Fact]
    public void With_the_time_scale_at_0_the_clock_stands_still()
    {
        using var test = new TestGame().Start("Challenge");
        test.StepSeconds(1);
        var time = GameManager.currentTime;
        var shown = test.Label("timerText");

        test.Game.Time.timeScale = 0f;
        test.StepSeconds(2);

        Assert.Equal(time, GameManager.currentTime);
        Assert.Equal(shown, test.Label("timerText"));
    }

    [Fact]
    public void The_result_screen_before_any_finished_challenge_reads_as_no_best_time_yet_and_frees_the_cursor()
    {
        using var test = new TestGame().Start("Challenge");
        test.StepSeconds(0.5);
        test.Game.Input.cursorLocked = true;
        GameManager.currentTime = 3.14159f;

        test.Runner.Load("EndScene");
        test.Step();

        Assert.Equal("-- s", test.Label("highscoreText"));
        Assert.Equal("3.14 s", test.Label("timerText"));
        Assert.False(test.Game.Input.cursorLocked);
        test.Click("MainMenu");
        Assert.Equal(0, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_result_screen_of_a_game_that_has_run_no_challenge_shows_no_last_time_and_keeps_the_time_as_it_was()
    {
        using var test = new TestGame().Start(0);
        test.Click("LoadEndScene");
        test.Step();

        Assert.Equal("-- s", test.Label("highscoreText"));
        Assert.Equal("-- s", test.Label("timerText"));
        // The time is 0 here, yet the label shows dashes and not "0 s".
        Assert.Equal(0f, GameManager.currentTime);
    }
}
