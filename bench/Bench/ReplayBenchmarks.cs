using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// What recording and replaying add to a steady course frame: the same frame as
/// <see cref="CourseSceneBenchmarks.SteadyFrame"/> with a recorder writing every frame to a file,
/// and with a replayer reading a long recording back. The game's managers are process-wide, so
/// each benchmark sets up only its own course.
/// </summary>
[MemoryDiagnoser]
// A fixed count per iteration, so the replay never runs out of recorded frames.
[InvocationCount(Invocations)]
public class ReplayBenchmarks
{
    private const int Invocations = 20_000;
    private const int RecordedFrames = 300_000;

    private string? folder;
    private GameRunner? recording;
    private InputRecorder? recorder;
    private GameRunner? replaying;
    private InputReplayer? replayer;

    [GlobalSetup(Target = nameof(RecordedFrame))]
    public void SetupRecording()
    {
        folder = Directory.CreateTempSubdirectory("boxing-replay-bench-").FullName;
        recording = Course();
        recorder = new InputRecorder(recording.Game, Path.Combine(folder, "bench.rec"), "bench", SceneIds.BoxingCourse);
    }

    [GlobalSetup(Target = nameof(ReplayedFrame))]
    public void SetupReplay()
    {
        // A long recording of a quiet player, for the replay to read frame by frame.
        folder = Directory.CreateTempSubdirectory("boxing-replay-bench-").FullName;
        var path = Path.Combine(folder, "long.rec");
        using (var source = Course())
        {
            using (new InputRecorder(source.Game, path, "bench", SceneIds.BoxingCourse)) source.Step(RecordedFrames);
            source.Game.Services.DisposeAll();
        }
        replaying = Course();
        replayer = new InputReplayer(replaying.Game, ReplayReader.Open(path, "bench"));
    }

    private static GameRunner Course()
    {
        var runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(runner.Game, null);
        runner.Load(SceneIds.CourseIndex);
        runner.StepSeconds(2);
        return runner;
    }

    [Benchmark(Baseline = true)]
    public void RecordedFrame() => recording!.Step();

    [Benchmark]
    public void ReplayedFrame()
    {
        if (replayer!.NextFrame(out var delta)) replaying!.Game.RunFrame(delta);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        recorder?.Dispose();
        replayer?.Dispose();
        foreach (var runner in new[] { recording, replaying })
        {
            if (runner is null) continue;
            runner.Dispose();
            runner.Game.Services.DisposeAll();
        }
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }
}
