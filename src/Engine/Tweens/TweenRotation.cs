using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>Turns its object between two sets of local Euler angles, in degrees, angle by angle.</summary>
public sealed class TweenRotation : Tween
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float t) => transform.localEulerAngles = Vector3.Lerp(from, to, t);
}
