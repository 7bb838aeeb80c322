namespace BoxingCourse.Engine;

/// <summary>A trigger volume and a collider inside it.</summary>
internal sealed class TriggerPair
{
    public ulong Key;
    public Collider Trigger = null!;
    public Collider Other = null!;
    /// <summary>The last step in which the two overlapped.</summary>
    public int Stamp;
}
