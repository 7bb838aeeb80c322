namespace BoxingCourse.Engine;

/// <summary>The player's history of finished levels, rounds and challenges, oldest first.</summary>
public interface IPlayHistory : IDisposable
{
    /// <summary>Adds a row stamped with the history's clock; once it returns, the row is kept.</summary>
    void Add(PlayRecord record);

    IReadOnlyList<PlayRecord> ReadAll();

    /// <summary>What the charts show of all the rows; a history kept in a file asks its file, without reading every row.</summary>
    HistoryDigest Digest(HistoryQuery query) => HistoryDigest.Of(ReadAll(), query);
}
