using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>A place and a turn in the world, as the AR session reports them.</summary>
public readonly record struct Pose(Vector3 position, Quaternion rotation)
{
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
}
