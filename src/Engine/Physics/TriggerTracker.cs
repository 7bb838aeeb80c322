using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace BoxingCourse.Engine;

/// <summary>
/// Finds what overlaps each trigger volume after every step. The solver never reports triggers (they
/// are kept out of its contacts), nor pairs of resting or non-dynamic bodies, so the overlaps are
/// tested here directly: a pair counts when at least one side moves with a rigid body.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World world;
    private readonly LayerMatrix layers;
    private readonly List<PhysicsEvent> events;
    /// <summary>Room made up front, so the first gates and gloves of a game grow nothing.</summary>
    private const int InitialCapacity = 32;

    private readonly List<Collider> triggers = new(InitialCapacity);
    private readonly Dictionary<ulong, TriggerPair> pairs = new(InitialCapacity);
    private readonly List<TriggerPair> inside = new(InitialCapacity);
    private readonly Stack<TriggerPair> pool = new(InitialCapacity);
    private readonly List<IDynamicTreeProxy> candidates = new(InitialCapacity);
    private int stamp;

    public TriggerTracker(World world, LayerMatrix layers, List<PhysicsEvent> events)
    {
        this.world = world;
        this.layers = layers;
        this.events = events;
        for (var i = 0; i < InitialCapacity; i++) pool.Push(new TriggerPair());
    }

    public void Add(Collider trigger) => triggers.Add(trigger);

    /// <summary>Drops the collider's overlaps without exits, as when it leaves the simulation.</summary>
    public void Forget(Collider collider)
    {
        triggers.Remove(collider);
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var pair = inside[i];
            if (pair.Trigger != collider && pair.Other != collider) continue;
            inside.RemoveAt(i);
            Recycle(pair);
        }
    }

    public void Clear()
    {
        foreach (var pair in inside) Recycle(pair);
        inside.Clear();
        triggers.Clear();
    }

    public void Update()
    {
        stamp++;
        for (var i = 0; i < triggers.Count; i++) Test(triggers[i]);
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var pair = inside[i];
            if (pair.Stamp == stamp) continue;
            inside.RemoveAt(i);
            events.Add(PhysicsEvent.Bare(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other));
            Recycle(pair);
        }
    }

    private void Test(Collider trigger)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape other || other == shape) continue;
            var collider = other.Collider;
            // Two triggers meet once, from the side of the one that joined first.
            if (other.IsTrigger && collider.Id < trigger.Id) continue;
            if (trigger.Owner is null && collider.Owner is null) continue;
            if (trigger.Owner == collider.Owner) continue;
            if (!layers.Collide(trigger.Layer, collider.Layer)) continue;
            var bodyA = shape.RigidBody;
            var bodyB = other.RigidBody;
            if (!NarrowPhase.Overlap(shape, other, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position)) continue;
            var key = ((ulong)(uint)trigger.Id << 32) | (uint)collider.Id;
            if (pairs.TryGetValue(key, out var known))
            {
                known.Stamp = stamp;
                continue;
            }
            var pair = pool.Count > 0 ? pool.Pop() : new TriggerPair();
            pair.Key = key;
            pair.Trigger = trigger;
            pair.Other = collider;
            pair.Stamp = stamp;
            pairs.Add(key, pair);
            inside.Add(pair);
            events.Add(PhysicsEvent.Bare(PhysicsEventKind.TriggerEnter, trigger, collider));
        }
    }

    private void Recycle(TriggerPair pair)
    {
        pairs.Remove(pair.Key);
        pair.Trigger = null!;
        pair.Other = null!;
        pool.Push(pair);
    }
}
