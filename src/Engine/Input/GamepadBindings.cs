namespace BoxingCourse.Engine;

/// <summary>
/// Which key each gamepad button stands for. The game reads keys and named actions, so a pad
/// button presses its key: the left hand punches like A, the right like D, up guards like W,
/// the bottom face button jumps like Space, Start pauses like Escape.
/// </summary>
public static class GamepadBindings
{
    private static readonly KeyCode[] KeyOf = Build();

    public static KeyCode KeyFor(GamepadButton button) => KeyOf[(int)button];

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
