using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>The course scene started in a test game, with its managers at hand.</summary>
public sealed class CourseGame : IDisposable
{
    public CourseGame(int seed = 1)
    {
        Test = new TestGame(seed).Start(SceneIds.CourseIndex);
        Logic = GameLogic.Instance ?? throw new InvalidOperationException("the course has no level manager");
        Sound = HitSound.Instance!;
    }

    public TestGame Test { get; }
    public GameLogic Logic { get; }
    public HitSound Sound { get; }
    public GameInstance Game => Test.Game;
    /// <summary>The menu of the scene now loaded, found again after every reload.</summary>
    public PauzeMenu Menu => Game.Find<PauzeMenu>() ?? throw new InvalidOperationException("the course has no menu");

    public void Dispose() => Test.Dispose();
}
