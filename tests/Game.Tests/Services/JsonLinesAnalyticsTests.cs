/*
 * Checks the analytics writer that stores each event as one JSON line, in a file or in memory, and
 * echoes it to the game log. Tests build it with ToFile or InMemory, send events through
 * CustomEvent, and compare the session's Lines with the file. Files go into a temporary folder
 * made for each test instance and removed in Dispose. A writer must be disposed before its file is
 * read back.
 */
using System.Text.Json;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// The offset of two hours is deliberate: 09:30:15.250 here must be written as 07:30:15.250 in
    /// UTC.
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
        // The first writer is closed by now, so two lines in the file prove that opening it again
        // appends and does not overwrite.
        using (var second = JsonLinesAnalytics.ToFile(FilePath, log, new FixedClock(Moment)))
            second.CustomEvent("Level-3 \"Failed\"");

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using var parsed = JsonDocument.Parse(lines[1]);
        Assert.Equal("2024-05-17T07:30:15.250Z", parsed.RootElement.GetProperty("time").GetString());
        Assert.Equal("Level-3 \"Failed\"", parsed.RootElement.GetProperty("name").GetString());
        // DateTimeOffset equality compares instants, so the UTC text equals Moment despite the
        // different offset.
        Assert.Equal(DateTimeOffset.Parse(parsed.RootElement.GetProperty("time").GetString()!), Moment);
        Assert.Equal(["time", "name"], JsonDocument.Parse(lines[0]).RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData("Level-3 complete")]
    [InlineData("Level-3 \"Failed\"")]
    [InlineData("Über <10> & 🥊")]
    [InlineData("")]
    public void The_file_and_the_session_hold_the_same_line_for_an_event(string name)
    {
        string[] kept;
        using (var analytics = JsonLinesAnalytics.ToFile(FilePath, log, new FixedClock(Moment)))
        {
            analytics.CustomEvent(name);
            analytics.CustomEvent(name);
            // Copied while the writer is open, to be compared with the file once disposal has
            // finished writing it.
            kept = analytics.Lines.ToArray();
        }

        Assert.Equal([JsonLinesAnalytics.Format(Moment, name), JsonLinesAnalytics.Format(Moment, name)], kept);
        Assert.Equal(kept, File.ReadAllLines(FilePath));
    }

    [Fact]
    public void An_event_told_ahead_is_sent_to_the_file_and_the_log_without_allocating()
    {
        using var analytics = JsonLinesAnalytics.ToFile(FilePath, log);
        analytics.Prepare("Level-2 Failed");
        // Sending another event first puts the one-time costs of the path outside the measurement
        // below.
        analytics.CustomEvent("Level-1 complete");

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        analytics.CustomEvent("Level-2 Failed");
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(log.Contains("Analytics: Level-2 Failed"));
        Assert.EndsWith("\"name\":\"Level-2 Failed\"}", analytics.Lines[^1]);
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
        // An ordinary file stands where the path needs a folder, so the analytics file cannot be
        // created beneath it.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "");

        using var analytics = JsonLinesAnalytics.ToFile(Path.Combine(blocked, DataFolders.AnalyticsFileName), log);
        analytics.CustomEvent("Level-1 complete");

        // A null Path tells the caller that events are held in memory only.
        Assert.Null(analytics.Path);
        Assert.Single(analytics.Lines);
        Assert.Single(log.History, line => line.StartsWith("Analytics file ") && line.EndsWith("events are kept in memory this session"));
    }

    public void Dispose()
    {
        // xUnit calls this after each test, when the test's own using has already closed the
        // analytics file, so the folder can be deleted.
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
