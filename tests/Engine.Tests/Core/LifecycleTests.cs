/*
 * Runs small scenes in a GameRunner and compares the lifecycle calls, in exact order, with an
 * expected list. Runner wraps a build callback as scene 0; Load builds it and wakes what is
 * active, and each Step runs a frame with pending starts, updates and, at its end, the destroys.
 * Recorder writes its calls into a list owned by the test, which some tests clear between actions
 * to see only what the next one caused. The other small behaviours each set up one situation, such
 * as destroying a target or themselves.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Null until Add fills it in, so each callback relies on running after that.
        /// </summary>
        public List<string> Log = null!;
        public string Id = "";

        protected override void Awake() => Log.Add($"Awake {Id}");
        protected override void OnEnable() => Log.Add($"OnEnable {Id}");
        protected override void Start() => Log.Add($"Start {Id}");
        protected override void Update() => Log.Add($"Update {Id}");
        protected override void OnDisable() => Log.Add($"OnDisable {Id}");
        protected override void OnDestroy() => Log.Add($"OnDestroy {Id}");
    }

    private static Recorder Add(GameObject obj, List<string> log, string id)
    {
        // The log is set only after AddComponent returns. In a scene under construction this works
        // because Awake waits until the builder is done; an Awake inside AddComponent would meet a
        // null list.
        var r = obj.AddComponent<Recorder>();
        r.Log = log;
        r.Id = id;
        return r;
    }

    /// <summary>
    /// The callback runs when the scene is loaded, so variables that a test assigns inside it may
    /// be used only after Load(0). The caller disposes the runner.
    /// </summary>
    private static GameRunner Runner(Action<GameInstance> build) =>
        new(new GameOptions { Scenes = new SceneRegistry().Add(0, "Test", build), Log = new GameLog(false) });

    [Fact]
    public void A_scene_runs_every_awake_before_any_start_and_every_start_before_any_update()
    {
        var log = new List<string>();
        using var runner = Runner(game =>
        {
            for (var i = 0; i < 3; i++) Add(game.CreateObject($"o{i}"), log, i.ToString());
        });
        runner.Load(0);
        runner.Step();

        // Awake and OnEnable come as a pair for each object, whereas Start and Update each go
        // through all the objects before the next phase begins.
        Assert.Equal(
            ["Awake 0", "OnEnable 0", "Awake 1", "OnEnable 1", "Awake 2", "OnEnable 2", "Start 0", "Start 1", "Start 2", "Update 0", "Update 1", "Update 2"],
            log);
    }

    [Fact]
    public void Awake_sees_the_values_the_builder_set_after_adding_the_component()
    {
        string? seen = null;
        using var runner = Runner(game =>
        {
            var probe = game.CreateObject("probe").AddComponent<ValueProbe>();
            // If Awake ran inside AddComponent, this callback would not be set yet and seen would
            // stay null.
            probe.OnAwake = p => seen = p.Value;
            probe.Value = "set by the scene";
        });
        runner.Load(0);
        Assert.Equal("set by the scene", seen);
    }

    private sealed class ValueProbe : Behaviour
    {
        public string Value = "";
        public Action<ValueProbe>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(this);
    }

    [Fact]
    public void An_inactive_object_wakes_and_starts_only_once_activated()
    {
        var log = new List<string>();
        GameObject panel = null!;
        using var runner = Runner(game =>
        {
            panel = game.CreateObject("panel");
            // The panel is switched off before the child is added, so the child is at no time
            // active while the scene is built.
            panel.SetActive(false);
            Add(game.CreateObject("child", panel.transform), log, "child");
        });
        runner.Load(0);
        runner.Step(3);
        Assert.Empty(log);

        panel.SetActive(true);
        // SetActive wakes the child at once, before any frame runs; Start waits for the next Step.
        Assert.Equal(["Awake child", "OnEnable child"], log);
        runner.Step();
        Assert.Equal(["Awake child", "OnEnable child", "Start child", "Update child"], log);

        panel.SetActive(false);
        runner.Step();
        panel.SetActive(true);
        runner.Step();
        // The second activation brings OnEnable and Update again, but Awake and Start happen once
        // in the life of the behaviour.
        Assert.Equal(["Awake child", "OnEnable child", "Start child", "Update child", "OnDisable child", "OnEnable child", "Update child"], log);
    }

    [Fact]
    public void Activation_changes_call_OnEnable_and_OnDisable_only_when_the_behaviour_really_comes_or_goes()
    {
        var log = new List<string>();
        GameObject parent = null!, child = null!;
        Recorder onParent = null!, onChild = null!;
        using var runner = Runner(game =>
        {
            parent = game.CreateObject("parent");
            child = game.CreateObject("child", parent.transform);
            onParent = Add(parent, log, "parent");
            onChild = Add(child, log, "child");
        });
        runner.Load(0);
        runner.Step();
        log.Clear();

        parent.SetActive(false);
        Assert.Equal(["OnDisable parent", "OnDisable child"], log);
        log.Clear();

        // Changes under an inactive parent call nothing: the child is not in the scene either way.
        child.SetActive(false);
        child.SetActive(true);
        // This switch is silent now but remembered: when the parent comes back, only the parent
        // logs OnEnable.
        onChild.enabled = false;
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(["OnEnable parent"], log);
        log.Clear();

        // The object is active again by now, so the behaviour's own switch was the last thing
        // holding it back.
        onChild.enabled = true;
        Assert.Equal(["OnEnable child"], log);
        log.Clear();

        child.SetActive(false);
        // With its object inactive, turning the behaviour off and on calls nothing, so the list
        // holds only the OnDisable from SetActive.
        onChild.enabled = false;
        onChild.enabled = true;
        Assert.Equal(["OnDisable child"], log);
        log.Clear();

        child.SetActive(true);
        // Switches off the behaviour, not its object, so the child below stays active and still
        // updates.
        onParent.enabled = false;
        runner.Step();
        Assert.Equal(["OnEnable child", "OnDisable parent", "Update child"], log);
        Assert.DoesNotContain("Awake child", log);
        Assert.DoesNotContain("Start child", log);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_enabling_it_resumes_them()
    {
        var log = new List<string>();
        Recorder r = null!;
        using var runner = Runner(game => r = Add(game.CreateObject("o"), log, "r"));
        runner.Load(0);
        runner.Step();
        r.enabled = false;
        runner.Step(2);
        r.enabled = true;
        runner.Step();
        // The two frames while disabled leave no Update, and enabling again does not bring a
        // second Start.
        Assert.Equal(["Awake r", "OnEnable r", "Start r", "Update r", "OnDisable r", "OnEnable r", "Update r"], log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_object_and_its_children()
    {
        var log = new List<string>();
        GameObject parent = null!, child = null!;
        Killer killer = null!;
        using var runner = Runner(game =>
        {
            parent = game.CreateObject("parent");
            child = game.CreateObject("child", parent.transform);
            Add(child, log, "child");
            killer = game.CreateObject("killer").AddComponent<Killer>();
        });
        runner.Load(0);
        runner.Step();
        // Until now the killer had no target and did nothing, so the first frame could start the
        // child undisturbed.
        killer.Target = parent;
        log.Clear();

        runner.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(parent.IsLive());
        // The component goes with its object, although only the parent was passed to Destroy.
        Assert.False(child.GetComponent<Recorder>().IsLive());
        // The child still updated in the frame of the destroy, and was torn down after it.
        Assert.Equal(["Update child", "OnDisable child", "OnDestroy child"], log);
        Assert.DoesNotContain(parent, runner.Game.Objects);
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool LiveAfterDestroyCall;

        protected override void Update()
        {
            if (Target is null) return;
            Destroy(Target);
            // Asked straight after Destroy, within the same frame, and kept so that the test can
            // look at it once the frame is over.
            LiveAfterDestroyCall = Target.IsLive();
            // Cleared so that later frames do not destroy the same object again.
            Target = null;
        }
    }

    [Fact]
    public void A_destroyed_object_is_still_live_until_the_frame_ends()
    {
        using var runner = Runner(game => game.CreateObject("killer").AddComponent<Killer>());
        runner.Load(0);
        // Made after the scene was loaded, so the rule is tested on an object that the builder did
        // not create.
        var target = runner.Game.CreateObject("target");
        var killer = runner.Game.Find<Killer>()!;
        killer.Target = target;
        runner.Step();
        Assert.True(killer.LiveAfterDestroyCall);
        Assert.False(target.IsLive());
        // IsLive can be called on null and answers false, so callers need no null check of their
        // own.
        Assert.False(((GameObject?)null).IsLive());
    }

    [Fact]
    public void Find_and_FindWithTag_skip_inactive_and_destroyed_objects()
    {
        using var runner = Runner(game =>
        {
            // The hidden object is made first and shares its tag and component type with the shown
            // one, so a search that ignored activity would be likely to return it.
            var hidden = game.CreateObject("hidden");
            hidden.tag = "Player";
            hidden.AddComponent<ValueProbe>().Value = "hidden";
            hidden.SetActive(false);
            var shown = game.CreateObject("shown");
            shown.tag = "Player";
            shown.AddComponent<ValueProbe>().Value = "shown";
        });
        runner.Load(0);
        Assert.Equal("shown", runner.Game.Find<ValueProbe>()!.Value);
        Assert.Equal("shown", runner.Game.FindWithTag("Player")!.name);

        runner.Game.Destroy(runner.Game.FindWithTag("Player"));
        runner.Step();
        // Only the inactive object is left now, and neither search falls back to it.
        Assert.Null(runner.Game.Find<ValueProbe>());
        Assert.Null(runner.Game.FindWithTag("Player"));
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public List<string> Log = null!;
        /// <summary>
        /// Runs while the scene is being loaded, before the first frame, so the object is gone
        /// before its Start is due.
        /// </summary>
        protected override void Awake() => Destroy(gameObject);
        protected override void Start() => Log.Add("Start");
    }

    [Fact]
    public void An_object_that_destroys_itself_in_Awake_never_starts()
    {
        var log = new List<string>();
        GameObject doomed = null!;
        using var runner = Runner(game =>
        {
            doomed = game.CreateObject("duplicate");
            doomed.AddComponent<SelfDestroyer>().Log = log;
        });
        runner.Load(0);
        // Two frames, so that a start delayed by one frame would show as well.
        runner.Step(2);
        Assert.Empty(log);
        Assert.False(doomed.IsLive());
    }

    [Fact]
    public void The_live_objects_stay_in_the_order_they_were_made_through_destroys_in_several_frames()
    {
        using var runner = Runner(game =>
        {
            for (var i = 0; i < 10; i++) game.CreateObject($"o{i}");
        });
        runner.Load(0);
        runner.Step();
        var game = runner.Game;
        // Reads the live list anew at each call, so it shows the state after the latest frame.
        string[] Names() => game.Objects.Select(o => o.name).ToArray();

        // The later object is destroyed first, so removal cannot depend on destroys arriving in
        // list order.
        game.Destroy(game.FindByName("o7"));
        game.Destroy(game.FindByName("o3"));
        runner.Step();
        Assert.Equal(["o0", "o1", "o2", "o4", "o5", "o6", "o8", "o9"], Names());

        // Objects moved by the last compaction, and one made after it, go from where they stand now.
        game.CreateObject("o10");
        // After the first removal o9 has moved from index 9 to 7 and o4 from 4 to 3. Removing by
        // the old index would take the wrong objects.
        game.Destroy(game.FindByName("o9"));
        game.Destroy(game.FindByName("o4"));
        runner.Step();
        Assert.Equal(["o0", "o1", "o2", "o5", "o6", "o8", "o10"], Names());

        // These are the last and the first object of the list, the two ends a removal has to
        // handle.
        game.Destroy(game.FindByName("o10"));
        game.Destroy(game.FindByName("o0"));
        runner.Step();
        Assert.Equal(["o1", "o2", "o5", "o6", "o8"], Names());
    }

    [Fact]
    public void Whether_an_object_is_active_in_the_scene_follows_every_switch_and_move_above_it()
    {
        using var runner = Runner(_ => { });
        runner.Load(0);
        var game = runner.Game;
        var root = game.CreateObject("root");
        var middle = game.CreateObject("middle", root.transform);
        var leaf = game.CreateObject("leaf", middle.transform);
        var other = game.CreateObject("other");
        // Each row holds a change and what leaf and middle must answer after it. The rows build on
        // one another, so their order matters: other is switched off in step 3 and stays off,
        // which is why moving middle below it in step 10 turns both answers to false. In step 8
        // middle is back, but leaf stays out through its own switch until step 9.
        var steps = new (Action Change, bool Leaf, bool Middle)[]
        {
            (() => { }, true, true),
            (() => root.SetActive(false), false, false),
            (() => leaf.transform.SetParent(other.transform), true, false),
            (() => other.SetActive(false), false, false),
            (() => leaf.transform.SetParent(middle.transform), false, false),
            (() => root.SetActive(true), true, true),
            (() => middle.SetActive(false), false, false),
            (() => leaf.SetActive(false), false, false),
            (() => middle.SetActive(true), false, true),
            (() => leaf.SetActive(true), true, true),
            (() => middle.transform.SetParent(other.transform), false, false),
            (() => other.SetActive(true), true, true),
        };
        for (var i = 0; i < steps.Length; i++)
        {
            // Asked before the change too, so that an answer kept from then would show.
            _ = leaf.activeInHierarchy;
            _ = middle.activeInHierarchy;
            steps[i].Change();
            // Comparing both answers as one pair lets the message name the step, which a failure
            // inside a loop would not show.
            Assert.True((steps[i].Leaf, steps[i].Middle) == (leaf.activeInHierarchy, middle.activeInHierarchy), $"step {i}");
        }
    }
}
