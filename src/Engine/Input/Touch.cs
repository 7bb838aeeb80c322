/*
 * Describes one finger's touch as an immutable value, compared by contents.
 */
using System.Numerics;

namespace BoxingCourse.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
