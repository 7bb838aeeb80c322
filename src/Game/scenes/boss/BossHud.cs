using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boss fight's part of the course's user interface: his speech bubble beside his head, the
/// prompt to block that pops as he winds up, and the red overlay of the player's health.
/// </summary>
public static class BossHud
{
    public const string BubbleText = "You can't beat me!";
    public const string PromptText = "BLOCK!";
    public const int PromptSize = 96;
    /// <summary>The prompt pops up large and shrinks away over this long, once per wind-up.</summary>
    public const float PromptSeconds = 0.9f;
    public const float PromptPop = 1.3f;

    private static readonly Vector2 BubblePosition = new(195f, 60f);
    private static readonly Vector2 BubbleSize = new(330f, 130f);
    private static readonly Vector2 PromptPosition = new(0f, -60f);
    private static readonly Vector2 PromptBox = new(460f, 130f);

    /// <summary>Builds the bubble and the prompt into the manager's fields; the menu puts its boss lines in the bubble, so this comes first.</summary>
    public static void Create(GameLogic logic, Transform canvas)
    {
        logic.BossDialogue = Bubble(canvas);
        logic.BlockingInstruction = Prompt(logic.GamePlayUI.transform);
    }

    /// <summary>The player's health as a red overlay over the whole view, see-through at full health.</summary>
    public static GameObject HealthOverlay(Transform canvas)
    {
        var overlay = UIFactory.Stretched(canvas, nameof(BlockingController.HealthImage));
        UIFactory.Image(overlay, Color.red.WithAlpha(0f)).raycastTarget = false;
        return overlay;
    }

    private static GameObject Bubble(Transform canvas)
    {
        var bubble = UIFactory.Element(canvas, nameof(GameLogic.BossDialogue), SceneUi.Centre, BubblePosition, BubbleSize);
        UIFactory.Image(bubble, Color.white, 40f).raycastTarget = false;
        var line = UIFactory.Label(bubble.transform, "text_Boss", SceneUi.Centre, Vector2.Zero, BubbleSize - new Vector2(30f, 20f), BubbleText, 38);
        line.color = Color.black;
        // The menu puts one of several lines here; the long ones take two lines.
        line.wrap = true;
        bubble.SetActive(false);
        return bubble;
    }

    private static GameObject Prompt(Transform layer)
    {
        var label = UIFactory.Label(layer, nameof(GameLogic.BlockingInstruction), SceneUi.Centre, PromptPosition, PromptBox, PromptText, PromptSize);
        label.bold = true;
        label.color = SceneUi.Gold;
        label.transform.localScale = Vector3.Zero;
        SceneTweens.Scale(label.gameObject, Vector3.One * PromptPop, Vector3.Zero, PromptSeconds, Ease.EaseIn);
        return label.gameObject;
    }
}
