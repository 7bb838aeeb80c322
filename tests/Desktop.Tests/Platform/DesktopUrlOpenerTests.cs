/*
 * Drives DesktopUrlOpener against real child processes on Linux and checks what it starts, what it
 * logs and which addresses it hands back. Each test gets its own FakeOpener, whose script records
 * its arguments in a temporary folder, and a silent GameLog whose history is read afterwards. The
 * opener program runs in a process of its own, so the tests wait for its traces before they
 * assert.
 */
using System.Runtime.Versioning;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Platform;

[SupportedOSPlatform("linux")]
public sealed class DesktopUrlOpenerTests : IDisposable
{
    private readonly FakeOpener fake = new("boxing-url-");
    private readonly GameLog log = new(echoToConsole: false);

    [Fact]
    public void An_https_address_reaches_the_opener_as_one_argument_untouched_by_any_shell()
    {
        var marker = Path.Combine(fake.Folder, "pwned");
        // The separators, command substitution and backticks would split or rewrite the argument
        // if a shell read it. Blanks are written as %20 because an address with a raw blank is
        // refused.
        var url = $"https://example.org/store?q=a;touch%20{marker}&b=$(touch%20{marker})`touch%20{marker}`";

        new DesktopUrlOpener(log, fake.Program).Open(url);

        // ArgumentsSeen waits for the script's output, so the marker is looked for only after the
        // opener has run.
        Assert.Equal([url], fake.ArgumentsSeen());
        Assert.False(File.Exists(marker));
    }

    [Theory]
    [InlineData("http://example.org/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("https://")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("--help")]
    [InlineData("")]
    public void Anything_but_an_https_address_is_refused_with_a_log_line_and_nothing_is_started(string url)
    {
        new DesktopUrlOpener(log, fake.Program).Open(url);

        // The newline check matters for the address holding "\nrm": it must not break the entry
        // into two log lines.
        Assert.Contains(log.History, line => line.StartsWith("Refused to open ") && line.EndsWith("only https addresses are opened") && !line.Contains('\n'));
        // A process started by mistake needs a moment to write its file, without which WasStarted
        // would be false too early.
        Thread.Sleep(100);
        Assert.False(fake.WasStarted);
    }

    [Fact]
    public void A_missing_opener_is_a_log_line_not_a_crash()
    {
        new DesktopUrlOpener(log, Path.Combine(fake.Folder, "no-such-opener")).Open("https://example.org/");

        Assert.Contains(log.History, line => line.StartsWith("Cannot open https://example.org/"));
    }

    [Fact]
    public void An_opener_that_cannot_be_started_or_that_fails_hands_the_address_over_for_the_games_notice()
    {
        var failed = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var failing = Path.Combine(fake.Folder, "failing.sh");
        File.WriteAllText(failing, "#!/bin/sh\nexit 3\n");
        File.SetUnixFileMode(failing, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        new DesktopUrlOpener(log, Path.Combine(fake.Folder, "no-such-opener"), failed.Enqueue).Open("https://example.org/missing");
        new DesktopUrlOpener(log, failing, failed.Enqueue).Open("https://example.org/failing");
        new DesktopUrlOpener(log, fake.Program, failed.Enqueue).Open("https://example.org/fine");
        // Waits for the successful run, then for up to two seconds (100 x 20 ms) until both
        // failures have arrived.
        fake.ArgumentsSeen();
        for (var i = 0; i < 100 && failed.Count < 2; i++) Thread.Sleep(20);

        Assert.Equal(["https://example.org/missing", "https://example.org/failing"], failed.ToArray());
        // Nothing waits for this line, so the opener has to log a failure before it hands the
        // address over.
        Assert.Contains(log.History, line => line == $"Cannot open https://example.org/failing: {failing} ended with exit code 3");
    }

    public void Dispose() => fake.Dispose();
}
