using System.Numerics;

namespace BoxingCourse.Game;

/// <summary>
/// The course's measures, in metres, shared by everything that stands on it. Waypoints lie at
/// height 0 with the ground a metre below; the boxer stands a metre above a waypoint, with his
/// eyes where the course camera's flight ends. A target stands ahead of its waypoint, along the
/// waypoint's forward axis.
/// </summary>
public static class CourseLayout
{
    /// <summary>The ground in a waypoint's space.</summary>
    public const float GroundHeight = -1f;
    /// <summary>How far ahead of the boxer a target's centre stands: close enough for both gloves.</summary>
    public const float TargetDistance = 1.2f;
    /// <summary>Distance between two waypoints on a straight stretch.</summary>
    public const float StopSpacing = 7f;
    /// <summary>Distance from a waypoint to the corner after it, and from the corner to the next waypoint.</summary>
    public const float CornerLead = 4f;
    public const float RoadHalfWidth = 3.5f;
    public const float SidewalkWidth = 2f;
    /// <summary>Street behind the first waypoint and beyond the last.</summary>
    public const float Runway = 12f;

    /// <summary>The boxer's eyes above his own origin, so that they meet the course camera where its flight ends.</summary>
    public static readonly Vector3 EyeOffset = new(0f, CameraMovement.EyeHeight - PlayerMovement.StandHeight.Y, 0f);

    /// <summary>Where a target's foot stands in its waypoint's space.</summary>
    public static readonly Vector3 TargetFoot = new(0f, GroundHeight, TargetDistance);
}
