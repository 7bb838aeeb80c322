using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = null!;
        public string Id = "";

        protected override void Awake() => Log.Add($"Awake {Id}");
        protected override void OnEnable() => Log.Add($"OnEnable {Id}");
        protected override void Start() => Log.Add($"Start {Id}");
        protected override void Update() => Log.Add($"Update {Id}");
        protected override void OnDisable() => Log.Add($"OnDisable {Id}");
        protected override void OnDestroy() => Log.Add($"OnDestroy {Id}");
    }

    private static GameRunner RunnerWithScene(List<string> log, int count)
    {
        var scenes = new SceneRegistry().Add(0, "Test", game =>
        {
            for (var i = 0; i < count; i++)
            {
                var obj = game.CreateObject($"o{i}");
                var r = obj.AddComponent<Recorder>();
                r.Log = log;
                r.Id = i.ToString();
            }
        });
        return new GameRunner(new GameOptions { Scenes = scenes, Log = new GameLog(false) });
    }

    [Fact]
    public void A_scene_runs_every_awake_before_any_start_and_every_start_before_any_update()
    {
        var log = new List<string>();
        using var runner = RunnerWithScene(log, 3);
        runner.Load(0);
        runner.Step();

        var lastAwake = log.FindLastIndex(l => l.StartsWith("Awake"));
        var firstStart = log.FindIndex(l => l.StartsWith("Start"));
        var lastStart = log.FindLastIndex(l => l.StartsWith("Start"));
        var firstUpdate = log.FindIndex(l => l.StartsWith("Update"));
        Assert.Equal(3, log.Count(l => l.StartsWith("Awake")));
        Assert.Equal(3, log.Count(l => l.StartsWith("Start")));
        Assert.True(lastAwake < firstStart);
        Assert.True(lastStart < firstUpdate);
    }
}
