namespace BoxingCourse.Engine;

/// <summary>
/// Which key each gamepad button stands for. The game reads keys and named actions, so a pad
/// button presses its key: the left hand punches like A, the right like D, up guards like W,
/// the bottom face button jumps like Space, Start pauses like Escape. Some buttons also press a
/// key of the interface's focus: the D-pad moves it like the arrow keys and the bottom face
/// button presses the focused button like Enter.
/// </summary>
public static class GamepadBindings
{
    private static readonly KeyCode[] KeyOf = Build();
    private static readonly KeyCode[] MenuKeyOf = BuildMenuKeys();

    public static KeyCode KeyFor(GamepadButton button) => KeyOf[(int)button];

    /// <summary>The interface key the button presses besides its own, or None.</summary>
    public static KeyCode MenuKeyFor(GamepadButton button) => MenuKeyOf[(int)button];

    private static KeyCode[] BuildMenuKeys()
    {
        var keys = new KeyCode[Enum.GetValues<GamepadButton>().Length];
        keys[(int)GamepadButton.DPadUp] = KeyCode.UpArrow;
        keys[(int)GamepadButton.DPadDown] = KeyCode.DownArrow;
        keys[(int)GamepadButton.DPadLeft] = KeyCode.LeftArrow;
        keys[(int)GamepadButton.DPadRight] = KeyCode.RightArrow;
        keys[(int)GamepadButton.FaceDown] = KeyCode.Return;
        return keys;
    }

    private static KeyCode[] Build()
    {
        var keys = new KeyCode[Enum.GetValues<GamepadButton>().Length];
        keys[(int)GamepadButton.FaceDown] = KeyCode.Space;
        keys[(int)GamepadButton.FaceRight] = KeyCode.D;
        keys[(int)GamepadButton.FaceLeft] = KeyCode.A;
        keys[(int)GamepadButton.FaceUp] = KeyCode.W;
        keys[(int)GamepadButton.DPadUp] = KeyCode.W;
        keys[(int)GamepadButton.DPadDown] = KeyCode.None;
        keys[(int)GamepadButton.DPadLeft] = KeyCode.A;
        keys[(int)GamepadButton.DPadRight] = KeyCode.D;
        keys[(int)GamepadButton.LeftShoulder] = KeyCode.A;
        keys[(int)GamepadButton.RightShoulder] = KeyCode.D;
        keys[(int)GamepadButton.LeftTrigger] = KeyCode.A;
        keys[(int)GamepadButton.RightTrigger] = KeyCode.D;
        keys[(int)GamepadButton.Start] = KeyCode.Escape;
        keys[(int)GamepadButton.Select] = KeyCode.F3;
        return keys;
    }
}
