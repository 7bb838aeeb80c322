using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace BoxingCourse.Engine;

/// <summary>
/// Follows the solver's contacts from step to step: a contact new in a step is an enter, with the
/// impulse summed over that step's substeps; a contact gone is an exit. Contacts between resting
/// bodies are set aside and looked at again only when bodies wake, so a sleeping scene costs nothing.
/// </summary>
internal sealed class CollisionTracker
{
    private const int InitialContactCapacity = 64;

    private readonly World world;
    private readonly Dictionary<ulong, Collider> shapeOwners;
    private readonly List<PhysicsEvent> events;
    // Sized up front, so the first punches of a game do not grow them.
    private readonly Dictionary<ArbiterKey, ContactPair> pairs = new(InitialContactCapacity);
    private readonly List<ContactPair> moving = new(InitialContactCapacity);
    private readonly List<ContactPair> resting = new(InitialContactCapacity);
    private readonly Stack<ContactPair> pool = new(InitialContactCapacity);
    private Vector3[] impulses = new Vector3[InitialContactCapacity];
    private int substep;
    private int stamp;
    private bool islandWoke;

    public CollisionTracker(World world, Dictionary<ulong, Collider> shapeOwners, List<PhysicsEvent> events)
    {
        this.world = world;
        this.shapeOwners = shapeOwners;
        this.events = events;
        for (var i = 0; i < InitialContactCapacity; i++) pool.Push(new ContactPair());
        world.PostSubStep += OnPostSubStep;
        world.IslandActivated += _ => islandWoke = true;
    }

    public void BeginStep(int step)
    {
        stamp = step;
        substep = 0;
    }

    /// <summary>After the step: contacts that were not solved in it have ended, unless both sides sleep.</summary>
    public void FinishStep()
    {
        for (var i = moving.Count - 1; i >= 0; i--)
        {
            var pair = moving[i];
            if (pair.Stamp == stamp) continue;
            RemoveAt(moving, i);
            if (Resting(pair.A) && Resting(pair.B)) resting.Add(pair);
            else End(pair);
        }
        if (!islandWoke) return;
        islandWoke = false;
        for (var i = resting.Count - 1; i >= 0; i--)
        {
            var pair = resting[i];
            if (Resting(pair.A) && Resting(pair.B)) continue;
            RemoveAt(resting, i);
            if (pair.Stamp == stamp) moving.Add(pair);
            else End(pair);
        }
    }

    /// <summary>Drops the collider's contacts without exits, as when it leaves the simulation.</summary>
    public void Forget(Collider collider)
    {
        Forget(moving, collider);
        Forget(resting, collider);
    }

    public void Clear()
    {
        foreach (var pair in moving) Recycle(pair);
        foreach (var pair in resting) Recycle(pair);
        moving.Clear();
        resting.Clear();
        pairs.Clear();
    }

    /// <summary>Bytes the tracker allocated inside the solver's step, which the world counts as its own and not the solver's.</summary>
    public long CallbackBytes { get; set; }

    private void OnPostSubStep(TimeStep step)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        TrackSubstep();
        CallbackBytes += GC.GetAllocatedBytesForCurrentThread() - start;
    }

    private void TrackSubstep()
    {
        var contacts = world.RawData.ActiveContacts;
        if (impulses.Length < contacts.Length) Array.Resize(ref impulses, contacts.Length * 2);
        var first = ++substep == 1;
        for (var i = 0; i < contacts.Length; i++)
        {
            var solved = SolvedImpulse(ref contacts[i]);
            impulses[i] = first ? solved : impulses[i] + solved;
        }
        if (substep == world.SubstepCount) Collect(contacts);
    }

    private void Collect(Span<ContactData> contacts)
    {
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if (pairs.TryGetValue(contact.Key, out var known))
            {
                known.Stamp = stamp;
                continue;
            }
            if (!shapeOwners.TryGetValue(contact.Key.Key1, out var a) || !shapeOwners.TryGetValue(contact.Key.Key2, out var b)) continue;
            var pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Key = contact.Key;
            pair.A = a;
            pair.B = b;
            pair.Stamp = stamp;
            pairs.Add(pair.Key, pair);
            moving.Add(pair);
            events.Add(Enter(ref contact, a, b, impulses[i], stamp));
        }
    }

    private static PhysicsEvent Enter(ref ContactData contact, Collider a, Collider b, Vector3 impulseOnB, int step)
    {
        var e = new PhysicsEvent { Kind = PhysicsEventKind.CollisionEnter, A = a, B = b, ImpulseOnB = impulseOnB };
        var origin = contact.Body1.Data.Position.ToNumerics();
        var n = 0;
        for (var k = 0; k < ContactPointBuffer.MaxPoints; k++)
        {
            if ((contact.UsageMask & (ContactData.MaskContact0 << k)) == 0) continue;
            ref var point = ref Slot(ref contact, k);
            var at = origin + point.RelativePosition1.ToNumerics();
            var normal = point.Normal.ToNumerics();
            e.PointsForA[n] = new ContactPoint(at, -normal, a, b);
            e.PointsForB[n] = new ContactPoint(at, normal, b, a);
            n++;
        }
        e.PointCount = n;
        var velocityA = a.Owner?.VelocityAtStart(step) ?? Vector3.Zero;
        var velocityB = b.Owner?.VelocityAtStart(step) ?? Vector3.Zero;
        e.RelativeVelocityOfA = velocityB - velocityA;
        return e;
    }

    private void End(ContactPair pair)
    {
        events.Add(PhysicsEvent.Bare(PhysicsEventKind.CollisionExit, pair.A, pair.B));
        pairs.Remove(pair.Key);
        Recycle(pair);
    }

    private void Forget(List<ContactPair> list, Collider collider)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var pair = list[i];
            if (pair.A != collider && pair.B != collider) continue;
            RemoveAt(list, i);
            pairs.Remove(pair.Key);
            Recycle(pair);
        }
    }

    private void Recycle(ContactPair pair)
    {
        pair.A = null!;
        pair.B = null!;
        pool.Push(pair);
    }

    // The solver's normal impulse on body 2 over the substep just solved; a positive impulse pushes body 2 along the normal.
    private static Vector3 SolvedImpulse(ref ContactData contact)
    {
        // Bits 0-3 mark the points alive now, 4-7 those solved; a point can be solved and then break.
        var solved = contact.UsageMask | (contact.UsageMask >> 4);
        var sum = Vector3.Zero;
        for (var k = 0; k < 4; k++)
        {
            if ((solved & (ContactData.MaskContact0 << k)) == 0) continue;
            ref var point = ref Slot(ref contact, k);
            sum += point.Impulse * point.Normal.ToNumerics();
        }
        return sum;
    }

    private static ref ContactData.Contact Slot(ref ContactData contact, int k)
    {
        switch (k)
        {
            case 0: return ref contact.Contact0;
            case 1: return ref contact.Contact1;
            case 2: return ref contact.Contact2;
            default: return ref contact.Contact3;
        }
    }

    private static bool Resting(Collider collider) => collider.StaticBody is not null || collider.Owner?.Body is not { IsActive: true };

    // Order among pairs does not matter between steps, so removal swaps in the last one.
    private static void RemoveAt(List<ContactPair> list, int index)
    {
        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
