namespace BoxingCourse.Game;

/// <summary>What stands at a waypoint.</summary>
public enum Stand
{
    Bag,
    /// <summary>The boss; only ever at a course's last waypoint.</summary>
    Boss,
}

/// <summary>How the path reaches a waypoint from the one before: straight on, or round a corner.</summary>
public enum Bend
{
    Ahead,
    Left,
    Right,
}

/// <summary>One waypoint of a course: the way there and what stands at it.</summary>
public readonly record struct Stop(Bend Way, Stand Stand);

/// <summary>A course as its author writes it: its waypoints in walking order.</summary>
public sealed record CoursePlan(string Name, Stop[] Stops);
