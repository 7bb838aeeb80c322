using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The shooting games' interface against the 720×1280 reference: the in-game layer with the
/// clock, the ammunition, the accuracy, the objective's headline and instruction, the "+" pop-up
/// and the pause button, the pause panel, and the result panels. Objects carry the name of the
/// manager field that holds them.
/// </summary>
public sealed class ShootingHud
{
    public const string CanvasName = "Canvas";
    public const string TimerDisplayName = "TimerDisplay";
    public const string AmmoDisplayName = "AmmoDisplay";
    public const string FirstAccuracy = "ACCURACY: 0%";
    public const string ChallengeCardName = "ChallengeCard";

    private const float FadeSeconds = 0.6f;

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 ChallengeCardSize = new(660f, 150f);
    private static readonly Color LabelBack = new(0f, 0f, 0f, 0.45f);

    private ShootingHud(GameObject canvas, GameObject gamePlayUI)
    {
        Canvas = canvas;
        GamePlayUI = gamePlayUI;
    }

    public GameObject Canvas { get; }
    public GameObject GamePlayUI { get; }
    public GameObject Timer { get; private set; } = null!;
    public GameObject AmmoText { get; private set; } = null!;
    public GameObject AccuracyText { get; private set; } = null!;
    public GameObject ComboText { get; private set; } = null!;
    public GameObject PrimaryObjectiveText { get; private set; } = null!;
    public GameObject ObjectiveText { get; private set; } = null!;
    public ShootingPanels Panels { get; private set; } = null!;

    /// <summary>The interface of a shooting game; the next button leads where the scene says, and the scene a timed challenge ends in also offers its result.</summary>
    public static ShootingHud Create(GameInstance game, GameManager manager, string ammoCaption, string nextCaption, ButtonBinding next, string[] objectiveRows, bool offerChallenge = false)
    {
        var canvas = UIFactory.Canvas(game, CanvasName);
        var layer = UIFactory.Stretched(canvas.transform, nameof(BoxingLevelManager.GamePlayUI));
        var hud = new ShootingHud(canvas, layer);
        var root = layer.transform;
        hud.Timer = Counter(root, TimerDisplayName, SceneUi.Top, new Vector2(0f, -80f), "TIME", nameof(BoxingLevelManager.Timer));
        hud.AmmoText = Counter(root, AmmoDisplayName, TopRight, new Vector2(-115f, -80f), ammoCaption, nameof(BoxingLevelManager.AmmoText));
        var accuracy = UIFactory.Label(root, nameof(BoxingLevelManager.AccuracyText), SceneUi.Top, new Vector2(0f, -162f), new Vector2(520f, 36f), FirstAccuracy, 32);
        accuracy.outlineColor = Color.black;
        hud.AccuracyText = accuracy.gameObject;
        hud.PrimaryObjectiveText = Headline(root);
        hud.ObjectiveText = Instruction(root);
        hud.ComboText = PopUp(root);
        CourseMenuPause.Create(layer, canvas.transform, manager);
        // In play the arrow keys aim the cannon; they still move the focus on the panels.
        layer.GetComponent<UIPanel>()!.arrowKeysMoveFocus = false;
        hud.Panels = ShootingPanels.Create(canvas.transform, manager, nextCaption, next, objectiveRows, offerChallenge);
        if (offerChallenge) ChallengeCard(root, manager);
        return hud;
    }

    /// <summary>
    /// Hands a ladder manager the interface, each object to the field of its name: the play
    /// layer, its labels and the result panels; a game with a cannon phase also gets the
    /// objective's headline and the failure panel's reason.
    /// </summary>
    public void Bind(ObjectiveLadder ladder)
    {
        ladder.GamePlayUI = GamePlayUI;
        ladder.Timer = Timer;
        ladder.AccuracyText = AccuracyText;
        ladder.ComboText = ComboText;
        ladder.ObjectiveText = ObjectiveText;
        ladder.GameOverPop = Panels.GameOverPop;
        ladder.LevelCompletePop = Panels.LevelCompletePop;
        ladder.ScoreText = Panels.ScoreText;
        ladder.HighScoreText = Panels.HighScoreText;
        ladder.ReplayButton = Panels.ReplayButton;
        ladder.NextButton = Panels.NextButton;
        ladder.ObjectiveList = Panels.ObjectiveList;
        if (ladder is not CannonLadder cannon) return;
        cannon.PrimaryObjectiveText = PrimaryObjectiveText;
        cannon.GameOverReason = Panels.GameOverReason;
    }

    /// <summary>
    /// The finished challenge's card, under the objective and above the basket: made with the
    /// scene, shown only when a run has just ended, with the way to the result screen.
    /// </summary>
    private static void ChallengeCard(Transform layer, GameManager manager)
    {
        var card = UIFactory.Element(layer, ChallengeCardName, SceneUi.Top, new Vector2(0f, -400f), ChallengeCardSize);
        UIFactory.Image(card, SceneUi.Window.WithAlpha(0.92f), 28f);
        var time = UIFactory.Label(card.transform, nameof(ChallengeResultCard.TimeText), SceneUi.TopLeft, new Vector2(225f, -45f), new Vector2(430f, 56f), "", 34);
        time.bold = true;
        time.color = SceneUi.Gold;
        var best = UIFactory.Label(card.transform, nameof(ChallengeResultCard.BestText), SceneUi.TopLeft, new Vector2(225f, -105f), new Vector2(430f, 50f), "", 32);
        SceneUi.Button(card.transform, nameof(GameManager.LoadEndScene), new Vector2(1f, 0.5f), new Vector2(-105f, 0f), "RESULTS",
            ButtonBinding.Method(manager, nameof(GameManager.LoadEndScene)), new Vector2(180f, 90f), SceneUi.SecondaryFace);
        var shower = card.AddComponent<ChallengeResultCard>();
        shower.Card = card;
        shower.TimeText = time;
        shower.BestText = best;
    }

    /// <summary>A number under a small caption on a dark tile; returns the number's label.</summary>
    private static GameObject Counter(Transform layer, string name, Vector2 anchor, Vector2 position, string caption, string labelName)
    {
        var tile = UIFactory.Element(layer, name, anchor, position, new Vector2(190f, 120f));
        UIFactory.Image(tile, LabelBack, 24f).raycastTarget = false;
        UIFactory.Label(tile.transform, "Caption", SceneUi.Top, new Vector2(0f, -22f), new Vector2(190f, 36f), caption, 28).color = SceneUi.Gold;
        var number = UIFactory.Label(tile.transform, labelName, SceneUi.Bottom, new Vector2(0f, 42f), new Vector2(190f, 72f), "", 60);
        number.bold = true;
        return number.gameObject;
    }

    /// <summary>The objective's headline, which pops in by its parent's scale tween.</summary>
    private static GameObject Headline(Transform layer)
    {
        var panel = UIFactory.Element(layer, "PrimaryObjectivePanel", SceneUi.Top, new Vector2(0f, -210f), new Vector2(660f, 64f));
        SceneTweens.Pop(panel, new Vector3(0.5f, 0.5f, 1f), 0.4f);
        var label = UIFactory.Label(panel.transform, nameof(BoxingLevelManager.PrimaryObjectiveText), SceneUi.Centre, Vector2.Zero, new Vector2(660f, 64f), "", 50);
        label.bold = true;
        label.color = SceneUi.Gold;
        label.outlineColor = Color.black;
        return label.gameObject;
    }

    /// <summary>The objective's instruction on a dark strip; the text and the strip fade in by their colour tweens.</summary>
    private static GameObject Instruction(Transform layer)
    {
        var strip = UIFactory.Element(layer, "ObjectivePanel", SceneUi.Top, new Vector2(0f, -276f), new Vector2(640f, 60f));
        UIFactory.Image(strip, LabelBack, 20f).raycastTarget = false;
        SceneTweens.Fade(strip, LabelBack.WithAlpha(0f), LabelBack, FadeSeconds);
        var text = UIFactory.Label(strip.transform, nameof(BoxingLevelManager.ObjectiveText), SceneUi.Centre, Vector2.Zero, new Vector2(620f, 60f), "", 34);
        SceneTweens.Fade(text.gameObject, Color.white.WithAlpha(0f), Color.white, FadeSeconds);
        return text.gameObject;
    }

    /// <summary>The "+" points pop-up, hidden until the first score.</summary>
    private static GameObject PopUp(Transform layer)
    {
        // Under the objective, clear of the basket and the board.
        var label = UIFactory.Label(layer, nameof(BoxingLevelManager.ComboText), SceneUi.Top, new Vector2(0f, -360f), new Vector2(460f, 100f), "", 80);
        label.bold = true;
        label.outlineColor = Color.black;
        label.transform.localScale = Vector3.Zero;
        SceneTweens.Pop(label.gameObject, Vector3.Zero, 0.3f);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
