namespace BoxingCourse.Engine;

/// <summary>
/// What a history's charts ask of all its rows, answered where the rows are kept.
/// </summary>
/// <param name="DayStarts">Instants (UTC) that bound the days counted, oldest first: one more than the days.</param>
/// <param name="NotPerDay">Scenes whose rows the days do not count.</param>
/// <param name="TimedScene">The scene whose fastest won rows are asked for.</param>
/// <param name="Fastest">How many of its fastest times.</param>
/// <param name="AimedScenes">Scenes whose latest rows with shots are asked for.</param>
/// <param name="Latest">How many of those rows.</param>
/// <param name="CoinPoints">The running total of coins is given after every row up to this many rows, and at this many evenly spread rows beyond.</param>
public sealed record HistoryQuery(
    IReadOnlyList<DateTime> DayStarts,
    IReadOnlyList<string> NotPerDay,
    string TimedScene,
    int Fastest,
    IReadOnlyList<string> AimedScenes,
    int Latest,
    int CoinPoints);
