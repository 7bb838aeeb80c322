namespace BoxingCourse.Game;

/// <summary>Which of the game's loops suits what the player is doing.</summary>
public enum MusicMood
{
    Menu,
    Course,
    Boss,
    Shooting,
}
