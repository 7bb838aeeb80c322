using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boxing course (build index 1): its managers, its camera and its user interface. The
/// course itself (waypoints, boxer, gloves, targets) is built on top of these, reaching the
/// managers through <see cref="CourseManagers"/>.
/// </summary>
public sealed class CourseScene
{
    public const int BuildIndex = 1;
    public const string CameraName = "Main Camera";

    private static readonly Vector3 CameraPosition = new(0f, 1.6f, -6f);

    private CourseScene(CourseManagers managers, Camera camera)
    {
        Managers = managers;
        MainCamera = camera;
    }

    public CourseManagers Managers { get; }
    public Camera MainCamera { get; }

    public static void Build(GameInstance game) => Create(game);

    /// <summary>Builds the scene and hands back what was built, for the parts of the course that build on it.</summary>
    public static CourseScene Create(GameInstance game)
    {
        var managers = CourseManagers.Create(game);
        var scene = new CourseScene(managers, CreateCamera(game));
        CourseHud.Create(game, managers);
        return scene;
    }

    private static Camera CreateCamera(GameInstance game)
    {
        var obj = game.CreateObject(CameraName);
        obj.tag = Camera.MainCameraTag;
        obj.transform.position = CameraPosition;
        // The camera's animator waits for the lost boss fight, which switches it on.
        obj.AddComponent<Animator>().enabled = false;
        return obj.AddComponent<Camera>();
    }
}
