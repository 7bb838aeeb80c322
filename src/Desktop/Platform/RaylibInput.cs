using System.Numerics;
using BoxingCourse.Engine;
using Raylib_cs;
using EngineGamepadButton = BoxingCourse.Engine.GamepadButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the game's input at the start of
/// each frame: the pointer in pixels from the bottom-left, mouse buttons 0 to 2, the keys the
/// game knows, mouse movement as the "Mouse X"/"Mouse Y" axes, and the cursor lock. Between
/// frames the host polls the window more than once; the presses each poll saw are kept, so a
/// click or key tap shorter than a frame still reaches the game as a press and a release.
/// </summary>
internal sealed class RaylibInput
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    private const float MouseAxisPerPixel = 0.1f;
    private const int Gamepad = 0;
    private const float TriggerPressedAt = 0.5f;

    internal static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys =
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
        (KeyCode.B, KeyboardKey.B),
        (KeyCode.C, KeyboardKey.C),
        (KeyCode.E, KeyboardKey.E),
        (KeyCode.F, KeyboardKey.F),
        (KeyCode.G, KeyboardKey.G),
        (KeyCode.H, KeyboardKey.H),
        (KeyCode.I, KeyboardKey.I),
        (KeyCode.J, KeyboardKey.J),
        (KeyCode.K, KeyboardKey.K),
        (KeyCode.L, KeyboardKey.L),
        (KeyCode.M, KeyboardKey.M),
        (KeyCode.N, KeyboardKey.N),
        (KeyCode.O, KeyboardKey.O),
        (KeyCode.P, KeyboardKey.P),
        (KeyCode.Q, KeyboardKey.Q),
        (KeyCode.R, KeyboardKey.R),
        (KeyCode.T, KeyboardKey.T),
        (KeyCode.U, KeyboardKey.U),
        (KeyCode.V, KeyboardKey.V),
        (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y),
        (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.Alpha0, KeyboardKey.Zero),
        (KeyCode.Alpha1, KeyboardKey.One),
        (KeyCode.Alpha2, KeyboardKey.Two),
        (KeyCode.Alpha3, KeyboardKey.Three),
        (KeyCode.Alpha4, KeyboardKey.Four),
        (KeyCode.Alpha5, KeyboardKey.Five),
        (KeyCode.Alpha6, KeyboardKey.Six),
        (KeyCode.Alpha7, KeyboardKey.Seven),
        (KeyCode.Alpha8, KeyboardKey.Eight),
        (KeyCode.Alpha9, KeyboardKey.Nine),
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

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly EdgesBetweenFrames mouseEdges = new(MouseButtons.Length);
    private readonly EdgesBetweenFrames keyEdges = new(Keys.Length);
    private bool cursorLocked;
    /// <summary>A held left button kept from the game until it is let go: one pressed on the banner's strip.</summary>
    private bool pointerHeldBack;

    /// <summary>Right after each poll of the window's events: keeps what that poll saw pressed.</summary>
    public void Capture()
    {
        for (var i = 0; i < MouseButtons.Length; i++)
            mouseEdges.Saw(i, Raylib.IsMouseButtonPressed(MouseButtons[i]));
        for (var i = 0; i < Keys.Length; i++)
            keyEdges.Saw(i, Raylib.IsKeyPressed(Keys[i].Raylib));
        // The key queue also holds a press released within the same poll, which the key states cannot show.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            for (var i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].Raylib == pressed) keyEdges.Saw(i, true);
    }

    /// <summary>Whether a poll since the last frame saw that key go down; the frame still gets it. For the keys the host acts on itself.</summary>
    public bool WasPressed(KeyCode key)
    {
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i].Key == key) return keyEdges.WasPressed(i);
        return false;
    }

    public void Sample(GameInstance game)
    {
        var input = game.Input;
        var height = game.Screen.Height;
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, height - mouse.Y));
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            var down = Raylib.IsMouseButtonDown(MouseButtons[i]);
            if (i == 0)
            {
                // A press on the banner's strip below the game's screen is the banner's, never a punch,
                // even one that came and went between two frames.
                if (mouseEdges.WasPressed(0) && mouse.Y >= height) pointerHeldBack = true;
                if (pointerHeldBack)
                {
                    mouseEdges.TakeCameAndWent(0, down);
                    input.SetMouseButton(0, false);
                    if (!down) pointerHeldBack = false;
                    continue;
                }
            }
            mouseEdges.HandMouseButton(input, i, i, down);
        }
        for (var i = 0; i < Keys.Length; i++) keyEdges.HandKey(input, i, Keys[i].Key, Raylib.IsKeyDown(Keys[i].Raylib));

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
