using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The key and the pad button of each <see cref="PlayerAction"/>: A, D, W, Esc and Space and
/// the pad's left, right, top face, Start and bottom face unless the player chose others. Each is
/// stored under a key of its own ("Key" or "Pad" and the action's name) as the key's or the
/// button's number; a stored number that is not a key the player may choose reads as the
/// default, with a log line. A key (or button) is never bound to two actions: binding one that
/// another action holds gives that action the key this one had. The pad's other buttons that
/// stand for an action's default key (the D-pad's sides, shoulders, triggers) follow its key.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "Key";
    public const string PadPrefix = "Pad";

    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private static readonly KeyCode[] DefaultKeys = [KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.Escape, KeyCode.Space];
    private static readonly GamepadButton[] DefaultButtons =
        [GamepadButton.FaceLeft, GamepadButton.FaceRight, GamepadButton.FaceUp, GamepadButton.Start, GamepadButton.FaceDown];
    private static readonly string[] KeyStoredAs = StoredNames(KeyPrefix);
    private static readonly string[] PadStoredAs = StoredNames(PadPrefix);

    private readonly IPrefs prefs;
    private readonly InputState input;
    private readonly KeyCode[] keys = new KeyCode[Actions.Length];
    private readonly GamepadButton[] buttons = new GamepadButton[Actions.Length];

    private ControlBindings(GameInstance game)
    {
        prefs = game.Prefs;
        input = game.Input;
        foreach (var action in Actions)
        {
            keys[(int)action] = ReadKey(action, game.Log);
            buttons[(int)action] = ReadButton(action, game.Log);
        }
        ApplyToPad();
    }

    /// <summary>Goes up by one at every change, so a label can tell cheaply that its keys changed.</summary>
    public int Version { get; private set; }

    /// <summary>The game's bindings, read from the store the first time they are asked for.</summary>
    public static ControlBindings For(GameInstance game) => game.Services.TryGet<ControlBindings>() ?? Add(game);

    private static ControlBindings Add(GameInstance game)
    {
        var bindings = new ControlBindings(game);
        game.Services.Register(bindings);
        return bindings;
    }

    public static string StoredKeyOf(PlayerAction action) => KeyStoredAs[(int)action];

    public static string StoredPadOf(PlayerAction action) => PadStoredAs[(int)action];

    public static KeyCode DefaultKey(PlayerAction action) => DefaultKeys[(int)action];

    /// <summary>The keys a player may choose: every letter, digit and arrow, and Space. Esc only as the pause's own default.</summary>
    public static bool IsChoosable(KeyCode key) =>
        key is >= KeyCode.B and <= KeyCode.Alpha9 or KeyCode.A or KeyCode.D or KeyCode.W or KeyCode.S or KeyCode.Space
            or KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow;

    /// <summary>The pad buttons a player may choose: all but Select, which shows the frame time.</summary>
    public static bool IsChoosable(GamepadButton button) => button is >= GamepadButton.FaceDown and <= GamepadButton.Start;

    public KeyCode Key(PlayerAction action) => keys[(int)action];

    public GamepadButton Button(PlayerAction action) => buttons[(int)action];

    public void BindKey(PlayerAction action, KeyCode key)
    {
        if (!IsChoosable(key) && key != DefaultKey(action)) throw new ArgumentOutOfRangeException(nameof(key), key, "not a key a player may choose");
        var old = keys[(int)action];
        for (var other = 0; other < keys.Length; other++)
            if (other != (int)action && keys[other] == key) StoreKey((PlayerAction)other, old);
        StoreKey(action, key);
        Changed();
    }

    public void BindButton(PlayerAction action, GamepadButton button)
    {
        if (!IsChoosable(button)) throw new ArgumentOutOfRangeException(nameof(button), button, "not a pad button a player may choose");
        var old = buttons[(int)action];
        for (var other = 0; other < buttons.Length; other++)
            if (other != (int)action && buttons[other] == button) StoreButton((PlayerAction)other, old);
        StoreButton(action, button);
        Changed();
    }

    /// <summary>Every action back on its default key and button, stored as such.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
        {
            StoreKey(action, DefaultKeys[(int)action]);
            StoreButton(action, DefaultButtons[(int)action]);
        }
        Changed();
    }

    private void StoreKey(PlayerAction action, KeyCode key)
    {
        keys[(int)action] = key;
        prefs.SetInt(StoredKeyOf(action), (int)key);
    }

    private void StoreButton(PlayerAction action, GamepadButton button)
    {
        buttons[(int)action] = button;
        prefs.SetInt(StoredPadOf(action), (int)button);
    }

    private void Changed()
    {
        Version++;
        ApplyToPad();
    }

    /// <summary>The pad's buttons press the actions' keys: each chosen button its action's key, and the buttons that stood for a default key that key's action's key now.</summary>
    private void ApplyToPad()
    {
        var pad = input.Gamepad;
        pad.Reset();
        for (var b = 0; b < GamepadBindings.ButtonCount; b++)
        {
            var button = (GamepadButton)b;
            var stoodFor = Array.IndexOf(DefaultKeys, GamepadBindings.DefaultKeyFor(button));
            // The bottom face button also jumps (Space) outside the shooting games; it follows the fire key like the rest.
            if (stoodFor >= 0) pad.Bind(button, keys[stoodFor]);
        }
        // An action's default button that no action holds any more presses nothing.
        foreach (var button in DefaultButtons)
            if (Array.IndexOf(buttons, button) < 0) pad.Bind(button, KeyCode.None);
        foreach (var action in Actions) pad.Bind(buttons[(int)action], keys[(int)action]);
    }

    private KeyCode ReadKey(PlayerAction action, GameLog log)
    {
        var name = StoredKeyOf(action);
        if (!prefs.HasKey(name)) return DefaultKey(action);
        var stored = prefs.GetInt(name);
        if (Enum.IsDefined((KeyCode)stored) && (IsChoosable((KeyCode)stored) || (KeyCode)stored == DefaultKey(action))) return (KeyCode)stored;
        log.Log($"Stored {name} {stored} is not a key: {KeyNames.Of(DefaultKey(action))} is used");
        return DefaultKey(action);
    }

    private GamepadButton ReadButton(PlayerAction action, GameLog log)
    {
        var name = StoredPadOf(action);
        var fallback = DefaultButtons[(int)action];
        if (!prefs.HasKey(name)) return fallback;
        var stored = prefs.GetInt(name);
        if (Enum.IsDefined((GamepadButton)stored) && IsChoosable((GamepadButton)stored)) return (GamepadButton)stored;
        log.Log($"Stored {name} {stored} is not a pad button: {KeyNames.Of(fallback)} is used");
        return fallback;
    }

    private static string[] StoredNames(string prefix)
    {
        var names = new string[Actions.Length];
        foreach (var action in Actions) names[(int)action] = prefix + action;
        return names;
    }
}
