using System.Numerics;

namespace BoxingCourse.Engine;

internal enum PhysicsEventKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}

/// <summary>
/// A contact or trigger change found in a step, held until the step is over so the callbacks may
/// change the scene. Impulse and velocities are as seen by B; A sees them turned round.
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public Vector3 ImpulseOnB;
    public Vector3 RelativeVelocityOfA;
    public ContactPointBuffer PointsForA;
    public ContactPointBuffer PointsForB;
    public int PointCount;

    /// <summary>A change without points: a contact that ended, or a trigger entered or left.</summary>
    public static PhysicsEvent Bare(PhysicsEventKind kind, Collider a, Collider b) => new() { Kind = kind, A = a, B = b };
}
