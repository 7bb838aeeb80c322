namespace BoxingCourse.Game;

/// <summary>What stands at a waypoint.</summary>
public enum Stand
{
    Bag,
    Pads,
    Breakable,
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

/// <summary>One waypoint of a course: the way there, what stands at it, and the multiplier of a gate on the way there (0 for none).</summary>
public readonly record struct Stop(Bend Way, Stand Stand, float Gate = 0f);

/// <summary>A course as its author writes it: its waypoints in walking order.</summary>
public sealed record CoursePlan(string Name, Stop[] Stops);
