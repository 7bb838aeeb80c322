using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BoxingCourse.Engine;

/// <summary>
/// A solid shape or a trigger volume. It belongs to the nearest rigid body on its object or above
/// it; with none it is static. It takes part while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private Vector3 centre;

    private protected Collider() { }

    /// <summary>A trigger volume reports what enters and leaves it and stops nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            // Same size and place: the shape it has is put back with the new kind, not built again.
            if (Shape is not null) Parked = Shape;
            World?.Reattach(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centre;
        set
        {
            centre = value;
            Reshape();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => InSimulation && !NeedsAttach ? Owner : FindOwner();

    // Kept by the physics world.
    internal PhysicsWorld? World { get; set; }
    internal bool InSimulation => World is not null;
    internal bool NeedsAttach { get; set; }
    internal Rigidbody? Owner { get; set; }
    internal ColliderShape? Shape { get; set; }
    /// <summary>The shape kept while the collider is switched off, put back as it is when it is switched on where it was.</summary>
    internal ColliderShape? Parked { get; set; }
    internal RigidBody? StaticBody { get; set; }
    internal Transform Cached { get; private set; } = null!;
    internal GameObject CachedObject { get; private set; } = null!;
    internal int SyncedVersion { get; set; }
    internal Vector3 BakedScale { get; set; }
    /// <summary>Where the shape sits on its body, as baked: a child collider is rebuilt only when this changes.</summary>
    internal Vector3 BakedOffset { get; set; }
    internal Quaternion BakedTurn { get; set; } = Quaternion.Identity;
    internal int Id { get; set; }
    internal int Layer => CachedObject.layer;

    /// <summary>The shape at the object's scale, centred on the object's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected override void OnEnable()
    {
        CachedObject = gameObject;
        Cached = transform;
        Game.Physics.AddCollider(this);
    }

    protected override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>A change of size or kind: the shape is built again before the next step or query.</summary>
    private protected void Reshape()
    {
        Parked = null;
        World?.Reattach(this);
    }

    /// <summary>Checks a new size, then builds the shape again.</summary>
    private protected float Resize(float value, string rule)
    {
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, rule);
        Reshape();
        return value;
    }

    internal Rigidbody? FindOwner()
    {
        if (!HasOwner) return null;
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody body && !body.IsDestroyed) return body;
        }
        return null;
    }
}
