using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>A history in memory that counts its rows: a row is a save (a file's row in the game), so frames that wrote one are told apart as store writes.</summary>
internal sealed class CountingHistory : IPlayHistory
{
    private readonly MemoryPlayHistory rows = new();

    public int Writes { get; private set; }

    public void Add(PlayRecord record)
    {
        Writes++;
        rows.Add(record);
    }

    public IReadOnlyList<PlayRecord> ReadAll() => rows.ReadAll();

    public void Dispose() => rows.Dispose();
}
