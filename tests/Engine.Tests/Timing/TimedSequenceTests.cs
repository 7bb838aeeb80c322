/*
 * Checks timed sequences, the iterators that a Behaviour runs through StartCoroutine. The first
 * stretch, up to the first yield, runs inside StartCoroutine; what is yielded then decides when
 * the rest goes on: the next frame, after game or real seconds, after drawing, or once another
 * sequence ends. Sequencer's iterators write to Steps as they pass each point, and the tests step
 * the runner and compare that list. The later tests cover what ends a sequence: deactivating its
 * object, StopCoroutine or StopAllCoroutines, but not disabling the behaviour.
 */
using System.Collections;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Timing;

public sealed class TimedSequenceTests
{
    /// <summary>
    /// Calling one of these iterator methods runs none of its body. Nothing reaches Steps until
    /// StartCoroutine begins to advance the result.
    /// </summary>
    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator GameTimeWait()
        {
            Steps.Add("begin");
            yield return new WaitForSeconds(1f);
            Steps.Add("after game second");
        }

        public IEnumerator RealTimeWait()
        {
            Steps.Add("begin");
            yield return new WaitForSecondsRealtime(1f);
            Steps.Add("after real second");
        }

        /// <summary>
        /// Has no end of its own. It adds one entry when started and one per frame after that, so n
        /// steps leave n + 1 entries.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps.Add("frame");
                yield return null;
            }
        }

        /// <summary>
        /// Records nothing before its wait, so an empty Steps means that it has not resumed yet.
        /// </summary>
        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Steps.Add("end of frame");
        }

        public IEnumerator Outer()
        {
            // Yielding the started sequence holds this one until Inner has finished.
            yield return StartCoroutine(Inner());
            Steps.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            Steps.Add("inner done");
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_game_time_wait_follows_the_time_scale()
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        runner.Time.timeScale = 0.5f;
        s.StartCoroutine(s.GameTimeWait());
        Assert.Equal(["begin"], s.Steps);

        // At half speed, 1.5 real seconds are 0.75 game seconds, too few. Another 0.55 brings the
        // total to 1.025, just past the wait of one.
        runner.StepSeconds(1.5);
        Assert.Equal(["begin"], s.Steps);
        runner.StepSeconds(0.55);
        Assert.Equal(["begin", "after game second"], s.Steps);
    }

    [Fact]
    public void A_real_time_wait_ignores_a_paused_game()
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        runner.Time.timeScale = 0f;
        s.StartCoroutine(s.RealTimeWait());
        // No game time passes here, so only a wait on the real clock can end.
        runner.StepSeconds(1.05);
        Assert.Equal(["begin", "after real second"], s.Steps);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_real_time_wait_lasts_one_real_second_whatever_the_time_scale(float scale)
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        // A paused second first, so game time and real time stand apart when the wait begins.
        runner.Time.timeScale = 0f;
        runner.StepSeconds(1);
        runner.Time.timeScale = scale;
        s.StartCoroutine(s.RealTimeWait());

        // The real wait ends between 0.95 and 1.05 seconds at each scale. On game time it would
        // end after 0.25 seconds at scale 4, and would take 4 seconds at scale 0.25.
        runner.StepSeconds(0.95);
        Assert.Equal(["begin"], s.Steps);
        runner.StepSeconds(0.1);
        Assert.Equal(["begin", "after real second"], s.Steps);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("destroyed")]
    public void A_sequence_cannot_start_on_an_object_that_is_not_live_in_the_scene(string state)
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        switch (state)
        {
            case "inactive":
                s.gameObject.SetActive(false);
                break;
            case "inactive parent":
                // The sequencer's own active flag stays on; it is inactive only through its
                // parent, and that must be enough for the refusal.
                var parent = runner.Game.CreateObject("parent");
                s.transform.SetParent(parent.transform);
                parent.SetActive(false);
                break;
            default:
                runner.Game.Destroy(s.gameObject);
                // One frame passes after Destroy, so the start is tried on an object that is
                // already gone.
                runner.Step();
                break;
        }

        var refused = Assert.Throws<InvalidOperationException>(() => s.StartCoroutine(s.GameTimeWait()));
        Assert.Contains("cannot start a timed sequence while its object is inactive", refused.Message);
        // The refusal comes before any of the body runs, or "begin" would be here.
        Assert.Empty(s.Steps);
    }

    [Fact]
    public void A_sequence_stops_for_good_when_its_object_is_deactivated()
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        s.StartCoroutine(s.EveryFrame());
        runner.Step(2);
        // One entry from the start and one from each of the two steps.
        Assert.Equal(3, s.Steps.Count);

        s.gameObject.SetActive(false);
        runner.Step(2);
        // Activating the object again does not revive the sequence: the count stays at three
        // through two more frames.
        s.gameObject.SetActive(true);
        runner.Step(2);
        Assert.Equal(3, s.Steps.Count);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_does_not_stop_its_sequences()
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        s.StartCoroutine(s.EveryFrame());
        // Only the behaviour is switched off and its object stays active, so the sequence still
        // gains an entry on both frames.
        s.enabled = false;
        runner.Step(2);
        Assert.Equal(3, s.Steps.Count);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        var order = new List<string>();
        runner.Game.Drawing += _ => order.Add("draw");
        s.StartCoroutine(s.EndOfFrame());
        // Drawing handlers sit on both sides of the start of the sequence. This one reports
        // whether the wait had already ended while drawing was still going on.
        runner.Game.Drawing += _ => order.Add(s.Steps.Count == 0 ? "not yet" : "too early");
        runner.Step();
        Assert.Equal(["draw", "not yet"], order);
        Assert.Equal(["end of frame"], s.Steps);
    }

    [Fact]
    public void A_sequence_can_wait_for_another_and_StopCoroutine_ends_one()
    {
        using var runner = TestGame.Empty();
        var s = runner.Add<Sequencer>();
        s.StartCoroutine(s.Outer());
        runner.StepSeconds(0.6);
        Assert.Equal(["inner done", "outer done"], s.Steps);

        s.Steps.Clear();
        var every = s.StartCoroutine(s.EveryFrame());
        // Stopped before any step, so the single "frame" comes from the start itself. A stopped
        // sequence counts as done although its loop never ended.
        s.StopCoroutine(every);
        runner.Step(3);
        Assert.Equal(["frame"], s.Steps);
        Assert.True(every.IsDone);
    }

    [Fact]
    public void StopAllCoroutines_ends_every_sequence_of_that_behaviour_only()
    {
        using var runner = TestGame.Empty();
        var mine = runner.Add<Sequencer>();
        var other = runner.Add<Sequencer>();
        var first = mine.StartCoroutine(mine.EveryFrame());
        var second = mine.StartCoroutine(mine.GameTimeWait());
        other.StartCoroutine(other.EveryFrame());
        runner.Step();

        mine.StopAllCoroutines();
        // Counted after the stop, so any later growth would mean that a sequence survived.
        var steps = mine.Steps.Count;
        // Longer than the one-second wait, so GameTimeWait would have recorded its second step if
        // it were still running.
        runner.StepSeconds(1.5);

        Assert.Equal(steps, mine.Steps.Count);
        Assert.DoesNotContain("after game second", mine.Steps);
        Assert.True(first.IsDone && second.IsDone);
        // About 90 frames pass in 1.5 seconds, so 60 leaves ample room.
        Assert.True(other.Steps.Count > 60, "the other behaviour's sequence goes on");
    }
}
