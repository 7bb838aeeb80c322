namespace BoxingCourse.Engine;

/// <summary>A recording that cannot be replayed: not a recording, another format, or made by another version of the game.</summary>
public sealed class ReplayException(string message) : Exception(message);
