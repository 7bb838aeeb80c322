/*
 * Checks when a scene load takes effect and what it leaves behind, by stepping a GameRunner one
 * frame at a time. Load(0) sets up the first scene, a test then asks for another through Scenes or
 * SceneManager, and the Step calls that follow show in which frame the switch happens. A plain
 * load is done by the end of the next frame, one in the background a frame later. Tracker
 * components write their lifecycle calls to one static list, and the tests that lock it do so for
 * their whole run.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private sealed class Tracker : Behaviour
    {
        /// <summary>
        /// Shared by all Tracker instances and kept from test to test, so a test that compares the
        /// list has to clear it first.
        /// </summary>
        public static readonly List<string> Events = new();
        protected override void Awake() => Events.Add($"Awake {gameObject.name}");
        protected override void Start() => Events.Add($"Start {gameObject.name}");
        protected override void OnDisable() => Events.Add($"OnDisable {gameObject.name}");
        protected override void OnDestroy() => Events.Add($"OnDestroy {gameObject.name}");
    }

    private static GameRunner TwoScenes()
    {
        // Two scenes have a build index and the third is known by name only, so its buildIndex
        // reads -1 once it is active.
        var scenes = new SceneRegistry()
            .Add(0, "First", g => g.CreateObject("first").AddComponent<Tracker>())
            .Add(1, "Second", g => g.CreateObject("second").AddComponent<Tracker>())
            .Add("Named", g => g.CreateObject("named").AddComponent<Tracker>());
        return new GameRunner(new GameOptions { Scenes = scenes, Log = new GameLog(false) });
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_destroying_the_old_objects_and_keeping_the_games_own_state()
    {
        lock (Tracker.Events)
        {
            Tracker.Events.Clear();
            using var runner = TwoScenes();
            runner.Load(0);
            runner.Step();
            var first = runner.Game.FindByName("first")!;
            // Set as (3, 5) and read back below as (5, 3): the matrix is symmetric, and it has to
            // outlive the scene.
            runner.Game.Physics.IgnoreLayerCollision(3, 5);
            runner.Game.Time.timeScale = 0.5f;

            // The call only records the request: until the Step below, scene 0 stays active and
            // its object lives.
            runner.Game.Scenes.LoadScene(1);
            Assert.Equal(0, runner.Game.Scenes.GetActiveScene().buildIndex);
            Assert.True(first.IsLive());
            runner.Step();

            Assert.False(first.IsLive());
            Assert.Equal(1, runner.Game.Scenes.GetActiveScene().buildIndex);
            Assert.Equal(["second"], runner.Game.Objects.Select(o => o.name));
            Assert.True(runner.Game.Physics.GetIgnoreLayerCollision(5, 3), "the layer matrix belongs to the game, not the scene");
            Assert.False(runner.Game.Physics.GetIgnoreLayerCollision(3, 4));
            Assert.Equal(0.5f, runner.Game.Time.timeScale);
            // The old object is disabled and destroyed before the new scene is built. The new one
            // has had Awake but no Start, because the switch comes at the end of the frame and
            // Start waits for the next.
            Assert.Equal(["Awake first", "Start first", "OnDisable first", "OnDestroy first", "Awake second"], Tracker.Events);
            runner.Step();
            Assert.Equal("Start second", Tracker.Events[^1]);
        }
    }

    [Fact]
    public void An_asynchronous_load_finishes_a_frame_later_and_reports_done()
    {
        lock (Tracker.Events)
        {
            using var runner = TwoScenes();
            runner.Load(0);
            // Asked for between frames, the load passes through the first Step unfinished and is
            // done in the second.
            var op = runner.Game.Scenes.LoadSceneAsync("Named");
            runner.Step();
            Assert.False(op.isDone);
            Assert.Equal("First", runner.Game.Scenes.GetActiveScene().name);
            runner.Step();
            Assert.True(op.isDone);
            Assert.Equal("Named", runner.Game.Scenes.GetActiveScene().name);
            Assert.Equal(-1, runner.Game.Scenes.GetActiveScene().buildIndex);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_load_says_so_once_to_its_listeners_with_the_new_scene_already_built(bool async)
    {
        lock (Tracker.Events)
        {
            using var runner = TwoScenes();
            runner.Load(0);
            runner.Step();
            var loaded = new List<string>();
            // The handler looks for the object while the event is being raised, so True in the
            // text proves that the scene was built before its listeners heard of it.
            runner.Game.Scenes.SceneLoaded += scene => loaded.Add($"{scene.name} {scene.buildIndex} {runner.Game.FindByName("second") is not null}");
            var done = new List<bool>();

            if (async)
            {
                var op = runner.Game.Scenes.LoadSceneAsync(1);
                // By the time completed is raised, the operation must already read as done with
                // progress 1 and the new scene must be active.
                op.completed += o => done.Add(ReferenceEquals(o, op) && o.isDone && o.progress == 1f && runner.Game.Scenes.GetActiveScene().name == "Second");
                // Progress stands at 0.9 from the moment of the request and reaches 1 only with
                // the switch.
                Assert.Equal(0.9f, op.progress);
            }
            else runner.Game.Scenes.LoadScene(1);
            // Asked for between frames, a load made at once comes with the next frame and one made in the background a frame later.
            runner.Step();
            Assert.Equal(async ? "First" : "Second", runner.Game.Scenes.GetActiveScene().name);
            // The background load finishes in the first of these two steps, and the other would
            // expose an event raised twice.
            runner.Step(2);

            Assert.Equal(["Second 1 True"], loaded);
            Assert.Equal(async ? [true] : [], done);
        }
    }

    [Fact]
    public void Of_two_loads_asked_for_in_one_frame_the_last_is_made_and_the_first_is_let_go_as_done()
    {
        lock (Tracker.Events)
        {
            using var runner = TwoScenes();
            runner.Load(0);
            var loaded = new List<string>();
            runner.Game.Scenes.SceneLoaded += scene => loaded.Add(scene.name);

            var first = runner.Game.Scenes.LoadSceneAsync(1);
            var firstDone = 0;
            first.completed += _ => firstDone++;
            var second = runner.Game.Scenes.LoadSceneAsync("Named");
            // The second request already marks the first as done, before any frame runs and
            // without its scene ever being built. Code waiting on the first is therefore released
            // and not left hanging.
            Assert.True(first.isDone);
            runner.Step(3);

            Assert.True(second.isDone);
            Assert.Equal(1, firstDone);
            Assert.Equal(["Named"], loaded);
            Assert.Equal("Named", runner.Game.Scenes.GetActiveScene().name);
        }
    }

    private sealed class Loader : Behaviour
    {
        public bool LoadNext;
        public AsyncOperation? Operation;

        protected override void Update()
        {
            if (!LoadNext) return;
            // Cleared before the request, so one setting gives one load. A second request in the
            // next frame would replace the first, which would then read as done too early.
            LoadNext = false;
            Operation = SceneManager.LoadSceneAsync(1);
        }
    }

    [Fact]
    public void A_background_load_asked_for_during_a_frame_spends_the_rest_of_that_frame_and_the_next_loading()
    {
        lock (Tracker.Events)
        {
            using var runner = TwoScenes();
            runner.Load(0);
            var loader = runner.Game.CreateObject("loader").AddComponent<Loader>();
            runner.Step();

            loader.LoadNext = true;
            runner.Step();
            Assert.Equal("First", runner.Game.Scenes.GetActiveScene().name);
            // Taken into a local before the next step, in which the scene that holds the loader is
            // replaced.
            var operation = loader.Operation!;
            Assert.False(operation.isDone);
            runner.Step();

            Assert.True(operation.isDone);
            Assert.Equal("Second", runner.Game.Scenes.GetActiveScene().name);
        }
    }

    [Fact]
    public void Asking_for_a_scene_that_does_not_exist_fails_at_once()
    {
        using var runner = TwoScenes();
        runner.Load(0);
        // The exception comes from the request itself, with no Step needed, so the caller that
        // gave the wrong index or name is the one that sees it.
        Assert.Throws<ArgumentException>(() => runner.Game.Scenes.LoadScene(9));
        Assert.Throws<ArgumentException>(() => runner.Game.Scenes.LoadScene("Nowhere"));
    }
}
