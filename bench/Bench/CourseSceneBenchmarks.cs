using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// The course scene as level play leaves it: a steady frame with the level manager's labels,
/// the banner on screen and the house ad network's frame step; a reload of the scene; and the
/// one-off synthesis of the game's sounds.
/// </summary>
[MemoryDiagnoser]
public class CourseSceneBenchmarks
{
    private GameRunner runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(runner.Game, null);
        runner.Load(SceneIds.CourseIndex);
        runner.StepSeconds(2);
        if (runner.Game.FindByName(HouseAdNetwork.BannerName) is null) throw new InvalidOperationException("the banner did not come up");
    }

    [Benchmark]
    public void SteadyFrame() => runner.Step();

    [Benchmark]
    public void ReloadCourse() => runner.Load(SceneIds.CourseIndex);

    [Benchmark]
    public GameSounds SynthesiseSounds()
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(echoToConsole: false) });
        return GameSounds.For(game);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runner.Dispose();
        runner.Game.Services.DisposeAll();
    }
}
