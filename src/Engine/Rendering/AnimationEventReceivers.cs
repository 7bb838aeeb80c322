using System.Reflection;

namespace BoxingCourse.Engine;

/// <summary>
/// Who hears an animator's events: every behaviour of the animated figure (the animator's object
/// and everything below it) with a parameterless method of the event's name, of any access. Found
/// for every event of the controller's clips on the figure's first frame after it is set up (its
/// enable, a new controller), and for an event of a clip swapped in later on its first call; kept
/// until the figure is set up again. The lists are filled again in place, so a figure set up
/// anew in play (a new controller for a fight) allocates nothing.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private readonly Animator animator;
    private readonly Dictionary<string, Receivers> byName = new();
    private readonly List<Behaviour> figure = new();
    private int setUp;

    public AnimationEventReceivers(Animator animator)
    {
        this.animator = animator;
    }

    public void Forget() => setUp++;

    public void Prepare(RuntimeAnimatorController controller)
    {
        var states = controller.Graph.States;
        for (var s = 0; s < states.Count; s++)
        {
            var events = controller.Resolve(states[s].motion).events;
            for (var i = 0; i < events.Count; i++) Of(events[i].functionName);
        }
    }

    public void Send(AnimationEvent animationEvent, AnimationClip clip)
    {
        var name = animationEvent.functionName;
        var receivers = Of(name).Found;
        if (receivers.Count == 0)
            throw new MissingMethodException($"the event {name} of the clip {clip.name} has no receiver on {animator.gameObject.Path} or below it");
        foreach (var (target, method) in receivers)
        {
            if (target.IsDestroyed) continue;
            try
            {
                BehaviourMethods.Call(method, target);
            }
            catch (Exception e)
            {
                animator.Game.ReportFault(target, name, e);
            }
        }
    }

    /// <summary>The event's receivers as of the figure's last set-up, found now if they were not since.</summary>
    private Receivers Of(string name)
    {
        if (!byName.TryGetValue(name, out var receivers)) byName[name] = receivers = new Receivers();
        if (receivers.SetUp == setUp) return receivers;
        receivers.SetUp = setUp;
        receivers.Found.Clear();
        animator.gameObject.GetComponentsInChildren(figure, includeInactive: true);
        foreach (var behaviour in figure)
            if (animator.Game.Invokes.TryFind(BehaviourMethods.TypeOf(behaviour), name, out var method)) receivers.Found.Add((behaviour, method));
        figure.Clear();
        return receivers;
    }

    private sealed class Receivers
    {
        public readonly List<(Behaviour Target, MethodInfo Method)> Found = new();
        public int SetUp = -1;
    }
}
