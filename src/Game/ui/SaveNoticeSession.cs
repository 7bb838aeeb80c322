namespace BoxingCourse.Game;

/// <summary>Whether this game has told the player that progress is not saved; it outlives scene loads, as the telling should happen once.</summary>
public sealed class SaveNoticeSession
{
    public bool Told { get; set; }
}
