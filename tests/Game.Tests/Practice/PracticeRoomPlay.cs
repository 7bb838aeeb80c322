using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Practice;

/// <summary>A practice scene started in a test game, with a finger (the primary pointer) that can be put where the camera sees a point of the room.</summary>
public sealed class PracticeRoomPlay : IDisposable
{
    public PracticeRoomPlay(string scene, int seed = 1)
    {
        Test = new TestGame(seed).Start(scene);
    }

    public TestGame Test { get; }
    public GameInstance Game => Test.Game;
    public InputState Input => Game.Input;
    public Camera Camera => Game.MainCamera ?? throw new InvalidOperationException("the scene has no main camera");

    public ObjectPlacer Placer(string name) => Test.Find(name).GetComponent<ObjectPlacer>()!;

    /// <summary>Turns the camera to look at the point, as the player would.</summary>
    public void Aim(Vector3 point) => Camera.transform.LookAt(point);

    public Vector2 OnScreen(Vector3 point)
    {
        var p = Camera.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 Centre => new(Game.Screen.Width * 0.5f, Game.Screen.Height * 0.5f);

    /// <summary>The finger held at that screen point for one frame.</summary>
    public void Hold(Vector2 screenPoint)
    {
        Input.SetPointer(screenPoint);
        Input.SetMouseButton(0, true);
        Test.Step();
    }

    /// <summary>Aims at the point and holds the finger at the middle of the screen, which now shows it.</summary>
    public void HoldOn(Vector3 point)
    {
        Aim(point);
        Hold(Centre);
    }

    public void Lift()
    {
        Input.SetMouseButton(0, false);
        Test.Step();
    }

    public Vector2 ButtonCentre(string name)
    {
        var rect = Test.Find(name).GetComponent<UIRect>()!.DrawnRect;
        return new Vector2(rect.X + rect.Z * 0.5f, rect.Y + rect.W * 0.5f);
    }

    public int Count<T>() where T : Component => Game.FindAll<T>().Count;

    public void Dispose() => Test.Dispose();
}
