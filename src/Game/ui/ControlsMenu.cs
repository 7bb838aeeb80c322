using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The "Controls" popup: a row for each <see cref="PlayerAction"/> with its key and its pad
/// button. Pressing a row's key (or button) and then the key (or pad button) to use binds it;
/// one held by another action moves to that action's old place. RESET brings the defaults back.
/// Esc backs out of the popup, so it is never a key to choose.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public const string PressKeyText = "PRESS A KEY";
    public const string PressButtonText = "PRESS A BUTTON";
    private const int Nothing = -1;

    private static readonly KeyCode[] ChoosableKeys = Array.FindAll(Enum.GetValues<KeyCode>(), ControlBindings.IsChoosable);
    private static readonly GamepadButton[] ChoosableButtons = Array.FindAll(Enum.GetValues<GamepadButton>(), ControlBindings.IsChoosable);

    public GameObject ControlsPop = null!;
    /// <summary>The caption of each action's key button, by action.</summary>
    public Text[] KeyTexts = [];
    /// <summary>The caption of each action's pad button, by action.</summary>
    public Text[] PadTexts = [];

    private ControlBindings? controls;
    private int shownVersion = -1;
    private int choosingKey = Nothing;
    private int choosingButton = Nothing;
    /// <summary>The press that picked a row (a pad's bottom face button presses the focused row) is not the one chosen for it.</summary>
    private bool skipThisFrame;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (skipThisFrame)
        {
            skipThisFrame = false;
            Show();
            return;
        }
        if (choosingKey != Nothing)
            foreach (var key in ChoosableKeys)
                if (Input.GetKeyDown(key))
                {
                    var action = (PlayerAction)choosingKey;
                    StopChoosing();
                    Controls.BindKey(action, key);
                    break;
                }
        if (choosingButton != Nothing)
            foreach (var button in ChoosableButtons)
                if (Input.GetGamepadButtonDown(button))
                {
                    var action = (PlayerAction)choosingButton;
                    StopChoosing();
                    Controls.BindButton(action, button);
                    break;
                }
        Show();
    }

    private ControlBindings Controls => controls ??= ControlBindings.For(Game);

    /// <summary>Opens the popup over the settings.</summary>
    public void OpenControls()
    {
        ControlsPop.SetActive(true);
        ControlsPop.GetComponent<TweenScale>()!.PlayForward();
        Show();
    }

    public void ControlsBack()
    {
        StopChoosing();
        ControlsPop.GetComponent<TweenScale>()!.PlayBackwards();
    }

    public void ResetControls()
    {
        StopChoosing();
        Controls.Reset();
    }

    /// <summary>The next key pressed becomes the action's.</summary>
    public void ChooseKey(int action)
    {
        if (choosingKey == action) return;
        StopChoosing();
        choosingKey = action;
        Choosing(KeyTexts[action], PressKeyText);
    }

    /// <summary>The next pad button pressed becomes the action's.</summary>
    public void ChooseButton(int action)
    {
        // A pad's bottom face button also presses the focused row: pressed again to be chosen, it must not start the wait over.
        if (choosingButton == action) return;
        StopChoosing();
        choosingButton = action;
        Choosing(PadTexts[action], PressButtonText);
    }

    private void Choosing(Text caption, string prompt)
    {
        skipThisFrame = true;
        caption.text = prompt;
        // The arrows are keys to choose while a row waits, not steps between the buttons.
        ControlsPop.GetComponent<UIPanel>()!.arrowKeysMoveFocus = false;
    }

    private void StopChoosing()
    {
        if (choosingKey == Nothing && choosingButton == Nothing) return;
        choosingKey = choosingButton = Nothing;
        ControlsPop.GetComponent<UIPanel>()!.arrowKeysMoveFocus = true;
        shownVersion = -1;
    }

    private void Show()
    {
        if (Controls.Version == shownVersion) return;
        shownVersion = Controls.Version;
        for (var a = 0; a < KeyTexts.Length; a++)
        {
            if (a != choosingKey) KeyTexts[a].text = KeyNames.Of(Controls.Key((PlayerAction)a));
            if (a != choosingButton) PadTexts[a].text = KeyNames.Of(Controls.Button((PlayerAction)a));
        }
    }
}
