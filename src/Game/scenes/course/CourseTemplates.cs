using static BoxingCourse.Game.Stand;

namespace BoxingCourse.Game;

/// <summary>
/// The courses, one per stored level from 0 to 9 and more for the levels beyond. A course is its
/// waypoints in walking order and what stands at each; the first is where the boxer starts. The
/// first two walks go straight on, so the course camera comes down looking the way the boxer does.
/// </summary>
public static class CourseTemplates
{
    public static readonly CoursePlan[] Levels =
    [
        Course("Warm-up", Start(Bag), Ahead(Bag), Ahead(Bag), Ahead(Bag)),
        Course("First corner", Start(Bag), Ahead(Bag), Ahead(Bag), Right(Stand.Boss)),
        Course("Short sprint", Start(Bag), Gate(2f, Ahead(Pads)), Ahead(Pads)),
        Course("Left on Main", Start(Bag), Ahead(Breakable), Ahead(Bag), Left(Pads), Ahead(Stand.Boss)),
        Course("Long avenue", Start(Bag), Ahead(Pads), Gate(3f, Ahead(Breakable)), Ahead(Bag), Ahead(Bag)),
        Course("Zigzag", Start(Bag), Ahead(Bag), Ahead(Bag), Right(Bag), Left(Bag), Ahead(Stand.Boss)),
        Course("Dog-leg", Start(Bag), Ahead(Bag), Ahead(Breakable), Left(Bag), Ahead(Pads), Right(Bag)),
        Course("Back streets", Start(Bag), Ahead(Bag), Ahead(Bag), Right(Bag), Ahead(Bag), Left(Bag), Ahead(Stand.Boss)),
        Course("Grand tour", Start(Bag), Ahead(Bag), Gate(2f, Ahead(Pads)), Left(Bag), Ahead(Breakable), Ahead(Bag), Right(Bag), Ahead(Bag)),
        Course("Downtown", Start(Bag), Ahead(Bag), Ahead(Bag), Right(Bag), Left(Bag), Right(Bag), Ahead(Bag), Ahead(Stand.Boss)),
        Course("Night run", Start(Bag), Ahead(Bag), Ahead(Bag), Ahead(Bag), Left(Bag), Ahead(Bag)),
        Course("Old town", Start(Bag), Ahead(Bag), Ahead(Breakable), Right(Bag), Ahead(Bag), Ahead(Pads)),
    ];

    private static CoursePlan Course(string name, params Stop[] stops) => new(name, stops);

    /// <summary>The first waypoint, where the boxer starts; how it is reached does not matter.</summary>
    private static Stop Start(Stand stand) => new(Bend.Ahead, stand);

    private static Stop Ahead(Stand stand) => new(Bend.Ahead, stand);

    private static Stop Left(Stand stand) => new(Bend.Left, stand);

    private static Stop Right(Stand stand) => new(Bend.Right, stand);

    /// <summary>The way to the stop leads through a multiplier gate.</summary>
    private static Stop Gate(float multiplier, Stop stop) => stop with { Gate = multiplier };
}
