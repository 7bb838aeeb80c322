/*
 * Checks that a behaviour with updatePaused set is left out of the Update pass while its other
 * callbacks go on, and that it keeps its place in the order. Row builds a scene of numbered Waiter
 * behaviours that write to one shared log and runs its first frame. A test then sets pauses or
 * destroys objects, clears the log, steps the runner and compares the entries left, so the order
 * of clearing and stepping decides which frames are judged. Waiter.Then lets one waiter change
 * another in the middle of a pass.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

/// <summary>A behaviour with nothing to do pauses its Update: it keeps its place in the order and hears everything else.</summary>
public sealed class PausedUpdateTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Has to be set before the first frame, since the callbacks write to it without a null
        /// check.
        /// </summary>
        public List<string> Log = null!;
        public string Id = "";
        /// <summary>
        /// Runs inside Update, after the entry is logged, so what it changes takes effect while the
        /// pass is still under way.
        /// </summary>
        public Action? Then;

        /// <summary>
        /// Opens the behaviour's own updatePaused to the tests, which set it from outside and from
        /// another waiter's Then.
        /// </summary>
        public bool Paused
        {
            get => updatePaused;
            set => updatePaused = value;
        }

        protected override void Update()
        {
            Log.Add($"Update {Id}");
            Then?.Invoke();
        }
        protected override void LateUpdate() => Log.Add($"LateUpdate {Id}");
        protected override void FixedUpdate() => Log.Add($"FixedUpdate {Id}");
    }

    /// <summary>A scene of waiters named w0, w1, … that log as 0, 1, …, after its first frame.</summary>
    private static (GameRunner Runner, GameInstance Game, List<Waiter> Waiters, List<string> Log) Row(int count)
    {
        var log = new List<string>();
        var waiters = new List<Waiter>();
        // Assigned by the scene callback, which has to have run before the tuple is returned.
        GameInstance game = null!;
        var runner = new GameRunner(new GameOptions
        {
            Scenes = new SceneRegistry().Add(0, "Test", g =>
            {
                game = g;
                for (var i = 0; i < count; i++)
                {
                    var w = g.CreateObject($"w{i}").AddComponent<Waiter>();
                    w.Log = log;
                    w.Id = i.ToString();
                    waiters.Add(w);
                }
            }),
            Log = new GameLog(false),
        });
        runner.Load(0);
        // The first frame is run here, so tests pause waiters that are already running; its
        // entries stay in the log until a test clears it.
        runner.Step();
        return (runner, game, waiters, log);
    }

    [Fact]
    public void A_paused_update_is_passed_by_until_resumed_and_then_runs_in_its_old_place()
    {
        var (runner, _, waiters, log) = Row(3);
        using var _ = runner;

        waiters[0].Paused = true;
        log.Clear();
        runner.Step();
        // Looks for a whole entry equal to this text, so "LateUpdate 0" does not count as a match.
        Assert.DoesNotContain("Update 0", log);
        Assert.Contains("LateUpdate 0", log);
        // The ordinal prefix keeps "Update 1" but drops "LateUpdate 1" and "FixedUpdate 1",
        // leaving the Update order alone.
        Assert.Equal(["Update 1", "Update 2"], log.FindAll(e => e.StartsWith("Update", StringComparison.Ordinal)));

        // A fixed step comes in every frame or two at 60 frames a second; it goes on while paused.
        log.Clear();
        runner.Step(3);
        Assert.Contains("FixedUpdate 0", log);
        Assert.DoesNotContain("Update 0", log);

        waiters[0].Paused = false;
        log.Clear();
        runner.Step();
        // Waiter 0 comes first again; had resuming put it at the end, the order would be 1, 2, 0.
        Assert.Equal(["Update 0", "Update 1", "Update 2"], log.FindAll(e => e.StartsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_behaviours_before_a_paused_one_leaves_it_paused_and_the_rest_in_order()
    {
        var (runner, game, waiters, log) = Row(5);
        using var _ = runner;
        waiters[3].Paused = true;
        game.Destroy(waiters[0].gameObject);
        game.Destroy(waiters[1].gameObject);
        // This frame lets the destroys be carried out; its entries are thrown away and the next
        // frame is the one judged.
        runner.Step();

        log.Clear();
        runner.Step();
        // Waiter 3 stood behind the two destroyed ones. If its pause stayed with a position
        // instead of moving with the waiter, 3 would run here and another might be skipped.
        Assert.Equal(["Update 2", "Update 4"], log.FindAll(e => e.StartsWith("Update", StringComparison.Ordinal)));

        waiters[3].Paused = false;
        log.Clear();
        runner.Step();
        Assert.Equal(["Update 2", "Update 3", "Update 4"], log.FindAll(e => e.StartsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_a_paused_behaviour_off_and_on_keeps_it_paused()
    {
        var log = new List<string>();
        Waiter waiter = null!;
        using var runner = new GameRunner(new GameOptions
        {
            Scenes = new SceneRegistry().Add(0, "Test", game =>
            {
                waiter = game.CreateObject("w").AddComponent<Waiter>();
                waiter.Log = log;
            }),
            Log = new GameLog(false),
        });
        runner.Load(0);
        runner.Step();
        waiter.Paused = true;
        // No frame runs between off and on, so the pause has to outlast the switch itself.
        waiter.enabled = false;
        waiter.enabled = true;
        log.Clear();
        runner.Step();

        // This test sets no Id, so the entries are the bare prefixes, trailing space included.
        Assert.DoesNotContain("Update ", log);
        Assert.Contains("LateUpdate ", log);
    }

    private static List<string> Updates(List<string> log) => log.FindAll(e => e.StartsWith("Update", StringComparison.Ordinal));

    /// <summary>
    /// The resumer's index is below the resumed one's in each case, so the pass has not yet reached
    /// the waiter being resumed. The pairs cover near neighbours and ones far apart.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(62, 63)]
    [InlineData(63, 64)]
    [InlineData(10, 140)]
    public void A_behaviour_resumed_by_an_earlier_one_in_the_same_pass_runs_in_that_pass(int resumer, int resumed)
    {
        var (runner, _, waiters, log) = Row(150);
        using var _ = runner;
        foreach (var w in waiters) w.Paused = true;
        waiters[resumer].Paused = false;
        waiters[resumer].Then = () => waiters[resumed].Paused = false;

        log.Clear();
        runner.Step();

        // The other 148 waiters are still paused, so exactly two entries are left, in index order.
        Assert.Equal([$"Update {resumer}", $"Update {resumed}"], Updates(log));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(63, 64)]
    [InlineData(1, 149)]
    public void A_behaviour_paused_by_an_earlier_one_in_the_same_pass_is_passed_by(int pauser, int paused)
    {
        var (runner, _, waiters, log) = Row(150);
        using var _ = runner;
        // The pauser comes earlier in the order, so the pause is set before the pass gets to the
        // other waiter.
        waiters[pauser].Then = () => waiters[paused].Paused = true;

        log.Clear();
        runner.Step();

        var updates = Updates(log);
        // Of 150 waiters one is passed by, which leaves 149; the count also shows that no other
        // waiter was lost or run twice.
        Assert.Equal(149, updates.Count);
        Assert.DoesNotContain($"Update {paused}", updates);
    }

    [Fact]
    public void Destroys_across_many_behaviours_keep_each_ones_pause_where_it_moves_to()
    {
        var (runner, game, waiters, log) = Row(150);
        using var _ = runner;
        // Once the destroyed ones are gone the paused ones move down by the number destroyed
        // before them: 2 by one, 64 and 65 by two, 120 and 149 by four.
        int[] pausedIds = [2, 64, 65, 120, 149];
        int[] destroyedIds = [1, 63, 70, 100];
        foreach (var id in pausedIds) waiters[id].Paused = true;
        foreach (var id in destroyedIds) game.Destroy(waiters[id].gameObject);
        runner.Step();

        log.Clear();
        runner.Step();
        // 150 less 5 paused and 4 destroyed leaves 141 entries, in ascending order.
        var expected = Enumerable.Range(0, 150).Where(i => !pausedIds.Contains(i) && !destroyedIds.Contains(i)).Select(i => $"Update {i}").ToList();
        Assert.Equal(expected, Updates(log));

        // Made after the compaction, a new behaviour runs last; those resumed run in their old places.
        foreach (var id in pausedIds) waiters[id].Paused = false;
        var late = game.CreateObject("late").AddComponent<Waiter>();
        late.Log = log;
        late.Id = "late";
        // Gives the new behaviour a frame to join the order before the one that is judged.
        runner.Step();
        log.Clear();
        runner.Step();
        expected = Enumerable.Range(0, 150).Where(i => !destroyedIds.Contains(i)).Select(i => $"Update {i}").Append("Update late").ToList();
        Assert.Equal(expected, Updates(log));
    }
}
