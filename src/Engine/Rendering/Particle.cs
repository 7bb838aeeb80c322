using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>One live particle as drawn: where, how big and in what colour.</summary>
public readonly record struct Particle(Vector3 position, float size, Color color);
