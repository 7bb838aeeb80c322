using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Stats;

/// <summary>A history of given rows, stamps and all, as a week of play leaves it.</summary>
public sealed class KnownHistory(IReadOnlyList<PlayRecord> rows) : IPlayHistory
{
    public static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Eight rows from 16 to 24 December, oldest first: course levels, two boss fights, two challenges and two shooting rounds.</summary>
    public static readonly PlayRecord[] Week =
    [
        new(At(16, 10), SceneIds.BoxingCourse, 1, true, false, 4, 4, 30f),
        new(At(18, 10), SceneIds.BoxingCourse, 1, true, false, 6, 6, 35f),
        new(At(21, 10), SceneIds.BoxingCourse, 2, false, true, 6, 6, 50f),
        new(At(22, 10), SceneIds.DartGame, 3, true, false, 6, 0, 60f, Hits: 6, Shots: 8),
        new(At(23, 9), SceneIds.CannonGame, 3, false, false, 3, 0, 60f, Hits: 3, Shots: 12),
        new(At(23, 11), SceneIds.Challenge, 0, true, false, 15, 0, 14.25f),
        new(At(24, 10), SceneIds.BoxingCourse, 2, true, true, 26, 26, 70f),
        new(At(24, 11), SceneIds.Challenge, 0, true, false, 15, 0, 20.5f),
    ];

    public static DateTime At(int day, int hour) => new(2026, 12, day, hour, 0, 0, DateTimeKind.Utc);

    public void Add(PlayRecord record) => throw new InvalidOperationException("a known history takes no rows");

    public IReadOnlyList<PlayRecord> ReadAll() => rows;

    public void Dispose() { }
}
