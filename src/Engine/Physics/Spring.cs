using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// Pulls the rigid body on its object back to a rest pose relative to the object's parent, which may
/// move: a thrown glove comes back to its rig. Stiffness and damping are per unit of mass, so the same
/// settings hold a light glove and a heavy one alike. The pull is solved implicitly, so a stiff spring stays steady.
/// </summary>
public sealed class Spring : Behaviour
{
    public const float DefaultStiffness = 100f;
    public const float DefaultDamping = 10f;
    private const float RestTolerance = 1e-4f;
    private const float SameRotationDot = 0.9999999f;
    /// <summary>A sleeping body this far from its rest pose is woken to go back; nearer, it may sleep where it came to rest.</summary>
    private const float WakeDistance = 0.01f;
    private const float WakeAngle = 0.02f;
    /// <summary>A sprung body rests only when this slow (radians and units per second): a bag rocking a degree either way is still moving.</summary>
    private const float RestAngularSpeed = 0.02f;
    private const float RestLinearSpeed = 0.01f;

    private float linearStiffness = DefaultStiffness;
    private float linearDamping = DefaultDamping;
    private float turnStiffness = DefaultStiffness;
    private float turnDamping = DefaultDamping;
    // The implicit solve's factors, for the step they were worked out for (none yet).
    private float gainStep = float.NaN;
    private float linearGain;
    private float linearDivisor;
    private float angularGain;
    private float angularDivisor;

    /// <summary>Acceleration per unit of distance from the rest position.</summary>
    public float stiffness
    {
        get => linearStiffness;
        set { linearStiffness = value; gainStep = float.NaN; }
    }

    /// <summary>Acceleration per unit of speed relative to the rest position.</summary>
    public float damping
    {
        get => linearDamping;
        set { linearDamping = value; gainStep = float.NaN; }
    }

    /// <summary>Angular acceleration per radian from the rest rotation.</summary>
    public float angularStiffness
    {
        get => turnStiffness;
        set { turnStiffness = value; gainStep = float.NaN; }
    }

    public float angularDamping
    {
        get => turnDamping;
        set { turnDamping = value; gainStep = float.NaN; }
    }

    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private bool restPoseGiven;
    private Rigidbody? body;
    private Vector3 lastTarget;
    private Quaternion lastTargetRotation = Quaternion.Identity;
    // The transforms' versions when the pose was last worked out: a sleeping body whose parent and own object have not moved is skipped at no cost.
    private Transform? seenParent;
    private int seenParentVersion = -1;
    private int seenOwnVersion = -1;
    private bool hasLastTarget;

    // Kept by the physics world.
    internal int Index { get; set; } = -1;
    internal bool LookNoted { get; set; }

    /// <summary>The rest position in the parent's space; unless set, the object's local position when it wakes.</summary>
    public Vector3 restLocalPosition
    {
        get => restPosition;
        set
        {
            restPosition = value;
            restPoseGiven = true;
            seenParentVersion = -1;
            if (Index >= 0) Game.Physics.LookAt(this);
        }
    }

    /// <summary>The rest rotation in the parent's space; unless set, the object's local rotation when it wakes.</summary>
    public Quaternion restLocalRotation
    {
        get => restRotation;
        set
        {
            restRotation = Quaternion.Normalize(value);
            restPoseGiven = true;
            seenParentVersion = -1;
            if (Index >= 0) Game.Physics.LookAt(this);
        }
    }

    protected override void Awake()
    {
        if (restPoseGiven) return;
        restPosition = transform.localPosition;
        restRotation = transform.localRotation;
    }

    protected override void OnEnable()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.RestSpeeds = (RestAngularSpeed, RestLinearSpeed);
            body.Spring = this;
        }
        hasLastTarget = false;
        Game.Physics.AddSpring(this);
    }

    protected override void OnDisable()
    {
        if (body is not null)
        {
            body.RestSpeeds = (Rigidbody.DefaultRestSpeed, Rigidbody.DefaultRestSpeed);
            if (body.Spring == this) body.Spring = null;
        }
        Game.Physics.RemoveSpring(this);
    }

    /// <summary>
    /// Sets the body's velocities for the coming step. A body resting at its pose is left alone so
    /// it can fall asleep; it wakes when its rest pose moves or something hits it.
    /// </summary>
    internal void Pull(float dt)
    {
        var body = this.body;
        if (body is null) return;
        var simulated = body.Body;
        if (simulated is null || body.isKinematic || body.IsDestroyed) return;
        // The body's object is this one; its transform is kept on the body, and the simulated state is reached once.
        var own = body.Cached;
        var parent = own.parent;
        var parentVersion = parent?.Version ?? 0;
        ref var state = ref simulated.Data;
        var sleeping = !state.IsActive && !body.WakeRequested;
        var parentStill = hasLastTarget && parent == seenParent && parentVersion == seenParentVersion;
        if (sleeping && parentStill && own.Version == seenOwnVersion) return;
        seenParent = parent;
        seenParentVersion = parentVersion;
        seenOwnVersion = own.Version;
        // A parent that has not changed puts the rest pose where it was worked out last step.
        var target = parentStill ? lastTarget : parent is null ? restPosition : parent.TransformPoint(restPosition);
        var targetRotation = parentStill ? lastTargetRotation : parent is null ? restRotation : parent.rotation * restRotation;
        // A parent that the game moves carries the body along with it; only the rest of the target's travel is left to the spring.
        var targetVelocity = hasLastTarget ? (target - lastTarget - body.Carried) / dt : Vector3.Zero;
        // Only a sleeping body asks whether its pose moved: an awake one is steered either way.
        var poseMoved = sleeping && hasLastTarget && (Vector3.DistanceSquared(target, lastTarget) > RestTolerance * RestTolerance
            || MathF.Abs(Quaternion.Dot(targetRotation, lastTargetRotation)) < SameRotationDot);
        lastTarget = target;
        lastTargetRotation = targetRotation;
        hasLastTarget = true;

        var offset = target - state.Position.ToNumerics();
        var turn = JitterMath.RotationBetween(state.Orientation.ToNumerics(), targetRotation);
        if (sleeping && !poseMoved && offset.LengthSquared() < WakeDistance * WakeDistance && turn.LengthSquared() < WakeAngle * WakeAngle) return;

        var relative = state.Velocity.ToNumerics() - targetVelocity;
        var spin = state.AngularVelocity.ToNumerics();
        if (dt != gainStep) MakeGains(dt);
        // Implicit Euler: u' = (u + dt k e) / (1 + dt c + dt² k), stable for any stiffness.
        var linear = (relative + linearGain * offset) / linearDivisor;
        var angular = (spin + angularGain * turn) / angularDivisor;
        if (state.IsActive)
        {
            // Written to the body's data: the velocity setters would restart its count towards sleep.
            state.Velocity = (targetVelocity + linear).ToJ();
            state.AngularVelocity = angular.ToJ();
        }
        else body.SetVelocity(targetVelocity + linear, angular);
    }

    /// <summary>The implicit solve's factors for a step of dt, worked out when a setting or the step changes rather than at every pull.</summary>
    private void MakeGains(float dt)
    {
        gainStep = dt;
        linearGain = dt * linearStiffness;
        linearDivisor = 1f + dt * linearDamping + dt * dt * linearStiffness;
        angularGain = dt * turnStiffness;
        angularDivisor = 1f + dt * turnDamping + dt * dt * turnStiffness;
    }
}
