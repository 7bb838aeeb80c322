namespace BoxingCourse.Engine;

/// <summary>A history that lasts as long as the game: for tests, and for a session whose data folder cannot be written.</summary>
public sealed class MemoryPlayHistory(Func<DateTime>? clock = null) : IPlayHistory
{
    private readonly Func<DateTime> clock = clock ?? (() => DateTime.UtcNow);
    private readonly List<PlayRecord> rows = new();

    public void Add(PlayRecord record) => rows.Add(record with { At = clock() });

    public IReadOnlyList<PlayRecord> ReadAll() => rows.ToArray();

    public void Dispose() { }
}
