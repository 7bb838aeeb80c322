namespace BoxingCourse.Engine;

/// <summary>The kinds of entry in a recording after its header.</summary>
public enum ReplayRecord : byte
{
    /// <summary>One frame: its time step, screen size, input, ad events and whether the window lost the focus before it.</summary>
    Frame = 1,
    /// <summary>The run ended: its frame count and the key/value table it left.</summary>
    End = 3,
}
