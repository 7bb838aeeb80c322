using System.Diagnostics.CodeAnalysis;

namespace BoxingCourse.Engine;

/// <summary>Delayed calls of behaviour methods by name, in game time.</summary>
internal sealed class InvokeScheduler
{
    private struct Pending
    {
        public Behaviour? Owner;
        public Action<Behaviour> Call;
        public string Name;
        public double Due;
        public float RepeatRate;
        public long Order;
    }

    private readonly GameTime time;
    private readonly Dictionary<(Type, string), Action<Behaviour>> methods = new();
    private readonly List<Pending> pending = new();
    private long nextOrder;

    public InvokeScheduler(GameTime time)
    {
        this.time = time;
    }

    public int Count => pending.Count;

    public void Schedule(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        var call = Resolve(owner.GetType(), methodName);
        pending.Add(new Pending
        {
            Owner = owner,
            Call = call,
            Name = methodName,
            Due = time.Time + Math.Max(0f, seconds),
            RepeatRate = repeatRate,
            Order = nextOrder++,
        });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Owner == owner && (methodName is null || p.Name == methodName))
            {
                p.Owner = null;
                pending[i] = p;
            }
        }
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var p in pending)
            if (p.Owner == owner && (methodName is null || p.Name == methodName)) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, earliest first; calls scheduled meanwhile wait for the next frame.</summary>
    public void RunDue()
    {
        var now = time.Time;
        var limit = nextOrder;
        while (true)
        {
            var best = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Owner is null || p.Due > now || p.Order >= limit) continue;
                if (best < 0 || p.Due < pending[best].Due || (p.Due == pending[best].Due && p.Order < pending[best].Order)) best = i;
            }
            if (best < 0) break;
            var due = pending[best];
            var owner = due.Owner!;
            if (due.RepeatRate > 0f)
            {
                due.Due += due.RepeatRate;
                due.Order = nextOrder++;
            }
            else due.Owner = null;
            pending[best] = due;
            if (owner.IsDestroyed) continue;
            try
            {
                due.Call(owner);
            }
            catch (Exception e)
            {
                owner.Game.ReportFault(owner, due.Name, e);
            }
        }
        pending.RemoveAll(static p => p.Owner is null);
    }

    private Action<Behaviour> Resolve([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string methodName) =>
        TryFind(type, methodName, out var call)
            ? call
            : throw new MissingMethodException($"{type.Name} has no parameterless method named {methodName} to call later");

    /// <summary>The parameterless method of that exact name, of any access, as a call on a behaviour of the type; animation events find theirs here too.</summary>
    internal bool TryFind([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string methodName, out Action<Behaviour> call)
    {
        if (methods.TryGetValue((type, methodName), out call!)) return true;
        if (BehaviourMethods.FindCallLater(type, methodName) is not { } method) return false;
        call = BehaviourMethods.Caller(method);
        methods[(type, methodName)] = call;
        return true;
    }
}
