using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boss fight's share of the course scene: the boss camera, the main camera's kick when a
/// hit lands and its knock-out when the fight is lost, a floor for the launched boss to land
/// on, the player's guard, and the fight's part of the user interface.
/// </summary>
public static class BossScene
{
    public const string BossCamName = "BossCam";
    public const string LandingName = "BossLanding";
    /// <summary>Draws over the boxer's camera and the course camera once it is switched on.</summary>
    public const float BossCamDepth = 5f;
    public const float BossCamFieldOfView = 60f;
    /// <summary>A hit narrows the view this many degrees and lets it spring back.</summary>
    public const float KickDegrees = 12f;
    public const float KickSeconds = 0.35f;
    /// <summary>The street's ground is only drawn; the boss needs something solid to land on wherever he flies.</summary>
    public const float LandingSize = 600f;
    public const float LandingThickness = 1f;

    public static void Create(GameInstance game, CourseManagers managers, Camera mainCamera, Transform canvas)
    {
        managers.Logic.BossCam = BossCamera(game);
        Kick(mainCamera);
        mainCamera.GetComponent<Animator>()!.runtimeAnimatorController = BossAnimations.KnockedOut(mainCamera.transform.localPosition);
        Landing(game);
        BossGuard.Create(game, mainCamera.transform, BossHud.HealthOverlay(canvas));
    }

    private static GameObject BossCamera(GameInstance game)
    {
        var cam = game.CreateObject(BossCamName);
        var camera = cam.AddComponent<Camera>();
        camera.depth = BossCamDepth;
        camera.fieldOfView = BossCamFieldOfView;
        cam.SetActive(false);
        return cam;
    }

    private static void Kick(Camera mainCamera)
    {
        var kick = mainCamera.gameObject.AddComponent<TweenFieldOfView>();
        kick.from = mainCamera.fieldOfView - KickDegrees;
        kick.to = mainCamera.fieldOfView;
        kick.duration = KickSeconds;
        kick.ease = Ease.EaseOut;
    }

    private static void Landing(GameInstance game)
    {
        var floor = game.CreateObject(LandingName);
        floor.transform.position = new Vector3(0f, CourseLayout.GroundHeight - LandingThickness / 2f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(LandingSize, LandingThickness, LandingSize);
    }
}
