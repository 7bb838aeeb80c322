namespace BoxingCourse.Engine;

/// <summary>How a body finds its contacts: at the end of each step, or along its path through the step.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    /// <summary>For fast bodies, such as a thrown glove, that would otherwise pass through a thin target in one step.</summary>
    Continuous,
}
