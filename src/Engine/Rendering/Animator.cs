namespace BoxingCourse.Engine;

/// <summary>
/// An object's animation controller. It plays its controller's states, poses the figure's parts
/// from the current clip, moves to another state when a trigger set by name leads there, and
/// calls the figure's methods by name at the clip's events. Triggers wait until a state consumes
/// or resets them. A figure switched off and on again starts over from its first state.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<string> pendingTriggers = new();
    private readonly Dictionary<AnimationClip, Transform?[]> boundParts = new();
    private AnimationEventReceivers? receivers;
    private bool receiversPrepared;
    private RuntimeAnimatorController? controller;
    private AnimatorState? state;
    private AnimationClip? clip;
    private Transform?[] parts = [];
    private int clipVersion;
    private bool holding;
    // Bumped whenever playback enters a state, so that an event that moved playback on ends the old clip's pass.
    private int entries;

    /// <summary>Playback speed of every state, on top of each state's own.</summary>
    public float speed = 1f;

    public IReadOnlyList<string> PendingTriggers => pendingTriggers;

    /// <summary>
    /// What the figure plays. A controller over the same graph (an override of the current one)
    /// keeps the state and its time and plays its own clips from the next frame; any other starts
    /// from its first state.
    /// </summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            value?.Graph.Validate();
            var sameGraph = controller is not null && value is not null && controller.Graph == value.Graph;
            controller = value;
            Receivers.Forget();
            receiversPrepared = false;
            if (!(sameGraph && state is not null)) EnterDefault();
        }
    }

    public string? CurrentStateName => state?.name;
    public AnimationClip? CurrentClip => clip;
    /// <summary>Seconds into the current clip.</summary>
    public float stateTime { get; private set; }

    public bool IsInState(string stateName) => state?.name == stateName;

    public void Play(string stateName)
    {
        var graph = controller?.Graph ?? throw new InvalidOperationException($"{gameObject.Path} has no controller to play {stateName} from");
        Enter(graph.FindState(stateName) ?? throw new ArgumentException($"{graph.name} has no state named {stateName}", nameof(stateName)));
    }

    public void SetTrigger(string name)
    {
        if (!pendingTriggers.Contains(name)) pendingTriggers.Add(name);
    }

    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    public bool IsTriggerSet(string name) => pendingTriggers.Contains(name);

    private AnimationEventReceivers Receivers => receivers ??= new AnimationEventReceivers(this);

    protected override void OnEnable()
    {
        Receivers.Forget();
        receiversPrepared = false;
        EnterDefault();
    }

    protected override void Update()
    {
        if (state is null) return;
        if (!receiversPrepared)
        {
            Receivers.Prepare(controller!);
            BindAllClips();
            receiversPrepared = true;
        }
        if (controller!.Version != clipVersion) TakeClip();
        TakeTransition();
        Advance(Time.deltaTime * speed * state!.speed);
    }

    private void EnterDefault()
    {
        var first = controller?.Graph.defaultState;
        if (first is null)
        {
            state = null;
            clip = null;
            entries++;
            return;
        }
        Enter(controller!.Graph.FindState(first)!);
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        entries++;
        holding = false;
        stateTime = 0f;
        TakeClip();
        Pose();
    }

    /// <summary>The clip the controller plays for the state now, with its parts found; a swapped clip keeps the state's time where it can.</summary>
    private void TakeClip()
    {
        clip = controller!.Resolve(state!.motion);
        clipVersion = controller.Version;
        if (!boundParts.TryGetValue(clip, out var found)) boundParts[clip] = found = Bind(clip);
        parts = found;
        if (stateTime > clip.length) stateTime = clip.isLooping ? stateTime % clip.length : clip.length;
    }

    /// <summary>Finds the parts of every clip the controller plays, on the figure's first frame, so a state first entered in play binds nothing.</summary>
    private void BindAllClips()
    {
        var states = controller!.Graph.States;
        for (var i = 0; i < states.Count; i++)
        {
            var each = controller.Resolve(states[i].motion);
            if (!boundParts.ContainsKey(each)) boundParts[each] = Bind(each);
        }
    }

    private Transform?[] Bind(AnimationClip animationClip)
    {
        var tracks = animationClip.Tracks;
        var found = new Transform?[tracks.Count];
        for (var i = 0; i < found.Length; i++) found[i] = FindPart(tracks[i].path);
        return found;
    }

    /// <summary>A part by its path of child names; a part the figure lacks is left unposed.</summary>
    private Transform? FindPart(string path)
    {
        var part = transform;
        if (path.Length == 0) return part;
        foreach (var childName in path.Split('/'))
        {
            part = part.Find(childName);
            if (part is null) return null;
        }
        return part;
    }

    /// <summary>Takes the oldest pending trigger that leads somewhere from here; a trigger that leads to the current state is spent without starting it over.</summary>
    private void TakeTransition()
    {
        var graph = controller!.Graph;
        for (var i = 0; i < pendingTriggers.Count; i++)
        {
            var target = graph.TransitionFor(state!, pendingTriggers[i]);
            if (target is null) continue;
            pendingTriggers.RemoveAt(i);
            if (target != state) Enter(target);
            return;
        }
    }

    private void Advance(float dt)
    {
        if (holding || !(dt > 0f)) return;
        var from = stateTime;
        var to = from + dt;
        while (true)
        {
            var entry = entries;
            var length = clip!.length;
            if (to < length)
            {
                Fire(from, to, false);
                if (entry != entries) return;
                stateTime = to;
                Pose();
                return;
            }
            Fire(from, length, true);
            if (entry != entries) return;
            if (clip.isLooping)
            {
                from = 0f;
                to -= length;
                continue;
            }
            if (state!.nextState is { } next)
            {
                var leftover = to - length;
                Enter(controller!.Graph.FindState(next)!);
                from = 0f;
                to = leftover;
                continue;
            }
            stateTime = length;
            holding = true;
            Pose();
            return;
        }
    }

    /// <summary>Calls the events from the time on, up to the other time (and at it, when the pass reaches the clip's end).</summary>
    private void Fire(float from, float to, bool throughEnd)
    {
        var events = clip!.events;
        var entry = entries;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            if (animationEvent.time < from) continue;
            if (animationEvent.time > to || (animationEvent.time == to && !throughEnd)) return;
            Receivers.Send(animationEvent, clip);
            if (entry != entries) return;
            if (!isActiveAndEnabled)
            {
                // Switched off by its own event: the pass ends here and the next enable starts over.
                entries++;
                return;
            }
        }
    }

    private void Pose()
    {
        var tracks = clip!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var part = parts[i];
            if (part is null) continue;
            var track = tracks[i];
            var value = track.Evaluate(stateTime);
            switch (track.property)
            {
                case AnimatedProperty.LocalPosition: part.localPosition = value; break;
                case AnimatedProperty.LocalEulerAngles: part.localRotation = EulerAngles.ToQuaternion(value); break;
                default: part.localScale = value; break;
            }
        }
    }
}
