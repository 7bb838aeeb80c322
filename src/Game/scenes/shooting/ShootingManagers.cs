using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// What every shooting scene's behaviours reach: the game manager (its pause and navigation, and
/// the mode the gloves read), the sound service with its clips, and the course's level manager,
/// which the bags and gloves take their shared label, panels and effects from.
/// </summary>
public sealed class ShootingManagers
{
    public const string CourseLabelsName = "CourseLabels";

    private ShootingManagers(GameManager gameManager, HitSound hitSound, GameLogic logic)
    {
        GameManager = gameManager;
        HitSound = hitSound;
        Logic = logic;
    }

    public GameManager GameManager { get; }
    public HitSound HitSound { get; }
    public GameLogic Logic { get; }

    /// <summary>The managers; the scene's author adds the first child of the sound service's object if the scene needs one.</summary>
    public static ShootingManagers Create(GameInstance game, int analyticsLevel)
    {
        var gameManager = SceneUi.AddGameManager(game);
        gameManager.gameObject.AddComponent<PunchingAllowed>();

        var hitSound = GameSounds.AddService(game);

        var logic = game.CreateObject(nameof(GameLogic)).AddComponent<GameLogic>();
        logic.Level = analyticsLevel;
        return new ShootingManagers(gameManager, hitSound, logic);
    }

    /// <summary>
    /// Hands the level manager the scene's panels and clock label, the effects a finished bag leaves
    /// and the floating hit-point label. The course's level label and progress bar show only where
    /// the scene asks for them. The level manager writes its own clock, which never runs in these
    /// games, into the clock label once; the scene's own shooting manager, where it has one, keeps
    /// the label from then on.
    /// </summary>
    public void FillIn(ShootingHud hud, CourseArt art, bool showCourseLabels)
    {
        var logic = Logic;
        logic.GamePlayUI = hud.GamePlayUI;
        logic.GameOverPop = hud.Panels.GameOverPop;
        logic.LevelCompletePop = hud.Panels.LevelCompletePop;
        logic.PoofEffect = CourseEffects.Poof(art);
        logic.CoinEffect = CourseEffects.Coins(art);
        logic.HealthText = FloatingLabel(hud.GamePlayUI.transform);

        logic.Timer = hud.Timer;
        var holder = UIFactory.Stretched(hud.GamePlayUI.transform, CourseLabelsName);
        logic.text_Level = UIFactory.Label(holder.transform, nameof(GameLogic.text_Level), SceneUi.Bottom, new Vector2(0f, 150f), new Vector2(420f, 60f), "", 40);
        var frame = UIFactory.Element(holder.transform, "ProgressBarFrame", SceneUi.Bottom, new Vector2(0f, 100f), new Vector2(480f, 26f));
        UIFactory.Image(frame, new Color(0.1f, 0.1f, 0.15f, 0.8f), 13f).raycastTarget = false;
        logic.ProgressBar = UIFactory.Image(UIFactory.Stretched(frame.transform, nameof(GameLogic.ProgressBar)), SceneUi.Gold, 13f);
        logic.ProgressBar.raycastTarget = false;
        logic.ProgressBar.filled = true;
        logic.ProgressBar.fillMethod = FillMethod.Horizontal;
        holder.SetActive(showCourseLabels);
    }

    private static GameObject FloatingLabel(Transform layer)
    {
        var container = UIFactory.Element(layer, CourseHud.HealthLabelName, SceneUi.BottomLeft, new Vector2(360f, 640f), new Vector2(150f, 80f));
        UIFactory.Image(container, new Color(0f, 0f, 0f, 0.45f), 40f).raycastTarget = false;
        UIFactory.Label(container.transform, nameof(GameLogic.HealthText), SceneUi.Centre, Vector2.Zero, new Vector2(150f, 80f), "", 52);
        container.SetActive(false);
        return container.transform.GetChild(0).gameObject;
    }
}
