using System.Numerics;
using BoxingCourse.Engine;
using BossBehaviour = BoxingCourse.Game.Boss;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Boss;

/// <summary>
/// The course scene once its opening flight is over, with a boss of its own standing at a
/// waypoint beside the course, on the scene's floor, and a glove on a stick to punch him with.
/// </summary>
internal sealed class BossRing : IDisposable
{
    public const int FramesPerSecond = 60;
    private static readonly Vector3 RingPlace = new(-40f, 0f, 0f);
    private static readonly Vector3 OutOfReach = new(0f, 0f, -3f);

    private readonly List<Rigidbody> gloves = new();
    private readonly StepCounter counter;

    public BossRing(int storedLevel = 0, Vector3? place = null, int seed = 1)
    {
        Course = new CourseGame(seed: seed);
        Game.Find<PauzeMenu>()!.Play();
        Assert.True(Test.Runner.RunUntil(() => GameManager.CanPunch, 20 * FramesPerSecond), "the course camera's flight ends");
        Test.Prefs.SetInt(StoredKeys.Level, storedLevel);
        WayPoint = Game.CreateObject("Ring").transform;
        WayPoint.position = place ?? RingPlace;
        counter = Game.CreateObject("Step counter").AddComponent<StepCounter>();
        Boss = BossFigure.Build(WayPoint, CourseLayout.TargetFoot, CourseArt.For(Game));
        Body = Boss.GetComponent<Rigidbody>()!;
        Test.Step();
    }

    public CourseGame Course { get; }
    public TestGame Test => Course.Test;
    public GameInstance Game => Course.Game;
    public GameLogic Logic => Course.Logic;
    public Transform WayPoint { get; }
    public BossBehaviour Boss { get; }
    public Rigidbody Body { get; }
    private int Steps => counter.Steps;

    /// <summary>
    /// Gloves tagged as the player's enter him together, in one physics step, and leave again:
    /// they stay in until a physics step has seen them, and the frames after it are
    /// <see cref="FramesAfterContact"/>.
    /// </summary>
    public void Punch(int together = 1)
    {
        while (gloves.Count < together) gloves.Add(Glove());
        for (var i = 0; i < together; i++) gloves[i].transform.position = Boss.transform.position + new Vector3(0.1f * i, 0f, 0f);
        var steps = Steps;
        while (Steps == steps) Test.Step();
        foreach (var glove in gloves) glove.transform.position = Boss.transform.position + OutOfReach;
        Test.Step(FramesAfterContact);
    }

    public const int FramesAfterContact = 2;

    /// <summary>The random hit sounds played so far: the fake hits and the boss gloves' hits make them.</summary>
    public int HitSounds()
    {
        var count = 0;
        foreach (var (clip, _) in Test.Audio.Played)
            if (Array.IndexOf(Course.Sound.hitSound, clip) >= 0) count++;
        return count;
    }

    public void Dispose() => Course.Dispose();

    private Rigidbody Glove()
    {
        var glove = Game.CreateObject("Test glove " + gloves.Count);
        glove.tag = "BoxingGlove";
        glove.transform.position = Boss.transform.position + OutOfReach;
        glove.AddComponent<SphereCollider>().radius = 0.1f;
        var body = glove.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return body;
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }
}
