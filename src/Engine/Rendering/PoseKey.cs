using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>One pose of a track: a value at a time in seconds from the clip's start.</summary>
public readonly record struct PoseKey(float time, Vector3 value);
