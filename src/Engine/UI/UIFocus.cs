namespace BoxingCourse.Engine;

/// <summary>
/// The keyboard side of the user interface: Enter presses the focused button, the arrow keys
/// and Tab (Shift+Tab backwards) move the focus among the pressable buttons of the top-most
/// open panel in the order they are drawn, and Esc presses that panel's cancel button. Once the
/// keyboard has been used the focus follows the panels as they open and close, coming back to
/// the button a panel had when it is on top again; a pointer press hands the interface back to
/// the pointer. A gamepad reaches all of it through the keys its buttons stand for.
/// </summary>
internal sealed class UIFocus
{
    private const int PointerButton = 0;

    private readonly GameInstance game;
    private readonly UIDrawOrder order = new();
    private readonly List<Button> buttons = new();
    private readonly Dictionary<GameObject, Button> remembered = new();
    private GameObject? topPanel;
    private bool keyboardInUse;

    public UIFocus(GameInstance game)
    {
        this.game = game;
    }

    public Button? Focused { get; private set; }

    public void Update(InputState input)
    {
        if (input.GetMouseButtonDown(PointerButton))
        {
            keyboardInUse = false;
            Focused = null;
        }
        var cancel = input.GetKeyDown(KeyCode.Escape);
        var submit = input.GetKeyDown(KeyCode.Return);
        var step = TabStep(input);
        if (step == 0) step = ArrowStep(input);
        if (cancel || submit || step != 0) keyboardInUse = true;
        if (!keyboardInUse) return;

        CollectTopPanel();
        var at = Focused is null ? -1 : buttons.IndexOf(Focused);
        if (cancel) topPanel?.GetComponent<UIPanel>()?.cancelButton?.Click();
        else if (submit && at >= 0) Focused!.Click();
        else if (step != 0 && at >= 0) Focus(buttons[(at + step + buttons.Count) % buttons.Count]);
        else if (at < 0) Focus(Restored(step));
    }

    /// <summary>A new scene starts without a focus; a keyboard player keeps the keyboard.</summary>
    public void ClearScene()
    {
        Focused = null;
        topPanel = null;
        buttons.Clear();
        remembered.Clear();
    }

    private static int TabStep(InputState input) =>
        !input.GetKeyDown(KeyCode.Tab) ? 0 : input.GetKey(KeyCode.LeftShift) ? -1 : 1;

    /// <summary>The arrow keys' step, unless the top panel keeps them for the game.</summary>
    private int ArrowStep(InputState input)
    {
        var step = 0;
        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.RightArrow)) step = 1;
        else if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.LeftArrow)) step = -1;
        if (step == 0) return 0;
        CollectTopPanel();
        return topPanel?.GetComponent<UIPanel>() is { arrowKeysMoveFocus: false } ? 0 : step;
    }

    private void Focus(Button? button)
    {
        Focused = button;
        if (button is not null && topPanel is not null) remembered[topPanel] = button;
    }

    /// <summary>The button the top panel had last, else the one it starts on, else its first (or, moving backwards, its last).</summary>
    private Button? Restored(int step)
    {
        if (topPanel is not null && remembered.TryGetValue(topPanel, out var last) && buttons.Contains(last)) return last;
        if (topPanel?.GetComponent<UIPanel>()?.firstFocused is { } first && buttons.Contains(first)) return first;
        if (buttons.Count == 0) return null;
        return step < 0 ? buttons[^1] : buttons[0];
    }

    private void CollectTopPanel()
    {
        order.Collect(game);
        var elements = order.Elements;
        topPanel = null;
        for (var i = 0; i < elements.Count; i++)
        {
            var obj = elements[i];
            if (obj.GetComponent<UIPanel>() is { enabled: true }) topPanel = obj;
            else if (obj.GetComponent<Button>() is { IsPressable: true }) topPanel = PanelOf(obj);
        }
        buttons.Clear();
        if (topPanel is null) return;
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].GetComponent<Button>() is { IsPressable: true } button && PanelOf(elements[i]) == topPanel) buttons.Add(button);
    }

    /// <summary>The nearest panel at or above the object, else its root canvas.</summary>
    private static GameObject? PanelOf(GameObject obj)
    {
        var t = obj.transform;
        while (true)
        {
            if (t.gameObject.GetComponent<UIPanel>() is { enabled: true }) return t.gameObject;
            if (t.parent is null) return t.gameObject.GetComponent<Canvas>() is not null ? t.gameObject : null;
            t = t.parent;
        }
    }
}
