namespace BoxingCourse.Engine;

/// <summary>
/// A group of buttons that the keyboard treats as one screen: the arrow keys and Tab move the
/// focus among the pressable buttons of the top-most open panel, and Esc presses its cancel
/// button. A panel shields the panels beneath it from the keyboard, as its backdrop does from
/// the pointer. A root canvas with buttons of its own counts as a panel without one.
/// </summary>
public sealed class UIPanel : Behaviour
{
    /// <summary>What Esc presses while this is the top-most panel: a back, close or pause button.</summary>
    public Button? cancelButton;
    /// <summary>Where the focus starts when the panel comes on top, if not its first button: the safe answer of a question.</summary>
    public Button? firstFocused;
    /// <summary>False where the game itself steers with the arrow keys: they leave the focus alone, and Tab still moves it.</summary>
    public bool arrowKeysMoveFocus = true;
}
