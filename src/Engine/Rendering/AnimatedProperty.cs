namespace BoxingCourse.Engine;

/// <summary>What a clip's track poses on a part of the animated figure, in the part's parent space.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Euler angles in degrees, blended angle by angle.</summary>
    LocalEulerAngles,
    LocalScale,
}
