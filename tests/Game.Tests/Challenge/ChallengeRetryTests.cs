/*
 * Plays one long run of the challenge with A and D tapped in turn, whatever the pads are doing,
 * and follows it past the last station to a reload of the scene.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Challenge;

/// <summary>A player who punches blindly: the trainers' heads cost more than the pads bring, the stations run out, and the run can start again.</summary>
public sealed class ChallengeRetryTests
{
    [Fact]
    public void Blind_punching_runs_out_of_stations_below_15_points_without_ending_a_level_and_retry_starts_a_fresh_run()
    {
        using var test = new TestGame(seed: 3).Start("Challenge");
        var level = test.Game.Find<Level>()!;
        var left = true;
        // At 0.3 s a tap, the cap of 300 ends the loop after about 90 s, so a station that never
        // finishes fails the next assertion instead of hanging the test.
        for (var t = 0; t < 300 && level.wayPoints.Any(w => w.gameObject.activeSelf); t++)
        {
            test.Tap(left ? KeyCode.A : KeyCode.D);
            left = !left;
            test.StepSeconds(0.3);
        }

        Assert.All(level.wayPoints, w => Assert.False(w.gameObject.activeSelf));
        Assert.True(GameManager.CurrentScore < 15f, $"{GameManager.CurrentScore} points");
        // Leaves time for a delayed scene load, which the next check would notice.
        test.StepSeconds(3);
        Assert.Equal("Challenge", test.ActiveScene.name);
        Assert.Equal(0, test.Prefs.Writes(StoredKeys.Level));
        Assert.Equal(2 * level.wayPoints.Length, test.Prefs.GetInt(StoredKeys.Coins));

        test.Click("ReloadLevel");
        test.Step();

        Assert.Equal("Challenge", test.ActiveScene.name);
        Assert.Equal(0f, GameManager.CurrentScore);
        Assert.True(GameManager.currentTime < 0.05f);
        Assert.True(test.Game.Find<Level>()!.wayPoints[0].gameObject.activeSelf);
    }
}
