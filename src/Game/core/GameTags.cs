namespace BoxingCourse.Game;

/// <summary>The tags the game's objects carry, in one place so a renamed tag cannot drift apart between the objects that carry it and the code that looks for it.</summary>
public static class GameTags
{
    public const string BoxingGlove = "BoxingGlove";
    public const string HitObject = "HitObject";
    public const string Player = "Player";
    public const string Projectile = "Projectile";
    public const string DartBoard = "DartBoard";
    /// <summary>The object the practice scenes keep pinned at the origin.</summary>
    public const string Box = "box";
}
