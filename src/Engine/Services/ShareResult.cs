namespace BoxingCourse.Engine;

/// <summary>What the share sheet says became of a share.</summary>
public enum ShareResult
{
    /// <summary>The platform cannot tell whether the player went ahead.</summary>
    Unknown,
    Shared,
    NotShared,
}
