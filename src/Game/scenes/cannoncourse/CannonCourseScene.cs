using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon course (build index 4): a cannon and a swinging basket that count for the course's
/// level manager, and a ball scores as it drops into the basket. Ten balls wait on the ledge from
/// the start and the cannon is live at once; the scene's ladder behaviour runs the manager's
/// objective ladder, which the manager never starts itself.
/// </summary>
public static class CannonCourseScene
{
    public const int BuildIndex = SceneIds.CannonCourseIndex;
    public const int Balls = 10;
    public const string CameraName = "Main Camera";

    public static readonly Vector3 Eye = new(0f, CameraMovement.EyeHeight, 0f);
    /// <summary>The course's bar just under the objective's strip, against the 720×1280 reference.</summary>
    public static readonly Vector2 BarAtTop = new(0f, -320f);
    public static readonly Vector2 BarSize = new(480f, 20f);
    /// <summary>The "+" pop-up a little lower than in the other games, under the bar and still above the backboard.</summary>
    public static readonly Vector2 PopUpAt = new(0f, -410f);

    public static readonly string[] Headlines = ["ON TARGET", "MOVING TARGET", "CANNON ACE"];
    public static readonly string[] Instructions = ["Score 3 baskets", "Score 5 baskets at 50% accuracy", "Score 7 baskets at 70% accuracy"];
    public static readonly float[] Baskets = [3f, 5f, 7f];
    public static readonly float[] Accuracies = [0f, 50f, 70f];

    public static void Build(GameInstance game)
    {
        var art = ShootingArt.For(game);
        var managers = ShootingManagers.Create(game, BuildIndex);
        var yard = Yard.Build(game, art);
        Projectiles.KeepApart(game, GameLayers.Ball);

        var eye = game.CreateObject(CameraName);
        eye.tag = Camera.MainCameraTag;
        eye.transform.position = Eye;
        eye.AddComponent<Camera>().fieldOfView = Boxer.FieldOfView;
        CannonRig.BuildCannon(eye.transform, art);
        var basket = CannonRig.BuildBasket(yard, art);
        basket.AddComponent<BasketSway>();

        // After its last objective the cannon course sends the player back to the street.
        var hud = ShootingHud.Create(game, managers.GameManager, "BALLS", "TO THE COURSE",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.LoadLevel), SceneIds.CourseIndex), Instructions);
        managers.FillIn(hud, CourseArt.For(game), showCourseLabels: true);
        UnderTheObjective(managers.Logic);
        hud.ComboText.GetComponent<UIRect>()!.anchoredPosition = PopUpAt;
        // No clock on the cannon course: the balls are its limit.
        hud.Timer.transform.parent!.gameObject.SetActive(false);
        CannonHints.Create(hud.GamePlayUI.transform, CannonHints.CannonCourse, FirstPlayHints.CannonCourseBit);

        var logic = managers.Logic;
        logic.SecondaryGame = true;
        logic.AmmoCount = Balls;
        logic.Basket = basket;
        hud.Bind(logic);
        logic.ObjectiveDone = new bool[Headlines.Length];
        logic.PrimaryObjective = Headlines;
        logic.ObjectiveInstruction = Instructions;
        logic.ObjetiveShotArray = Baskets;
        logic.ObjectiveAccuracyArray = Accuracies;
        var ledge = CannonRig.BuildBallLedge(eye.transform, Vector3.Zero, art);
        logic.AmmoPool = CannonRig.RackedBalls(game, ledge.position + Vector3.UnitY * BallTemplate.Radius, BallTemplate.Create(art), Balls);

        logic.gameObject.AddComponent<LevelHistory>();
        var ladder = logic.gameObject.AddComponent<CannonCourseLadder>();
        ladder.Logic = logic;
        ladder.AmmoText = hud.AmmoText;
    }

    /// <summary>
    /// The course's bar counts the baskets the objective asks for, so it sits under the objective,
    /// clear of the ball ledge at the foot of the view. The street's level number means nothing
    /// here (this course has its own place among the levels) and stays hidden.
    /// </summary>
    private static void UnderTheObjective(GameLogic logic)
    {
        logic.text_Level.gameObject.SetActive(false);
        var frame = logic.ProgressBar.transform.parent!.gameObject.GetComponent<UIRect>()!;
        frame.anchorMin = frame.anchorMax = SceneUi.Top;
        frame.anchoredPosition = BarAtTop;
        frame.sizeDelta = BarSize;
    }
}
