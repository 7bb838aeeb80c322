/*
 * Pins down how CommandLine.Parse turns an argument array into HostOptions, and the words it
 * refuses bad input with. The tests call the parser directly, with no game started and no state
 * shared, so their order does not matter. Accepting tests check the options that come back;
 * refusing tests catch CommandLineException and check its message, whole with Equal or only its
 * beginning with StartsWith. Changing a message in the parser therefore means changing the rows
 * here.
 */
using BoxingCourse.Desktop.Hosting;

namespace BoxingCourse.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // Mixes both spellings: --seed and --screenshot carry their value after "=", the others
        // with a value take the next argument. The seed is negative to show that a leading minus
        // is read as part of the number.
        var options = CommandLine.Parse([
            "--data-dir", "/tmp/d", "--seed=-42", "--headless", "--script", "s.txt", "--frames", "120",
            "--screenshot=out.png", "--with-overlays", "--scene", "LevelSelect", "--size", "720x1280",
        ]);

        // Compares the whole options object by value, so an option that also changed a property
        // not listed here would fail the test.
        Assert.Equal(
            new HostOptions
            {
                DataDir = "/tmp/d", Seed = -42, Headless = true, ScriptPath = "s.txt", Frames = 120,
                ScreenshotPath = "out.png", ScreenshotOverlays = true, Scene = "LevelSelect", WindowWidth = 720, WindowHeight = 1280,
            },
            options);
        // Headless, script and frames are all given here, so this does not tell which of them
        // fixes the frames; the next test shows that --frames alone is enough.
        Assert.True(options.FixedFrames);
    }

    [Fact]
    public void No_options_is_an_interactive_run_with_the_window_clock()
    {
        var options = CommandLine.Parse([]);

        // An empty array must give exactly the defaults of HostOptions; the parser adds none of
        // its own.
        Assert.Equal(new HostOptions(), options);
        Assert.False(options.FixedFrames);
        Assert.True(CommandLine.Parse(["--frames", "1"]).FixedFrames);
        Assert.True(CommandLine.Parse(["--help"]).Help);
    }

    /// <summary>
    /// A word starting with "--" is not swallowed as a value, so "--frames --headless" lacks one,
    /// while "-5x100" and "-0.1" are taken as values and fail their own check. Sizes fail in two
    /// ways: 0x700 and 400x16385 get the format message, whereas 1000x400 is well formed but its
    /// height is under 640.
    /// </summary>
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
    [InlineData("--size 10x10", "--size 10x10 is smaller than the smallest window the game can be read in, 360x640")]
    [InlineData("--size 359x640", "--size 359x640 is smaller than the smallest window the game can be read in, 360x640")]
    [InlineData("--size 1000x400", "--size 1000x400 is smaller than the smallest window the game can be read in, 360x640")]
    [InlineData("--size 0x700", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 400x16385", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -5x100", "--size needs WIDTHxHEIGHT")]
    [InlineData("--ad-failure-rate 1.5", "--ad-failure-rate needs a share from 0 to 1, not '1.5'")]
    [InlineData("--ad-failure-rate -0.1", "--ad-failure-rate needs a share from 0 to 1, not '-0.1'")]
    [InlineData("--ad-failure-rate NaN", "--ad-failure-rate needs a share from 0 to 1, not 'NaN'")]
    [InlineData("--ad-failure-rate half", "--ad-failure-rate needs a share from 0 to 1, not 'half'")]
    [InlineData("--version=2", "--version takes no value")]
    [InlineData("--with-overlays=yes", "--with-overlays takes no value")]
    public void A_bad_command_line_is_refused_with_the_reason(string line, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Record_and_replay_take_a_file_each()
    {
        // The frame limit is among the options that may accompany --record.
        Assert.Equal("run.rec", CommandLine.Parse(["--record", "run.rec", "--frames", "10"]).RecordPath);
        var replay = CommandLine.Parse(["--replay=run.rec", "--headless", "--data-dir", "d", "--frames", "5", "--screenshot", "s.png"]);
        Assert.Equal(("run.rec", true), (replay.ReplayPath, replay.Headless));
    }

    /// <summary>
    /// A recording already fixes the seed, scene and size, so giving one beside --replay is
    /// refused. Some rows hold only the start of the message, which StartsWith allows.
    /// </summary>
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

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--script")]
    [InlineData("--screenshot")]
    [InlineData("--scene")]
    public void An_empty_value_is_refused(string option)
    {
        // The empty string is a present argument, so the message differs from that for a missing
        // value.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse([option, "", "--headless"]));

        Assert.Equal($"{option} needs a value, not an empty one", error.Message);
    }

    [Fact]
    public void A_folder_no_path_can_name_is_refused()
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--data-dir", "saves\0here"]));

        Assert.StartsWith("--data-dir needs a folder, not 'saves\\x00here'", error.Message);
    }

    /// <summary>
    /// The doubled backslashes mean the message holds the visible characters \x1B, not the control
    /// character, which could otherwise recolour the terminal. The last row is one argument: a
    /// newline does not part an option from its value.
    /// </summary>
    public static TheoryData<string, string> Unprintable => new()
    {
        { "--\u001b[31mred", "unknown option --\\x1B[31mred" },
        { "bell\u0007", "unexpected argument 'bell\\x07'" },
        { "--frames\nten", "unknown option --frames\\nten" },
    };

    [Theory]
    [MemberData(nameof(Unprintable))]
    public void Control_characters_in_what_was_typed_are_escaped_in_the_message(string typed, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse([typed]));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_long_word_is_cut_to_eighty_characters_in_the_message()
    {
        // Of the 5000 digits the message keeps 80, followed by "...".
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--seed", new string('9', 5000)]));

        Assert.Equal($"--seed needs a whole number, not '{new string('9', 80)}...'", error.Message);
    }

    [Fact]
    public void The_version_and_the_ad_failure_rate_are_read()
    {
        Assert.True(CommandLine.Parse(["--version"]).Version);
        Assert.Equal(1.0, CommandLine.Parse(["--ad-failure-rate", "1"]).AdFailureRate);
        Assert.Equal(0.25, CommandLine.Parse(["--ad-failure-rate=0.25"]).AdFailureRate);
        // Null keeps "not given" distinct from a given rate of 0.
        Assert.Null(CommandLine.Parse([]).AdFailureRate);
    }
}
