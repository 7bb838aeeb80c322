namespace BoxingCourse.Engine;

/// <summary>What an AR raycast may hit.</summary>
[Flags]
public enum TrackableType
{
    None = 0,
    /// <summary>A detected plane, only inside the boundary polygon found so far.</summary>
    PlaneWithinPolygon = 1,
    /// <summary>A detected plane taken as endless, beyond its boundary.</summary>
    PlaneWithinInfinity = 2,
}
