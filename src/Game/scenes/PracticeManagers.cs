using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The managers the practice scenes and the challenge need for the course's gloves and targets:
/// a game manager already in play (the gloves' gate), the sound service, and a level manager
/// with the shared hit-point label, the finishing effects and the level's progress bar.
/// </summary>
public sealed class PracticeManagers
{
    private PracticeManagers(GameManager gameManager, GameLogic logic, Transform canvas)
    {
        GameManager = gameManager;
        Logic = logic;
        Canvas = canvas;
    }

    public GameManager GameManager { get; }
    public GameLogic Logic { get; }
    public Transform Canvas { get; }

    public static PracticeManagers Create(GameInstance game, CourseArt art)
    {
        var gameManager = SceneUi.AddGameManager(game);
        // No menu comes first here: the scene is played from its first frame.
        gameManager._gameMode = GameManager.GameMode.GamePlay;

        GameSounds.AddService(game);

        var logic = game.CreateObject(nameof(GameLogic)).AddComponent<GameLogic>();
        logic.PoofEffect = CourseEffects.Poof(art);
        logic.CoinEffect = CourseEffects.Coins(art);

        var canvas = UIFactory.Canvas(game, CourseHud.CanvasName).transform;
        var layer = UIFactory.Stretched(canvas, nameof(GameLogic.GamePlayUI)).transform;
        logic.GamePlayUI = layer.gameObject;
        logic.HealthText = CourseHud.HitPointLabel(layer, HudIcons.For(layer.gameObject.Game));
        LevelLabels(layer, logic);
        return new PracticeManagers(gameManager, logic, canvas);
    }

    /// <summary>
    /// The level manager keeps its level label, countdown and progress bar up to date; here they
    /// wait hidden, and a scene that walks a course of its own shows the progress bar.
    /// </summary>
    private static void LevelLabels(Transform layer, GameLogic logic)
    {
        var hidden = UIFactory.Stretched(layer, "LevelLabels");
        logic.text_Level = UIFactory.Label(hidden.transform, nameof(GameLogic.text_Level), SceneUi.Top, new Vector2(0f, -80f), new Vector2(420f, 80f), "", 56);
        logic.Timer = UIFactory.Label(hidden.transform, nameof(GameLogic.Timer), SceneUi.Top, new Vector2(0f, -160f), new Vector2(200f, 90f), "", 72).gameObject;
        var frame = UIFactory.Element(hidden.transform, "ProgressBarFrame", SceneUi.Top, new Vector2(0f, -250f), new Vector2(480f, 24f));
        UIFactory.Image(frame, new Color(0.1f, 0.1f, 0.15f, 0.8f), 12f);
        logic.ProgressBar = UIFactory.Image(UIFactory.Stretched(frame.transform, nameof(GameLogic.ProgressBar)), SceneUi.Gold, 12f);
        logic.ProgressBar.filled = true;
        logic.ProgressBar.fillMethod = FillMethod.Horizontal;
        logic.ProgressBar.fillAmount = 0f;
        frame.SetActive(false);
        logic.text_Level.gameObject.SetActive(false);
        logic.Timer.SetActive(false);
    }
}
