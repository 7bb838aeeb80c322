/*
 * Checks the split times of the challenge: when each point was reached, how that compares with the
 * best run, and how the difference is shown during and after a run. Play starts the scene, adds a
 * SplitWatcher to it and lets a ChallengePlayer finish the run; the watcher's list is then
 * compared with the stored Best and Last times. Runs in one test share a TestGame, so each is
 * measured against those before it, and a 15 s wait at the start makes a run reliably slower than
 * one without it.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Challenge;

public sealed class ChallengeSplitsTests
{
    /// <summary>What the split label showed in each frame in which the run reached a new point: the points reached by then, the text and its colour, or null while hidden.</summary>
    private sealed class SplitWatcher : Behaviour
    {
        public readonly List<(int Points, string? Text, Color Colour)> Shown = new();
        private int points;

        protected override void LateUpdate()
        {
            // Records once per rise in the number of points reached. Two points in one frame give
            // a single entry, for the later one.
            if (Game.Find<ChallengeSplits>() is not { } splits || splits.Reached.Length == points) return;
            points = splits.Reached.Length;
            var label = splits.SplitText;
            Shown.Add((points, label.gameObject.activeInHierarchy ? label.text : null, label.color));
        }
    }

    private static List<(int Points, string? Text, Color Colour)> Play(TestGame test, double waitFirst)
    {
        test.Start("Challenge");
        // The watcher is added after the scene has started, so that it belongs to the run being
        // played. Its list can still be read once the run has moved on to the next scene.
        var watcher = test.Game.CreateObject("Watcher").AddComponent<SplitWatcher>();
        test.StepSeconds(waitFirst);
        Assert.True(new ChallengePlayer(test).PlayUntilSceneChanges(120), $"15 points within two minutes ({GameManager.CurrentScore})");
        return watcher.Shown;
    }

    [Fact]
    public void A_second_run_shows_each_point_against_the_first_and_the_stored_best_moves_only_when_a_run_is_faster()
    {
        using var test = new TestGame(seed: 4);
        var splits = ChallengeSplits.Store(test.Game);

        var first = Play(test, waitFirst: 15);
        Assert.NotEmpty(first);
        // The first run has no best to compare with, so the label stays hidden throughout.
        Assert.All(first, s => Assert.Null(s.Text));
        // ToArray keeps a copy of these times for comparison after later runs have replaced the
        // stored best.
        var best = splits.Best("Challenge").ToArray();
        Assert.Equal(15, best.Length);
        Assert.Equal(GameManager.HighScore, best[^1], 1);
        Assert.Equal("FIRST BEST RUN", ChallengeResult.Of(test.Game).Line());

        var second = Play(test, waitFirst: 0);
        var run = splits.Last("Challenge").ToArray();
        Assert.Equal(15, run.Length);
        Assert.True(run[^1] < best[^1]);
        // Each point shows its lead on the first run's, in green (of two points in one frame, the later).
        Assert.Equal(15, second[^1].Points);
        foreach (var (points, text, _) in second)
            Assert.Equal(ChallengeSplits.DifferenceText(run[points - 1] - best[points - 1]), text);
        Assert.All(second, s => Assert.StartsWith("-", s.Text));
        Assert.All(second, s => Assert.Equal(ChallengeSplits.Ahead, s.Colour));
        Assert.Equal(run, splits.Best("Challenge"));
        var faster = ChallengeResult.Of(test.Game);
        Assert.True(faster.NewBest);
        Assert.Equal(run[^1] - best[^1], faster.Difference!.Value, 3);

        var third = Play(test, waitFirst: 15);
        var slow = splits.Last("Challenge").ToArray();
        Assert.True(slow[^1] > run[^1]);
        Assert.Equal(run, splits.Best("Challenge"));
        // Only the last split is checked here, the one that decides whether the run as a whole was
        // slower.
        Assert.Equal(ChallengeSplits.Behind, third[^1].Colour);
        Assert.StartsWith("+", third[^1].Text);
        Assert.EndsWith(" VS BEST", ChallengeResult.Of(test.Game).Line());
        Assert.StartsWith("+", ChallengeResult.Of(test.Game).Line());
    }

    [Fact]
    public void A_point_lost_to_a_penalty_and_won_back_keeps_the_time_it_was_first_reached()
    {
        using var test = new TestGame().Start("Challenge");
        var splits = test.Game.Find<ChallengeSplits>()!;
        test.StepSeconds(1);

        GameManager.CurrentScore = 1f;
        test.Step();
        var firstReached = splits.Reached[0];
        // Dropping to 0 and returning a second later would move the time to about 2 s if it were
        // recorded again; the range below holds it near 1 s.
        GameManager.CurrentScore = 0f;
        test.StepSeconds(1);
        GameManager.CurrentScore = 1f;
        test.Step();

        Assert.Equal(1, splits.Reached.Length);
        Assert.Equal(firstReached, splits.Reached[0]);
        Assert.True(firstReached is > 0.9f and < 1.1f, $"reached at {firstReached} s");
    }

    /// <summary>
    /// The sign is chosen after rounding: 0.01 rounds to zero and gets ±, while -12.06 becomes
    /// -12.1.
    /// </summary>
    [Theory]
    [InlineData(-0.8f, "-0.8 s")]
    [InlineData(1.24f, "+1.2 s")]
    [InlineData(0.01f, "±0 s")]
    [InlineData(-12.06f, "-12.1 s")]
    public void A_split_reads_to_the_tenth_of_a_second_with_its_sign(float seconds, string text) =>
        Assert.Equal(text, ChallengeSplits.DifferenceText(seconds));

    [Fact]
    public void The_result_screen_shows_the_last_run_s_difference_against_the_best()
    {
        using var test = new TestGame(seed: 2);
        Play(test, waitFirst: 0);
        Play(test, waitFirst: 15);

        test.Start("EndScene");
        var line = test.Find(EndSceneScreen.AgainstBestName).GetComponent<Text>()!;
        // The decimal part is optional, since a difference of whole seconds is written without
        // one. The plus sign is required because the second run waited 15 s.
        Assert.Matches(@"^\+\d+(\.\d)? s VS BEST$", line.text);
        Assert.Equal(ChallengeSplits.Behind, line.color);
    }
}
