namespace BoxingCourse.Engine;

/// <summary>How a push given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next step; mass counts.</summary>
    Force,
    /// <summary>A continuous acceleration over the next step; mass is ignored.</summary>
    Acceleration,
    /// <summary>An instant change of momentum; mass counts.</summary>
    Impulse,
    /// <summary>An instant change of velocity; mass is ignored.</summary>
    VelocityChange,
}
