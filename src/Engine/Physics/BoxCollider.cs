/*
 * Gives the base collider a box shape, rebuilt through Reshape when the size is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BoxingCourse.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 extent = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => extent;
        set
        {
            // Negated so that NaN, which fails every comparison, is refused too.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a box needs positive edge lengths");
            extent = value;
            Reshape();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Scaled per axis: extent (1, 2, 1) at scale (2, 1, 1) gives (2, 2, 1).
        var s = extent * scale;
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
