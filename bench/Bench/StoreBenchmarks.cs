using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// The course with the glove store open over the menu: a steady frame of the store (balance,
/// faces, preview, prices, the ad skins' counts), one with the rewarded video playing on top,
/// and the one-off painting of the store's pictures.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    // The game's managers register process-wide, so each benchmark gets its own course in turn.
    private GameRunner runner = null!;

    [GlobalSetup(Target = nameof(StoreFrame))]
    public void SetupStore() => runner = OpenStore();

    [GlobalSetup(Target = nameof(RewardedVideoFrame))]
    public void SetupVideo()
    {
        runner = OpenStore();
        // A video that never ends within the run, so every frame measured plays it.
        runner.Game.Find<Store>()!.Hammer_Skin7(runner.Game.FindByName("Tick_Hammer_Skin7", activeOnly: false)!);
        runner.StepSeconds(2.5);
        if (runner.Game.FindByName(HouseAdNetwork.RewardedName) is null) throw new InvalidOperationException("the video did not come up");
    }

    [Benchmark]
    public void StoreFrame() => runner.Step();

    /// <summary>The course's looks alone, the baseline of the next one.</summary>
    [Benchmark]
    public CourseArt PaintCourseArt()
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(echoToConsole: false) });
        return CourseArt.For(game);
    }

    /// <summary>The course's looks and the store's glove portraits painted from them, once per game.</summary>
    [Benchmark]
    public StoreArt PaintStoreArt()
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(echoToConsole: false) });
        return StoreArt.For(game);
    }

    [Benchmark]
    public void RewardedVideoFrame() => runner.Step();

    private static GameRunner OpenStore()
    {
        var runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(runner.Game, null, new HouseAdOptions
        {
            MinLoadSeconds = 1f,
            MaxLoadSeconds = 1f,
            EventsOnWorkerThread = false,
            RewardedSeconds = 1e6f,
        });
        runner.Load(SceneIds.CourseIndex);
        runner.Step();
        runner.Game.Find<PauzeMenu>()!.Store();
        runner.StepSeconds(2);
        return runner;
    }

    [GlobalCleanup(Targets = [nameof(StoreFrame), nameof(RewardedVideoFrame)])]
    public void Cleanup()
    {
        runner.Dispose();
        runner.Game.Services.DisposeAll();
    }
}
