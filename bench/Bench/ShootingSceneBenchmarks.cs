using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// The steady frames of the shooting scenes: the cannon-and-basket game in its cannon phase with
/// the balls waiting, the same game once the last ball is out (when a verdict is scheduled every
/// frame and the failure panel has opened), the dart game with its darts laid out and the bag
/// standing, and the cannon course with its swinging basket.
/// </summary>
[MemoryDiagnoser]
public class ShootingSceneBenchmarks
{
    private GameRunner runner = null!;

    [Params("CannonGame", "CannonGameOutOfBalls", "DartGame", "CannonCourse")]
    public string Case { get; set; } = "CannonGame";

    [GlobalSetup]
    public void Setup()
    {
        runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(runner.Game, null);
        switch (Case)
        {
            case "CannonGame":
                runner.Load(SceneIds.CannonGameIndex);
                runner.StepSeconds(10);
                break;
            case "CannonGameOutOfBalls":
                runner.Load(SceneIds.CannonGameIndex);
                runner.StepSeconds(10);
                runner.Game.Find<BoxingLevelManager>()!.AmmoPool.Clear();
                runner.StepSeconds(8);
                if (runner.Game.FindByName(nameof(BoxingLevelManager.GameOverPop))?.activeSelf != true) throw new InvalidOperationException("the failure panel did not open");
                break;
            case "DartGame":
                runner.Load(SceneIds.DartGameIndex);
                runner.StepSeconds(6);
                break;
            default:
                runner.Load(SceneIds.CannonCourseIndex);
                runner.StepSeconds(3);
                break;
        }
    }

    [Benchmark]
    public void SteadyFrame() => runner.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        runner.Dispose();
        runner.Game.Services.DisposeAll();
    }
}
