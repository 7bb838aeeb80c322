/*
 * Blends its object's local scale axis by axis; untouched defaults give scale one.
 */
using System.Numerics;

namespace BoxingCourse.Engine;

public sealed class TweenScale : Tween
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void Apply(float t) => transform.localScale = Vector3.Lerp(from, to, t);
}
