namespace BoxingCourse.Engine;

/// <summary>The player's history of finished levels, rounds and challenges, oldest first.</summary>
public interface IPlayHistory : IDisposable
{
    /// <summary>Adds a row stamped with the history's clock; once it returns, the row is kept.</summary>
    void Add(PlayRecord record);

    IReadOnlyList<PlayRecord> ReadAll();
}
