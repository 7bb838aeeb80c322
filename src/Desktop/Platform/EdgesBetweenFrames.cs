using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// The presses and releases of buttons or keys that the window's polls saw since the game last
/// read its input. The native library keeps one state per poll, so a click pressed and released
/// between two polls of the same frame would leave no trace; the host polls during the frame's
/// wait too, and every press seen here reaches the game, however short it was.
/// </summary>
internal sealed class EdgesBetweenFrames(int slots)
{
    private readonly bool[] pressed = new bool[slots];

    /// <summary>After a poll: whether that poll saw the slot go down. Its release needs no keeping: the state after the last poll says it.</summary>
    public void Saw(int slot, bool pressedThisPoll) => pressed[slot] |= pressedThisPoll;

    /// <summary>Whether a press was seen since the last frame, without forgetting it.</summary>
    public bool WasPressed(int slot) => pressed[slot];

    /// <summary>At the start of a frame: hands a mouse button to the game, a press that came and went included.</summary>
    public void HandMouseButton(InputState input, int slot, int button, bool downNow)
    {
        if (TakeCameAndWent(slot, downNow)) input.SetMouseButton(button, true);
        input.SetMouseButton(button, downNow);
    }

    public void HandKey(InputState input, int slot, KeyCode key, bool downNow)
    {
        if (TakeCameAndWent(slot, downNow)) input.SetKey(key, true);
        input.SetKey(key, downNow);
    }

    /// <summary>
    /// At the start of a frame: true when a press came and went since the last frame (the slot is
    /// up now but was pressed), so the game must see it go down before it sees it up. Forgets the slot's edges.
    /// </summary>
    public bool TakeCameAndWent(int slot, bool downNow)
    {
        var cameAndWent = pressed[slot] && !downNow;
        pressed[slot] = false;
        return cameAndWent;
    }
}
