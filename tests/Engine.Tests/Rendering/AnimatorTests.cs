/*
 * Steps a small figure (a root with an arm, and a hand below it) through animation graphs and
 * checks poses, state changes and event calls. A test gets the runner and components from
 * `Figure`, builds an `AnimatorController`, gives it to the animator, which starts the first state
 * added, and then steps frames of 1/60 second. Clips find their parts by path from the root, such
 * as "Arm/Hand", so the object names in `Figure` and the track paths must agree. `Listener` and
 * `WaveCounter` receive the clips' events by method name.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>
    /// Notes the game time with each call, so tests can check order as well as moment. `Stop` moves
    /// playback from inside an event and looks for the animator on its own object, so it works only
    /// on the figure's root.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// `Wave` is private, so the enclosing tests cannot write `nameof(Listener.Wave)`. This
        /// constant hands them the name, and the private method shows that events reach non-public
        /// ones.
        /// </summary>
        public const string WaveName = nameof(Wave);
        public readonly List<(string What, float At)> Calls = new();
        private void Wave() => Calls.Add(("Wave", Time.time));
        public void Bow() => Calls.Add(("Bow", Time.time));
        public void Stop() => GetComponent<Animator>()!.Play("Rest");
    }

    private static (GameRunner Runner, Animator Animator, Transform Arm, Listener Listener) Figure()
    {
        var runner = TestGame.Empty();
        var figure = runner.Game.CreateObject("Figure");
        var arm = runner.Game.CreateObject("Arm", figure.transform);
        runner.Game.CreateObject("Hand", arm.transform);
        var listener = figure.AddComponent<Listener>();
        return (runner, figure.AddComponent<Animator>(), arm.transform, listener);
    }

    /// <summary>
    /// With the default length of 1 the arm rises from Y 0 to 2 in a second. There is no loop and
    /// no event, so tests about states can use it as plain filler.
    /// </summary>
    private static AnimationClip Raise(string name = "Raise", float length = 1f) =>
        new AnimationClip(name, length).Track("Arm", AnimatedProperty.LocalPosition, new PoseKey(0f, Vector3.Zero), new PoseKey(length, new Vector3(0f, 2f, 0f)));

    [Fact]
    public void A_clip_poses_its_part_eased_between_keys_then_hands_over_to_the_next_state_which_holds_its_end()
    {
        var (runner, animator, arm, _) = Figure();
        // In the line above `_` is a discard, but here it is a real variable, which disposes of
        // the runner when the test ends.
        using var _ = runner;
        var graph = new AnimatorController("Arms");
        // Names "Lower" before that state exists, so a graph has to accept names that are filled
        // in later.
        graph.AddState("Raise", Raise(), nextState: "Lower");
        graph.AddState("Lower", new AnimationClip("Lower", 0.5f)
            .Track("Arm", AnimatedProperty.LocalEulerAngles, new PoseKey(0f, Vector3.Zero), new PoseKey(0.5f, new Vector3(90f, 0f, 0f)))
            .Track("Arm/Hand", AnimatedProperty.LocalScale, new PoseKey(0f, new Vector3(2f, 2f, 2f))));
        animator.runtimeAnimatorController = graph;
        Assert.True(animator.IsInState("Raise"));

        runner.Step(15);
        // 15 frames are a quarter of the clip. Easing gives 3 * 0.25² - 2 * 0.25³ = 0.15625 of the
        // way to 2, where a straight line would give 0.25.
        Assert.Equal(2f * 0.15625f, arm.localPosition.Y, 3);
        runner.Step(15);
        // Half way through the eased and the straight curve meet, at 0.5 of 2.
        Assert.Equal(1f, arm.localPosition.Y, 3);

        runner.Step(35);
        Assert.True(animator.IsInState("Lower"));
        // 65 frames are about 1.08 seconds, past the end of "Raise". "Lower" has no position
        // track, so the arm keeps the exact last value of the earlier clip.
        Assert.Equal(2f, arm.localPosition.Y);
        Assert.Equal(new Vector3(2f, 2f, 2f), arm.Find("Hand")!.localScale);
        runner.Step(60);
        Assert.Equal(90f, arm.localEulerAngles.X, 2);
        // A full second more runs well past the half-second clip, and with no next state the time
        // stops at the clip's length.
        Assert.Equal(0.5f, animator.stateTime);
    }

    [Fact]
    public void Triggers_move_playback_from_a_given_state_or_any_state_and_wait_while_nothing_leads_anywhere()
    {
        var (runner, animator, _, _) = Figure();
        using var _ = runner;
        var graph = new AnimatorController("Moods");
        graph.AddState("Idle", Raise("Idle"));
        graph.AddState("Punch", Raise("Punch"));
        graph.AddState("Defeat", Raise("Defeat"));
        graph.AddTransition("Defeat", "Defeat");
        graph.AddTransition("Go", "Punch", from: "Idle");

        // Set before there is a graph, and no transition uses it: the trigger must survive the
        // graph's arrival and stay set without an error.
        animator.SetTrigger("Flex");
        animator.runtimeAnimatorController = graph;
        runner.Step();
        Assert.True(animator.IsTriggerSet("Flex"));
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Go");
        runner.Step();
        Assert.True(animator.IsInState("Punch"));
        Assert.False(animator.IsTriggerSet("Go"));

        // "Go" leads on from "Idle" alone, so in "Punch" it is kept rather than used up or
        // dropped.
        animator.SetTrigger("Go");
        runner.Step(10);
        Assert.True(animator.IsTriggerSet("Go"));

        // The transition was added without `from`, so it applies in "Punch" too.
        animator.SetTrigger("Defeat");
        runner.Step(10);
        Assert.True(animator.IsInState("Defeat"));
        var into = animator.stateTime;
        animator.SetTrigger("Defeat");
        runner.Step();
        Assert.False(animator.IsTriggerSet("Defeat"));
        // One more frame has passed, so a restart would have put the time back below `into`.
        Assert.True(animator.stateTime > into, "a trigger into the current state does not start it over");
    }

    [Fact]
    public void An_override_swaps_the_punch_clip_while_it_plays_and_keeps_the_state_and_its_time()
    {
        var (runner, animator, arm, _) = Figure();
        using var _ = runner;
        var graph = new AnimatorController("Fighter");
        graph.AddState("Punch", Raise("Punch", 2f));
        animator.runtimeAnimatorController = graph;
        runner.Step(30);

        var hook = new AnimationClip("Hook", 2f).Track("Arm", AnimatedProperty.LocalPosition, new PoseKey(0f, new Vector3(-3f, 0f, 0f)));
        var overrides = new AnimatorOverrideController(graph);
        // Before a swap the indexer gives back the graph's own clip.
        Assert.Equal("Punch", overrides["Punch"].name);
        // The state is already half a second in. Neither this change of controller nor the swap
        // after it may send it back to the start.
        animator.runtimeAnimatorController = overrides;
        overrides["Punch"] = hook;
        runner.Step();

        Assert.True(animator.IsInState("Punch"));
        Assert.Same(hook, animator.CurrentClip);
        // 30 frames before the swap and one after it, out of one unbroken count.
        Assert.Equal(31f / 60f, animator.stateTime, 3);
        // The hook has a single key, so its value holds at whatever time the state has reached.
        Assert.Equal(-3f, arm.localPosition.X);
        Assert.Equal([hook], overrides.animationClips);
        // Only names of clips in the underlying graph are accepted, so a misspelt one fails at
        // once.
        Assert.Throws<ArgumentException>(() => overrides["Jab"] = hook);
    }

    [Fact]
    public void Events_call_methods_by_name_on_the_figure_and_below_it_once_per_pass_of_a_loop()
    {
        var (runner, animator, arm, listener) = Figure();
        using var _ = runner;
        // A second receiver below the root: one event must reach both.
        var hand = arm.gameObject.AddComponent<Listener>();
        var graph = new AnimatorController("Greeter");
        graph.AddState("Greet", new AnimationClip("Greet", 1f, loop: true).Event(0f, Listener.WaveName).Event(0.5f, nameof(Listener.Bow)));
        animator.runtimeAnimatorController = graph;

        runner.StepSeconds(2.25);

        // Waves fall at 0, 1 and 2 seconds and bows at 0.5 and 1.5, so 2.25 seconds give five
        // calls. A wave doubled where the loop wraps would show up here.
        Assert.Equal(["Wave", "Bow", "Wave", "Bow", "Wave"], listener.Calls.Select(c => c.What));
        Assert.Equal(listener.Calls.Select(c => c.What), hand.Calls.Select(c => c.What));
        // A frame lasts about 0.017 seconds, so an event may come up to one frame late but not
        // early.
        Assert.InRange(listener.Calls[1].At, 0.5f, 0.52f);
        Assert.InRange(listener.Calls[2].At, 1f, 1.02f);
    }

    [Fact]
    public void An_event_that_moves_playback_on_ends_the_pass_and_one_at_a_clips_end_comes_once()
    {
        var (runner, animator, _, listener) = Figure();
        using var _ = runner;
        var graph = new AnimatorController("Stopper");
        // Both events share the time 0.2 and run in the order added. `Stop` plays "Rest", so the
        // `Wave` after it must be dropped with the state it belonged to.
        graph.AddState("Go", new AnimationClip("Go", 1f).Event(0.2f, nameof(Listener.Stop)).Event(0.2f, Listener.WaveName));
        // The event sits exactly on the end of a clip that does not loop. The state then holds
        // there for over two seconds, and a check on time alone would call it again every frame.
        graph.AddState("Rest", new AnimationClip("Rest", 0.5f).Event(0.5f, nameof(Listener.Bow)));
        animator.runtimeAnimatorController = graph;

        runner.StepSeconds(3);

        Assert.True(animator.IsInState("Rest"));
        Assert.Equal(["Bow"], listener.Calls.Select(c => c.What));
    }

    [Fact]
    public void An_event_without_a_receiver_names_itself_and_its_clip()
    {
        var (runner, animator, _, _) = Figure();
        using var _ = runner;
        var graph = new AnimatorController("Broken");
        graph.AddState("Idle", new AnimationClip("Idle", 1f).Event(0.1f, "Vanish"));
        animator.runtimeAnimatorController = graph;

        // The error has to come out of the step itself, so the runner must let it through.
        var error = Assert.Throws<MissingMethodException>(() => runner.StepSeconds(0.5));
        Assert.Contains("Vanish", error.Message);
        Assert.Contains("Idle", error.Message);
    }

    [Fact]
    public void A_figure_switched_off_and_on_starts_over_from_its_first_state()
    {
        var (runner, animator, _, _) = Figure();
        using var _ = runner;
        var graph = new AnimatorController("Loop");
        graph.AddState("Idle", Raise("Idle"));
        graph.AddState("Flex", Raise("Flex"));
        graph.AddTransition("Flex", "Flex");
        animator.runtimeAnimatorController = graph;
        animator.SetTrigger("Flex");
        runner.Step(20);
        Assert.True(animator.IsInState("Flex"));

        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);

        // No frame runs between switching on and these checks, so the reset must happen as part of
        // the switch.
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, animator.stateTime);
    }

    [Fact]
    public void A_graph_that_leads_to_a_missing_state_is_refused_when_given()
    {
        var (runner, animator, _, _) = Figure();
        using var _ = runner;
        var graph = new AnimatorController("Typo");
        graph.AddState("Idle", Raise("Idle"), nextState: "Idel");

        // The graph is checked when it is handed over, not when the state is added, as a later
        // `AddState` could still have supplied the name.
        Assert.Throws<InvalidOperationException>(() => animator.runtimeAnimatorController = graph);
    }

    /// <summary>
    /// Counts in plain fields, because a list that grows, as in `Listener`, would itself allocate
    /// during the measured second.
    /// </summary>
    private sealed class WaveCounter : Behaviour
    {
        public int Waves;
        public int Bows;
        private void Wave() => Waves++;
        private void Bow() => Bows++;
    }

    [Fact]
    public void A_figure_set_up_again_hears_its_events_and_finds_its_receivers_without_allocating()
    {
        using var runner = TestGame.Empty();
        // One clip shared by every controller below. At half a second a loop, one second brings at
        // least two waves and two bows.
        var greet = new AnimationClip("Greet", 0.5f, loop: true).Event(0f, "Wave").Event(0.25f, "Bow");
        AnimatorController Greeter(string name)
        {
            var controller = new AnimatorController(name);
            controller.AddState("Greet", greet);
            return controller;
        }
        (WaveCounter, Animator) Figure(string name)
        {
            // This local `Figure` hides the class's own helper of that name within the test.
            var made = runner.Game.CreateObject(name);
            var heard = made.AddComponent<WaveCounter>();
            var animator = made.AddComponent<Animator>();
            animator.runtimeAnimatorController = Greeter(name);
            return (heard, animator);
        }
        // A first figure walks the same path once, so what the runtime makes the first time code
        // runs in this process (compiled code, loaded types) is not counted against the others.
        var (_, warmUp) = Figure("Warm-up figure");
        var figures = new[] { Figure("Figure 1"), Figure("Figure 2"), Figure("Figure 3") };
        runner.StepSeconds(1);
        warmUp.runtimeAnimatorController = Greeter("Warm-up again");
        runner.StepSeconds(1);
        // `ToArray` takes the counts now. Left lazy, the query would read the counters later,
        // after they had moved on.
        var heardBefore = figures.Select(f => (f.Item1.Waves, f.Item1.Bows)).ToArray();

        // Each figure is set up again in a second of its own. A set-up that allocates does so for
        // every figure; the runtime now and then allocates for itself while tests run beside this
        // one, so the quietest of the three seconds is the one held to zero.
        var bytes = new long[figures.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            // The new controller and its name are allocated before the first reading, so only the
            // frames that follow are counted.
            figures[i].Item2.runtimeAnimatorController = Greeter($"Figure {i + 1} again");
            var before = GC.GetAllocatedBytesForCurrentThread();
            runner.StepSeconds(1);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        for (var i = 0; i < figures.Length; i++)
        {
            var heard = figures[i].Item1;
            Assert.True(heard.Waves >= heardBefore[i].Waves + 2, $"figure {i + 1}: {heard.Waves - heardBefore[i].Waves} waves after the new set-up");
            Assert.True(heard.Bows >= heardBefore[i].Bows + 2, $"figure {i + 1}: {heard.Bows - heardBefore[i].Bows} bows after the new set-up");
        }
        Assert.True(bytes.Min() == 0, $"bytes in the second after each set-up: {string.Join(", ", bytes)}");
    }
}
