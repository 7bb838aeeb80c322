/*
 * Checks when scene changes happen and what survives them. TwoScenes registers two numbered scenes
 * and one known only by name, each creating a single object with a Tracker that logs its lifecycle
 * calls. A load requested during play is queued, and the tests step the runner to see in which
 * frame the swap comes. The log is static, so tests that depend on its content or order must clear
 * it and hold its lock.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private sealed class Tracker : Behaviour
    {
        /// <summary>
        /// Static because the scene callbacks create the components, and the log must outlive the
        /// objects it describes.
        /// </summary>
        public static readonly List<string> Events = new();
        protected override void Awake() => Events.Add($"Awake {gameObject.name}");
        protected override void Start() => Events.Add($"Start {gameObject.name}");
        protected override void OnDisable() => Events.Add($"OnDisable {gameObject.name}");
        protected override void OnDestroy() => Events.Add($"OnDestroy {gameObject.name}");
    }

    private static GameRunner TwoScenes()
    {
        var scenes = new SceneRegistry()
            .Add(0, "First", g => g.CreateObject("first").AddComponent<Tracker>())
            .Add(1, "Second", g => g.CreateObject("second").AddComponent<Tracker>())
            .Add("Named", g => g.CreateObject("named").AddComponent<Tracker>());
        return new GameRunner(new GameOptions { Scenes = scenes, Log = new GameLog(false) });
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_destroying_the_old_objects_and_keeping_the_games_own_state()
    {
        // Guards the shared log for the whole test; without it another holder could add events in
        // between.
        lock (Tracker.Events)
        {
            Tracker.Events.Clear();
            using var runner = TwoScenes();
            runner.Load(0);
            runner.Step();
            // Kept from before the load, to tell later that this very object was destroyed.
            var first = runner.Game.FindByName("first")!;
            runner.Game.Physics.IgnoreLayerCollision(3, 5);
            runner.Game.Time.timeScale = 0.5f;

            runner.Game.Scenes.LoadScene(1);
            // LoadScene has returned, yet the old scene is still active and its object alive: the
            // swap waits for the end of the next step.
            Assert.Equal(0, runner.Game.Scenes.GetActiveScene().buildIndex);
            Assert.True(first.IsLive());
            runner.Step();

            Assert.False(first.IsLive());
            Assert.Equal(1, runner.Game.Scenes.GetActiveScene().buildIndex);
            Assert.Equal(["second"], runner.Game.Objects.Select(o => o.name));
            // Set as (3, 5) and read as (5, 3), so the matrix is symmetric as well as kept.
            Assert.True(runner.Game.Physics.GetIgnoreLayerCollision(5, 3), "the layer matrix belongs to the game, not the scene");
            Assert.False(runner.Game.Physics.GetIgnoreLayerCollision(3, 4));
            Assert.Equal(0.5f, runner.Game.Time.timeScale);
            // The old object is torn down before the new one awakes. Start is missing for the
            // second because the swap comes at the end of the frame; it runs in the next step.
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
            var op = runner.Game.Scenes.LoadSceneAsync("Named");
            // A plain LoadScene would have finished in this step; the asynchronous one needs a
            // second.
            runner.Step();
            Assert.False(op.isDone);
            Assert.Equal("First", runner.Game.Scenes.GetActiveScene().name);
            runner.Step();
            Assert.True(op.isDone);
            Assert.Equal("Named", runner.Game.Scenes.GetActiveScene().name);
            // Registered without a number, so its build index is -1.
            Assert.Equal(-1, runner.Game.Scenes.GetActiveScene().buildIndex);
        }
    }

    [Fact]
    public void Asking_for_a_scene_that_does_not_exist_fails_at_once()
    {
        using var runner = TwoScenes();
        runner.Load(0);
        // Thrown by the call itself, not at the end of the frame, so the caller's stack shows who
        // asked.
        Assert.Throws<ArgumentException>(() => runner.Game.Scenes.LoadScene(9));
        Assert.Throws<ArgumentException>(() => runner.Game.Scenes.LoadScene("Nowhere"));
    }
}
