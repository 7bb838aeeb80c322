namespace BoxingCourse.Engine;

/// <summary>
/// Who hears an animator's events: every behaviour of the animated figure (the animator's object
/// and everything below it) with a parameterless method of the event's name, of any access. Found
/// on an event's first call and kept until the figure is set up again.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private readonly Animator animator;
    private readonly Dictionary<string, List<(Behaviour Target, Action<Behaviour> Call)>> byName = new();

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
        foreach (var (target, call) in receivers)
        {
            if (target.IsDestroyed) continue;
            try
            {
                call(target);
            }
            catch (Exception e)
            {
                animator.Game.ReportFault(target, name, e);
            }
        }
    }

    private List<(Behaviour, Action<Behaviour>)> Find(string name)
    {
        var found = new List<(Behaviour, Action<Behaviour>)>();
        foreach (var behaviour in animator.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (animator.Game.Invokes.TryFind(BehaviourMethods.TypeOf(behaviour), name, out var call)) found.Add((behaviour, call));
        return found;
    }
}
