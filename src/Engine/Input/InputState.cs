using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// The input of one frame. The host or a script sets what is held; the frame loop turns that
/// into pressed and released edges. Pointer positions are pixels from the bottom-left, and the
/// primary pointer (mouse button 0) is also touch 0.
/// </summary>
public sealed class InputState
{
    public const int MouseButtons = 3;
    public const string JumpButton = "Jump";
    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";

    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keyboardHeld = new bool[KeyCount];
    private readonly bool[] padHeld = new bool[GamepadBindings.ButtonCount];
    private readonly bool[] padWere = new bool[GamepadBindings.ButtonCount];
    private readonly bool[] padDown = new bool[GamepadBindings.ButtonCount];
    private readonly bool[] keysWere = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private readonly bool[] buttonsHeld = new bool[MouseButtons];
    private readonly bool[] buttonsWere = new bool[MouseButtons];
    private readonly bool[] buttonsDown = new bool[MouseButtons];
    private readonly bool[] buttonsUp = new bool[MouseButtons];
    private readonly Dictionary<string, InputAction> actions = new();
    private Vector2 pointer;
    private Vector2 pointerAtLastFrame;
    private Vector2 pendingMouseDelta;
    private Vector2 mouseDelta;
    // Presses and releases that came and went between two frames still count as edges.
    private readonly bool[] keyTapped = new bool[KeyCount];
    private readonly bool[] buttonTapped = new bool[MouseButtons];
    // The keys are looked at only when one changed since the last frame or last frame's edges must
    // be cleared: a frame in which nobody touches the keyboard costs nothing for them.
    private bool keysChanged;
    private bool keyEdges;

    public InputState()
    {
        AddAction(new InputAction(JumpButton, KeyCode.Space));
    }

    // ---- written by the host or a script, between frames ----

    public void SetPointer(Vector2 pixelsFromBottomLeft) => pointer = pixelsFromBottomLeft;

    public void SetMouseButton(int button, bool held)
    {
        if (held && !buttonsHeld[button] && !buttonsWere[button]) buttonTapped[button] = true;
        buttonsHeld[button] = held;
    }

    public void SetKey(KeyCode key, bool held)
    {
        keyboardHeld[(int)key] = held;
        UpdateKey(key);
    }

    /// <summary>A gamepad button presses the key it is bound to, and its interface key, alongside the keyboard.</summary>
    public void SetGamepadButton(GamepadButton button, bool held)
    {
        padHeld[(int)button] = held;
        var key = Gamepad.KeyFor(button);
        if (key != KeyCode.None) UpdateKey(key);
        var menuKey = GamepadBindings.MenuKeyFor(button);
        if (menuKey != KeyCode.None) UpdateKey(menuKey);
    }

    private void UpdateKey(KeyCode key)
    {
        var held = keyboardHeld[(int)key];
        for (var b = 0; b < padHeld.Length && !held; b++)
            held = padHeld[b] && (Gamepad.KeyFor((GamepadButton)b) == key || GamepadBindings.MenuKeyFor((GamepadButton)b) == key);
        if (held && !keysHeld[(int)key] && !keysWere[(int)key]) keyTapped[(int)key] = true;
        if (held != keysHeld[(int)key] || keyTapped[(int)key]) keysChanged = true;
        keysHeld[(int)key] = held;
    }

    /// <summary>Which key each pad button presses; the game may bind them to a player's own keys.</summary>
    public GamepadBindings Gamepad { get; } = new();

    public void AddMouseDelta(Vector2 delta) => pendingMouseDelta += delta;

    public void AddAction(InputAction action) => actions[action.Name] = action;
    public InputAction? GetAction(string name) => actions.GetValueOrDefault(name);

    /// <summary>Whether the game wants the cursor hidden and held in place; the host applies it.</summary>
    public bool cursorLocked { get; set; }

    // ---- read by the game ----

    public Vector3 mousePosition => new(pointer, 0f);
    public Vector2 PointerPosition => pointer;

    public bool GetMouseButton(int button) => InRange(button) && buttonsHeld[button];
    public bool GetMouseButtonDown(int button) => InRange(button) && buttonsDown[button];
    public bool GetMouseButtonUp(int button) => InRange(button) && buttonsUp[button];

    public bool GetKey(KeyCode key) => keysHeld[(int)key];
    public bool GetKeyDown(KeyCode key) => keysDown[(int)key];
    public bool GetKeyUp(KeyCode key) => keysUp[(int)key];

    /// <summary>Whether the pad button went down this frame, whatever key it stands for.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => padDown[(int)button];

    public bool GetButton(string name) => Action(name).Held(this);
    public bool GetButtonDown(string name) => Action(name).Pressed(this);
    public bool GetButtonUp(string name) => Action(name).Released(this);

    public float GetAxis(string name) => name switch
    {
        MouseXAxis => mouseDelta.X,
        MouseYAxis => mouseDelta.Y,
        _ => throw new ArgumentException($"no input axis named {name}", nameof(name)),
    };

    /// <summary>The primary pointer, held or just released, is touch 0.</summary>
    public int touchCount => buttonsHeld[0] || buttonsUp[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), index, "no such touch this frame");
        var phase = buttonsDown[0] ? TouchPhase.Began
            : buttonsUp[0] ? TouchPhase.Ended
            : pointer != pointerAtLastFrame ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, pointer, phase);
    }

    /// <summary>Copies what the host has written for the coming frame, for a recording.</summary>
    internal void CaptureHostInput(InputFrame frame)
    {
        frame.KeysHeld = Bits(keysHeld);
        frame.KeyboardHeld = Bits(keyboardHeld);
        frame.KeysTapped = Bits(keyTapped);
        frame.PadHeld = Bits(padHeld);
        frame.ButtonsHeld = (byte)Bits(buttonsHeld);
        frame.ButtonsTapped = (byte)Bits(buttonTapped);
        frame.Pointer = pointer;
        frame.MouseDelta = pendingMouseDelta;
    }

    /// <summary>Puts a recorded frame's host input in place of whatever the host wrote, for a replay.</summary>
    internal void RestoreHostInput(InputFrame frame)
    {
        FromBits(frame.KeysHeld, keysHeld);
        FromBits(frame.KeyboardHeld, keyboardHeld);
        FromBits(frame.KeysTapped, keyTapped);
        FromBits(frame.PadHeld, padHeld);
        keysChanged = true;
        FromBits(frame.ButtonsHeld, buttonsHeld);
        FromBits(frame.ButtonsTapped, buttonTapped);
        pointer = frame.Pointer;
        pendingMouseDelta = frame.MouseDelta;
    }

    private static ulong Bits(bool[] flags)
    {
        var bits = 0UL;
        for (var i = 0; i < flags.Length; i++)
            if (flags[i]) bits |= 1UL << i;
        return bits;
    }

    private static void FromBits(ulong bits, bool[] flags)
    {
        for (var i = 0; i < flags.Length; i++) flags[i] = (bits & (1UL << i)) != 0;
    }

    /// <summary>Turns what is held now against what was held last frame into this frame's edges.</summary>
    internal void BeginFrame()
    {
        // Unchanged keys were held last frame as they are now, so none of them has an edge.
        if (keysChanged || keyEdges)
        {
            keyEdges = false;
            for (var i = 0; i < KeyCount; i++)
            {
                keysDown[i] = (keysHeld[i] && !keysWere[i]) || keyTapped[i];
                keysUp[i] = (!keysHeld[i] && keysWere[i]) || (keyTapped[i] && !keysHeld[i]);
                keysWere[i] = keysHeld[i];
                keyTapped[i] = false;
                keyEdges |= keysDown[i] | keysUp[i];
            }
            keysChanged = false;
        }
        for (var i = 0; i < padHeld.Length; i++)
        {
            padDown[i] = padHeld[i] && !padWere[i];
            padWere[i] = padHeld[i];
        }
        for (var i = 0; i < MouseButtons; i++)
        {
            buttonsDown[i] = (buttonsHeld[i] && !buttonsWere[i]) || buttonTapped[i];
            buttonsUp[i] = (!buttonsHeld[i] && buttonsWere[i]) || (buttonTapped[i] && !buttonsHeld[i]);
            buttonsWere[i] = buttonsHeld[i];
            buttonTapped[i] = false;
        }
        mouseDelta = pendingMouseDelta;
        pendingMouseDelta = Vector2.Zero;
        PlayerActed = pointer != pointerAtLastFrame || mouseDelta != Vector2.Zero
            || keyEdges
            || Array.IndexOf(buttonsDown, true) >= 0 || Array.IndexOf(buttonsUp, true) >= 0;
    }

    /// <summary>Whether anything the player did reached this frame: a key or button went down or up, or the pointer moved.</summary>
    public bool PlayerActed { get; private set; }

    internal void EndFrame() => pointerAtLastFrame = pointer;

    private InputAction Action(string name) =>
        actions.TryGetValue(name, out var action) ? action : throw new ArgumentException($"no input button named {name}", nameof(name));

    private static bool InRange(int button) => button is >= 0 and < MouseButtons;
}
