using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon-and-basket game (build index 2). The boxer warms up on a punching bag while the
/// balls roll onto their ledge one by one; then the warm-up's clip starts the cannon phase: the
/// bag, the gloves and the warm-up mat go, the basket appears, and the player aims the cannon
/// and shoots for the objective before the clock runs out.
/// </summary>
public static class CannonGameScene
{
    public const int BuildIndex = SceneIds.CannonGameIndex;
    public const int Balls = 12;
    public const float WarmUpSeconds = 8f;
    public const float FirstBallAt = 0.5f;
    public const float BallSpacing = 0.4f;
    public const string WarmUpClip = "WarmUp";
    public const string WarmUpMatName = "WarmUpMat";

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
        var boxer = WarmUpBags.Create(game, courseArt, 1, Vector3.Zero, out var warmUp);
        var eye = boxer.GetComponentInChildren<Camera>()!.transform;
        WarmUpMat(managers.HitSound.transform, courseArt);
        Projectiles.KeepApart(game, GameLayers.Ball);

        CannonRig.BuildCannon(eye, art);
        // The balls appear at the spawn point and settle on the ledge just below it.
        var ledge = CannonRig.BuildBallLedge(eye, -Vector3.UnitY * BallTemplate.Radius, art);
        var basket = CannonRig.BuildBasket(yard, art);
        basket.SetActive(false);

        var hud = ShootingHud.Create(game, managers.GameManager, "BALLS", "NEXT GAME",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.LoadNextLevel)), Instructions, offerChallenge: true);
        managers.FillIn(hud, courseArt, showCourseLabels: false);

        var manager = game.CreateObject(nameof(BoxingLevelManager)).AddComponent<BoxingLevelManager>();
        manager.gameObject.AddComponent<LevelHistory>();
        manager.Level = BuildIndex;
        manager.AmmoCount = Balls;
        manager.AmmoArray = [BallTemplate.Create(art)];
        manager.BasketArray = [basket];
        manager.AmmoSpawnPosition = ledge;
        manager.PunchingGameObjects = PunchingObjects(warmUp, eye, managers.Logic);
        hud.Bind(manager);
        manager.AmmoText = hud.AmmoText;
        manager.ObjectiveDone = new bool[Headlines.Length];
        manager.PrimaryObjective = Headlines;
        manager.ObjectiveInstruction = Instructions;
        manager.ObjetiveShotArray = Baskets;
        manager.ObjectiveAccuracyArray = Accuracies;
        WarmUpAnimation(manager.gameObject);
    }

    /// <summary>The bag's course, both arms with their gloves, the charging sparkles and the bag's floating label.</summary>
    private static GameObject[] PunchingObjects(GameObject warmUp, Transform eye, GameLogic logic)
    {
        var objects = new List<GameObject> { warmUp, logic.HealthText.transform.parent!.gameObject };
        foreach (var name in new[] { "ChargeLeft", "ChargeRight", "LeftArm", "RightArm" }) objects.Add(eye.Find(name)!.gameObject);
        return objects.ToArray();
    }

    /// <summary>The warm-up's mat under the bag: the first child of the sound service's object, which the cannon phase takes away.</summary>
    private static void WarmUpMat(Transform soundService, CourseArt art)
    {
        var mat = Props.Mesh(soundService, WarmUpMatName, PrimitiveMesh.Cylinder, art.Marking, new Vector3(0f, Yard.GroundY + 0.01f, CourseLayout.TargetDistance), new Vector3(1.4f, 0.02f, 1.4f));
        mat.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    /// <summary>Balls roll onto the ledge one by one during the warm-up; at its end the cannon phase starts.</summary>
    private static void WarmUpAnimation(GameObject manager)
    {
        var clip = new AnimationClip(WarmUpClip, WarmUpSeconds);
        for (var i = 0; i < Balls; i++) clip.Event(FirstBallAt + i * BallSpacing, nameof(BoxingLevelManager.SpawnAmmo));
        clip.Event(WarmUpSeconds, BoxingLevelManager.StartCannonGameName);
        var graph = new AnimatorController("CannonGame");
        graph.AddState(WarmUpClip, clip);
        manager.AddComponent<Animator>().runtimeAnimatorController = graph;
    }
}
