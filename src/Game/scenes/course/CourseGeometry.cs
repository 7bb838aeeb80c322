using System.Numerics;

namespace BoxingCourse.Game;

/// <summary>Where a course's waypoints, corners and straight stretches of street lie, worked out from its plan.</summary>
public sealed class CourseGeometry
{
    /// <summary>A waypoint's place and the way the boxer faces there, as a yaw in degrees.</summary>
    public readonly record struct WayPointPose(Vector3 Position, float Yaw);

    /// <summary>A corner trigger's place: the middle of the walk that cuts the corner.</summary>
    public readonly record struct CornerTurn(Vector3 Position, float Yaw, bool Right);

    /// <summary>A straight stretch of street; a turn at either end says which side is the inside of that corner.</summary>
    public readonly record struct Leg(Vector3 Start, float Yaw, float Length, Bend StartTurn, Bend EndTurn)
    {
        public Vector3 Direction => CourseGeometry.Direction(Yaw);
        public Vector3 End => Start + Direction * Length;
    }

    private CourseGeometry(WayPointPose[] wayPoints, CornerTurn[] corners, Leg[] legs)
    {
        WayPoints = wayPoints;
        Corners = corners;
        Legs = legs;
    }

    public WayPointPose[] WayPoints { get; }
    public CornerTurn[] Corners { get; }
    public Leg[] Legs { get; }

    public static CourseGeometry Of(CoursePlan plan)
    {
        var wayPoints = new List<WayPointPose>();
        var corners = new List<CornerTurn>();
        var legs = new List<Leg>();
        var position = Vector3.Zero;
        var yaw = 0f;
        var legStart = -Direction(yaw) * CourseLayout.Runway;
        var legTurn = Bend.Ahead;
        for (var i = 0; i < plan.Stops.Length; i++)
        {
            var way = i == 0 ? Bend.Ahead : plan.Stops[i].Way;
            if (way == Bend.Ahead)
            {
                if (i > 0) position += Direction(yaw) * CourseLayout.StopSpacing;
            }
            else
            {
                var corner = position + Direction(yaw) * CourseLayout.CornerLead;
                legs.Add(new Leg(legStart, yaw, Vector3.Distance(legStart, corner), legTurn, way));
                var from = position;
                yaw += way == Bend.Right ? Turn.QuarterTurn : -Turn.QuarterTurn;
                position = corner + Direction(yaw) * CourseLayout.CornerLead;
                var walk = position - from;
                corners.Add(new CornerTurn((from + position) * 0.5f, MathF.Atan2(walk.X, walk.Z) * 180f / MathF.PI, way == Bend.Right));
                legStart = corner;
                legTurn = way;
            }
            wayPoints.Add(new WayPointPose(position, yaw));
        }
        var end = position + Direction(yaw) * CourseLayout.Runway;
        legs.Add(new Leg(legStart, yaw, Vector3.Distance(legStart, end), legTurn, Bend.Ahead));
        return new CourseGeometry(wayPoints.ToArray(), corners.ToArray(), legs.ToArray());
    }

    /// <summary>The way a yaw in degrees faces: 0 is +Z, 90 is +X.</summary>
    public static Vector3 Direction(float yaw)
    {
        var radians = yaw * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    public static Quaternion Rotation(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
}
