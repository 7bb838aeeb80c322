/*
 * Checks two yes-or-no answers: whether the player did anything in a frame, and whether any tween
 * is moving. PlayerActed belongs to a frame, so it is read after a step, while AnyTweenMoves is
 * read straight after each change with no step between.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Input;

public sealed class PlayerActedTests
{
    [Fact]
    public void A_frame_knows_whether_the_player_did_anything_in_it()
    {
        using var runner = TestGame.Empty();
        var input = runner.Game.Input;
        runner.Step(2);
        Assert.False(input.PlayerActed);

        input.SetPointer(new Vector2(10f, 20f));
        runner.Step(1);
        Assert.True(input.PlayerActed);
        runner.Step(1);
        Assert.False(input.PlayerActed);

        input.SetKey(KeyCode.A, true);
        runner.Step(1);
        Assert.True(input.PlayerActed);
        runner.Step(1);
        Assert.False(input.PlayerActed); // held, nothing new
        input.SetKey(KeyCode.A, false);
        runner.Step(1);
        Assert.True(input.PlayerActed);

        input.SetMouseButton(0, true);
        // The button is up again before the step, the same state as a frame earlier, so comparing
        // only the states at frame ends would miss this click.
        input.SetMouseButton(0, false); // a click shorter than a frame
        runner.Step(1);
        Assert.True(input.PlayerActed);
    }

    [Fact]
    public void Only_a_playing_tween_on_a_running_clock_counts_as_moving()
    {
        using var runner = TestGame.Empty();
        var tween = runner.Add<TweenScale>();
        tween.duration = 10f;
        runner.Step(1);
        Assert.False(runner.Game.AnyTweenMoves);

        tween.PlayForward();
        Assert.True(runner.Game.AnyTweenMoves);
        runner.Game.Time.timeScale = 0f;
        Assert.False(runner.Game.AnyTweenMoves);
        // The clock is still stopped at a scale of 0, so only ignoring that scale lets the tween
        // count again.
        tween.ignoreTimeScale = true;
        Assert.True(runner.Game.AnyTweenMoves);
        tween.enabled = false;
        Assert.False(runner.Game.AnyTweenMoves);
    }
}
