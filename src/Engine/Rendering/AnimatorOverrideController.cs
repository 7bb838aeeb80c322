namespace BoxingCourse.Engine;

/// <summary>
/// Plays another controller's graph with some of its clips swapped, by the name of the clip
/// they replace: a figure can punch with a clip of its own where the graph says "Punch".
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> overrides = new();
    private int version;

    public AnimatorOverrideController(RuntimeAnimatorController controller)
    {
        runtimeAnimatorController = controller ?? throw new ArgumentNullException(nameof(controller));
    }

    /// <summary>The controller whose graph this one plays.</summary>
    public RuntimeAnimatorController runtimeAnimatorController { get; }
    public override string name => runtimeAnimatorController.name + " (override)";
    public int overridesCount => overrides.Count;
    internal override AnimatorController Graph => runtimeAnimatorController.Graph;
    internal override int Version => version + runtimeAnimatorController.Version;

    /// <summary>The clip that plays for the graph's clip of that name.</summary>
    public AnimationClip this[string originalClipName]
    {
        get => overrides.TryGetValue(originalClipName, out var clip) ? clip : Original(originalClipName);
        set
        {
            Original(originalClipName);
            overrides[originalClipName] = value ?? throw new ArgumentNullException(nameof(value));
            version++;
        }
    }

    internal override AnimationClip Resolve(AnimationClip original) =>
        overrides.TryGetValue(original.name, out var clip) ? clip : runtimeAnimatorController.Resolve(original);

    private AnimationClip Original(string clipName)
    {
        foreach (var state in Graph.States)
            if (state.motion.name == clipName) return runtimeAnimatorController.Resolve(state.motion);
        throw new ArgumentException($"{runtimeAnimatorController.name} plays no clip named {clipName}", nameof(clipName));
    }
}
