/*
 * Builds the course's canvas once and hands its pieces to the game logic, which shows, fills and
 * moves them later; nothing here updates by itself after that. Create runs the private builders in
 * turn and stores what they return in the logic's fields, while the in-game layer's builder fills
 * several more fields directly. Order matters in two places: the hints need the countdown to exist
 * already, and the blocking prompt is linked only after both the in-game layer and the boss's
 * interface are built. Several pieces start hidden, transparent or at zero scale.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's user interface, against the 720×1280 reference: the in-game layer with the
/// level label, progress bar, countdown and floating hit-point label, the hit flash, the menu
/// layer and the result panels. Objects that a manager's field refers to
/// carry that field's name.
/// </summary>
public static class CourseHud
{
    public const string CanvasName = "Canvas";
    public const string TimerDisplayName = "TimerDisplay";
    public const string HealthLabelName = "HealthLabel";
    /// <summary>
    /// Seconds the countdown's bar takes to go from full to empty. It sets the bar's tween only;
    /// the figure in the label is written separately, so the two must be kept in step.
    /// </summary>
    public const float CountdownFillSeconds = 60f;
    /// <summary>
    /// Shared by the instruction's panel and its text, so that both fade in together.
    /// </summary>
    private const float FadeSeconds = 0.5f;

    /// <summary>
    /// Backs the countdown, the hit-point label and the instruction panel, so a change here shows
    /// in all three.
    /// </summary>
    private static readonly Color LabelBack = new(0f, 0f, 0f, 0.45f);
    private static readonly Color BarBack = new(0.1f, 0.1f, 0.15f, 0.8f);
    /// <summary>
    /// The flash at its strongest, half opaque; HitFlash derives the transparent end of the fade
    /// from it.
    /// </summary>
    private static readonly Color Flash = new(1f, 0.1f, 0.1f, 0.5f);
    private static readonly Color CountdownFill = new(0.9f, 0.2f, 0.2f);

    public static GameObject Create(GameInstance game, CourseManagers managers)
    {
        var logic = managers.Logic;
        var canvas = UIFactory.Canvas(game, CanvasName);
        var root = canvas.transform;
        logic.GamePlayUI = GamePlay(root, managers);
        logic.HitEffectImage = HitFlash(root);
        BossHud.Create(logic, root);
        // GamePlay put the hints component on this layer, and the prompt is read after
        // BossHud.Create, so this line cannot move above either call.
        logic.GamePlayUI.GetComponent<FirstPlayHints>()!.BlockPrompt = logic.BlockingInstruction.GetComponent<TweenScale>()!;
        logic.MenuUI = Menu(root);
        CoursePanels.Create(root, managers);
        return canvas;
    }

    private static GameObject GamePlay(Transform canvas, CourseManagers managers)
    {
        var logic = managers.Logic;
        var layer = UIFactory.Stretched(canvas, nameof(GameLogic.GamePlayUI)).transform;

        logic.text_Level = UIFactory.Label(layer, nameof(GameLogic.text_Level), SceneUi.Top, new Vector2(0f, -80f), new Vector2(420f, 80f), "", 56);
        logic.text_Level.bold = true;

        var frame = UIFactory.Element(layer, "ProgressBarFrame", SceneUi.Top, new Vector2(0f, -150f), new Vector2(480f, 30f));
        UIFactory.Image(frame, BarBack, 15f);
        logic.ProgressBar = UIFactory.Image(UIFactory.Stretched(frame.transform, nameof(GameLogic.ProgressBar)), SceneUi.Gold, 15f);
        logic.ProgressBar.filled = true;
        logic.ProgressBar.fillMethod = FillMethod.Horizontal;
        logic.ProgressBar.fillAmount = 0f;

        var icons = HudIcons.For(canvas.gameObject.Game);
        logic.Timer = Countdown(layer, icons);
        logic.HealthText = HitPointLabel(layer, icons);

        logic.ComboText = PopUpLabel(layer, nameof(GameLogic.ComboText), new Vector2(0f, 220f), "", 72);
        Objectives(layer, logic);
        // Timer holds the label, not its box, so the hints are given the label's parent, the
        // display that is switched on and off. Countdown must therefore have run first.
        CourseHints.Create(layer, logic.Timer.transform.parent!.gameObject);
        return layer.gameObject;
    }

    /// <summary>The countdown display, hidden until the boss: the label first, its fill bar second, a clock beside the seconds.</summary>
    private static GameObject Countdown(Transform layer, HudIcons icons)
    {
        // Top left, clear of the boss's hit points above his head and of his speech bubble.
        var display = UIFactory.Element(layer, TimerDisplayName, SceneUi.TopLeft, new Vector2(125f, -265f), new Vector2(200f, 150f));
        UIFactory.Image(display, LabelBack, 24f);
        var timer = UIFactory.Label(display.transform, nameof(GameLogic.Timer), SceneUi.Top, new Vector2(28f, -55f), new Vector2(130f, 90f), "", 72);
        var fill = UIFactory.Element(display.transform, "TimerFill", SceneUi.Bottom, new Vector2(0f, 25f), new Vector2(160f, 16f));
        var bar = UIFactory.Image(fill, CountdownFill, 8f);
        bar.filled = true;
        bar.fillMethod = FillMethod.Horizontal;
        var drain = fill.AddComponent<TweenFill>();
        drain.from = 1f;
        drain.to = 0f;
        drain.duration = CountdownFillSeconds;
        HudIcons.Place(display.transform, "ClockIcon", icons.Clock, SceneUi.TopLeft, new Vector2(45f, -55f), 56f);
        display.SetActive(false);
        return timer.gameObject;
    }

    /// <summary>The shared floating label, a heart beside the hit points; the current target fills it and moves its container over itself.</summary>
    public static GameObject HitPointLabel(Transform layer, HudIcons icons)
    {
        // Measured from the bottom left corner, (360, 640) is the middle of the 720×1280
        // reference: 720 / 2 and 1280 / 2.
        var container = UIFactory.Element(layer, HealthLabelName, SceneUi.BottomLeft, new Vector2(360f, 640f), new Vector2(170f, 80f));
        // The label floats over targets, so its backing must not take presses meant for punching.
        UIFactory.Image(container, LabelBack, 40f).raycastTarget = false;
        HudIcons.Place(container.transform, "HeartIcon", icons.HitPoints, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 48f);
        // Shifted right of centre to leave room for the heart at the left edge.
        var label = UIFactory.Label(container.transform, nameof(GameLogic.HealthText), SceneUi.Centre, new Vector2(22f, 0f), new Vector2(110f, 80f), "", 52);
        container.SetActive(false);
        // Returns the label for its text; whoever shows or moves the whole thing has to reach its
        // parent, which starts inactive.
        return label.gameObject;
    }

    private static GameObject PopUpLabel(Transform layer, string name, Vector2 position, string text, int size)
    {
        var label = UIFactory.Label(layer, name, SceneUi.Centre, position, new Vector2(460f, 110f), text, size);
        label.bold = true;
        label.color = SceneUi.Gold;
        // Zero scale keeps the label unseen although its object stays active; the pop tween is
        // given the same zero scale.
        label.transform.localScale = Vector3.Zero;
        SceneTweens.Pop(label.gameObject, Vector3.Zero, 0.3f);
        return label.gameObject;
    }

    /// <summary>The objective ladder's headline and instruction; the course runs no ladder, so they stay hidden here.</summary>
    private static void Objectives(Transform layer, GameLogic logic)
    {
        var group = UIFactory.Stretched(layer, "ObjectiveUI");
        var headline = UIFactory.Element(group.transform, "PrimaryObjectivePanel", SceneUi.Top, new Vector2(0f, -380f), new Vector2(640f, 90f));
        SceneTweens.Pop(headline, new Vector3(0.5f, 0.5f, 1f), 0.4f);
        logic.PrimaryObjectiveText = UIFactory.Label(headline.transform, nameof(GameLogic.PrimaryObjectiveText), SceneUi.Centre, Vector2.Zero, new Vector2(640f, 90f), "", 56).gameObject;

        var instruction = UIFactory.Element(group.transform, "ObjectivePanel", SceneUi.Top, new Vector2(0f, -470f), new Vector2(640f, 70f));
        UIFactory.Image(instruction, LabelBack, 20f);
        // The backing and the text have separate colours, so each needs its own fade: the backing
        // rises to alpha 0.45, the text to full white.
        SceneTweens.Fade(instruction, LabelBack.WithAlpha(0f), LabelBack, FadeSeconds);
        var text = UIFactory.Label(instruction.transform, nameof(GameLogic.ObjectiveText), SceneUi.Centre, Vector2.Zero, new Vector2(620f, 70f), "", 40);
        SceneTweens.Fade(text.gameObject, Color.white.WithAlpha(0f), Color.white, FadeSeconds);
        logic.ObjectiveText = text.gameObject;
        // Hiding the group covers both panels at once, while the logic's fields still point at
        // real labels.
        group.SetActive(false);
    }

    private static GameObject HitFlash(Transform canvas)
    {
        var flash = UIFactory.Stretched(canvas, nameof(GameLogic.HitEffectImage));
        var image = UIFactory.Image(flash, Flash.WithAlpha(0f));
        // The flash stretches over the whole canvas, so it would otherwise swallow presses even
        // while transparent.
        image.raycastTarget = false;
        // Fades from alpha 0.5 to 0 in 0.35 seconds, ending at the transparent colour the image
        // starts with.
        SceneTweens.Fade(flash, Flash, Flash.WithAlpha(0f), 0.35f);
        return flash;
    }

    private static GameObject Menu(Transform canvas)
    {
        var menu = UIFactory.Stretched(canvas, nameof(GameLogic.MenuUI));
        SceneUi.Title(menu.transform, "BOXING COURSE", 300f);
        // Starts hidden; the logic's MenuUI field is the handle for showing it.
        menu.SetActive(false);
        return menu;
    }
}
