using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// The poses of one property of one part over a clip. Between two keys the value eases in and
/// out, so a limb settles into each pose; before the first and after the last it holds.
/// </summary>
public sealed class AnimationTrack
{
    private readonly PoseKey[] keys;

    internal AnimationTrack(string path, AnimatedProperty property, PoseKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (!(keys[i].time > keys[i - 1].time)) throw new ArgumentException($"the keys of {path} must follow each other in time", nameof(keys));
        this.path = path;
        this.property = property;
        this.keys = keys;
    }

    /// <summary>The part's path below the animator's object, names joined by "/"; empty for the object itself.</summary>
    public string path { get; }
    public AnimatedProperty property { get; }
    public IReadOnlyList<PoseKey> Keys => keys;

    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time > next.time) continue;
            var previous = keys[i - 1];
            var t = (time - previous.time) / (next.time - previous.time);
            return Vector3.Lerp(previous.value, next.value, t * t * (3f - 2f * t));
        }
        return keys[^1].value;
    }
}
