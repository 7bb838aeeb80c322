using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>
/// A shooting scene started in a test game, optionally with the author's values changed before
/// its first frame, with the helpers its tests share: pressing the fire button, dropping a ball
/// through the basket and throwing a dart at a point of the board.
/// </summary>
public sealed class ShootingGame : IDisposable
{
    public const int FramesPerSecond = 60;

    public ShootingGame(int buildIndex, Action<GameInstance>? change = null, int seed = 1)
    {
        var registry = GameScenes.CreateRegistry();
        var scenes = registry;
        if (change is not null)
        {
            var built = registry.Find(buildIndex)!;
            scenes = new SceneRegistry();
            foreach (var scene in registry.All)
                if (scene != built) scenes.Add(scene.BuildIndex, scene.Name, scene.Build);
            scenes.Add(buildIndex, built.Name, game =>
            {
                built.Build(game);
                change(game);
            });
        }
        Test = new TestGame(seed, scenes).Start(buildIndex);
    }

    public TestGame Test { get; }
    public GameInstance Game => Test.Game;
    public Cannon Cannon => Game.Find<Cannon>()!;
    public CannonAim Aim => Game.Find<CannonAim>()!;
    public GameObject BasketTrigger => Game.Find<BasketTrigger>()!.gameObject;

    public void Step(int frames = 1) => Test.Step(frames);

    public void StepSeconds(double seconds) => Test.StepSeconds(seconds);

    public void RunUntil(Func<bool> condition, double seconds, string what)
    {
        if (!Test.Runner.RunUntil(condition, (int)(seconds * FramesPerSecond))) throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s");
    }

    /// <summary>Space down and up between two frames, then the frame that sees the press.</summary>
    public void PressFire() => Test.Tap(KeyCode.Space);

    /// <summary>Puts the ball just over the basket's trigger, still, so that it drops through it.</summary>
    public void DropThroughBasket(GameObject ball)
    {
        ball.SetActive(true);
        ball.transform.position = BasketTrigger.transform.position + Vector3.UnitY * 0.35f;
        ball.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
    }

    /// <summary>Fires the next shot and drops it through the basket; returns the ball.</summary>
    public GameObject FireIntoBasket()
    {
        RunUntil(() => Cannon.CanFire, 3, "the cannon reloading");
        PressFire();
        var ball = Cannon.Object!;
        DropThroughBasket(ball);
        RunUntil(() => !ball.activeSelf, 2, "the ball dropping through the basket");
        return ball;
    }

    /// <summary>Sends the dart at the point of the board's face, offset from its centre, from a little way in front.</summary>
    public void ThrowAt(GameObject dart, Vector2 fromCentre)
    {
        var board = Game.FindWithTag(GameTags.DartBoard)!.transform.position;
        dart.transform.position = board + new Vector3(fromCentre.X, fromCentre.Y, -0.8f);
        dart.transform.rotation = Quaternion.Identity;
        var body = dart.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = new Vector3(0f, 0f, 12f);
    }

    public void Dispose() => Test.Dispose();
}
