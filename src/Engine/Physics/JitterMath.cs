using System.Numerics;
using Jitter2.LinearMath;

namespace BoxingCourse.Engine;

/// <summary>Conversions between the engine's vectors and the physics library's, kept to this folder.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>Below this tangent of half the turn the series form is used; its first left-out term is 1e-8 of the turn.</summary>
    private const float SeriesTanHalf = 0.2f;

    /// <summary>The rotation vector (axis times angle in radians) that turns from onto to the short way round.</summary>
    public static Vector3 RotationBetween(Quaternion from, Quaternion to)
    {
        // For a turn of up to 22 degrees, the usual case of a body near its pose, the angle comes from
        // the series of the arctangent in t = tan(angle / 2) = |axis| / w, on the turn as it comes
        // out of the product: t does not change with its length, so it needs neither its
        // normalisation nor a square root, and the short way round holds for either sign of w.
        var turn = to * Quaternion.Conjugate(from);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var w2 = turn.W * turn.W;
        var s2 = axis.LengthSquared();
        if (s2 < SeriesTanHalf * SeriesTanHalf * w2)
        {
            var t2 = s2 / w2;
            // atan(t) / t = 1 - t²/3 + t⁴/5 - t⁶/7 + t⁸/9 - ...
            var ratio = 1f + t2 * (-1f / 3f + t2 * (1f / 5f + t2 * (-1f / 7f + t2 * (1f / 9f))));
            return axis * (2f * ratio / turn.W);
        }
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return 2f * axis;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / sinHalf);
    }

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
