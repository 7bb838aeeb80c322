namespace BoxingCourse.Engine;

/// <summary>
/// A body's transform and the transform version it was last in step with, packed together so the
/// per-step look for moves made by the game reads little more than each transform's version.
/// </summary>
internal struct BodySlot
{
    public Rigidbody Body;
    public Transform Transform;
    public int Version;
}
