/*
 * Answers sphere and ray queries from the solver's dynamic tree, with a layer mask choosing which
 * colliders count. A sphere query gathers candidates by bounding box, tests each exactly, and
 * leaves the colliders it met in a shared list that both public overloads copy out. A ray query
 * passes its mask to the tree's filter through a field. Because queries share these buffers, one
 * must finish before the next begins.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoxingCourse.Engine;

/// <summary>Sphere overlaps and ray casts against the colliders in the simulation, triggers included.</summary>
internal sealed class PhysicsQueries
{
    private const float PointRadius = 1e-4f;
    /// <summary>Room for what one query meets, made with the world, so a game's first query grows nothing.</summary>
    private const int InitialFound = 64;

    private readonly World world;
    private readonly List<IDynamicTreeProxy> candidates = new(InitialFound);
    private readonly List<Collider> found = new(InitialFound);
    private readonly SphereShape probe = new(1f);
    /// <summary>
    /// Both filters are made once in the constructor, so a cast creates no delegate; the mask
    /// therefore travels in rayMask.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayAccepts;
    private readonly DynamicTree.RayCastFilterPost rayKeeps;
    private int rayMask;

    public PhysicsQueries(World world)
    {
        this.world = world;
        rayAccepts = AcceptsForRay;
        rayKeeps = KeepsHit;
    }

    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask)
    {
        Overlap(centre, radius, layerMask);
        return found.ToArray();
    }

    /// <summary>The same, into the caller's list, which is cleared first: nothing is allocated once the lists have grown.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask)
    {
        Overlap(centre, radius, layerMask);
        // Cleared only after the query, so a rejected radius leaves the caller's list untouched.
        results.Clear();
        results.AddRange(found);
        return results.Count;
    }

    private void Overlap(Vector3 centre, float radius, int layerMask)
    {
        // Written as a negated comparison so that NaN is refused too; zero passes and is raised to
        // PointRadius below.
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "the radius cannot be negative");
        probe.Radius = MathF.Max(radius, PointRadius);
        var reach = new Vector3(probe.Radius);
        var box = new JBoundingBox((centre - reach).ToJ(), (centre + reach).ToJ());
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        found.Clear();
        var at = centre.ToJ();
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !InMask(shape.Collider, layerMask)) continue;
            var body = shape.RigidBody;
            // The box also takes in shapes near its corners that the sphere misses; this exact
            // test drops them.
            if (!NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, body.Orientation, at, body.Position)) continue;
            if (!found.Contains(shape.Collider)) found.Add(shape.Collider);
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        // A direction shorter than 1e-6 gives no usable heading, and a zero, negative or NaN
        // distance hits nothing; infinity is allowed.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        // Unit length makes lambda a distance: with direction (0, 0, 5), a surface 3 away gives 3,
        // not 0.6.
        var along = Vector3.Normalize(direction);
        rayMask = layerMask;
        if (!world.DynamicTree.RayCast(origin.ToJ(), along.ToJ(), maxDistance, rayAccepts, rayKeeps, out var proxy, out var normal, out var lambda)) return false;
        if (proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + along * lambda, normal.ToNumerics(), lambda, shape.Collider);
        return true;
    }

    private bool AcceptsForRay(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && InMask(shape.Collider, rayMask);

    // A ray that starts inside a collider does not hit it.
    private static bool KeepsHit(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    /// <summary>
    /// Layer 3 tests bit 8, so a mask of 10 accepts layers 1 and 3.
    /// </summary>
    private static bool InMask(Collider collider, int layerMask) => (layerMask & (1 << collider.Layer)) != 0;
}
