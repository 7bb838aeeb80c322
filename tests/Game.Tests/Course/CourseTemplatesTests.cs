/*
 * Checks the rules that the course data must keep, then builds one course and compares its
 * waypoints and corners with the plan behind it. The first two tests read CourseTemplates.Levels
 * alone, and only the last one needs a running game.
 */
using BoxingCourse.Game.Tests.Support;
namespace BoxingCourse.Game.Tests.Course;

/// <summary>The courses as their author wrote them, and what the scene builds from them.</summary>
public sealed class CourseTemplatesTests
{
    [Fact]
    public void Every_stored_level_up_to_9_has_a_course_of_3_to_8_waypoints_and_the_courses_vary()
    {
        var courses = CourseTemplates.Levels;

        // Stored levels 0 to 9 each need an entry of their own, which makes ten.
        Assert.True(courses.Length >= 10);
        Assert.All(courses, c => Assert.InRange(c.Stops.Length, 3, 8));
        Assert.Contains(courses, c => c.Stops.All(s => s.Way == Bend.Ahead));
        Assert.Contains(courses, c => c.Stops.Any(s => s.Way == Bend.Left));
        Assert.Contains(courses, c => c.Stops.Any(s => s.Way == Bend.Right));
        Assert.Equal(courses.Length, courses.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void The_first_two_walks_of_every_course_go_straight_so_the_course_camera_lands_facing_the_boxers_way()
    {
        Assert.All(CourseTemplates.Levels, c =>
        {
            // Entry 0 is where the course starts, so the first two walks are entries 1 and 2.
            // Reading them needs at least three stops, the minimum checked above.
            Assert.Equal(Bend.Ahead, c.Stops[1].Way);
            Assert.Equal(Bend.Ahead, c.Stops[2].Way);
        });
    }

    [Fact]
    public void A_built_course_marks_its_last_waypoint_final_but_not_the_boss_and_puts_a_corner_on_every_bend()
    {
        // A course that ends with a bag, round corners both ways.
        var plan = CourseTemplates.Levels[6];
        using var play = new CourseGame(courses: plan, pressPlay: true);
        var wayPoints = play.Boxer.level!.wayPoints;

        Assert.Equal(plan.Stops.Length, wayPoints.Length);
        for (var i = 0; i < wayPoints.Length - 1; i++)
            Assert.Equal(ObjectType.BagType.Normal, wayPoints[i].gameObject.GetComponent<ObjectType>()!.bagType);
        var last = wayPoints[^1].gameObject.GetComponent<ObjectType>()!.bagType;
        Assert.Equal(CourseBuilder.FinalTarget, last);
        Assert.NotEqual(ObjectType.BagType.Normal, last);
        // Together with the line before, this keeps the FinalTarget constant itself from being set
        // to the normal or the boss type.
        Assert.NotEqual(ObjectType.BagType.Boss, last);
        // At a bag stop the first child of the waypoint must be the one carrying PunchingBagNull;
        // stops with another stand are skipped.
        for (var i = 0; i < wayPoints.Length; i++)
            if (plan.Stops[i].Stand == Stand.Bag) Assert.NotNull(wayPoints[i].GetChild(0).gameObject.GetComponent<PunchingBagNull>());
        Assert.Equal(Stand.Bag, plan.Stops[^1].Stand);
        var corners = play.Game.FindAll<Turn>();
        Assert.Equal(plan.Stops.Count(s => s.Way != Bend.Ahead), corners.Count);
        // Right bends are marked by TurnRight, and the total above leaves the rest as left ones:
        // three bends with two to the right give 3 corners and 2 marks.
        Assert.Equal(plan.Stops.Count(s => s.Way == Bend.Right), corners.Count(t => t.TurnRight));
    }
}
