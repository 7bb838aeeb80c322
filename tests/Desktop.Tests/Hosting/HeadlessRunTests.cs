/*
 * Plays whole runs through Program.Run, with string writers in place of the console, and judges
 * them by exit code, error text and the files left behind. A typical test writes its commands with
 * Script, passes the path to Run, then reads the log back through LogLines, which needs a run that
 * got as far as logging. The crash tests skip this path and call Program.Guarded and
 * CrashReport.Write directly. xUnit creates a new instance per test case, so each case has its own
 * temporary folder.
 */
using System.Runtime.CompilerServices;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Hosting;

/// <summary>Headless runs in process: how they end, what they refuse, and what they survive.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Real seconds, not game time: a run that never ends fails its test with its arguments named,
    /// instead of hanging the suite.
    /// </summary>
    private const int RunTimeoutSeconds = 120;

    private readonly string folder = Directory.CreateTempSubdirectory("boxing-headless-").FullName;

    /// <summary>
    /// Only a path; reading it creates nothing, which lets the refusal test check that the folder
    /// is still absent.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    /// <summary>
    /// The compiler fills in this source file's path, and two steps up from its folder lead to the
    /// folder holding Game.Tests. The source tree must therefore be present where the tests run.
    /// </summary>
    private static string TapScript([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Game.Tests", "Course", "alternating-taps.txt"));

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Runs on another thread so that the wait below can time out.
        var run = Task.Run(() => Program.Run(args, output, errors, _ => null));
        Assert.True(run.Wait(TimeSpan.FromSeconds(RunTimeoutSeconds)), $"the run {string.Join(' ', args)} did not end");
        return (run.Result, output.ToString(), errors.ToString());
    }

    private string Script(string text)
    {
        // The name is fixed, so a second script in the same test overwrites the first; run each
        // before writing the next.
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The log file's lines without the time before each.</summary>
    private List<string> LogLines() => File.ReadAllLines(Path.Combine(DataDir, DataFolders.LogFileName)).Select(l => l[(l.IndexOf(' ') + 1)..]).ToList();

    /// <summary>
    /// Frames are 60 a second, counted to one second past the last command: key up at 2 gives (2 +
    /// 1) * 60 = 180. Scripts with no command, or with one at 0, give 60.
    /// </summary>
    public static TheoryData<string, int> EndingScripts => new()
    {
        { "", 60 },
        { "# only a comment\n\n   # and another\n", 60 },
        { "0.5 key A down\n2 key A up\n", 180 },
        { "0 dump\n", 60 },
    };

    [Theory]
    [MemberData(nameof(EndingScripts))]
    public void A_script_run_ends_a_second_after_its_last_command(string text, int frames)
    {
        var (code, _, errors) = Run("--headless", "--scene", "1", "--data-dir", DataDir, "--script", Script(text));

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", errors);
        Assert.Contains($"Run ended after {frames} frames", LogLines());
    }

    [Fact]
    public void Frames_end_a_script_run_sooner_and_a_quit_ends_it_at_once()
    {
        // Left alone, this script would last (10 + 1) * 60 = 660 frames; the limit of 30 wins.
        Assert.Equal(ExitCodes.Ok, Run("--headless", "--data-dir", DataDir, "--frames", "30", "--script", Script("10 dump\n")).Code);
        Assert.Contains("Run ended after 30 frames", LogLines());
        // Half a second is 30 frames, and the frame that carries out the quit is counted too,
        // giving 31. The dump at 9 is not waited for.
        Assert.Equal(ExitCodes.Ok, Run("--headless", "--data-dir", DataDir, "--script", Script("0.5 quit\n9 dump\n")).Code);
        Assert.Contains("Run ended after 31 frames", LogLines());
    }

    /// <summary>
    /// Each message starts with the script's line number. A day is 86400 seconds, so 86400.5 is
    /// just over, and 1e12 is read as a number before being refused for its size. The last row
    /// holds a right-to-left override, which is invisible and could reorder the printed message, so
    /// it is escaped as well.
    /// </summary>
    public static TheoryData<string, string> RefusedScripts => new()
    {
        { "1e12 quit\n", ":1: '1e12' is more than 24 hours of run time" },
        { "0 dump\n86400.5 quit\n", ":2: '86400.5' is more than 24 hours of run time" },
        { "0 click Play\n1 cl\u001bick\u0007 Play\n", ":2: unknown command 'cl\\x1Bick\\x07'" },
        { "0 " + new string('w', 300) + "\n", ":1: unknown command '" + new string('w', 80) + "...'" },
        { "0 key \u202Eevil down\n", ":1: unknown key '\\u202Eevil'" },
    };

    [Theory]
    [MemberData(nameof(RefusedScripts))]
    public void A_script_the_run_cannot_end_or_print_is_refused_with_2_and_a_safe_message(string text, string message)
    {
        var script = Script(text);

        var (code, _, errors) = Run("--headless", "--data-dir", DataDir, "--script", script);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.StartsWith($"BoxingCourse: {script}{message}", errors);
        // Escaping must keep the message on one line, whatever the script held.
        Assert.Single(errors.TrimEnd().Split(Environment.NewLine));
        Assert.False(Directory.Exists(DataDir), "nothing was started");
    }

    [Fact]
    public void A_script_that_is_a_device_a_pipe_too_big_or_not_text_is_refused_before_the_run()
    {
        // Reading /dev/zero would never end and opening a pipe without a writer would block, so
        // both have to be refused by their kind before any read. Using mkfifo ties this test to
        // Unix-like systems.
        var fifo = Path.Combine(folder, "pipe");
        using (var make = System.Diagnostics.Process.Start("mkfifo", fifo)) make.WaitForExit();
        var big = Path.Combine(folder, "big.txt");
        // 7 bytes * 150,000 lines = 1,050,000 bytes. Every line is a valid command, so only the
        // size can cause the refusal.
        File.WriteAllText(big, string.Concat(Enumerable.Repeat("0 dump\n", 150_000)));
        var binary = Path.Combine(folder, "binary.txt");
        File.WriteAllBytes(binary, [0x30, 0x20, 0xFF, 0xFE, 0x00, 0x0A]);

        foreach (var (path, reason) in new[]
        {
            ("/dev/zero", "is a character device, not a regular file"),
            (fifo, "is a pipe, not a regular file"),
            (folder, "is a folder, not a regular file"),
            (big, "is larger than 1 MB"),
            (binary, "is not text (it holds bytes that are not UTF-8)"),
        })
        {
            var (code, _, errors) = Run("--headless", "--data-dir", DataDir, "--script", path);
            Assert.Equal(ExitCodes.BadArguments, code);
            Assert.Equal($"BoxingCourse: {path}: {reason}{Environment.NewLine}", errors);
        }
    }

    [Fact]
    public void A_run_with_its_log_and_analytics_on_a_full_disk_plays_to_its_end_and_tells_each_once()
    {
        Directory.CreateDirectory(DataDir);
        // On Linux each write to /dev/full fails as if the disk had no space. The links must exist
        // before the run opens its files; the preferences stay an ordinary file.
        File.CreateSymbolicLink(Path.Combine(DataDir, DataFolders.LogFileName), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(DataDir, DataFolders.AnalyticsFileName), "/dev/full");
        using (var saved = SqlitePrefs.Open(Path.Combine(DataDir, DataFolders.PrefsFileName), new GameLog(false))) saved.SetInt("Level", 1);
        // The bags of the boss course fall to the taps; then the player stands still, loses to the boss and asks for a replay (an analytics event).
        var taps = File.ReadAllLines(TapScript()).Where(l => l.Length > 0 && !l.StartsWith('#') && double.Parse(l.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) <= 14);
        // Clicks every two seconds from 20 to 58, after the last kept tap at 14 or earlier, so one
        // can land whenever the game-over screen appears in that span.
        var replays = Enumerable.Range(10, 20).Select(t => $"{t * 2} click RePlay (GameOver)");
        var script = Script(string.Join('\n', taps.Concat(replays)) + "\n");

        var (code, _, errors) = Run("--headless", "--scene", "1", "--seed", "1", "--data-dir", DataDir, "--script", script);

        Assert.Equal(ExitCodes.Ok, code);
        var told = errors.TrimEnd().Split(Environment.NewLine);
        // One line per file, however many writes to it failed.
        Assert.Equal(2, told.Length);
        Assert.Single(told, l => l.StartsWith("BoxingCourse: the log file", StringComparison.Ordinal));
        Assert.Single(told, l => l.StartsWith("BoxingCourse: the analytics file", StringComparison.Ordinal));
        using var prefs = SqlitePrefs.Open(Path.Combine(DataDir, DataFolders.PrefsFileName), new GameLog(false));
        Assert.Equal(1, prefs.GetInt("Level"));
        // Only the level was stored beforehand, so the coins show that progress was still saved
        // while the other two files failed.
        Assert.Equal(6, prefs.GetInt("Coins"));
    }

    [Fact]
    public void A_headless_rate_us_only_logs_the_address()
    {
        var (code, _, _) = Run("--headless", "--scene", "1", "--data-dir", DataDir, "--script", Script("0.2 click RateUs\n1.2 click RateUsYes\n"));

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains(LogLines(), l => l.StartsWith("Open URL https://", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    public void The_ad_failure_rate_reaches_the_house_ads(string rate, bool bannerLoads)
    {
        // 240 frames are four seconds. The rate 0 row proves this is long enough for the banner to
        // load, so its absence at rate 1 means the load failed.
        var (code, _, _) = Run("--headless", "--scene", "1", "--data-dir", DataDir, "--frames", "240", "--ad-failure-rate", rate);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(bannerLoads, LogLines().Contains("ADMOB HandleAdLoaded event received"));
    }

    [Fact]
    public void An_empty_data_folder_is_refused_with_2()
    {
        var (code, _, errors) = Run("--headless", "--data-dir", "", "--frames", "1");

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.StartsWith("BoxingCourse: --data-dir needs a value, not an empty one", errors);
    }

    [Fact]
    public void The_version_is_printed()
    {
        var (code, output, _) = Run("--version");

        Assert.Equal(ExitCodes.Ok, code);
        // The version number is fixed here and has to change with the program's; a suffix such as
        // +1a2b is allowed.
        Assert.Matches(@"^Boxing Course 0\.12\.0(\+[0-9a-f]+)?\r?\n$", output);
    }

    [Fact]
    public void Whatever_escapes_the_game_leaves_a_crash_report_with_the_log_and_one_line_on_stderr()
    {
        var folders = new DataFolders(DataDir);
        var errors = new StringWriter();
        using var log = new GameLog(false, errors);
        log.OpenFile(folders.LogPath);
        // Logged before the crash so that the report can be checked for earlier log lines.
        log.Log("Bag dead");

        var code = Program.Guarded(folders, log, errors, () => throw new InvalidOperationException("the renderer broke"));

        Assert.Equal(ExitCodes.Crashed, code);
        var report = Assert.Single(Directory.GetFiles(DataDir, CrashReport.FilePrefix + "*.txt"));
        Assert.Equal($"BoxingCourse: crashed (InvalidOperationException: the renderer broke); the report is in {report}", errors.ToString().TrimEnd());
        var text = File.ReadAllText(report);
        Assert.Contains("System.InvalidOperationException: the renderer broke", text);
        // The throwing lambda belongs to this class, so finding its name shows that the report
        // includes the stack trace.
        Assert.Contains("HeadlessRunTests", text);
        Assert.Contains("Bag dead", text);
        // Closes the log before its file is read; the using declaration disposes it again at the
        // end of the test.
        log.Dispose();
        Assert.Contains("Crash: System.InvalidOperationException: the renderer broke", File.ReadAllText(folders.LogPath));
    }

    [Fact]
    public void A_crash_report_never_follows_a_link_planted_under_its_name_and_two_in_one_second_are_two_files()
    {
        Directory.CreateDirectory(DataDir);
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Both reports get this same time, so only the random-looking part of their names can keep
        // them apart.
        var now = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // The name a report had before, planted as a link to another file.
        File.CreateSymbolicLink(Path.Combine(DataDir, "crash-20270102T030405Z.txt"), victim);

        var first = CrashReport.Write(DataDir, new InvalidOperationException("one"), [], now);
        var second = CrashReport.Write(DataDir, new InvalidOperationException("two"), [], now);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        // A null target means the report is a file of its own, not a link.
        Assert.Null(new FileInfo(first).LinkTarget);
        Assert.Matches(@"crash-20270102T030405Z-[0-9a-f]{16}\.txt$", first);
        Assert.Contains("two", File.ReadAllText(second));
    }

    /// <summary>
    /// Runs after each test case. Links in the folder are removed as links, leaving targets such as
    /// /dev/full alone.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
