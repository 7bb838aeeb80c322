namespace BoxingCourse.Engine;

/// <summary>The kinds of entry in a recording after its header.</summary>
public enum ReplayRecord : byte
{
    /// <summary>One frame: its time step, screen size, input and ad events.</summary>
    Frame = 1,
    /// <summary>The host held the game still for a while (its pause, a lost focus).</summary>
    Pause = 2,
    /// <summary>The run ended: its frame count and the key/value table it left.</summary>
    End = 3,
}
