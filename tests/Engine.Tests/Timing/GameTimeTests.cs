/*
 * Checks the engine clock and the seeded random source. The clock tests run a whole game through
 * the runner and count the FixedUpdate calls that reach a StepCounter, while the time scale and
 * random tests use GameTime and GameRandom on their own.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int FixedSteps;
        protected override void FixedUpdate() => FixedSteps++;
    }

    [Fact]
    public void A_long_stall_counts_as_one_clamped_frame()
    {
        using var runner = TestGame.Empty();
        var counter = runner.Add<StepCounter>();
        runner.Step(); // Start
        var before = runner.Time.time;
        // One 3 second frame goes straight to the game. Time may move on by MaxFrameDelta only,
        // which is why the time before it is kept.
        runner.Game.RunFrame(3f);
        Assert.Equal(GameTime.MaxFrameDelta, runner.Time.deltaTime, 5);
        Assert.Equal(before + GameTime.MaxFrameDelta, runner.Time.time, 4);
        // The count is not reset after the first frame, so fixed steps run there are included.
        Assert.InRange(counter.FixedSteps, 4, GameTime.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_at_fifty_a_second_and_stop_when_paused()
    {
        using var runner = TestGame.Empty();
        var counter = runner.Add<StepCounter>();
        runner.Step();
        // Cleared so that only the measured second counts; one step either side of 50 is accepted.
        counter.FixedSteps = 0;
        runner.StepSeconds(1);
        Assert.InRange(counter.FixedSteps, 49, 51);

        runner.Time.timeScale = 0f;
        counter.FixedSteps = 0;
        runner.StepSeconds(1);
        Assert.Equal(0, counter.FixedSteps);
        Assert.Equal(0f, runner.Time.deltaTime);
        Assert.True(runner.Time.unscaledDeltaTime > 0f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_not_a_finite_non_negative_number_is_refused(float scale)
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = scale);
    }

    [Fact]
    public void A_seed_replays_the_same_random_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 10), b.Range(0, 10));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_float_ranges_stay_inside()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // The fixed seed makes the 2000 draws repeatable, and they must hit all eleven values
            // from 6 to 16.
            seen.Add(random.Range(6, 17));
            Assert.InRange(random.Range(2f, 3f), 2f, 3f);
        }
        Assert.Equal(Enumerable.Range(6, 11).ToHashSet(), seen);
        // An empty integer range gives back its minimum.
        Assert.Equal(5, random.Range(5, 5));
    }
}
