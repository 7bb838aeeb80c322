using BoxingCourse.Desktop.Hosting;

namespace BoxingCourse.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        var options = CommandLine.Parse([
            "--data-dir", "/tmp/d", "--seed=-42", "--headless", "--script", "s.txt", "--frames", "120",
            "--screenshot=out.png", "--scene", "LevelSelect", "--size", "720x1280",
        ]);

        Assert.Equal(
            new HostOptions
            {
                DataDir = "/tmp/d", Seed = -42, Headless = true, ScriptPath = "s.txt", Frames = 120,
                ScreenshotPath = "out.png", Scene = "LevelSelect", WindowWidth = 720, WindowHeight = 1280,
            },
            options);
        Assert.True(options.FixedFrames);
    }

    [Fact]
    public void No_options_is_an_interactive_run_with_the_window_clock()
    {
        var options = CommandLine.Parse([]);

        Assert.Equal(new HostOptions(), options);
        Assert.False(options.FixedFrames);
        Assert.True(CommandLine.Parse(["--frames", "1"]).FixedFrames);
        Assert.True(CommandLine.Parse(["--help"]).Help);
    }

    [Theory]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("level1", "unexpected argument 'level1'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames=", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not '0'")]
    [InlineData("--frames ten", "--frames needs a whole number of at least 1, not 'ten'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--size 720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -5x100", "--size needs WIDTHxHEIGHT")]
    public void A_bad_command_line_is_refused_with_the_reason(string line, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Record_and_replay_take_a_file_each()
    {
        Assert.Equal("run.rec", CommandLine.Parse(["--record", "run.rec", "--frames", "10"]).RecordPath);
        var replay = CommandLine.Parse(["--replay=run.rec", "--headless", "--data-dir", "d", "--frames", "5", "--screenshot", "s.png"]);
        Assert.Equal(("run.rec", true), (replay.ReplayPath, replay.Headless));
    }

    [Theory]
    [InlineData("--record a.rec --headless", "--record records a player in the window")]
    [InlineData("--record a.rec --script s.txt", "--record records a player in the window")]
    [InlineData("--record a.rec --replay b.rec", "--record records a player in the window")]
    [InlineData("--replay b.rec --seed 3", "--replay takes the seed, the first scene and the window's size from the recording")]
    [InlineData("--replay b.rec --scene 1", "--replay takes the seed")]
    [InlineData("--replay b.rec --size 720x1280", "--replay takes the seed")]
    [InlineData("--replay b.rec --script s.txt", "--replay takes the seed")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--replay --headless", "--replay needs a value")]
    public void Record_and_replay_are_refused_with_what_they_cannot_go_with(string line, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));

        Assert.StartsWith(message, error.Message);
    }
}
