namespace BoxingCourse.Game;

/// <summary>The physics layers the game uses, in one place.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Dart = 9;
    public const int Pieces = 10;
    public const int Glove = 11;
    /// <summary>The cannon's balls, which pass through one another.</summary>
    public const int Ball = 12;
}
