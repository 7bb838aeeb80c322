using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoxingCourse.Engine;

/// <summary>A collider's shape placed in its body's frame; carries the collider so contacts can name it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape inner, JVector offset, JMatrix rotation)
        : base(inner, offset, rotation)
    {
        Collider = collider;
        IsTrigger = collider.isTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Changed only while the shape is off every body: switching a collider's flag takes its shape off and puts it back.</summary>
    public bool IsTrigger { get; set; }
}
