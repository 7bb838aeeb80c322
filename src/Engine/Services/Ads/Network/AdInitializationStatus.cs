namespace BoxingCourse.Engine;

/// <summary>What the network reports when it has started.</summary>
public sealed record AdInitializationStatus(bool Ready);
