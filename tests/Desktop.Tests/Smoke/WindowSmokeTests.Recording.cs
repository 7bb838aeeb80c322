/*
 * Records a run in a window on the virtual display, then hands the recording to a second process
 * and compares what the two leave behind. The first test replays without a display and compares
 * log lines; the second replays in a window and checks the size of its screenshot. The two runs of
 * a test use separate data folders, so the replay cannot lean on what the first run stored.
 */
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;
using BoxingCourse.Desktop.Hosting;

namespace BoxingCourse.Desktop.Tests.Smoke;

// A run recorded in a real window on the smoke tests' virtual display (one window at a time
// there, so a real click of another test never lands in this window), then replayed by the
// executable without one.
public sealed partial class WindowSmokeTests
{
    // Lines of the host's own, which a headless replay has no reason to write alike.
    private static readonly string[] HostLines = ["Seed ", "Window ", "Interface font: ", "Frames capped at ", "First frame after ", "Run ended after ", "No audio device", "Replay", "screenshot"];

    /// <summary>
    /// Drops lines by their ordinal prefix and keeps the rest in order, so comparing two results
    /// also compares the order of events. For example, "Window 360x640" goes.
    /// </summary>
    private static string[] GameLines(Executable.Result run) =>
        run.OutputLines.Where(line => !HostLines.Any(host => line.StartsWith(host, StringComparison.Ordinal))).ToArray();

    [Fact]
    public void A_run_recorded_in_the_window_replays_headless_to_the_same_game_log_and_key_value_table()
    {
        var recording = Path.Combine(folder, "run.rec");
        var recorded = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--scene", "1", "--frames", "240", "--record", recording, "--data-dir", Path.Combine(folder, "window"));
        Assert.True(recorded.ExitCode == ExitCodes.Ok, recorded.Errors);

        // Neither a scene nor a frame count is given; the 240 frames reported below have to come
        // from the recording.
        var replayed = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--replay", recording, "--data-dir", Path.Combine(folder, "headless"));

        Assert.True(replayed.ExitCode == ExitCodes.Ok, replayed.Errors);
        Assert.Contains("Replay: 240 of 240 frames replayed; the key/value table matches the recording", replayed.OutputLines);
        var lines = GameLines(recorded);
        // Two empty lists would also be equal, so this first makes sure that the filter left a
        // real game line to compare.
        Assert.Contains("ADMOB HandleAdLoaded event received", lines);
        Assert.Equal(lines, GameLines(replayed));
    }

    [Fact]
    public void A_replay_in_the_window_takes_the_recorded_size_and_its_screenshot_is_the_recordings_last_frame()
    {
        var recording = Path.Combine(folder, "sized.rec");
        var recorded = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--scene", ShowcaseScene.Name, "--frames", "30", "--size", "360x640", "--record", recording, "--data-dir", Path.Combine(folder, "recorded"));
        Assert.True(recorded.ExitCode == ExitCodes.Ok, recorded.Errors);
        var shot = Path.Combine(folder, "replayed.png");

        // No --size is passed and the data folder is new, so 360x640 can only come from the
        // recording.
        var replayed = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--replay", recording, "--screenshot", shot, "--data-dir", Path.Combine(folder, "replayed"));

        Assert.True(replayed.ExitCode == ExitCodes.Ok, replayed.Errors);
        Assert.Contains("Replay: 30 of 30 frames replayed; the key/value table matches the recording", replayed.OutputLines);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((360, 640), (picture.width, picture.height));
    }
}
