using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// The pointer side of the user interface. A press of pointer button 0 on a button makes it the
/// selected element until the end of the frame in which the press ends, so the game can tell a
/// press on the interface from a punch; a release over the same button clicks it. The topmost
/// element under the pointer takes the press, so a panel shields the buttons beneath it. The
/// keyboard's focus is handled after the pointer each frame (see <see cref="UIFocus"/>).
/// </summary>
public sealed class UIEventSystem
{
    private const int PointerButton = 0;

    private readonly GameInstance game;
    private readonly UIDrawOrder order = new();
    private readonly UIFocus focus;
    private bool pressEnded;

    internal UIEventSystem(GameInstance game)
    {
        this.game = game;
        focus = new UIFocus(game);
        game.InputSampled += OnInputSampled;
        game.FrameEnding += OnFrameEnding;
        game.SceneClearing += _ =>
        {
            Clear();
            focus.ClearScene();
        };
    }

    /// <summary>The button that Enter presses, once the keyboard (or a gamepad) has been used; null for the pointer.</summary>
    public Button? focusedButton => focus.Focused;

    /// <summary>The button being pressed, or null.</summary>
    public Button? pressedButton { get; private set; }

    /// <summary>The scene object of the button being pressed, or null: what the punch gate asks.</summary>
    public GameObject? selectedElement => pressedButton?.gameObject;

    /// <summary>The button that a press at this screen point (pixels from the bottom-left) would reach, if any.</summary>
    public Button? ButtonAt(Vector2 screenPoint)
    {
        order.Collect(game);
        var elements = order.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var obj = elements[i];
            if (!IsPointerTarget(obj)) continue;
            var rect = obj.GetComponent<UIRect>();
            if (rect is null || !rect.DrawnContains(screenPoint)) continue;
            return obj.GetComponentInParent<Button>();
        }
        return null;
    }

    private void OnInputSampled(GameInstance _)
    {
        var input = game.Input;
        if (input.GetMouseButtonDown(PointerButton))
        {
            var hit = ButtonAt(input.PointerPosition);
            pressedButton = hit is not null && hit.IsPressable ? hit : null;
            pressEnded = false;
        }
        if (input.GetMouseButtonUp(PointerButton) && pressedButton is not null && !pressEnded)
        {
            pressEnded = true;
            var pressed = pressedButton;
            if (ButtonAt(input.PointerPosition) == pressed) pressed.Click();
        }
        focus.Update(input);
    }

    private void OnFrameEnding(GameInstance _)
    {
        if (pressEnded || (pressedButton is not null && pressedButton.IsDestroyed)) Clear();
    }

    private void Clear()
    {
        pressedButton = null;
        pressEnded = false;
    }

    private static bool IsPointerTarget(GameObject obj)
    {
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.enabled && graphic.raycastTarget) return true;
        var button = obj.GetComponent<Button>();
        return button is not null && button.enabled;
    }
}
