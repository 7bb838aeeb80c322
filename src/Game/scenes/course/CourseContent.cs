/*
 * Fills the scene with the course world and hands it to the components that run it. Each plan
 * becomes a template wrapping a build callback, stored on LevelTasks in plan order beside the
 * skies. The managers must exist first, because the two effect templates are written into their
 * GameLogic; light and fog go to the game's render settings.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The course scene's world: the course builder with every course and sky, the course camera, the ground, light and effects.</summary>
public static class CourseContent
{
    public const string LevelTasksName = "LevelTasks";
    private const float GroundSize = 600f;
    private static readonly Vector3 Sunlight = new(-0.5f, -1f, 0.7f);

    public static void Create(GameInstance game, CourseManagers managers, CourseArt art)
    {
        var tasks = game.CreateObject(LevelTasksName).AddComponent<LevelTasks>();
        var plans = CourseTemplates.Levels;
        tasks.Levels = new Template[plans.Length];
        // The index also varies the targets: the builder adds the stop's index to it, so course
        // index 2, stop index 1 gives variety 3.
        for (var i = 0; i < plans.Length; i++) tasks.Levels[i] = CourseBuilder.Template(plans[i], i, art);
        tasks.Skybox = art.Skies;

        CourseCamera.Create(game);
        Props.Mesh(game.CreateObject("World").transform, "Ground", PrimitiveMesh.Plane, art.Ground,
            new Vector3(0f, CourseLayout.GroundHeight, 0f), new Vector3(GroundSize, 1f, GroundSize));
        managers.Logic.PoofEffect = CourseEffects.Poof(art);
        managers.Logic.CoinEffect = CourseEffects.Coins(art);

        var look = game.RenderSettings;
        look.lightDirection = Sunlight;
        look.fog = true;
        look.fogColor = new Color(0.72f, 0.74f, 0.8f);
        look.fogStartDistance = 45f;
        look.fogEndDistance = 160f;
    }
}
