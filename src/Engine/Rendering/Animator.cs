namespace BoxingCourse.Engine;

/// <summary>
/// An object's animation controller. Triggers set by name wait until a state consumes or resets
/// them; the states and their procedural clips are added by the objects that animate.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<string> pendingTriggers = new();

    public IReadOnlyList<string> PendingTriggers => pendingTriggers;

    public void SetTrigger(string name)
    {
        if (!pendingTriggers.Contains(name)) pendingTriggers.Add(name);
    }

    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    public bool IsTriggerSet(string name) => pendingTriggers.Contains(name);
}
