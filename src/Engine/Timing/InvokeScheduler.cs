using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace BoxingCourse.Engine;

/// <summary>
/// Delayed calls of behaviour methods by name, in game time. The waiting calls stand in a heap
/// ordered by when they are due and then by when they were scheduled, so a frame looks only at the
/// calls that are due: its cost follows the calls that run, not the calls that wait. A cancelled
/// call stays in the heap, marked, until its time comes round.
/// </summary>
internal sealed class InvokeScheduler
{
    /// <summary>Room made at the start for the behaviours and names that have calls waiting, so play does not grow it.</summary>
    private const int InitialCapacity = 256;
    /// <summary>
    /// Room made at the start for the calls that wait. A game may book a call in every frame for
    /// seconds on end (the shooting games' game-over check, 5 s once the balls are out: 300 calls at
    /// 60 frames a second); this holds that at up to 200 frames a second without growing in play.
    /// </summary>
    private const int InitialWaitingCalls = 1024;

    private struct Pending
    {
        public Behaviour? Owner;
        public MethodInfo Method;
        public double Due;
        public float RepeatRate;
        /// <summary>
        /// Breaks ties between equal due times and tells RunDue which entries were queued after it
        /// began.
        /// </summary>
        public long Order;
    }

    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly GameTime time;
    // A name a type lacks is kept too (as null): an animation event asks every behaviour of its figure.
    private readonly Dictionary<(Type, string), MethodInfo?> methods = new(InitialCapacity);
    private readonly List<Pending> heap = new(InitialWaitingCalls);
    // Live calls by behaviour and by behaviour and method, so that asking and cancelling need no
    // search; the method stands for its name, as a type has one method of a name. A behaviour keeps
    // the count of one method itself (most wait on one at a time); calls of any other are counted here.
    private readonly Dictionary<(Behaviour, MethodInfo), int> byMethod = new(InitialCapacity, SameOwnerAndMethod.Instance);
    // The last name resolved, for a behaviour that schedules the same call again and again (a bag's next face).
    private Type? lastType;
    private string? lastName;
    private MethodInfo? lastMethod;
    // Calls already due that were scheduled during this frame's run, put back for the next frame.
    private readonly List<Pending> later = new(InitialCapacity);
    private long nextOrder;

    public InvokeScheduler(GameTime time)
    {
        this.time = time;
    }

    /// <summary>Calls that will still run.</summary>
    public int Count { get; private set; }

    public void Schedule(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        Push(new Pending
        {
            Owner = owner,
            Method = method,
            Due = time.Time + Math.Max(0f, seconds),
            RepeatRate = repeatRate,
            Order = nextOrder++,
        });
        Counted(owner, method, +1);
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        if (owner.PendingCalls == 0) return;
        MethodInfo? method = null;
        if (methodName is not null && !(TryFind(owner.GetType(), methodName, out method) && Waits(owner, method))) return;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(heap);
        for (var i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            if (p.Owner != owner || (method is not null && p.Method != method)) continue;
            Counted(owner, p.Method, -1);
            p.Owner = null;
        }
    }

    public bool IsPending(Behaviour owner, string? methodName) =>
        methodName is null ? owner.PendingCalls > 0 : owner.PendingCalls > 0 && TryFind(owner.GetType(), methodName, out var method) && Waits(owner, method);

    private bool Waits(Behaviour owner, MethodInfo method) =>
        (owner.PendingMethod == method && owner.PendingMethodCalls > 0) || (byMethod.Count > 0 && byMethod.ContainsKey((owner, method)));

    /// <summary>Runs the calls that are due, earliest first; calls scheduled meanwhile, and a repeating call's next time, wait for the next frame.</summary>
    public void RunDue()
    {
        var now = time.Time;
        var limit = nextOrder;
        while (heap.Count > 0 && heap[0].Due <= now)
        {
            var due = Pop();
            if (due.Owner is not { } owner) continue;
            if (due.Order >= limit)
            {
                later.Add(due);
                continue;
            }
            if (owner.IsDestroyed)
            {
                Counted(owner, due.Method, -1);
                continue;
            }
            if (due.RepeatRate > 0f)
            {
                due.Due += due.RepeatRate;
                due.Order = nextOrder++;
                Push(due);
            }
            else Counted(owner, due.Method, -1);
            try
            {
                BehaviourMethods.Call(due.Method, owner);
            }
            catch (Exception e)
            {
                owner.Game.ReportFault(owner, due.Method.Name, e);
            }
        }
        foreach (var waiting in later) Push(waiting);
        later.Clear();
    }

    private void Counted(Behaviour owner, MethodInfo method, int change)
    {
        Count += change;
        owner.PendingCalls += change;
        // A call is counted on the behaviour when its method is the one kept there, or nothing is kept there now.
        if (owner.PendingMethod == method ? change > 0 || owner.PendingMethodCalls > 0 : change > 0 && owner.PendingMethodCalls == 0)
        {
            owner.PendingMethod = method;
            owner.PendingMethodCalls += change;
            return;
        }
        ref var count = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(byMethod, (owner, method), out _);
        count += change;
        if (count <= 0) byMethod.Remove((owner, method));
    }

    private static bool Before(in Pending a, in Pending b) => a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);

    // Four children to a parent: half the levels of a binary heap, and a parent's children lie side by side.
    private const int Arity = 4;

    private void Push(Pending item)
    {
        heap.Add(item);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(heap);
        var i = span.Length - 1;
        while (i > 0)
        {
            var parent = (i - 1) / Arity;
            if (!Before(span[i], span[parent])) break;
            (span[i], span[parent]) = (span[parent], span[i]);
            i = parent;
        }
    }

    private Pending Pop()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(heap);
        var top = span[0];
        var last = span.Length - 1;
        span[0] = span[last];
        heap.RemoveAt(last);
        span = span[..last];
        var i = 0;
        while (true)
        {
            var first = Arity * i + 1;
            if (first >= span.Length) break;
            var child = first;
            var end = Math.Min(first + Arity, span.Length);
            for (var c = first + 1; c < end; c++)
                if (Before(span[c], span[child])) child = c;
            if (!Before(span[child], span[i])) break;
            (span[i], span[child]) = (span[child], span[i]);
            i = child;
        }
        return top;
    }

    /// <summary>
    /// Notes the methods a behaviour type of the scene can be called later by, as it arrives (a
    /// scene's build): the first delayed call of a name in play then finds its method here, with
    /// no reflection then (whose look-ups allocate whenever the runtime has let its own cache go).
    /// Each name is looked up as a delayed call of it would be; names declared only on the engine's
    /// own base types are looked up as they come.
    /// </summary>
    internal void Learn([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var method in t.GetMethods(DeclaredInstance))
                if (!method.IsGenericMethodDefinition && method.GetParameters().Length == 0) TryFind(type, method.Name, out _);
    }

    private MethodInfo Resolve([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string methodName)
    {
        if (ReferenceEquals(type, lastType) && ReferenceEquals(methodName, lastName)) return lastMethod!;
        if (!TryFind(type, methodName, out var method))
            throw new MissingMethodException($"{type.Name} has no parameterless method named {methodName} to call later");
        lastType = type;
        lastName = methodName;
        lastMethod = method;
        return method;
    }

    /// <summary>The parameterless method of that exact name, of any access, that a behaviour of the type can be called with; animation events find theirs here too.</summary>
    internal bool TryFind([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string methodName, [NotNullWhen(true)] out MethodInfo? method)
    {
        if (!methods.TryGetValue((type, methodName), out method))
            methods[(type, methodName)] = method = BehaviourMethods.FindCallLater(type, methodName);
        return method is not null;
    }

    /// <summary>Behaviours and methods by identity: no name is hashed on the way.</summary>
    private sealed class SameOwnerAndMethod : IEqualityComparer<(Behaviour, MethodInfo)>
    {
        public static readonly SameOwnerAndMethod Instance = new();

        public bool Equals((Behaviour, MethodInfo) a, (Behaviour, MethodInfo) b) => ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);

        public int GetHashCode((Behaviour, MethodInfo) key) =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.Item1) * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.Item2);
    }
}
