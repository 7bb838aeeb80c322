using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>
/// A bare course scene for the pads, gates and breakables: the course's managers, its HUD and a
/// camera, and a stand-in boxer who only notes when he is asked to walk on. Targets, gloves and
/// walkers are built by the tests themselves, with real physics.
/// </summary>
public sealed class PadBench : IDisposable
{
    public const string BoxerName = "Stand-in boxer";

    public PadBench(int seed = 1)
    {
        var scenes = new SceneRegistry().Add(SceneIds.CourseIndex, "Bench", Build);
        Test = new TestGame(seed, scenes).Start(SceneIds.CourseIndex);
        Logic = GameLogic.Instance!;
        Boxer = Test.Find(BoxerName).GetComponent<PlayerMovement>()!;
    }

    public TestGame Test { get; }
    public GameInstance Game => Test.Game;
    public GameLogic Logic { get; }
    public PlayerMovement Boxer { get; }
    public GameObject LabelBox => Logic.HealthText.transform.parent!.gameObject;
    public bool BoxerAskedToWalk => Boxer.IsInvoking(nameof(PlayerMovement.MoveToPosition));

    /// <summary>A glove on its rig, as the player's are: tagged, on a parent, with a body of its own and no gravity.</summary>
    public Rigidbody Glove(Vector3 rigPosition, string name = "Glove")
    {
        var rig = Game.CreateObject(name + " rig");
        rig.transform.position = rigPosition;
        var glove = Game.CreateObject(name, rig.transform);
        glove.tag = GameTags.BoxingGlove;
        glove.transform.localPosition = Vector3.Zero;
        glove.AddComponent<SphereCollider>().radius = 0.1f;
        var body = glove.AddComponent<Rigidbody>();
        body.useGravity = false;
        return body;
    }

    /// <summary>Runs frames until the condition holds, at most for the given seconds of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Test.Runner.RunUntil(condition, (int)MathF.Ceiling(seconds * 60f));

    public int Count(string name) => Game.Objects.Count(o => !o.IsDestroyed && o.name == name);

    public void Dispose() => Test.Dispose();

    /// <summary>Counts what a glove bumps into.</summary>
    public sealed class Touches : Behaviour
    {
        public int Count;

        protected override void OnCollisionEnter(Collision collision) => Count++;
    }

    private static void Build(GameInstance game)
    {
        var managers = CourseManagers.Create(game);
        var camera = game.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        CourseHud.Create(game, managers);
        var boxer = game.CreateObject(BoxerName);
        boxer.AddComponent<TweenPosition>();
        // He never takes a course: he only has to be found and asked to walk.
        boxer.AddComponent<PlayerMovement>().enabled = false;
    }
}
