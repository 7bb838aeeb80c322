using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BoxingCourse.Engine;

/// <summary>A capsule along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float r = 0.5f;
    private float h = 2f;

    public float radius
    {
        get => r;
        set => r = Resize(value, "a capsule needs a positive radius");
    }

    /// <summary>The whole length, caps included; a height under twice the radius gives a sphere.</summary>
    public float height
    {
        get => h;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a capsule's height cannot be negative");
            h = value;
            Reshape();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radiusScaled = r * MathF.Max(scale.X, scale.Z);
        var cylinder = MathF.Max(h * scale.Y - 2f * radiusScaled, 0f);
        return new CapsuleShape(radiusScaled, cylinder);
    }
}
