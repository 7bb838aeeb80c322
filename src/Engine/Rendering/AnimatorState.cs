namespace BoxingCourse.Engine;

/// <summary>A state of an animator's graph: the clip it plays and, for a clip that ends, the state that follows.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip motion, string? nextState)
    {
        this.name = name;
        this.motion = motion;
        this.nextState = nextState;
    }

    public string name { get; }
    public AnimationClip motion { get; }
    /// <summary>Where playback goes when a clip that does not loop ends; none holds the last pose.</summary>
    public string? nextState { get; }
    /// <summary>Playback speed of this state's clip.</summary>
    public float speed { get; set; } = 1f;
}
