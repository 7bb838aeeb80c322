/*
 * Checks the tweens, components that move a value of their object from one setting to another over
 * a duration. Most tests use the position tween from Setup, start it with PlayForward,
 * PlayBackwards or Restart, step the runner, and read the position back. Finished handlers record
 * at which end a run stopped. The rest cover time scale, world and local space, the colour, fill
 * and field of view tweens, and the order in which several tweens act.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// The tween goes from 0 to 10 along X in one second, so X reads as ten times the progress. The
    /// caller owns the runner and must dispose it.
    /// </summary>
    private static (GameRunner Runner, TweenPosition Tween, List<string> Finishes) Setup()
    {
        var runner = TestGame.Empty();
        var tween = runner.Add<TweenPosition>("mover");
        tween.from = Vector3.Zero;
        tween.to = new Vector3(10, 0, 0);
        tween.duration = 1f;
        var finishes = new List<string>();
        // Reads the direction when the run finishes, so the entry names the end that was reached
        // even if the tween has turned around since it started.
        tween.Finished += () => finishes.Add(tween.direction > 0 ? "end" : "start");
        return (runner, tween, finishes);
    }

    private static float X(Tween t) => t.transform.localPosition.X;

    [Fact]
    public void Play_forward_runs_to_the_end_and_raises_finished_once()
    {
        var (runner, tween, finishes) = Setup();
        using var _ = runner;
        tween.PlayForward();
        runner.StepSeconds(0.5);
        // Zero decimals means that both sides are rounded to whole numbers. One frame moves the
        // tween about 0.17, so being a frame early or late still gives 5.
        Assert.Equal(5f, X(tween), 0);
        // This makes 1.1 seconds for a run of one. The value must stop at exactly 10 and not
        // overshoot, hence the comparison without rounding.
        runner.StepSeconds(0.6);
        Assert.Equal(10f, X(tween));
        Assert.Equal(["end"], finishes);
        Assert.False(tween.isPlaying);
    }

    [Fact]
    public void Play_in_reverse_runs_from_where_it_stands_back_to_the_start()
    {
        var (runner, tween, finishes) = Setup();
        using var _ = runner;
        tween.PlayForward();
        runner.StepSeconds(0.5);
        // Turns around at about 5. A quarter second back from there gives about 2.5, whereas a run
        // that first jumped to the far end would stand near 7.5.
        tween.PlayBackwards();
        runner.StepSeconds(0.25);
        Assert.Equal(2.5f, X(tween), 0);
        runner.StepSeconds(0.3);
        Assert.Equal(0f, X(tween));
        // The forward run was cut short, so it raised nothing.
        Assert.Equal(["start"], finishes);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tween_set_to_deactivate_when_reversed_switches_its_object_off_at_the_start_point_only(bool deactivate, bool activeAfterReverse)
    {
        var (runner, tween, _) = Setup();
        using var _ = runner;
        tween.deactivateWhenReversed = deactivate;

        tween.PlayForward();
        // Reaching the far end must leave the object active even when the flag is set.
        runner.StepSeconds(1.1);
        Assert.True(tween.gameObject.activeSelf);
        tween.PlayBackwards();
        // After 0.9 seconds of the way back the tween is still short of its start point, so the
        // object has to be on. The next 0.2 carry it there.
        runner.StepSeconds(0.9);
        Assert.True(tween.gameObject.activeSelf);
        runner.StepSeconds(0.2);

        Assert.Equal(activeAfterReverse, tween.gameObject.activeSelf);
        Assert.Equal(0f, X(tween));
    }

    [Fact]
    public void Reset_puts_it_at_the_start_of_its_direction_at_once_without_playing()
    {
        var (runner, tween, _) = Setup();
        using var __ = runner;
        // A place off the tween's path, so the reset must really write the position, and do so
        // without waiting for a step.
        tween.transform.localPosition = new Vector3(99, 0, 0);
        tween.ResetToBeginning();
        Assert.Equal(0f, X(tween));
        Assert.False(tween.isPlaying);
        runner.StepSeconds(0.5);
        Assert.Equal(0f, X(tween));

        // One step is enough, since only the direction left behind matters: for a reverse run the
        // beginning is the `to` point at 10.
        tween.PlayBackwards();
        runner.Step();
        tween.ResetToBeginning(); // after a reverse run, its start is the end point
        Assert.Equal(10f, X(tween));
    }

    [Fact]
    public void Restart_after_a_forward_run_plays_the_whole_way_again()
    {
        var (runner, tween, finishes) = Setup();
        using var _ = runner;
        tween.PlayForward();
        runner.StepSeconds(1.1);
        tween.Restart();
        // Back at the start as soon as Restart returns, before any step.
        Assert.Equal(0f, X(tween));
        runner.StepSeconds(0.5);
        Assert.Equal(5f, X(tween), 0);
        runner.StepSeconds(0.6);
        Assert.Equal(["end", "end"], finishes);
    }

    [Fact]
    public void Restart_after_a_reverse_run_finishes_at_once_at_its_end()
    {
        var (runner, tween, finishes) = Setup();
        using var _ = runner;
        tween.PlayForward();
        runner.StepSeconds(1.1);
        tween.PlayBackwards();
        runner.StepSeconds(1.1);
        // Drops the entries of the two earlier runs, so that what follows comes from Restart
        // alone.
        finishes.Clear();

        // Restart places the tween at the beginning of its last direction, here reverse, which is
        // 10, and then plays forward. It already stands at the forward end, so one step finishes
        // it with "end".
        tween.Restart();
        Assert.Equal(10f, X(tween));
        runner.Step();
        Assert.Equal(["end"], finishes);
        Assert.Equal(10f, X(tween));
    }

    [Fact]
    public void A_paused_game_holds_scaled_tweens_and_runs_unscaled_ones()
    {
        var (runner, tween, _) = Setup();
        using var _r = runner;
        var popup = runner.Add<TweenScale>("popup");
        popup.from = Vector3.Zero;
        popup.to = Vector3.One;
        popup.duration = 0.5f;
        popup.ignoreTimeScale = true;
        runner.Time.timeScale = 0f;
        tween.PlayForward();
        popup.PlayForward();
        // No game time passes in these 0.6 seconds. The mover stays at 0, while the popup, on
        // unscaled time, completes its half second.
        runner.StepSeconds(0.6);
        Assert.Equal(0f, X(tween));
        Assert.Equal(Vector3.One, popup.transform.localScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_position_tween_moves_in_the_world_or_under_its_parent_as_it_is_marked(bool worldSpace)
    {
        using var runner = TestGame.Empty();
        var rig = runner.Game.CreateObject("rig");
        rig.transform.position = new Vector3(10, 0, 0);
        // With the rig turned, world and local axes differ, so mixing up the two spaces gives a
        // clearly wrong position and not just a shifted one.
        rig.transform.eulerAngles = new Vector3(0, 90, 0);
        var tween = runner.Game.CreateObject("mover", rig.transform).AddComponent<TweenPosition>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(0, 0, 2);
        tween.duration = 0.5f;
        tween.worldSpace = worldSpace;

        tween.Restart();
        runner.StepSeconds(1);

        // The quarter turn takes the rig's local Z to world X, so local (0, 0, 2) lands at 10 + 2
        // = 12 on X. The other way round, world (0, 0, 2) is (-10, 0, 2) from the rig, which is
        // (-2, 0, -10) in its own axes.
        var (world, local) = worldSpace
            ? (new Vector3(0, 0, 2), new Vector3(-2, 0, -10))
            : (new Vector3(12, 0, 0), new Vector3(0, 0, 2));
        Assert.True(Vector3.Distance(world, tween.transform.position) < 1e-3f, $"world {tween.transform.position}");
        Assert.True(Vector3.Distance(local, tween.transform.localPosition) < 1e-3f, $"local {tween.transform.localPosition}");
    }

    [Fact]
    public void Colour_fill_and_field_of_view_tweens_drive_their_targets()
    {
        using var runner = TestGame.Empty();
        var flash = runner.Game.CreateObject("flash");
        var image = flash.AddComponent<Image>();
        var fade = flash.AddComponent<TweenColor>();
        fade.from = Color.red;
        fade.to = Color.red.WithAlpha(0f);
        fade.duration = 0.2f;
        var fill = flash.AddComponent<TweenFill>();
        fill.from = 1f;
        fill.to = 0f;
        fill.duration = 1f;
        var cam = runner.Game.CreateObject("camera");
        cam.AddComponent<Camera>();
        var kick = cam.AddComponent<TweenFieldOfView>();
        kick.from = 70f;
        kick.to = 60f;
        kick.duration = 0.2f;

        fade.Restart();
        fill.Restart();
        kick.Restart();
        Assert.Equal(1f, image.color.a);
        // Half a second outlasts the 0.2 second colour and field of view tweens, which must hold
        // their end values exactly, and leaves the one-second fill about halfway.
        runner.StepSeconds(0.5);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(0.5f, image.fillAmount, 1);
        Assert.Equal(60f, cam.GetComponent<Camera>()!.fieldOfView);
    }

    [Fact]
    public void Two_tweens_on_one_object_apply_in_the_order_they_were_made_whichever_started_first()
    {
        using var runner = TestGame.Empty();
        var first = runner.Add<TweenPosition>("mover");
        var second = first.gameObject.AddComponent<TweenPosition>();
        first.to = new Vector3(1, 0, 0);
        second.to = new Vector3(2, 0, 0);
        // Ten seconds keeps both tweens running through the two steps, so both write the same
        // position in the last frame.
        first.duration = second.duration = 10f;

        // Starts the later-made tween first. If starting order counted, `first` would write last
        // and leave X at half the expected value.
        second.PlayForward();
        runner.Step(1);
        first.PlayForward();
        runner.Step(1);

        // The one made later applies last each frame, so its value stands.
        Assert.Equal(2f * second.tweenFactor, X(first), 4);
    }

    [Fact]
    public void A_tween_started_by_another_that_finishes_moves_from_the_next_frame_and_a_finished_one_can_play_again()
    {
        var (runner, tween, _) = Setup();
        using var __ = runner;
        var next = runner.Add<TweenPosition>("next");
        next.to = new Vector3(0, 5, 0);
        next.duration = 1f;
        // Shorter than one frame, so a single step both runs and finishes it.
        tween.duration = 0.01f;
        // Does not look at the direction, so the reverse run below calls it again when it
        // finishes.
        tween.Finished += () => next.PlayForward();

        tween.PlayForward();
        runner.Step(1);
        Assert.True(next.isPlaying);
        // Already playing but not yet moved: the frame in which it was started gives it no
        // progress.
        Assert.Equal(0f, next.tweenFactor);
        runner.Step(1);
        Assert.True(next.tweenFactor > 0f);

        // Reverses a tween that has already finished and stopped, which must set it running again.
        tween.PlayBackwards();
        runner.Step(2);
        Assert.Equal(0f, X(tween));
        Assert.False(tween.isPlaying);
    }
}
