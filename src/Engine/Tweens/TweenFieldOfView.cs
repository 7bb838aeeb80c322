namespace BoxingCourse.Engine;

/// <summary>Runs the field of view of the camera on its object.</summary>
public sealed class TweenFieldOfView : Tween
{
    public float from = 60f;
    public float to = 60f;

    protected override void Apply(float t)
    {
        if (GetComponent<Camera>() is { } camera) camera.fieldOfView = from + (to - from) * t;
    }
}
