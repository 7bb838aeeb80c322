/*
 * Calls Program.Run with argument lists that end early and checks the exit code, the exact wording
 * and, in several tests, that no data folder appeared. Run collects both text streams and replaces
 * the environment with a lookup that knows only DISPLAY, so the results do not depend on the
 * machine's own display. Tests that name a data folder point inside a temporary one, which Dispose
 * removes.
 */
using BoxingCourse.Desktop.Hosting;

namespace BoxingCourse.Desktop.Tests.Hosting;

/// <summary>The ways a run is refused before anything starts, in process: nothing here opens a window.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-program-").FullName;

    private (int Code, string Out, string Err) Run(string[] args, string? display = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Names other than DISPLAY answer null, so a Wayland session on the machine is not seen
        // either.
        var code = Program.Run(args, output, errors, name => name == "DISPLAY" ? display : null);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Help_prints_the_options_and_exits_cleanly()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(ExitCodes.Ok, code);
        foreach (var option in new[] { "--data-dir", "--seed", "--headless", "--script", "--frames", "--screenshot", "--scene", "--help" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void A_bad_option_exits_with_2_and_says_why()
    {
        var (code, _, errors) = Run(["--frames", "many", "--headless"]);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.StartsWith("BoxingCourse: --frames needs a whole number of at least 1, not 'many'", errors);
    }

    [Fact]
    public void A_window_smaller_than_the_smallest_readable_one_exits_with_2_and_says_so()
    {
        // A display is given so that the size is the reason for refusal, not a missing display.
        // The width of 1000 is enough; the height of 400 is below 640.
        var (code, _, errors) = Run(["--size", "1000x400", "--frames", "1", "--data-dir", Path.Combine(folder, "data")], display: ":0");

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.StartsWith("BoxingCourse: --size 1000x400 is smaller than the smallest window the game can be read in, 360x640", errors);
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "nothing was started");
    }

    [Fact]
    public void A_malformed_script_line_exits_with_2_naming_the_file_and_line_before_the_run()
    {
        var script = Path.Combine(folder, "bad.txt");
        // The first line is valid, so the error has to count lines and report 2, not merely the
        // start of the file.
        File.WriteAllText(script, "0 dump\n1 clik Play\n");

        var (code, output, errors) = Run(["--headless", "--script", script, "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Equal($"BoxingCourse: {script}:2: unknown command 'clik'{Environment.NewLine}", errors);
        // Empty output shows the script was checked as a whole first: its valid first line was not
        // carried out.
        Assert.Equal("", output);
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "nothing was started");
    }

    [Fact]
    public void An_unknown_scene_exits_with_2()
    {
        var (code, _, errors) = Run(["--headless", "--scene", "Nowhere"]);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("no scene is named 'Nowhere'", errors);
    }

    [Fact]
    public void A_windowed_run_without_a_display_exits_with_1_and_one_line()
    {
        // Neither --headless nor a display is given, the one pairing that must end with NoDisplay.
        var (code, _, errors) = Run(["--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(ExitCodes.NoDisplay, code);
        // Comparing the whole list also proves that nothing else, such as a stack trace, follows
        // the message.
        Assert.Equal(["BoxingCourse: no display: DISPLAY is not set (run with --headless to play without a window)"], errors.TrimEnd().Split(Environment.NewLine));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
