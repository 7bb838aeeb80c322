using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boxing course (build index 1): its managers, the boxer with his camera and gloves, the
/// course camera, the course of the stored level on its street, the user interface, and the
/// boss fight's cameras, floor and guard.
/// </summary>
public sealed class CourseScene
{
    public const string CameraName = "Main Camera";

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
        var art = CourseArt.For(game);
        var boxer = Boxer.Create(game, art);
        CourseContent.Create(game, managers, art);
        var canvas = CourseHud.Create(game, managers);
        var camera = boxer.GetComponentInChildren<Camera>()!;
        BossScene.Create(game, managers, camera, canvas.transform);
        SaveNoticeUi.Create(game);
        return new CourseScene(managers, camera);
    }

}
