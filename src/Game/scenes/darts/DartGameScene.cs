using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The dart game (build index 3): twenty darts arrive on the ledge under the launcher above the
/// boxer's right shoulder, the board hangs high on the left at the end of the yard, across the
/// view from the launcher so that neither it nor its darts hide the board, and two punching bags
/// stand one behind the other in front of him, out of the darts' way; he looks a little up to
/// take in the whole board above the bag. Each objective asks for hits on one ring. The game has
/// no clock: the darts are its limit.
/// </summary>
public static class DartGameScene
{
    public const int BuildIndex = SceneIds.DartGameIndex;
    public const int Bags = 2;
    public const float LookUp = 12f;
    /// <summary>Impulse of a throw: a dart of 50 g leaves at 20 m/s.</summary>
    public const float LauncherForce = 1f;
    public const float RestPitch = 10f;

    public static readonly Vector3 BoardCentre = new(-1.3f, 3.2f, 7f);
    public static readonly Vector3 BagStep = new(0f, 0f, 1.6f);
    /// <summary>Seen from the eyes: above the right shoulder, the darts' ledge just under it.</summary>
    public static readonly Vector3 LauncherAtEye = new(0.3f, 0.22f, 0.8f);
    public static readonly Vector3 DartLedgeAtEye = new(0.34f, 0.08f, 1.05f);

    public static readonly string[] Instructions = ["Hit the white 10 ring 3 times", "Hit the blue 15 ring 3 times", "3 hits on the green 25 at 40%"];
    public static readonly float[] Hits = [3f, 3f, 3f];
    public static readonly float[] Accuracies = [0f, 0f, 40f];

    public static void Build(GameInstance game)
    {
        var art = ShootingArt.For(game);
        var courseArt = CourseArt.For(game);
        var managers = ShootingManagers.Create(game, BuildIndex);
        var yard = Yard.Build(game, art);
        var boxer = WarmUpBags.Create(game, courseArt, Bags, BagStep, out _);
        var eye = boxer.GetComponentInChildren<Camera>()!.transform;
        var up = LookUp * MathF.PI / 180f;
        eye.localRotation = EulerAngles.LookRotation(new Vector3(0f, MathF.Sin(up), MathF.Cos(up)), Vector3.UnitY);
        Projectiles.KeepApart(game, GameLayers.Dart);

        CannonProp.Build(eye, LauncherAtEye, LauncherForce, RestPitch, BoardCentre.Z, art, barrelScale: 0.45f);
        var ledge = game.CreateObject(nameof(DartLedge));
        ledge.transform.SetParent(boxer.transform, worldPositionStays: false);
        var follower = ledge.AddComponent<DartLedge>();
        follower.Eye = eye;
        follower.AtEye = DartLedgeAtEye;
        Yard.Ledge(ledge.transform, new Vector3(0f, -0.03f, 0f), new Vector3(0.1f, 0.02f, 0.3f), art);
        DartBoardProp.Build(yard.transform, BoardCentre, art);

        var hud = ShootingHud.Create(game, managers.GameManager, "DARTS", "NEXT GAME",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.LoadNextLevel)), Instructions);
        managers.FillIn(hud, courseArt, showCourseLabels: false);
        // The dart game's clock is never started: the tile and its headline have no place here.
        hud.Timer.transform.parent!.gameObject.SetActive(false);
        hud.PrimaryObjectiveText.transform.parent!.gameObject.SetActive(false);
        CannonHints.Create(hud.GamePlayUI.transform, CannonHints.Darts, FirstPlayHints.DartsBit);

        var manager = game.CreateObject(nameof(DartGameManager)).AddComponent<DartGameManager>();
        manager.gameObject.AddComponent<LevelHistory>();
        manager.Level = BuildIndex;
        manager.Dart = DartTemplate.Create(art);
        manager.AmmoSpawnPos = ledge.transform;
        hud.Bind(manager);
        manager.AmmoText = hud.AmmoText;
        // The failure panel's reason is the course's; the dart game gives none.
        hud.Panels.GameOverReason.GetComponent<Text>()!.text = "Out of darts";
        manager.count_Hit = new int[Dart.RingValues.Length];
        manager.ObjectiveDone = new bool[Instructions.Length];
        manager.ObjectiveInstruction = Instructions;
        manager.ObjetiveShotArray = Hits;
        manager.ObjectiveAccuracyArray = Accuracies;
    }
}
