using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// A flat surface the AR session has found: its centre pose (the plane's normal is the pose's
/// up) and the boundary polygon found so far, as points in the plane's own x/z.
/// </summary>
public sealed class ARPlane
{
    private const float Parallel = 1e-6f;

    public ARPlane(int trackableId, Pose center, Vector2[] boundary)
    {
        if (boundary.Length < 3) throw new ArgumentException("a plane's boundary needs at least three points", nameof(boundary));
        this.trackableId = trackableId;
        this.center = center;
        this.boundary = boundary;
    }

    public int trackableId { get; }
    public Pose center { get; }
    public IReadOnlyList<Vector2> boundary { get; }
    public Vector3 normal => center.up;

    /// <summary>How far along the ray it meets the endless plane, from either side; false when it runs alongside or away.</summary>
    public bool Intersect(Ray ray, out float distance)
    {
        distance = 0f;
        var facing = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(facing) < Parallel) return false;
        distance = Vector3.Dot(center.position - ray.origin, normal) / facing;
        return distance > 0f;
    }

    /// <summary>Whether a point of the plane lies inside its boundary polygon (even-odd rule, so any simple shape works).</summary>
    public bool InPolygon(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - center.position, Quaternion.Conjugate(center.rotation));
        var p = new Vector2(local.X, local.Z);
        var inside = false;
        for (int i = 0, j = boundary.Count - 1; i < boundary.Count; j = i++)
        {
            var a = boundary[i];
            var b = boundary[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
