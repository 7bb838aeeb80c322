namespace BoxingCourse.Engine;

/// <summary>What an animator plays: a graph of states, and the clip that each state's clip stands for.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string name { get; }

    /// <summary>The clips the states play, after any overrides, in the order of the states.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var states = Graph.States;
            var clips = new AnimationClip[states.Count];
            for (var i = 0; i < clips.Length; i++) clips[i] = Resolve(states[i].motion);
            return clips;
        }
    }

    internal abstract AnimatorController Graph { get; }

    /// <summary>Bumped whenever a clip is swapped, so that a playing animator picks the new one up.</summary>
    internal abstract int Version { get; }

    /// <summary>The clip that plays where the graph names this one.</summary>
    internal abstract AnimationClip Resolve(AnimationClip original);

    public override string ToString() => name;
}
