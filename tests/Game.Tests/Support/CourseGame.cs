using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>
/// The course scene in a test game, optionally on courses of the test's own, with its managers
/// and the player's taps at hand. Making one runs the scene's first frame, so the course is built
/// and taken; with <c>pressPlay</c> the player then presses Play and the course camera flies.
/// </summary>
public sealed class CourseGame : IDisposable
{
    public const int FramesPerSecond = 60;

    /// <param name="setUp">Changes to the scene as built, before its first frame.</param>
    public CourseGame(int storedLevel = 0, int seed = 1, Action<GameInstance>? setUp = null, bool pressPlay = false, params CoursePlan[] courses)
    {
        Test = new TestGame(seed);
        if (storedLevel != 0) Test.Prefs.SetInt(StoredKeys.Level, storedLevel);
        Test.Runner.Load(SceneIds.CourseIndex);
        if (courses.Length > 0)
        {
            var templates = new Template[courses.Length];
            for (var i = 0; i < courses.Length; i++) templates[i] = CourseBuilder.Template(courses[i], i, CourseArt.For(Game));
            LevelTasks.Instance!.Levels = templates;
        }
        setUp?.Invoke(Game);
        Test.Step();
        // The course opens on its menu; the player presses Play and the course camera flies.
        if (pressPlay) Menu.Play();
        Logic = GameLogic.Instance ?? throw new InvalidOperationException("the course has no level manager");
        Sound = HitSound.Instance!;
        Boxer = Game.Find<PlayerMovement>()!;
    }

    public TestGame Test { get; }
    public GameInstance Game => Test.Game;
    public GameLogic Logic { get; }
    public HitSound Sound { get; }
    public PlayerMovement Boxer { get; }
    /// <summary>The menu of the scene now loaded, found again after every reload.</summary>
    public PauzeMenu Menu => Game.Find<PauzeMenu>() ?? throw new InvalidOperationException("the course has no menu");
    public TweenPosition Walk => Boxer.GetComponent<TweenPosition>()!;
    public CameraMovement CourseCamera => Game.FindAll<CameraMovement>(includeInactive: true)[0];

    /// <summary>A straight course of bags, the last of them the final one.</summary>
    public static CoursePlan Straight(int bags)
    {
        var stops = new Stop[bags];
        for (var i = 0; i < bags; i++) stops[i] = new Stop(Bend.Ahead, Stand.Bag);
        return new CoursePlan("Straight " + bags, stops);
    }

    /// <summary>The index of every course template, for theories that go through them all.</summary>
    public static TheoryData<int> EveryCourse()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < CourseTemplates.Levels.Length; i++) data.Add(i);
        return data;
    }

    public Transform WayPoint(int index) => Boxer.wayPoints[index];

    public GameObject Target(int index) => WayPoint(index).GetChild(0).gameObject;

    public PunchingBagNull Bag(int index) => Target(index).GetComponent<PunchingBagNull>()!;

    public PunchingBagProperties BagBody(int index) => Target(index).GetComponentInChildren<PunchingBagProperties>(includeInactive: true)!;

    public void Step(int frames = 1) => Test.Step(frames);

    public void StepSeconds(double seconds) => Test.StepSeconds(seconds);

    public void RunUntil(Func<bool> condition, double seconds, string what)
    {
        if (!Test.Runner.RunUntil(condition, (int)(seconds * FramesPerSecond))) throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s");
    }

    /// <summary>Lets the course camera finish its flight, after which punches count.</summary>
    public void WaitForPunching() => RunUntil(() => GameManager.CanPunch, 30, "the course camera's flight");

    /// <summary>Both gloves at once: A and D pressed and released together.</summary>
    public void TapBoth()
    {
        var input = Test.Runner.Input;
        input.SetKey(KeyCode.A, true);
        input.SetKey(KeyCode.D, true);
        input.SetKey(KeyCode.A, false);
        input.SetKey(KeyCode.D, false);
        Step();
    }

    /// <summary>A touch at a point given as fractions of the screen from the bottom-left, pressed and released between two frames.</summary>
    public void Touch(float x, float y)
    {
        var input = Test.Runner.Input;
        input.SetPointer(new Vector2(x * Game.Screen.Width, y * Game.Screen.Height));
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Taps the left glove, waits for the bag to lose its hit point, and lets the glove come back.</summary>
    public void PunchOnce(int bag)
    {
        var before = Bag(bag).BagHealth;
        Test.Tap(KeyCode.A);
        RunUntil(() => Bag(bag).BagHealth < before, 2, "a punch landing");
        StepSeconds(1);
    }

    /// <summary>Leaves the bag one hit point and lands the punch that finishes it, stopping in the frame it falls.</summary>
    public void FinishBag(int bag)
    {
        Bag(bag).BagHealth = 1f;
        var dead = LogCount("Bag dead");
        Test.Tap(KeyCode.A);
        RunUntil(() => LogCount("Bag dead") > dead, 2, "the final punch");
    }

    public int LogCount(string line)
    {
        var count = 0;
        foreach (var entry in Test.Log.History)
            if (entry == line) count++;
        return count;
    }

    public void Dispose() => Test.Dispose();
}
