namespace BoxingCourse.Engine;

/// <summary>
/// Which key each gamepad button stands for. The game reads keys and named actions, so a pad
/// button presses its key: by default the left hand punches like A, the right like D, up guards
/// like W, the bottom face button jumps like Space, Start pauses like Escape. The game may bind
/// a button to another key (a player's own controls). Some buttons also press a key of the
/// interface's focus, which never changes: the D-pad moves it like the arrow keys and the bottom
/// face button presses the focused button like Enter.
/// </summary>
public sealed class GamepadBindings
{
    private static readonly KeyCode[] DefaultKeyOf = Table(
        (GamepadButton.FaceDown, KeyCode.Space),
        (GamepadButton.FaceRight, KeyCode.D),
        (GamepadButton.FaceLeft, KeyCode.A),
        (GamepadButton.FaceUp, KeyCode.W),
        (GamepadButton.DPadUp, KeyCode.W),
        (GamepadButton.DPadLeft, KeyCode.A),
        (GamepadButton.DPadRight, KeyCode.D),
        (GamepadButton.LeftShoulder, KeyCode.A),
        (GamepadButton.RightShoulder, KeyCode.D),
        (GamepadButton.LeftTrigger, KeyCode.A),
        (GamepadButton.RightTrigger, KeyCode.D),
        (GamepadButton.Start, KeyCode.Escape),
        (GamepadButton.Select, KeyCode.F3));

    private static readonly KeyCode[] MenuKeyOf = Table(
        (GamepadButton.DPadUp, KeyCode.UpArrow),
        (GamepadButton.DPadDown, KeyCode.DownArrow),
        (GamepadButton.DPadLeft, KeyCode.LeftArrow),
        (GamepadButton.DPadRight, KeyCode.RightArrow),
        (GamepadButton.FaceDown, KeyCode.Return));

    public static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly KeyCode[] keyOf = (KeyCode[])DefaultKeyOf.Clone();

    public KeyCode KeyFor(GamepadButton button) => keyOf[(int)button];

    /// <summary>The key the button stands for until the game binds it to another.</summary>
    public static KeyCode DefaultKeyFor(GamepadButton button) => DefaultKeyOf[(int)button];

    /// <summary>The interface key the button presses besides its own, or None.</summary>
    public static KeyCode MenuKeyFor(GamepadButton button) => MenuKeyOf[(int)button];

    /// <summary>From now on the button presses the given key (None: no key of the game's).</summary>
    public void Bind(GamepadButton button, KeyCode key) => keyOf[(int)button] = key;

    /// <summary>Every button back on its default key.</summary>
    public void Reset() => Array.Copy(DefaultKeyOf, keyOf, keyOf.Length);

    /// <summary>A key for every button; a button left out stands for none.</summary>
    private static KeyCode[] Table(params (GamepadButton Button, KeyCode Key)[] bindings)
    {
        var keys = new KeyCode[Enum.GetValues<GamepadButton>().Length];
        foreach (var (button, key) in bindings) keys[(int)button] = key;
        return keys;
    }
}
