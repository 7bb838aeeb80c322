using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>
/// A frame of an empty scene in which one call runs and a new one is scheduled, as the cannon
/// game's check for the end does every frame once its balls are out, while other calls wait far
/// off: the frame's cost should not grow with the calls that wait.
/// </summary>
[MemoryDiagnoser]
public class DelayedCallBenchmark
{
    private GameRunner runner = null!;

    [Params(0, 300, 3000)]
    public int Waiting { get; set; }

    private sealed class Checker : Behaviour
    {
        public int Runs;
        protected override void Update() => Invoke(nameof(Check), 0.01f);
        private void Check() => Runs++;
    }

    private sealed class Sleeper : Behaviour
    {
        public void Begin() => Invoke(nameof(Wake), 1e7f);
        private void Wake() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        runner = new GameRunner(new GameOptions
        {
            Scenes = new SceneRegistry().Add(0, "Bench", _ => { }),
            Log = new GameLog(false),
        });
        runner.Load(0);
        var game = runner.Game;
        for (var i = 0; i < Waiting; i++) game.CreateObject("sleeper").AddComponent<Sleeper>().Begin();
        game.CreateObject("checker").AddComponent<Checker>();
        runner.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark]
    public void Frame() => runner.Game.RunFrame(GameRunner.FrameSeconds);
}
