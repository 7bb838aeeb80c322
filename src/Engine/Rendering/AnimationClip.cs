namespace BoxingCourse.Engine;

/// <summary>
/// A procedural clip, built in code: tracks that pose parts of the animated figure over its
/// length, and events that call the figure's methods by name as playback passes them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> clipEvents = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip needs a positive length");
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    public string name { get; }
    /// <summary>Seconds one play lasts.</summary>
    public float length { get; }
    /// <summary>A looping clip starts over at its end; any other holds its last pose or hands over to the state after it.</summary>
    public bool isLooping { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> events => clipEvents;

    public AnimationClip Track(string path, AnimatedProperty property, params PoseKey[] keys)
    {
        foreach (var key in keys)
            if (key.time < 0f || key.time > length) throw new ArgumentOutOfRangeException(nameof(keys), key.time, $"a key of {path} lies outside the clip {name}");
        tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    public AnimationClip Event(float time, string functionName)
    {
        if (time < 0f || time > length) throw new ArgumentOutOfRangeException(nameof(time), time, $"the event {functionName} lies outside the clip {name}");
        var at = clipEvents.Count;
        while (at > 0 && clipEvents[at - 1].time > time) at--;
        clipEvents.Insert(at, new AnimationEvent(time, functionName));
        return this;
    }

    public override string ToString() => name;
}
