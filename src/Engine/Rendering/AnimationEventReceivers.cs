namespace BoxingCourse.Engine;

/// <summary>
/// Who hears an animator's events: every behaviour of the animated figure (the animator's object
/// and everything below it) with a parameterless method of the event's name, of any access. Found
/// on an event's first call and kept until the figure is set up again.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private readonly Animator animator;
    private readonly Dictionary<string, List<(Behaviour Target, System.Reflection.MethodInfo Method)>> byName = new();

    public AnimationEventReceivers(Animator animator)
    {
        this.animator = animator;
    }

    public void Forget() => byName.Clear();

    public void Send(AnimationEvent animationEvent, AnimationClip clip)
    {
        var name = animationEvent.functionName;
        if (!byName.TryGetValue(name, out var receivers)) byName[name] = receivers = Find(name);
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

    private List<(Behaviour, System.Reflection.MethodInfo)> Find(string name)
    {
        var found = new List<(Behaviour, System.Reflection.MethodInfo)>();
        foreach (var behaviour in animator.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (animator.Game.Invokes.TryFind(BehaviourMethods.TypeOf(behaviour), name, out var method)) found.Add((behaviour, method));
        return found;
    }
}
