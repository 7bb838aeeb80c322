using System.Numerics;
using BoxingCourse.Engine;
using Raylib_cs;
using EngineGamepadButton = BoxingCourse.Engine.GamepadButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the game's input at the start of
/// each frame: the pointer in pixels from the bottom-left, mouse buttons 0 to 2, the keys the
/// game knows, mouse movement as the "Mouse X"/"Mouse Y" axes, and the cursor lock.
/// </summary>
internal sealed class RaylibInput
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    private const float MouseAxisPerPixel = 0.1f;
    private const int Gamepad = 0;
    private const float TriggerPressedAt = 0.5f;

    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys =
    [
        (KeyCode.A, KeyboardKey.A),
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.W, KeyboardKey.W),
        (KeyCode.S, KeyboardKey.S),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.F3, KeyboardKey.F3),
        (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.LeftShift, KeyboardKey.LeftShift),
    ];

    private static readonly (EngineGamepadButton Button, RaylibGamepadButton Raylib)[] PadButtons =
    [
        (EngineGamepadButton.FaceDown, RaylibGamepadButton.RightFaceDown),
        (EngineGamepadButton.FaceRight, RaylibGamepadButton.RightFaceRight),
        (EngineGamepadButton.FaceLeft, RaylibGamepadButton.RightFaceLeft),
        (EngineGamepadButton.FaceUp, RaylibGamepadButton.RightFaceUp),
        (EngineGamepadButton.DPadUp, RaylibGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RaylibGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RaylibGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RaylibGamepadButton.LeftFaceRight),
        (EngineGamepadButton.LeftShoulder, RaylibGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, RaylibGamepadButton.RightTrigger1),
        (EngineGamepadButton.LeftTrigger, RaylibGamepadButton.LeftTrigger2),
        (EngineGamepadButton.RightTrigger, RaylibGamepadButton.RightTrigger2),
        (EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (EngineGamepadButton.Select, RaylibGamepadButton.MiddleLeft),
    ];

    private bool cursorLocked;
    /// <summary>A held left button kept from the game until it is let go: one pressed on the banner's strip.</summary>
    private bool pointerHeldBack;

    public void Sample(GameInstance game)
    {
        var input = game.Input;
        var height = game.Screen.Height;
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, height - mouse.Y));
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!left) pointerHeldBack = false;
        // A press on the banner's strip below the game's screen is the banner's, never a punch.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && mouse.Y >= height) pointerHeldBack = true;
        input.SetMouseButton(0, left && !pointerHeldBack);
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        foreach (var (key, raylibKey) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylibKey));

        var delta = Raylib.GetMouseDelta();
        input.AddMouseDelta(new Vector2(delta.X, -delta.Y) * MouseAxisPerPixel);

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        foreach (var (button, raylibButton) in PadButtons)
            input.SetGamepadButton(button, pad && IsPadButtonDown(raylibButton));

        if (input.cursorLocked != cursorLocked)
        {
            cursorLocked = input.cursorLocked;
            if (cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
    }

    // Analogue triggers report as axes on many pads rather than as buttons.
    private static bool IsPadButtonDown(RaylibGamepadButton button) => button switch
    {
        RaylibGamepadButton.LeftTrigger2 => Raylib.IsGamepadButtonDown(Gamepad, button) || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) > TriggerPressedAt,
        RaylibGamepadButton.RightTrigger2 => Raylib.IsGamepadButtonDown(Gamepad, button) || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerPressedAt,
        _ => Raylib.IsGamepadButtonDown(Gamepad, button),
    };
}
