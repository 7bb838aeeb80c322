/*
 * Puts links to devices, and named pipes, where the program expects ordinary files, then runs it
 * in process and checks its exit code, its error text and what it left on disk. Reading /dev/zero
 * never reaches an end, writing to /dev/full fails, and opening a pipe waits for a partner, so Run
 * and the screenshot test put a time limit on the work. Plant makes the odd file first; DataBytes
 * and TempBytes then show that nothing was copied in bulk. A bad data file lets the run go on,
 * while a bad command-line path ends it.
 */
using System.Diagnostics;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Hosting;

/// <summary>
/// Files of the data folder and of the command line that are links to devices or pipes: none is
/// opened, none blocks the start, and none is read or written for ever.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NotAFileTests : IDisposable
{
    // Long enough for a slow machine's start; a start that blocks on a pipe or copies a device never ends.
    private const int HangSeconds = 60;
    /// <summary>
    /// Far above what a ten-frame run should store, and far below what copying an endless device
    /// would soon reach.
    /// </summary>
    private const long BigBytes = 1024 * 1024;

    private readonly string folder = Directory.CreateTempSubdirectory("boxing-notafile-").FullName;

    private string DataDir => Path.Combine(folder, "data");

    public static TheoryData<string, string> Cases()
    {
        // Four file names times three kinds give twelve cases.
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "prefs.db", "prefs.db-wal", "log.txt", "analytics.jsonl" })
            foreach (var kind in new[] { "/dev/zero", "/dev/full", "fifo" })
                cases.Add(file, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_data_file_that_is_a_device_or_a_pipe_is_refused_and_the_run_plays_on(string file, string kind)
    {
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, file);
        Plant(path, kind);
        // Other tests may have such copies in the shared temporary folder, so the growth is
        // checked, not the total.
        var tempBefore = TempBytes();

        var (code, errors) = Run("--headless", "--data-dir", DataDir, "--frames", "10");

        Assert.Equal(ExitCodes.Ok, code);
        // TrimEnd drops the last line break, which would otherwise split off an empty second line
        // and fail Single.
        var told = Assert.Single(errors.TrimEnd().Split(Environment.NewLine));
        Assert.Contains(kind == "fifo" ? "is a pipe, not a regular file" : "is a character device, not a regular file", told);
        // The prefix covers both prefs.db and prefs.db-wal: either one costs the saved progress,
        // so the message must say so. For the other files it must name the path.
        if (file.StartsWith("prefs.db", StringComparison.Ordinal))
            Assert.EndsWith("progress is kept for this session only", told);
        else
            Assert.Contains(path, told);
        Assert.True(DataBytes() < BigBytes, $"the data folder holds {DataBytes()} bytes");
        Assert.True(TempBytes() - tempBefore < BigBytes, "the run wrote into the temporary folder");
        // The planted file is still what it was.
        Assert.Equal(kind == "fifo" ? "a pipe" : "a character device", FileKind.NotRegular(path));
    }

    [Theory]
    [InlineData("--record", "/dev/full")]
    [InlineData("--record", "fifo")]
    [InlineData("--screenshot", "/dev/zero")]
    [InlineData("--screenshot", "fifo")]
    [InlineData("--replay", "/dev/zero")]
    [InlineData("--replay", "fifo")]
    public void A_file_of_the_command_line_that_is_a_device_or_a_pipe_ends_the_run_before_it_starts(string option, string kind)
    {
        // Devices are passed by their own path here, without a link; only the pipe has to be made.
        var path = kind == "fifo" ? Path.Combine(folder, "named") : kind;
        if (kind == "fifo") Plant(path, kind);

        // The record and replay cases ask for a window while Run reports no display. Expecting
        // BadArguments therefore also shows that the file is checked before the display.
        var (code, errors) = Run(option == "--screenshot" ? ["--headless", "--frames", "1", "--data-dir", DataDir, option, path] : ["--data-dir", DataDir, option, path]);

        Assert.Equal(ExitCodes.BadArguments, code);
        // The replay message starts with the path itself, while the others name the option first,
        // as in "--record cannot write /dev/full".
        Assert.StartsWith($"BoxingCourse: {(option == "--replay" ? "" : option + " cannot write ")}{path}", errors);
        Assert.Contains(kind == "fifo" ? "it is a pipe, not a regular file" : "it is a character device, not a regular file", errors);
        // DataDir was never made by this test, so its absence shows the refusal came before the
        // program set up its data.
        Assert.False(Directory.Exists(DataDir), "the run started");
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("missing folder")]
    public void Recording_to_a_folder_or_into_a_missing_folder_ends_the_run_before_it_starts(string target)
    {
        // In the second case run.rec's parent does not exist, and the message must name that
        // parent, not only the file.
        var path = target == "folder" ? folder : Path.Combine(folder, "nowhere", "run.rec");

        var (code, errors) = Run("--data-dir", DataDir, "--record", path);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.StartsWith($"BoxingCourse: --record cannot write {path} ({(target == "folder" ? "it is a folder, not a regular file" : "there is no folder " + Path.Combine(folder, "nowhere"))})", errors);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public async Task A_script_screenshot_into_a_pipe_is_one_log_line_and_no_file()
    {
        var pipe = Path.Combine(folder, "shot.png");
        Plant(pipe, "fifo");
        var log = new GameLog(false);
        // Runs on another thread, since a write that opened the pipe with no reader would block
        // the test itself.
        var write = Task.Run(() => ScreenshotWriter.Write(new PlainCapture(), new ScreenSize { Width = 64 }, pipe, log));

        // WhenAny gives back whichever task ended first, so getting the write back means it beat
        // the time limit.
        Assert.True(await Task.WhenAny(write, Task.Delay(TimeSpan.FromSeconds(HangSeconds))) == write, "the screenshot blocked on the pipe");
        Assert.False(await write);
        Assert.Equal($"screenshot: {pipe} cannot be written (it is a pipe, not a regular file)", Assert.Single(log.History));
    }

    private sealed class PlainCapture : IScreenCapture
    {
        public bool ReadPixels(Texture target) => true;
    }

    private static void Plant(string path, string kind)
    {
        // Any kind but "fifo" is taken as the path of a device and becomes the target of a link. A
        // pipe is made for real by mkfifo, so these tests need that program on the machine.
        if (kind != "fifo")
        {
            File.CreateSymbolicLink(path, kind);
            return;
        }
        using var make = Process.Start("mkfifo", path);
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
    }

    private static (int Code, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The environment lookup answers null for every name, so the run sees no display whatever
        // the machine has.
        var run = Task.Run(() => Program.Run(args, output, errors, _ => null));
        // Wait returns false when time runs out, and throws if the run itself failed. Result is
        // read only after that, so it cannot block.
        Assert.True(run.Wait(TimeSpan.FromSeconds(HangSeconds)), $"the run {string.Join(' ', args)} did not end");
        return (run.Result, errors.ToString());
    }

    // Regular files only: the planted links and pipes are not followed.
    private long DataBytes() => Directory.EnumerateFiles(DataDir, "*", SearchOption.AllDirectories)
        .Select(f => new FileInfo(f)).Where(f => f.LinkTarget is null && FileKind.NotRegular(f.FullName) is null).Sum(f => f.Length);

    private static long TempBytes() => new DirectoryInfo(Path.GetTempPath()).EnumerateDirectories("saved-progress-copy-*").Sum(FolderBytes);

    // Other tests' session copies come and go meanwhile: one gone before it is counted holds nothing.
    private static long FolderBytes(DirectoryInfo folder)
    {
        try
        {
            // The files are listed while they are being summed, so the folder can vanish halfway;
            // the catch then counts the whole folder as 0.
            return folder.EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException)
        {
            return 0;
        }
    }

    public void Dispose()
    {
        // An IOException while clearing up is ignored so that it does not fail a test that has
        // passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
