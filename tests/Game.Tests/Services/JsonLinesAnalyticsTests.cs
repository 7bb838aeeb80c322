/*
 * Checks the analytics writer both on a real file in a temporary folder and in memory. xUnit
 * creates a new instance of the class for each test, so each one gets its own folder and log, and
 * Dispose removes them afterwards. The file tests write through an analytics object and then look
 * at the file, the log history or the kept lines. A fixed clock makes the written time
 * predictable.
 */
using System.Text.Json;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// The offset is deliberately not zero: 09:30:15.250 at +02:00 must come out as 07:30:15.250Z,
    /// so a writer that dropped the offset would fail.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2024, 5, 17, 9, 30, 15, 250, TimeSpan.FromHours(2));

    private readonly string folder = Directory.CreateTempSubdirectory("analytics-").FullName;
    private readonly GameLog log = new(echoToConsole: false);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private string FilePath => Path.Combine(folder, DataFolders.AnalyticsFileName);

    [Fact]
    public void Events_are_appended_as_json_lines_with_an_iso_time_and_their_name()
    {
        using (var first = JsonLinesAnalytics.ToFile(FilePath, log, new FixedClock(Moment)))
            first.CustomEvent("Level-3 complete");
        // Opening the same path again must append; a writer that truncated the file would leave
        // one line instead of two.
        using (var second = JsonLinesAnalytics.ToFile(FilePath, log, new FixedClock(Moment)))
            second.CustomEvent("Level-3 \"Failed\"");

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using var parsed = JsonDocument.Parse(lines[1]);
        Assert.Equal("2024-05-17T07:30:15.250Z", parsed.RootElement.GetProperty("time").GetString());
        Assert.Equal("Level-3 \"Failed\"", parsed.RootElement.GetProperty("name").GetString());
        Assert.Equal(DateTimeOffset.Parse(parsed.RootElement.GetProperty("time").GetString()!), Moment);
        Assert.Equal(["time", "name"], JsonDocument.Parse(lines[0]).RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Every_event_is_echoed_to_the_log()
    {
        using var analytics = JsonLinesAnalytics.InMemory(log);

        analytics.CustomEvent("Level-7");

        Assert.True(log.Contains("Analytics: Level-7"));
        Assert.Single(analytics.Lines);
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_events_in_memory_and_says_so_once()
    {
        var blocked = Path.Combine(folder, "not-a-folder");
        // A plain file now has the name that the analytics path uses as its folder, so nothing can
        // be created beneath it.
        File.WriteAllText(blocked, "");

        using var analytics = JsonLinesAnalytics.ToFile(Path.Combine(blocked, DataFolders.AnalyticsFileName), log);
        analytics.CustomEvent("Level-1 complete");

        Assert.Null(analytics.Path);
        Assert.Single(analytics.Lines);
        Assert.Single(log.History, line => line.StartsWith("Analytics file ") && line.EndsWith("events are kept in memory this session"));
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
