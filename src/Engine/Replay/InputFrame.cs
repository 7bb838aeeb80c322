using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// What the host handed one frame: its real duration, the screen's size and the input exactly
/// as the host left it before the frame turned it into edges (held keys and buttons, presses
/// that came and went between frames, the pointer and the mouse's movement), and how many
/// ad events were let through to the game at its start.
/// </summary>
public sealed class InputFrame
{
    public float Delta;
    public int Width;
    /// <summary>The window's height, banner strip included.</summary>
    public int Height;
    public ulong KeysHeld;
    public ulong KeyboardHeld;
    public ulong KeysTapped;
    public ulong PadHeld;
    public byte ButtonsHeld;
    public byte ButtonsTapped;
    public Vector2 Pointer;
    public Vector2 MouseDelta;
    public int AdEvents;
    /// <summary>The window lost the focus just before this frame, which pauses a level on its own panel.</summary>
    public bool FocusLost;
    /// <summary>What the host itself stored before the frame (the window's size and mode), in order.</summary>
    public readonly List<KeyValuePair<string, int>> HostWrites = new();

    public void CopyTo(InputFrame other)
    {
        other.Delta = Delta;
        other.Width = Width;
        other.Height = Height;
        other.KeysHeld = KeysHeld;
        other.KeyboardHeld = KeyboardHeld;
        other.KeysTapped = KeysTapped;
        other.PadHeld = PadHeld;
        other.ButtonsHeld = ButtonsHeld;
        other.ButtonsTapped = ButtonsTapped;
        other.Pointer = Pointer;
        other.MouseDelta = MouseDelta;
        other.AdEvents = AdEvents;
        other.FocusLost = FocusLost;
        other.HostWrites.Clear();
        other.HostWrites.AddRange(HostWrites);
    }
}
