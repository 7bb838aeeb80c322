namespace BoxingCourse.Engine;

/// <summary>A call, by method name, that a clip makes when its playback passes the time.</summary>
public sealed record AnimationEvent(float time, string functionName);
