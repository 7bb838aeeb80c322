/*
 * Runs GameLog and JsonLinesAnalytics against real files and reads back what reached the disk. The
 * test framework makes a new instance for each test, so the temporary folder and the errors writer
 * start empty, and Dispose deletes the folder afterwards. The errors writer takes what would go to
 * standard error, which lets tests check that a failure is told once or not at all. The two device
 * tests need a system that has /dev/full.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Logging;

/// <summary>The log file and the analytics file: times on the file's lines, bounded size, and disks that take nothing.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-log-").FullName;
    private readonly StringWriter errors = new();

    private string LogPath => Path.Combine(folder, DataFolders.LogFileName);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Time moves only when Advance is called, so whole lines can be compared: 05.250 plus 1500 ms
    /// gives 06.750.
    /// </summary>
    private sealed class SteppedClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset now = start;
        public void Advance(TimeSpan by) => now += by;
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Fact]
    public void Each_file_line_starts_with_the_time_while_the_history_and_listeners_get_the_plain_line()
    {
        var clock = new SteppedClock(new DateTimeOffset(2026, 12, 24, 8, 30, 5, 250, TimeSpan.Zero));
        var heard = new List<string>();
        using (var log = new GameLog(false, errors, clock))
        {
            log.LineWritten += heard.Add;
            log.OpenFile(LogPath);
            log.Log("Bag dead");
            clock.Advance(TimeSpan.FromMilliseconds(1500));
            log.Log("GameOver");
            Assert.Equal(["Bag dead", "GameOver"], log.History);
        }

        Assert.Equal(["Bag dead", "GameOver"], heard);
        Assert.Equal(["2026-12-24T08:30:05.250Z Bag dead", "2026-12-24T08:30:06.750Z GameOver"], File.ReadAllLines(LogPath));
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_line_longer_than_any_before_and_lines_of_any_letters_are_written_whole()
    {
        var clock = new SteppedClock(new DateTimeOffset(2026, 12, 24, 8, 30, 5, 250, TimeSpan.Zero));
        // The last short line follows much longer ones, so text left over in a reused buffer would
        // show up in it. The glove is two chars in a string but four bytes in UTF-8, so room
        // counted in chars would be too small.
        var lines = new[] { "Hit", new string('x', 3000), "Über 10 — 🥊 done", "Hit" };
        using (var log = new GameLog(false, errors, clock))
        {
            log.OpenFile(LogPath);
            foreach (var line in lines) log.Log(line);
        }

        Assert.Equal(lines.Select(l => "2026-12-24T08:30:05.250Z " + l), File.ReadAllLines(LogPath));
    }

    [Fact]
    public void Writing_a_line_to_the_file_allocates_nothing()
    {
        using var log = new GameLog(false, errors);
        log.OpenFile(LogPath);
        // This first line is written before measuring, so one-time costs such as opening buffers
        // stay out of the count. The zero then covers the whole Log call, including adding to the
        // history.
        log.Log("Matt Health => 2");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) log.Log("Matt Health => 2");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The log is still open here, so its 1 + 100 lines must reach the file without waiting for
        // Dispose.
        Assert.Equal(101, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void A_log_over_a_megabyte_at_start_becomes_the_one_previous_log()
    {
        File.WriteAllText(LogPath + ".1", "the oldest run");
        // One byte past the limit, 1,048,577 in all, since each x is one byte. The older .1 file
        // must be overwritten, not kept under another name.
        var big = new string('x', 1024 * 1024 + 1);
        File.WriteAllText(LogPath, big);

        using (var log = new GameLog(false, errors))
        {
            log.OpenFile(LogPath);
            log.Log("Seed 4");
        }

        Assert.Equal(big, File.ReadAllText(LogPath + ".1"));
        Assert.EndsWith(" Seed 4", Assert.Single(File.ReadAllLines(LogPath)));
        Assert.Equal([DataFolders.LogFileName, DataFolders.LogFileName + ".1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_log_of_a_megabyte_or_less_at_start_is_appended_to()
    {
        // With the newline this is exactly 1,048,576 bytes, the largest size that is still
        // appended to. The newline also keeps the new entry on a line of its own.
        File.WriteAllText(LogPath, new string('x', 1024 * 1024 - 1) + "\n");
        using (var log = new GameLog(false, errors))
        {
            log.OpenFile(LogPath);
            log.Log("Seed 4");
        }
        Assert.False(File.Exists(LogPath + ".1"));
        Assert.EndsWith(" Seed 4", File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void Within_a_run_the_file_stops_at_ten_megabytes_with_one_line_saying_so_and_the_log_goes_on()
    {
        var line = new string('y', 1000);
        using var log = new GameLog(false, errors);
        log.OpenFile(LogPath);
        // A line takes 1000 letters, a 24-character time, a space and a newline, 1026 bytes in
        // all. 11,264 of them make 11,556,864 bytes, so the 10,485,760 limit is passed before the
        // loop ends.
        for (var i = 0; i < 11 * 1024; i++) log.Log(line);
        log.Log("after the cap");

        var size = new FileInfo(LogPath).Length;
        // The closing notice counts towards the limit too, so the file may not exceed it. The 2048
        // bytes below leave room for the first line that did not fit.
        Assert.InRange(size, 10 * 1024 * 1024 - 2048, 10 * 1024 * 1024);
        var last = File.ReadLines(LogPath).Last();
        Assert.EndsWith("The log file reached 10 MB; the rest of this run is not written to it", last);
        Assert.Single(File.ReadLines(LogPath), l => l.Contains("reached 10 MB", StringComparison.Ordinal));
        Assert.Equal("after the cap", log.History[^1]);
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_log_file_linked_to_a_full_device_is_refused_once_on_standard_error_and_logging_goes_on()
    {
        // The link opens like a file but its target fails writes for lack of space. OpenFile
        // refuses it by its kind, so the five later lines cause no further messages.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        using var log = new GameLog(false, errors);
        log.OpenFile(LogPath);

        for (var i = 0; i < 5; i++) log.Log($"line {i}");

        // The refusal, then the five lines.
        Assert.Equal(6, log.History.Count);
        Assert.Equal("line 4", log.History[^1]);
        var told = errors.ToString().TrimEnd().Split(Environment.NewLine);
        Assert.Equal($"BoxingCourse: the log file {LogPath} cannot be written (it is a character device, not a regular file); logging to the console only", Assert.Single(told));
    }

    [Fact]
    public void An_analytics_file_linked_to_a_full_device_is_told_once_keeps_the_events_in_memory_and_closes_without_throwing()
    {
        var path = Path.Combine(folder, DataFolders.AnalyticsFileName);
        File.CreateSymbolicLink(path, "/dev/full");
        var log = new GameLog(false, errors);
        var analytics = JsonLinesAnalytics.ToFile(path, log);

        analytics.CustomEvent("Level-1 complete");
        analytics.CustomEvent("Level-2 complete");
        // Not throwing here is part of the test. The analytics close before the log they were
        // given to report to.
        analytics.Dispose();
        log.Dispose();

        Assert.Equal(2, analytics.Lines.Count);
        Assert.Single(errors.ToString().TrimEnd().Split(Environment.NewLine), l => l.Contains("analytics file", StringComparison.Ordinal));
        Assert.Single(log.History, l => l.StartsWith("Analytics file", StringComparison.Ordinal));
    }
}
