using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>Moves its object between two points, local to the parent unless marked world space.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    protected override void Apply(float t)
    {
        var value = Vector3.Lerp(from, to, t);
        if (worldSpace) transform.position = value;
        else transform.localPosition = value;
    }
}
