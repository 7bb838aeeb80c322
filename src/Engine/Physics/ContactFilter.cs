using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoxingCourse.Engine;

/// <summary>
/// Lets only solid colliders on layers that collide push each other. Checked on every contact of
/// every step, so a layer changed at run time takes effect at once.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly LayerMatrix layers;

    public ContactFilter(LayerMatrix layers)
    {
        this.layers = layers;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        shapeA is ColliderShape a && shapeB is ColliderShape b && !a.IsTrigger && !b.IsTrigger
        && layers.Collide(a.Collider.Layer, b.Collider.Layer);
}
