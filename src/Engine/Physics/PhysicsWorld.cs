using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace BoxingCourse.Engine;

/// <summary>
/// The physics of one game: its bodies and colliders, the layers that ignore each other, and the
/// overlap and ray queries. It steps once per fixed step, after the FixedUpdates, and then calls
/// the contact and trigger callbacks of both sides' behaviours on the main thread.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public const int AllLayers = ~0;
    /// <summary>Two substeps per 50 Hz step keep stacks steady.</summary>
    private const int Substeps = 2;
    /// <summary>A kinematic body moved further than this in one step jumps instead of sweeping through what lies between.</summary>
    private const float KinematicJumpDistance = 2f;
    private const float KinematicJumpAngle = MathF.PI / 2f;
    /// <summary>Room for a busy step's contact and trigger changes, made once.</summary>
    private const int InitialEventCapacity = 64;
    /// <summary>With more springs to pull than one in this many, walking them all in order is cheaper than sorting the few.</summary>
    private const int SortedPullShare = 8;
    /// <summary>Written bodies this many levels apart or fewer are written a level at a time; further apart, sorted.</summary>
    private const int DepthPasses = 8;
    /// <summary>Room for a scene's colliders and bodies, made with the world, so that one shown or pushed in play grows no list.</summary>
    private const int InitialColliderCapacity = 256;

    private readonly World world;
    private readonly LayerMatrix layers = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new(InitialColliderCapacity);
    private readonly List<Rigidbody> busy = new(InitialColliderCapacity);
    private readonly List<Rigidbody> written = new(InitialColliderCapacity);
    private readonly List<Rigidbody> wakeRequests = new(InitialColliderCapacity);
    private readonly List<Collider> colliders = new(InitialColliderCapacity);
    private readonly List<Collider> staticColliders = new(InitialColliderCapacity);
    private readonly List<Collider> childColliders = new(InitialColliderCapacity);
    private readonly List<Spring> springs = new();
    /// <summary>Bodies whose objects changed since the last step, and springs that must look again: what stands costs nothing.</summary>
    private readonly List<Rigidbody> moved = new(InitialColliderCapacity);
    private readonly List<Rigidbody> carried = new(InitialColliderCapacity);
    private readonly List<Spring> toPull = new(InitialColliderCapacity);
    /// <summary>Simulated bodies no object uses now, kept still and shapeless for the next: a bag that drops in reuses the one the last bag left. With the step each was put away in.</summary>
    private readonly Stack<(RigidBody Body, int PutAwayAt)> spareBodies = new(InitialColliderCapacity);
    /// <summary>Bodies set aside for hidden objects made for later, taken only by bodies being shown, once the spares are gone.</summary>
    private readonly Stack<(RigidBody Body, int PutAwayAt)> readyBodies = new();
    private readonly List<PhysicsEvent> events = new(InitialEventCapacity);
    private readonly CollisionTracker collisions;
    private readonly TriggerTracker triggers;
    private readonly PhysicsQueries queries;
    private BodySlot[] slots = new BodySlot[16];
    private int slotCount;
    private int stepCount;
    private bool attachPending;
    private bool resolveAll;
    private int nextColliderId;

    internal PhysicsWorld()
    {
        world = new World
        {
            SubstepCount = Substeps,
            SolveMode = SolveMode.Deterministic,
            NarrowPhaseFilter = new ContactFilter(layers),
        };
        WorldRoom.Make(world);
        collisions = new CollisionTracker(world, shapeOwners, events);
        triggers = new TriggerTracker(world, layers, events);
        queries = new PhysicsQueries(world);
    }

    /// <summary>The solver's own world, for benchmarks that time its step apart from the engine's.</summary>
    internal World Simulation => world;

    public Vector3 gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>
    /// Bytes the solver itself allocated on the game's thread over all steps, without the engine's
    /// own callbacks inside its step: it grows its own lists the first time two bodies meet.
    /// </summary>
    internal long SolverBytes { get; private set; }

    /// <summary>Whether bodies may fall asleep when they come to rest; on unless switched off.</summary>
    internal bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>Makes the two layers pass through each other, or collide again. Holds for the whole game, across scene loads.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layers.Set(layer1, layer2, ignore) && ignore) SeparateIgnoredContacts();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        LayerMatrix.Check(layer1, nameof(layer1));
        LayerMatrix.Check(layer2, nameof(layer2));
        return !layers.Collide(layer1, layer2);
    }

    /// <summary>Every collider, solid or trigger, on a layer of the mask that overlaps the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        Flush();
        return queries.OverlapSphere(position, radius, layerMask);
    }

    /// <summary>The colliders that overlap the sphere, into the given list (cleared first); returns how many. Allocates nothing once the lists have grown.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        Flush();
        return queries.OverlapSphere(position, radius, results, layerMask);
    }

    /// <summary>The nearest collider on a layer of the mask along the ray, ignoring one the ray starts in.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        Flush();
        return queries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);
    }

    /// <summary>
    /// Gives the colliders switched on since the last step their bodies' shapes now rather than at
    /// the next step. Objects made for later and hidden at once keep what was built (their bodies
    /// wait as spares, their shapes on their colliders), so bringing them out in play makes nothing.
    /// </summary>
    public void BuildPending() => Flush();

    /// <summary>
    /// Sets a body aside for each body of a hidden object made for later (and each below it), so
    /// showing it in play builds none. The spares it leaves when it hides may go to other objects
    /// meanwhile, as before; these wait for bodies that are shown. Its shapes are built with the
    /// scene's other hidden ones, at its load or after its first frame.
    /// </summary>
    public void ReadyBodies(GameObject hidden) => Ready(hidden, shapes: false);

    /// <summary>
    /// Readies a hidden clone made for later, as <see cref="ReadyBodies"/> does, and builds the
    /// shapes of its colliders now and parks them, after those of everything shown that still
    /// waits for its own: the solver meets its shapes in the order it would were the clone made
    /// when it is first shown.
    /// </summary>
    internal void ReadyClone(GameObject hidden)
    {
        Flush();
        Ready(hidden, shapes: true);
    }

    private void Ready(GameObject hidden, bool shapes)
    {
        var components = hidden.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Rigidbody { World: null, IsDestroyed: false })
                readyBodies.Push((Still(BodyRoom.Make(world.CreateRigidBody())), stepCount));
            else if (shapes && components[c] is Collider { World: null, Parked: null, IsDestroyed: false } collider)
                Park(collider);
        }
        for (var i = 0; i < hidden.transform.childCount; i++) Ready(hidden.transform.GetChild(i).gameObject, shapes);
    }

    /// <summary>
    /// Builds the shapes of the colliders on hidden objects of a scene just built and keeps them
    /// parked, as a collider switched off keeps its own: an object first shown in play (a pad
    /// station's turn, the boss's glove on its first swing, a bag of a kind not seen yet) builds none.
    /// </summary>
    internal void ParkHiddenShapes(IReadOnlyList<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is Collider { World: null, Parked: null, IsDestroyed: false } collider && !(obj.activeInHierarchy && collider.enabled))
                    Park(collider);
        }
    }

    private static void Park(Collider collider)
    {
        var t = collider.transform;
        var frame = collider.FindOwner()?.transform ?? t;
        var toFrame = Quaternion.Inverse(frame.rotation);
        collider.Parked = Bake(collider, JitterMath.Abs(t.lossyScale), Vector3.Transform(t.TransformPoint(collider.center) - frame.position, toFrame), toFrame * t.rotation);
    }

    /// <summary>A new shape for the collider, at that size and place on its frame (its body's, or its own when it has none).</summary>
    private static ColliderShape Bake(Collider collider, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        var shape = new ColliderShape(collider, collider.CreateShape(scale), offset.ToJ(), turn.ToMatrix());
        collider.BakedScale = scale;
        collider.BakedOffset = offset;
        collider.BakedTurn = turn;
        return shape;
    }

    /// <summary>One fixed step: objects to bodies, the solve, bodies to objects, then the callbacks.</summary>
    internal void Step()
    {
        const float dt = GameTime.FixedStep;
        stepCount++;
        Flush();
        PrepareColliders();
        Flush();
        PrepareBodies(dt);
        PullSprings(dt);
        collisions.BeginStep(stepCount);
        var before = GC.GetAllocatedBytesForCurrentThread();
        collisions.CallbackBytes = 0;
        world.Step(dt, false);
        SolverBytes += GC.GetAllocatedBytesForCurrentThread() - before - collisions.CallbackBytes;
        WriteBack();
        collisions.FinishStep();
        triggers.Update();
        Deliver();
    }

    /// <summary>A scene load destroys everything at once: what was touching ends without exits.</summary>
    internal void OnSceneClearing()
    {
        collisions.Clear();
        triggers.Clear();
        events.Clear();
    }

    public void Dispose() => world.Dispose();

    internal void AddBody(Rigidbody body)
    {
        if (body.World is not null) return;
        var reused = spareBodies.Count > 0 || readyBodies.Count > 0;
        body.Build(TakeMovingBody());
        body.World = this;
        // A spare body was at rest; a new one starts awake, and so must it.
        if (reused) body.WakeUp();
        if (slotCount == slots.Length) Array.Resize(ref slots, slotCount * 2);
        slots[slotCount] = new BodySlot { Body = body, Transform = body.Cached, Version = body.Cached.Version };
        body.Cached.Body = body;
        body.Slot = slotCount++;
        // Room for every body to move at once, made as bodies arrive rather than in the step that needs it.
        moved.EnsureCapacity(slotCount);
        carried.EnsureCapacity(slotCount);
        written.EnsureCapacity(slotCount);
        resolveAll = attachPending = true;
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.World != this) return;
        var simulated = body.Body!;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var collider = body.Colliders[i];
            var shape = collider.Shape!;
            Unregister(collider);
            simulated.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            // Kept for the collider's return onto this body, as when its object is switched on again.
            collider.Parked = shape;
            childColliders.Remove(collider);
            collider.Owner = null;
            collider.NeedsAttach = true;
        }
        body.Colliders.Clear();
        if (body.Cached.Body == body) body.Cached.Body = null;
        body.Release();
        ReturnBody(simulated);
        var last = slots[--slotCount];
        slots[body.Slot] = last;
        last.Body.Slot = body.Slot;
        slots[slotCount] = default;
        body.World = null;
        resolveAll = attachPending = true;
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.World is not null) return;
        collider.World = this;
        collider.Id = ++nextColliderId;
        collider.NeedsAttach = true;
        colliders.Add(collider);
        attachPending = true;
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.World != this) return;
        // Switching a collider off and on again, as the boss's gloves do on every swing and the
        // challenge's stations do when their turn comes, reuses its shape.
        if (collider.Owner is not null || collider.StaticBody is not null) collider.Parked = collider.Shape;
        Detach(collider);
        colliders.Remove(collider);
        collider.NeedsAttach = false;
        collider.World = null;
    }

    /// <summary>Builds the collider's shape again before the next step or query.</summary>
    private const float SamePoseDistance = 1e-4f;
    private const float SamePoseDot = 0.99999f;

    private static bool MovedOnBody(Collider collider)
    {
        var owner = collider.Owner;
        if (owner is null) return true;
        var t = collider.Cached;
        var toFrame = Quaternion.Inverse(owner.Cached.rotation);
        var offset = Vector3.Transform(t.TransformPoint(collider.center) - owner.Cached.position, toFrame);
        var turn = toFrame * t.rotation;
        return Vector3.DistanceSquared(offset, collider.BakedOffset) > SamePoseDistance * SamePoseDistance
            || MathF.Abs(Quaternion.Dot(turn, collider.BakedTurn)) < SamePoseDot
            || JitterMath.Abs(t.lossyScale) != collider.BakedScale;
    }

    internal void Reattach(Collider collider)
    {
        collider.NeedsAttach = true;
        attachPending = true;
    }

    internal void AddSpring(Spring spring)
    {
        spring.Index = springs.Count;
        springs.Add(spring);
        toPull.EnsureCapacity(springs.Count);
        LookAt(spring);
    }

    internal void RemoveSpring(Spring spring)
    {
        if (spring.Index < 0) return;
        springs.RemoveAt(spring.Index);
        for (var i = spring.Index; i < springs.Count; i++) springs[i].Index = i;
        spring.Index = -1;
    }

    /// <summary>The spring pulls at the next step: its object moved, its rest pose changed, or it was just switched on.</summary>
    internal void LookAt(Spring spring)
    {
        if (spring.LookNoted) return;
        spring.LookNoted = true;
        toPull.Add(spring);
    }

    /// <summary>The game (or our write-back) changed the body's transform; the next step looks at it.</summary>
    internal void NoteMoved(Rigidbody body)
    {
        body.MoveNoted = true;
        moved.Add(body);
    }

    /// <summary>Springs on awake bodies pull, and those a move or a change noted; in the order they were switched on, as a walk over all of them would.</summary>
    private void PullSprings(float dt)
    {
        var awake = world.RigidBodies.Active;
        for (var i = 0; i < awake.Length; i++)
            if (awake[i].Tag is Rigidbody { Spring: { } spring }) LookAt(spring);
        for (var i = 0; i < wakeRequests.Count; i++)
            if (wakeRequests[i].Spring is { } spring) LookAt(spring);
        if (toPull.Count * SortedPullShare > springs.Count)
        {
            for (var i = 0; i < springs.Count; i++)
                if (springs[i].LookNoted) springs[i].Pull(dt);
        }
        else
        {
            if (toPull.Count > 1) toPull.Sort(ByIndex);
            for (var i = 0; i < toPull.Count; i++)
                if (toPull[i].Index >= 0) toPull[i].Pull(dt);
        }
        for (var i = 0; i < toPull.Count; i++) toPull[i].LookNoted = false;
        toPull.Clear();
    }

    private static readonly Comparison<Spring> ByIndex = static (a, b) => a.Index.CompareTo(b.Index);
    private static readonly Comparison<Rigidbody> BySlot = static (a, b) => a.Slot.CompareTo(b.Slot);

    /// <summary>Gives new and changed colliders their shapes, on the nearest body above them or on a static body of their own.</summary>
    private void Flush()
    {
        if (!attachPending) return;
        attachPending = false;
        var all = resolveAll;
        resolveAll = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!all && !collider.NeedsAttach) continue;
            var owner = collider.FindOwner();
            if (owner is { Body: null })
            {
                // Its body wakes later in the same build.
                attachPending = true;
                continue;
            }
            if (!collider.NeedsAttach && owner == collider.Owner && collider.Shape is not null) continue;
            Detach(collider);
            Attach(collider, owner);
        }
    }

    private void Attach(Collider collider, Rigidbody? owner)
    {
        var t = collider.Cached;
        var scale = JitterMath.Abs(t.lossyScale);
        var framePosition = owner?.Cached.position ?? t.position;
        var frameRotation = owner?.Cached.rotation ?? t.rotation;
        var toFrame = Quaternion.Inverse(frameRotation);
        var offset = Vector3.Transform(t.TransformPoint(collider.center) - framePosition, toFrame);
        var turn = toFrame * t.rotation;
        var shape = Unpark(collider, scale, offset, turn) ?? Bake(collider, scale, offset, turn);

        if (owner is not null)
        {
            var body = owner.Body!;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(owner.mass);
            body.SetActivationState(true);
            owner.Colliders.Add(collider);
            if (collider.CachedObject != owner.gameObject) childColliders.Add(collider);
        }
        else
        {
            var body = TakeStaticBody();
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            body.Position = t.position.ToJ();
            body.Orientation = t.rotation.ToJ();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.StaticBody = body;
            staticColliders.Add(collider);
        }
        collider.Owner = owner;
        collider.Shape = shape;
        collider.SyncedVersion = t.Version;
        collider.NeedsAttach = false;
        shapeOwners.Add(shape.ShapeId, collider);
        if (shape.IsTrigger) triggers.Add(collider);
    }

    /// <summary>A body for a static collider: a new one (as a scene loads) gets room for all it may hold at once; a spare keeps the room it has, so taking it in play grows nothing.</summary>
    private RigidBody TakeStaticBody() => spareBodies.Count > 0 ? BodyRoom.Make(spareBodies.Pop().Body) : BodyRoom.MakeStatic(world.CreateRigidBody());

    /// <summary>
    /// A body for an object that moves. A spare put away in an earlier step that the solver still
    /// counts as awake is on its way to sleep: the solver puts it to sleep at the next step's check,
    /// and waking it now would not stop that (the object, shown again, would hang where it was
    /// shown). It is put to sleep at once instead, so the wake-up that follows takes.
    /// </summary>
    private RigidBody TakeMovingBody()
    {
        var kept = spareBodies.Count > 0 ? spareBodies : readyBodies;
        if (kept.Count == 0) return BodyRoom.Make(world.CreateRigidBody());
        var (body, putAwayAt) = kept.Pop();
        if (body.IsActive && putAwayAt != stepCount) world.ForceSleepIsland(body.Island);
        return BodyRoom.Make(body);
    }

    /// <summary>A shapeless body stands still and out of the solve until it is taken again.</summary>
    private void ReturnBody(RigidBody body) => spareBodies.Push((Still(body), stepCount));

    private static RigidBody Still(RigidBody body)
    {
        body.Tag = null;
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            body.MotionType = MotionType.Static;
        }
        return body;
    }

    /// <summary>The collider's kept shape, if it goes back onto a body at the size and place it was built for.</summary>
    private static ColliderShape? Unpark(Collider collider, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        var parked = collider.Parked;
        collider.Parked = null;
        if (parked is null || parked.RigidBody is not null || scale != collider.BakedScale) return null;
        if (Vector3.DistanceSquared(offset, collider.BakedOffset) > SamePoseDistance * SamePoseDistance
            || MathF.Abs(Quaternion.Dot(turn, collider.BakedTurn)) < SamePoseDot) return null;
        parked.IsTrigger = collider.isTrigger;
        return parked;
    }

    private void Detach(Collider collider)
    {
        if (collider.Shape is null) return;
        var shape = collider.Shape;
        Unregister(collider);
        if (collider.StaticBody is not null)
        {
            collider.StaticBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            ReturnBody(collider.StaticBody);
            collider.StaticBody = null;
            staticColliders.Remove(collider);
        }
        else if (collider.Owner?.Body is { } body)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(collider.Owner.mass);
            body.SetActivationState(true);
            collider.Owner.Colliders.Remove(collider);
            childColliders.Remove(collider);
        }
        collider.Owner = null;
    }

    /// <summary>Forgets the collider's shape and its contacts; the shape itself goes with its body.</summary>
    private void Unregister(Collider collider)
    {
        if (collider.Shape is null) return;
        collisions.Forget(collider);
        triggers.Forget(collider);
        shapeOwners.Remove(collider.Shape.ShapeId);
        collider.Shape = null;
    }

    /// <summary>Static colliders follow their transforms; any collider that moved under another body or changed scale is rebuilt.</summary>
    private void PrepareColliders()
    {
        for (var i = 0; i < staticColliders.Count; i++)
        {
            var collider = staticColliders[i];
            var t = collider.Cached;
            if (t.Version == collider.SyncedVersion) continue;
            collider.SyncedVersion = t.Version;
            if (collider.FindOwner() is not null || JitterMath.Abs(t.lossyScale) != collider.BakedScale)
            {
                Reattach(collider);
                continue;
            }
            var body = collider.StaticBody!;
            body.Position = t.position.ToJ();
            body.Orientation = t.rotation.ToJ();
        }
        // A collider below its body that moved on its own, or was moved to another parent, gets a new place on its body.
        for (var i = 0; i < childColliders.Count; i++)
        {
            var collider = childColliders[i];
            if (collider.Cached.Version == collider.SyncedVersion) continue;
            // Moving the body's own object moves its children's transforms too; only a change of pose on the body needs a new shape.
            if (MovedOnBody(collider)) Reattach(collider);
            else collider.SyncedVersion = collider.Cached.Version;
        }
    }

    private void PrepareBodies(float dt)
    {
        for (var i = 0; i < carried.Count; i++) carried[i].Carried = Vector3.Zero;
        carried.Clear();
        // Only bodies whose objects changed since the last step are looked at, so a sleeping field costs nothing; our own
        // write-back's changes are already in step. What the game moved follows in the order of the slots.
        var changed = 0;
        for (var i = 0; i < moved.Count; i++)
        {
            var rb = moved[i];
            rb.MoveNoted = false;
            if (rb.World != this || slots[rb.Slot].Transform.Version == slots[rb.Slot].Version) continue;
            moved[changed++] = rb;
        }
        moved.RemoveRange(changed, moved.Count - changed);
        if (moved.Count > 1) moved.Sort(BySlot);
        for (var i = 0; i < moved.Count; i++)
        {
            var rb = moved[i];
            ref var slot = ref slots[rb.Slot];
            slot.Version = slot.Transform.Version;
            Follow(rb, rb.Body!, slot.Transform, dt);
        }
        moved.Clear();
        for (var i = busy.Count - 1; i >= 0; i--)
        {
            var rb = busy[i];
            if (rb.Body is { } body)
            {
                if (rb.KinematicMoving && rb.MovedStep != stepCount)
                {
                    body.Velocity = default;
                    body.AngularVelocity = default;
                    rb.KinematicMoving = false;
                }
                if (rb.PendingAcceleration != Vector3.Zero)
                {
                    body.Velocity += (rb.PendingAcceleration * dt).ToJ();
                    rb.PendingAcceleration = Vector3.Zero;
                }
                if (rb.KinematicMoving) continue;
            }
            busy.RemoveAt(i);
            rb.Busy = false;
        }
        var awake = world.RigidBodies.Active;
        for (var i = 0; i < awake.Length; i++)
            if (awake[i].Tag is Rigidbody rb) rb.NoteVelocityBeforeStep(stepCount);
        for (var i = 0; i < wakeRequests.Count; i++) wakeRequests[i].NoteVelocityBeforeStep(stepCount);
    }

    /// <summary>The body has a push waiting or is travelling to where the game put it, and needs a look before the step.</summary>
    internal void MarkBusy(Rigidbody body)
    {
        if (body.Busy) return;
        body.Busy = true;
        busy.Add(body);
    }

    internal void ForceSleep(Rigidbody body) => world.ForceSleepIsland(body.Body!.Island);

    /// <summary>A body asked to wake is awake from the step on; until then it must not read as sleeping.</summary>
    internal void RequestWake(Rigidbody body) => wakeRequests.Add(body);

    /// <summary>The game moved the object: a dynamic body jumps there, a kinematic one travels there in this step.</summary>
    private void Follow(Rigidbody rb, RigidBody body, Transform t, float dt)
    {
        var position = t.position;
        var rotation = t.rotation;
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var collider = rb.Colliders[i];
            if (collider.CachedObject == rb.gameObject && JitterMath.Abs(t.lossyScale) != collider.BakedScale) Reattach(collider);
        }
        if (rb.isKinematic)
        {
            var travel = position - body.Position.ToNumerics();
            var turn = JitterMath.RotationBetween(body.Orientation.ToNumerics(), rotation);
            if (travel.Length() <= KinematicJumpDistance && turn.Length() <= KinematicJumpAngle)
            {
                body.Velocity = (travel / dt).ToJ();
                body.AngularVelocity = (turn / dt).ToJ();
                rb.KinematicMoving = true;
                rb.MovedStep = stepCount;
                MarkBusy(rb);
                return;
            }
            body.Velocity = default;
            body.AngularVelocity = default;
            rb.KinematicMoving = false;
        }
        rb.Carried = position - body.Position.ToNumerics();
        carried.Add(rb);
        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
    }

    /// <summary>Awake dynamic bodies move their objects, parents first; the versions seen afterwards are ours, not the game's.</summary>
    private void WriteBack()
    {
        for (var i = 0; i < wakeRequests.Count; i++) wakeRequests[i].WakeRequested = false;
        wakeRequests.Clear();
        written.Clear();
        var awake = world.RigidBodies.Active;
        var shallowest = int.MaxValue;
        var deepest = 0;
        for (var i = 0; i < awake.Length; i++)
        {
            if (awake[i].Tag is not Rigidbody { isKinematic: false } rb) continue;
            written.Add(rb);
            shallowest = Math.Min(shallowest, rb.Depth);
            deepest = Math.Max(deepest, rb.Depth);
        }
        // Parents before their children. Bodies at one depth cannot hold each other, so a field of them needs no sort.
        if (deepest - shallowest > DepthPasses)
        {
            written.Sort(ByDepth);
            for (var i = 0; i < written.Count; i++) Write(written[i]);
        }
        else
        {
            for (var depth = shallowest; depth <= deepest; depth++)
                for (var i = 0; i < written.Count; i++)
                    if (written[i].Depth == depth) Write(written[i]);
        }
        for (var i = 0; i < written.Count; i++)
        {
            var rb = written[i];
            slots[rb.Slot].Version = rb.Cached.Version;
            for (var k = 0; k < rb.Colliders.Count; k++) rb.Colliders[k].SyncedVersion = rb.Colliders[k].Cached.Version;
        }
    }

    private void Write(Rigidbody rb)
    {
        ref readonly var data = ref rb.Body!.Data;
        var position = data.Position.ToNumerics();
        var rotation = data.Orientation.ToNumerics();
        // An awake body that has not moved since its last write keeps its transform: writing it would touch every object below it.
        if (slots[rb.Slot].Version == rb.Cached.Version && position == rb.WrittenPosition && rotation == rb.WrittenRotation) return;
        rb.Cached.SetPositionAndRotation(position, rotation);
        rb.WrittenPosition = position;
        rb.WrittenRotation = rotation;
    }

    private static readonly Comparison<Rigidbody> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>Removes contacts between layers that were just told to ignore each other, and wakes their bodies so the change shows.</summary>
    private void SeparateIgnoredContacts()
    {
        var contacts = world.RawData.Contacts;
        var keys = new List<ArbiterKey>();
        for (var i = 0; i < contacts.Length; i++)
        {
            var key = contacts[i].Key;
            if (!shapeOwners.TryGetValue(key.Key1, out var a) || !shapeOwners.TryGetValue(key.Key2, out var b)) continue;
            if (!layers.Collide(a.Layer, b.Layer)) keys.Add(key);
        }
        foreach (var key in keys)
        {
            if (!world.GetArbiter(key.Key1, key.Key2, out var arbiter)) continue;
            if (arbiter.Body1.MotionType != MotionType.Static) arbiter.Body1.SetActivationState(true);
            if (arbiter.Body2.MotionType != MotionType.Static) arbiter.Body2.SetActivationState(true);
            world.Remove(arbiter);
        }
    }

    private void Deliver()
    {
        // Callbacks may change the scene; what they remove stops being tracked but still hears of this step.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.CollisionEnter:
                case PhysicsEventKind.CollisionExit:
                    ContactDelivery.Collision(e.Kind, e.A, new Collision(e.B, e.PointsForA, e.PointCount, -e.ImpulseOnB, e.RelativeVelocityOfA));
                    ContactDelivery.Collision(e.Kind, e.B, new Collision(e.A, e.PointsForB, e.PointCount, e.ImpulseOnB, -e.RelativeVelocityOfA));
                    break;
                default:
                    ContactDelivery.Trigger(e.Kind, e.A, e.B);
                    ContactDelivery.Trigger(e.Kind, e.B, e.A);
                    break;
            }
        }
        events.Clear();
    }
}
