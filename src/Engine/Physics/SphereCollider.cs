using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BoxingCourse.Engine;

public sealed class SphereCollider : Collider
{
    private float r = 0.5f;

    public float radius
    {
        get => r;
        set => r = Resize(value, "a sphere needs a positive radius");
    }

    // A sphere stays round: the largest axis of the scale wins.
    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(r * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
