using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon-and-basket game (build index 2). The scene enters the cannon phase at start-up:
/// the balls wait on their ledge, the basket stands in the yard, and the whole time limit is the
/// player's to aim the cannon and shoot for the objective before the clock runs out.
/// </summary>
public static class CannonGameScene
{
    public const int BuildIndex = SceneIds.CannonGameIndex;
    public const int Balls = 12;
    public const string CameraName = CourseScene.CameraName;
    public static readonly Vector3 Eye = new(0f, CameraMovement.EyeHeight, 0f);

    public static readonly string[] Headlines = ["FIRST BASKETS", "SHARPSHOOTER", "BASKET MASTER"];
    public static readonly string[] Instructions = ["Score 3 baskets", "Score 5 baskets at 50% accuracy", "Score 8 baskets at 70% accuracy"];
    public static readonly float[] Baskets = [3f, 5f, 8f];
    public static readonly float[] Accuracies = [0f, 50f, 70f];

    public static void Build(GameInstance game)
    {
        var art = ShootingArt.For(game);
        var courseArt = CourseArt.For(game);
        var managers = ShootingManagers.Create(game, BuildIndex);
        var yard = Yard.Build(game, art);
        var eye = game.CreateObject(CameraName);
        eye.tag = Camera.MainCameraTag;
        eye.transform.position = Eye;
        eye.AddComponent<Camera>().fieldOfView = Boxer.FieldOfView;
        Projectiles.KeepApart(game, GameLayers.Ball);

        CannonRig.BuildCannon(eye.transform, art);
        var ledge = CannonRig.BuildBallLedge(eye.transform, -Vector3.UnitY * BallTemplate.Radius, art);
        var basket = CannonRig.BuildBasket(yard, art);

        var hud = ShootingHud.Create(game, managers.GameManager, "BALLS", "NEXT GAME",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.LoadNextLevel)), Instructions, offerChallenge: true);
        managers.FillIn(hud, courseArt, showCourseLabels: false);
        CannonHints.Create(hud.GamePlayUI.transform, CannonHints.CannonGame, FirstPlayHints.CannonBit);

        var manager = game.CreateObject(nameof(BoxingLevelManager)).AddComponent<BoxingLevelManager>();
        manager.gameObject.AddComponent<LevelHistory>();
        manager.Level = BuildIndex;
        manager.AmmoCount = Balls;
        manager.AmmoArray = [BallTemplate.Create(art)];
        manager.BasketArray = [basket];
        manager.AmmoSpawnPosition = ledge;
        // The cannon phase from the first frame, with every ball ready on the ledge.
        manager.SecondaryGame = true;
        manager.AmmoPool = CannonRig.RackedBalls(game, ledge.position, manager.AmmoArray[0], Balls);
        hud.Bind(manager);
        manager.AmmoText = hud.AmmoText;
        manager.ObjectiveDone = new bool[Headlines.Length];
        manager.PrimaryObjective = Headlines;
        manager.ObjectiveInstruction = Instructions;
        manager.ObjetiveShotArray = Baskets;
        manager.ObjectiveAccuracyArray = Accuracies;
    }
}
