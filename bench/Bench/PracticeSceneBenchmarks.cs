using System.Numerics;
using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// The practice scenes and the challenge in steady play: a frame of the challenge with its clock
/// running, a frame of the AR practice with a finger dragging the bag across the floor (a raycast
/// and a move every frame), and a frame of the shooting practice with the ball in flight.
/// </summary>
[MemoryDiagnoser]
public class PracticeSceneBenchmarks
{
    private static readonly Vector2 DragFrom = new(330f, 560f);
    private static readonly Vector2 DragTo = new(390f, 600f);

    private GameRunner challenge = null!;
    private GameRunner arPractice = null!;
    private GameRunner shooting = null!;
    private bool dragOut;
    private GameObject bag = null!;

    [GlobalSetup]
    public void Setup()
    {
        challenge = Started(SceneIds.Challenge);
        arPractice = Started(SceneIds.ARPractice);
        arPractice.Input.SetPointer(DragFrom);
        arPractice.Input.SetMouseButton(0, true);
        arPractice.StepSeconds(0.5);
        bag = arPractice.Game.Find<PracticePlacement>()!.bagPlacer.punchingBag ?? throw new InvalidOperationException("the drag placed no bag");
        shooting = Started(SceneIds.DesktopPractice);
        shooting.Input.SetPointer(new Vector2(360f, 700f));
        shooting.Input.SetMouseButton(0, true);
        shooting.Step();
        shooting.Input.SetMouseButton(0, false);
        shooting.Step();
        var before = bag.transform.position;
        ARPracticeDragFrame();
        if (bag.transform.position == before) throw new InvalidOperationException("a drag frame did not move the bag");
    }

    private static GameRunner Started(string scene)
    {
        var runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(runner.Game, null);
        runner.Load(scene);
        runner.StepSeconds(3);
        return runner;
    }

    [Benchmark]
    public void ChallengeFrame() => challenge.Step();

    [Benchmark]
    public void ARPracticeDragFrame()
    {
        // The three games share the game's statics, and the shooting practice's camera puts them in play mode.
        GameManager.gameMode = ObjectPlacer.PlaceMode;
        dragOut = !dragOut;
        arPractice.Input.SetPointer(dragOut ? DragTo : DragFrom);
        arPractice.Step();
    }

    [Benchmark]
    public void ShootingPracticeFrame() => shooting.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var runner in new[] { challenge, arPractice, shooting })
        {
            runner.Dispose();
            runner.Game.Services.DisposeAll();
        }
    }
}
