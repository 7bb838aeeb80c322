using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Smoke;

// A run recorded in a real window on the smoke tests' virtual display (one window at a time
// there, so a real click of another test never lands in this window), then replayed by the
// executable without one.
public sealed partial class WindowSmokeTests
{
    // Lines of the host's own, which a headless replay has no reason to write alike.
    private static readonly string[] HostLines = ["Seed ", "Window ", "First frame after ", "No audio device", "Replay", "screenshot"];

    private string[] GameLines(string data) =>
        File.ReadAllLines(Path.Combine(folder, data, DataFolders.LogFileName))
            .Where(line => !HostLines.Any(host => line.StartsWith(host, StringComparison.Ordinal)))
            .ToArray();

    [Fact]
    public void A_run_recorded_in_the_window_replays_headless_to_the_same_game_log_and_key_value_table()
    {
        var recording = Path.Combine(folder, "run.rec");
        var recorded = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--scene", "1", "--frames", "240", "--record", recording, "--data-dir", Path.Combine(folder, "window"));
        Assert.True(recorded.ExitCode == ExitCodes.Ok, recorded.Errors);

        var replayed = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--replay", recording, "--data-dir", Path.Combine(folder, "headless"));

        Assert.True(replayed.ExitCode == ExitCodes.Ok, replayed.Errors);
        Assert.Contains("Replay: 240 of 240 frames replayed; the key/value table matches the recording", replayed.OutputLines);
        var lines = GameLines("window");
        Assert.Contains("ADMOB HandleAdLoaded event received", lines);
        Assert.Equal(lines, GameLines("headless"));
    }
}
