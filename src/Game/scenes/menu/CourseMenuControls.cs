/*
 * Builds the key and pad binding popup inside the menu layer and returns the ControlsMenu
 * component that runs it. Create lays out one row for each PlayerAction; Binding makes the row's
 * two buttons and hands back their labels, which Create stores on the menu by action number. The
 * buttons start with empty captions, so their text has to be written through those stored labels.
 * The settings popup calls Create and binds its own CONTROLS button to the returned menu.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The "Controls" popup of the settings: a row for each action with its key and its pad button, RESET and BACK.</summary>
public static class CourseMenuControls
{
    public const string PopupName = "ControlsPop";

    private const float FirstRowY = -250f;
    private const float ColumnHeadY = -170f;
    private const float RowSpacing = 120f;
    private const float CaptionX = 40f;
    private const float KeyX = 345f;
    private const float PadX = 545f;
    private const int CaptionSize = 34;
    private const int BindingTextSize = 30;

    private static readonly Vector2 WindowSize = new(660f, 980f);
    private static readonly Vector2 CaptionBox = new(260f, 90f);
    private static readonly Vector2 KeyBox = new(150f, 90f);
    private static readonly Vector2 PadBox = new(210f, 90f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    /// <summary>
    /// Indexed by the numeric value of PlayerAction, so the order must follow the enum; an action
    /// without an entry here makes Create throw.
    /// </summary>
    private static readonly string[] Captions = ["LEFT PUNCH", "RIGHT PUNCH", "BLOCK", "PAUSE", "FIRE"];

    public static ControlsMenu Create(Transform menuLayer)
    {
        var (popup, window) = SceneUi.Popup(menuLayer, PopupName, "CONTROLS");
        window.gameObject.GetComponent<UIRect>()!.sizeDelta = WindowSize;
        var menu = popup.AddComponent<ControlsMenu>();
        menu.ControlsPop = popup;
        ColumnHead(window, "KEY", KeyX, KeyBox);
        ColumnHead(window, "GAMEPAD", PadX, PadBox);
        var actions = Enum.GetValues<PlayerAction>();
        // Sized by the number of actions but indexed by their values, so the enum has to run from
        // 0 without gaps.
        menu.KeyTexts = new Text[actions.Length];
        menu.PadTexts = new Text[actions.Length];
        foreach (var action in actions)
        {
            // Rows go downwards from the window's top: action 2, BLOCK, lands at -250 - 2 * 120 =
            // -490.
            var y = FirstRowY - (int)action * RowSpacing;
            // The position is the box's middle, so half the width is added to keep the left edge
            // at CaptionX: 40 + 130 = 170.
            var caption = UIFactory.Label(window, "Caption" + action, SceneUi.TopLeft, new Vector2(CaptionX + CaptionBox.X / 2f, y), CaptionBox, Captions[(int)action], CaptionSize);
            caption.alignment = TextAnchor.MiddleLeft;
            menu.KeyTexts[(int)action] = Binding(window, menu, nameof(ControlsMenu.ChooseKey), action, KeyX, y, KeyBox);
            menu.PadTexts[(int)action] = Binding(window, menu, nameof(ControlsMenu.ChooseButton), action, PadX, y, PadBox);
        }
        var (_, back) = SceneUi.Choice(window, nameof(ControlsMenu.ResetControls), "RESET", ButtonBinding.Method(menu, nameof(ControlsMenu.ResetControls)),
            nameof(ControlsMenu.ControlsBack), "BACK", ButtonBinding.Method(menu, nameof(ControlsMenu.ControlsBack)));
        SceneUi.CancelWith(popup, back);
        return menu;
    }

    private static void ColumnHead(Transform window, string caption, float x, Vector2 box) =>
        UIFactory.Label(window, caption + "Column", SceneUi.TopLeft, new Vector2(x, ColumnHeadY), new Vector2(box.X, 40f), caption, BindingTextSize).color = SceneUi.Gold;

    /// <summary>A row's key or pad button, named after its operation and action ("ChooseKey (Block)"); returns its caption.</summary>
    public static string ButtonName(string operation, PlayerAction action) => operation + " (" + action + ")";

    private static Text Binding(Transform window, ControlsMenu menu, string operation, PlayerAction action, float x, float y, Vector2 size)
    {
        var button = UIFactory.Button(window, ButtonName(operation, action), SceneUi.TopLeft, new Vector2(x, y), size, "", SceneUi.ButtonFace, BindingTextSize);
        // One menu method serves a whole column; the action's number, passed as the argument,
        // tells it which row was pressed.
        button.AddListener(ButtonBinding.Method(menu, operation, (int)action));
        var text = button.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        text.bold = true;
        // Two words ("BOTTOM FACE", "PRESS A BUTTON") go onto two lines rather than shrink out of reach in a small window.
        text.wrap = true;
        return text;
    }
}
