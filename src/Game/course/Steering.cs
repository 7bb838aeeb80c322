using System.Numerics;

namespace BoxingCourse.Game;

/// <summary>Bounded steps of moving and turning, for things that chase a point frame by frame.</summary>
public static class Steering
{
    private const float Tiny = 1e-12f;

    /// <summary>Moves towards the target by at most the distance, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (distance <= maxDistance || distance < Tiny) return target;
        return current + toTarget / distance * maxDistance;
    }

    /// <summary>Turns a direction towards another by at most the angle, in radians, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var length = current.Length();
        if (length < Tiny || target.LengthSquared() < Tiny) return current;
        var from = current / length;
        var to = Vector3.Normalize(target);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians) return to * length;
        var axis = Vector3.Cross(from, to);
        // Straight behind: any axis across the direction will do; the vertical one keeps a level turn level.
        if (axis.LengthSquared() < Tiny) axis = Vector3.Cross(from, Vector3.UnitY).LengthSquared() > Tiny ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians)) * length;
    }
}
