namespace BoxingCourse.Engine;

/// <summary>
/// A graph of states. The first state added is where playback starts; triggers move playback to
/// another state, from one state or from any; a clip that ends can hand over to a next state.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<(string Trigger, string? From, string To)> transitions = new();

    public AnimatorController(string name)
    {
        this.name = name;
    }

    public override string name { get; }
    public string? defaultState => states.Count > 0 ? states[0].name : null;
    internal IReadOnlyList<AnimatorState> States => states;
    internal override AnimatorController Graph => this;
    internal override int Version => 0;

    public AnimatorState AddState(string name, AnimationClip motion, string? nextState = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"{this.name} already has a state named {name}", nameof(name));
        var state = new AnimatorState(name, motion, nextState);
        states.Add(state);
        return state;
    }

    /// <summary>The trigger moves playback to the state, from the state named in from, or from any state when from is null.</summary>
    public void AddTransition(string trigger, string to, string? from = null) => transitions.Add((trigger, from, to));

    internal override AnimationClip Resolve(AnimationClip original) => original;

    internal AnimatorState? FindState(string stateName)
    {
        foreach (var state in states)
            if (state.name == stateName) return state;
        return null;
    }

    /// <summary>Where the trigger leads from the current state; a transition from the state itself wins over one from any state.</summary>
    internal AnimatorState? TransitionFor(AnimatorState current, string trigger)
    {
        string? fromAny = null;
        foreach (var (name, from, to) in transitions)
        {
            if (name != trigger) continue;
            if (from == current.name) return Target(to);
            if (from is null) fromAny ??= to;
        }
        return fromAny is null ? null : Target(fromAny);
    }

    /// <summary>Checks that every state the graph leads to exists, so a typo shows when the graph is given to an animator.</summary>
    internal void Validate()
    {
        foreach (var state in states)
            if (state.nextState is not null) Target(state.nextState);
        foreach (var (_, from, to) in transitions)
        {
            Target(to);
            if (from is not null) Target(from);
        }
    }

    private AnimatorState Target(string stateName) =>
        FindState(stateName) ?? throw new InvalidOperationException($"{name} has no state named {stateName}");
}
