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
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    Vector3 ImpulseOnB,
    Vector3 RelativeVelocityOfA,
    ContactPoint[] PointsForA,
    ContactPoint[] PointsForB);
