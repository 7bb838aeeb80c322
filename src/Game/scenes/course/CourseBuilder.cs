using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Turns a course's plan into the template that the course scene clones: waypoints with their targets, corners, and the street.</summary>
public static class CourseBuilder
{
    /// <summary>
    /// The marker of a course's last waypoint when no boss stands there: it is not a normal stop,
    /// so its final punch ends the level, and it is not the boss's, so no countdown starts.
    /// </summary>
    public const ObjectType.BagType FinalTarget = (ObjectType.BagType)2;
    public const string SpawnName = "SpawnPosition";
    private static readonly Vector3 TurnSize = new(2f, 4f, 0.5f);

    public static Template Template(CoursePlan plan, int index, CourseArt art) => new(plan.Name, root => Build(root, plan, index, art));

    private static void Build(GameObject root, CoursePlan plan, int index, CourseArt art)
    {
        var geometry = CourseGeometry.Of(plan);
        var course = root.transform;
        var poses = geometry.WayPoints;
        var wayPoints = new Transform[poses.Length];
        for (var i = 0; i < poses.Length; i++)
        {
            var wayPoint = Props.Empty(course, "WayPoint " + NumberText.Of(i + 1), poses[i].Position);
            wayPoint.transform.localRotation = CourseGeometry.Rotation(poses[i].Yaw);
            wayPoint.AddComponent<ObjectType>().bagType = Marker(plan.Stops[i].Stand, i == poses.Length - 1);
            Target(plan.Stops[i].Stand, wayPoint.transform, art, index + i);
            wayPoints[i] = wayPoint.transform;
            if (plan.Stops[i].Gate > 0f && i > 0) Gate(course, poses[i - 1].Position, poses[i].Position, plan.Stops[i].Gate);
        }
        foreach (var corner in geometry.Corners)
        {
            var trigger = Props.Empty(course, corner.Right ? "Turn (right)" : "Turn (left)", corner.Position);
            trigger.transform.localRotation = CourseGeometry.Rotation(corner.Yaw);
            var box = trigger.AddComponent<BoxCollider>();
            box.size = TurnSize;
            box.isTrigger = true;
            trigger.AddComponent<Turn>().TurnRight = corner.Right;
        }
        Street.Build(course, geometry, art, index);
        var level = root.AddComponent<Level>();
        level.wayPoints = wayPoints;
        level.SpawnPosition = Props.Empty(course, SpawnName, poses[0].Position + PlayerMovement.StandHeight).transform;
    }

    /// <summary>A gate halfway along the walk between two waypoints, across it.</summary>
    private static void Gate(Transform course, Vector3 from, Vector3 to, float multiplier)
    {
        var walk = to - from;
        MultiplierGate.Build(course, (from + to) * 0.5f, MathF.Atan2(walk.X, walk.Z) * 180f / MathF.PI, multiplier);
    }
    private static ObjectType.BagType Marker(Stand stand, bool last) =>
        stand == Stand.Boss ? ObjectType.BagType.Boss : last ? FinalTarget : ObjectType.BagType.Normal;

    private static GameObject Target(Stand stand, Transform wayPoint, CourseArt art, int variety) => stand switch
    {
        Stand.Bag => BagTarget.Build(wayPoint, art, variety),
        Stand.Pads => PadStationTarget.Build(wayPoint, variety),
        Stand.Breakable => BreakableTarget.Build(wayPoint),
        Stand.Boss => BossFigure.Build(wayPoint, CourseLayout.TargetFoot, art).gameObject,
        _ => throw new ArgumentOutOfRangeException(nameof(stand), stand, "no target of that kind"),
    };
}
