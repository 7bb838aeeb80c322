using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boxer and a short row of punching bags for him, as the course makes them: each bag stands
/// at a waypoint of its own, a step on from the one before, and he steps on to the next when one
/// is finished; the last one stands from the start. The row is a course of its own, so the bags draw their hit points, carry
/// the shared label and pay their coins exactly as on the street.
/// </summary>
public static class WarmUpBags
{
    public const string CourseName = "WarmUp";

    /// <summary>The boxer with his camera and gloves, and the row's course; returns the boxer.</summary>
    public static PlayerMovement Create(GameInstance game, CourseArt art, int bags, Vector3 step, out GameObject course)
    {
        var boxer = Boxer.Create(game, art);
        course = game.CreateObject(CourseName);
        var wayPoints = new Transform[bags];
        for (var i = 0; i < bags; i++)
        {
            var wayPoint = Props.Empty(course.transform, "WayPoint " + NumberText.Of(i + 1), step * i);
            wayPoint.AddComponent<ObjectType>().bagType = ObjectType.BagType.Normal;
            BagTarget.Build(wayPoint.transform, art, i);
            wayPoints[i] = wayPoint.transform;
        }
        var level = course.AddComponent<Level>();
        level.wayPoints = wayPoints;
        level.SpawnPosition = Props.Empty(course.transform, CourseBuilder.SpawnName, PlayerMovement.StandHeight).transform;
        return boxer;
    }
}
