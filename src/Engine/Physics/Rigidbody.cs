using System.Numerics;
using Jitter2.Dynamics;

namespace BoxingCourse.Engine;

/// <summary>
/// A simulated body. Dynamic bodies move under forces, gravity and contacts and write their
/// transforms after each step; kinematic bodies follow their transforms and push dynamic ones.
/// Its colliders are those on its object and below it, up to the next rigid body.
/// </summary>
public sealed class Rigidbody : Component
{
    public const float DefaultAngularDrag = 0.05f;
    /// <summary>Below this speed (units or radians per second) for a second, a body comes to rest.</summary>
    internal const float DefaultRestSpeed = 0.3162278f;
    /// <summary>Room for a body's colliders, made with it: a body first shown in play grows nothing.</summary>
    private const int InitialColliders = 4;

    private float bodyMass = 1f;
    private float linearDrag;
    private float rotationDrag = DefaultAngularDrag;
    private bool gravity = true;
    private bool kinematic;
    private bool noRotation;
    private CollisionDetectionMode detection;
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;
    private Vector3 velocityAtStart;
    private (float angular, float linear) restSpeeds = (DefaultRestSpeed, DefaultRestSpeed);
    private int velocityStep;

    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a positive number");
            bodyMass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>Share of the velocity lost per second.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = NonNegative(value);
            ApplyDamping();
        }
    }

    /// <summary>Share of the spin lost per second.</summary>
    public float angularDrag
    {
        get => rotationDrag;
        set
        {
            rotationDrag = NonNegative(value);
            ApplyDamping();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body is null) return;
            Body.AffectedByGravity = value;
            WakeUp();
        }
    }

    /// <summary>A kinematic body is moved by its transform, not by forces or contacts.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) Body.Velocity = Body.AngularVelocity = default;
            Body.SetMassInertia(bodyMass);
            ApplyFreeze();
            WakeUp();
        }
    }

    /// <summary>Keeps the body from turning; contacts and forces still move it.</summary>
    public bool freezeRotation
    {
        get => noRotation;
        set
        {
            noRotation = value;
            ApplyFreeze();
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            if (Body is not null) Body.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>World units per second; setting it on a kinematic body does nothing, as its transform moves it.</summary>
    public Vector3 velocity
    {
        get => Body?.Velocity.ToNumerics() ?? storedVelocity;
        set
        {
            if (Body is null) storedVelocity = value;
            else if (!kinematic) SetVelocity(value, Body.AngularVelocity.ToNumerics());
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? storedAngularVelocity;
        set
        {
            if (Body is null) storedAngularVelocity = value;
            else if (!kinematic) SetVelocity(Body.Velocity.ToNumerics(), value);
        }
    }

    public Vector3 position => Body?.Position.ToNumerics() ?? transform.position;
    public Quaternion rotation => Body?.Orientation.ToNumerics() ?? transform.rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / bodyMass;
                World!.MarkBusy(this);
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                World!.MarkBusy(this);
                break;
            case ForceMode.Impulse:
                SetVelocity(Body.Velocity.ToNumerics() + force / bodyMass, Body.AngularVelocity.ToNumerics());
                break;
            case ForceMode.VelocityChange:
                SetVelocity(Body.Velocity.ToNumerics() + force, Body.AngularVelocity.ToNumerics());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        if (mode is ForceMode.Force or ForceMode.Acceleration) WakeUp();
    }

    /// <summary>
    /// A push away from the centre, as from a blast: the direction runs from the centre moved down
    /// by upwardsModifier to the body, the strength falls linearly from power at the centre to 0 at
    /// the radius, and a body beyond the radius is not pushed. A radius of 0 reaches everywhere at full power.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || kinematic) return;
        var at = position;
        var distance = Vector3.Distance(at, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = at - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>True while the body rests and the simulation skips it; a body not in the simulation counts as resting.</summary>
    public bool IsSleeping() => Body is null || (!Body.IsActive && !WakeRequested);

    public void WakeUp()
    {
        if (Body is null) return;
        Body.SetActivationState(true);
        if (WakeRequested) return;
        WakeRequested = true;
        World!.RequestWake(this);
    }

    /// <summary>
    /// Stops the body and puts it to rest at once, with whatever it touches that moves, for a body
    /// the simulation would keep awake (one rolling on and on, say); a push or a moving body that
    /// touches it wakes it.
    /// </summary>
    public void Sleep()
    {
        if (Body is null || kinematic) return;
        PendingAcceleration = default;
        WakeRequested = false;
        World!.ForceSleep(this);
    }

    /// <summary>The angular and linear speeds below which the body counts as still; a body on a spring rests only when nearly so.</summary>
    internal (float angular, float linear) RestSpeeds
    {
        get => restSpeeds;
        set
        {
            restSpeeds = value;
            if (Body is not null) Body.DeactivationThreshold = value;
        }
    }

    // Kept by the physics world.
    internal PhysicsWorld? World { get; set; }
    internal RigidBody? Body { get; private set; }
    internal Transform Cached { get; private set; } = null!;
    internal List<Collider> Colliders { get; } = new(InitialColliders);
    internal int Slot { get; set; }
    internal bool Busy { get; set; }
    internal int MovedStep { get; set; }
    internal int Depth { get; private set; }
    internal Vector3 PendingAcceleration { get; set; }
    internal bool WakeRequested { get; set; }
    internal bool KinematicMoving { get; set; }
    /// <summary>Noted as moved by the game (or by our write-back) since the last step's look.</summary>
    internal bool MoveNoted { get; set; }
    /// <summary>The spring on the same object, if any, looked at when the body is awake or its object moved.</summary>
    internal Spring? Spring { get; set; }
    /// <summary>The pose last written to the object from the simulation.</summary>
    internal Vector3 WrittenPosition { get; set; }
    internal Quaternion WrittenRotation { get; set; }
    /// <summary>How far the game moved a dynamic body before this step, as when its object's parent was moved.</summary>
    internal Vector3 Carried { get; set; }
    internal void NoteVelocityBeforeStep(int step)
    {
        if (Body is null) return;
        velocityAtStart = Body.Velocity.ToNumerics();
        velocityStep = step;
    }

    /// <summary>The velocity the body had when the step began; zero for one that slept through its start.</summary>
    internal Vector3 VelocityAtStart(int step) => velocityStep == step ? velocityAtStart : Vector3.Zero;

    internal void OnTransformChanged()
    {
        if (World is null) return;
        if (!MoveNoted) World.NoteMoved(this);
        if (Spring is { } spring) World.LookAt(spring);
    }

    internal override void OnActiveChanged(bool activeNow)
    {
        if (activeNow) Game.Physics.AddBody(this);
        else World?.RemoveBody(this);
    }

    internal override void OnRemoved() => World?.RemoveBody(this);

    /// <summary>Makes the simulated body from the component's settings and the transform's pose.</summary>
    internal void Build(RigidBody body)
    {
        Cached = transform;
        Depth = 0;
        for (var t = Cached.parent; t is not null; t = t.parent) Depth++;
        Body = body;
        body.Tag = this;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = gravity;
        body.Position = Cached.position.ToJ();
        body.Orientation = Cached.rotation.ToJ();
        body.SetMassInertia(bodyMass);
        ApplyDamping();
        ApplyFreeze();
        body.EnableCcd = detection == CollisionDetectionMode.Continuous;
        body.DeactivationThreshold = restSpeeds;
        if (!kinematic)
        {
            body.Velocity = storedVelocity.ToJ();
            body.AngularVelocity = storedAngularVelocity.ToJ();
        }
    }

    /// <summary>Keeps the motion for a later return to the simulation.</summary>
    internal void Release()
    {
        if (Body is null) return;
        storedVelocity = Body.Velocity.ToNumerics();
        storedAngularVelocity = Body.AngularVelocity.ToNumerics();
        Body = null;
        PendingAcceleration = default;
        KinematicMoving = false;
    }

    internal void SetVelocity(Vector3 linear, Vector3 angular)
    {
        Body!.Velocity = linear.ToJ();
        Body.AngularVelocity = angular.ToJ();
        WakeUp();
    }

    private void ApplyDamping()
    {
        if (Body is null) return;
        var dt = GameTime.FixedStep;
        Body.Damping = (Math.Clamp(linearDrag * dt, 0f, 1f), Math.Clamp(rotationDrag * dt, 0f, 1f));
    }

    private void ApplyFreeze()
    {
        if (Body is null) return;
        Body.AllowedMotion = noRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    private static float NonNegative(float value) =>
        value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "drag must be a finite number of at least 0");
}
