using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Scenes;

/// <summary>Turns its object about the vertical axis at a steady rate.</summary>
internal sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f));
}
