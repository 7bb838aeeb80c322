/*
 * Sends signals, close requests and key presses to a game window on the test display, and judges
 * the result by exit codes, printed lines and stored values. Each test starts the game, waits for
 * its first-frame line before sending anything, and kills a process that is still running in its
 * finally block. Printed lines arrive on another thread through the callback and are collected in
 * a blocking collection for WaitFor. Runs with a recording are checked further by replaying it
 * headless in a fresh data folder.
 */
using System.Diagnostics;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Engine;
using BoxingCourse.Desktop.Tests.Hosting;

namespace BoxingCourse.Desktop.Tests.Smoke;

// What the window manager and the host's own keys ask of a player's window, sent as the real thing.
public sealed partial class WindowSmokeTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_terminate_or_hang_up_signal_ends_a_recorded_window_run_as_its_close_does(string signal)
    {
        // The signal's name in the paths keeps the two cases' recordings and data apart.
        var recording = Path.Combine(folder, $"signalled-{signal}.rec");
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        using var game = Executable.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            lines.Add,
            "--scene", "1", "--data-dir", Path.Combine(folder, $"signalled-{signal}"), "--size", "360x640", "--record", recording);
        try
        {
            // Waiting for the first frame makes the signal meet an open window, not a program
            // still starting.
            WaitFor(lines, l => l.StartsWith("First frame after "));
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.True(game.WaitForExit(10_000), $"the run was still going 10 s after SIG{signal}");
            // The timed wait can return before the redirected output has been read to its end; the
            // wait without a limit also covers that.
            game.WaitForExit();
            Assert.Equal(ExitCodes.Ok, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
        // The recording has its end: it replays to it with the table the run left.
        var replayed = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--replay", recording, "--data-dir", Path.Combine(folder, $"signalled-{signal}-replayed"));
        Assert.True(replayed.ExitCode == ExitCodes.Ok, replayed.Errors);
        // The exit code alone is not enough: the replay must also report that its final table
        // equals the recorded one.
        Assert.Contains(replayed.OutputLines, l => l.StartsWith("Replay: ", StringComparison.Ordinal) && l.EndsWith("the key/value table matches the recording", StringComparison.Ordinal));
    }

    [Fact]
    public void The_windows_close_request_ends_a_recorded_level_on_the_first_request_ten_times_in_a_row()
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            // Each attempt has its own recording and data folder, so SeenHints starts at 0 every
            // time and the wait below cannot be met by an earlier run.
            var recording = Path.Combine(folder, $"closed-{attempt}.rec");
            var data = Path.Combine(folder, $"closed-{attempt}");
            var lines = new System.Collections.Concurrent.BlockingCollection<string>();
            using var game = Executable.Start(
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
                lines.Add,
                "--scene", "1", "--data-dir", data, "--size", "360x640", "--record", recording);
            try
            {
                WaitFor(lines, l => l.StartsWith("First frame after "));
                // With --sync the search waits until a window of that name exists; if it prints
                // several ids, one to a line, the first is used.
                var window = Xdotool("search", "--sync", "--name", "Boxing Course").Split('\n')[0];
                Xdotool("windowfocus", window);
                Thread.Sleep(1000);
                // PLAY LEVEL 1 stands at the middle of a 360x640 menu, 276 pixels down.
                Xdotool("mousemove", "--window", window, "180", "276");
                // The button stays down for 150 ms, so that press and release do not fall within
                // one frame.
                Xdotool("mousedown", "1");
                Thread.Sleep(150);
                Xdotool("mouseup", "1");
                // The level's first hint is stored once punching starts: the request comes during play.
                var inLevel = Stopwatch.StartNew();
                while (OneCopyPerFolderTests.Stored(data, "SeenHints") == 0 && inLevel.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(100);
                // The loop above also ends after 20 s without a hint, so the value is read again
                // to tell a started level from a timeout.
                Assert.True(OneCopyPerFolderTests.Stored(data, "SeenHints") != 0, $"attempt {attempt + 1}: the level did not start");
                // The delay grows by 37 ms with each attempt, from 0 to 333 ms, so the requests
                // arrive at different moments of play.
                Thread.Sleep(attempt * 37);
                X11CloseRequest.Send(display.Name, ulong.Parse(window));
                // Timing starts once the request has been sent, so the 2 s do not include finding
                // the window or starting the level.
                var asked = Stopwatch.StartNew();

                Assert.True(game.WaitForExit(2000), $"attempt {attempt + 1}: the window was still open 2 s after one close request");
                Assert.True(asked.Elapsed < TimeSpan.FromSeconds(2));
                game.WaitForExit();
                Assert.Equal(ExitCodes.Ok, game.ExitCode);
            }
            finally
            {
                if (!game.HasExited) game.Kill();
            }
            // Only the first attempt's recording is replayed; the other nine check the closing
            // alone, which keeps the test shorter.
            if (attempt > 0) continue;
            // The recording was ended properly: it replays to the end with the table the run left.
            var replayed = Executable.Run(
                new Dictionary<string, string?> { ["DISPLAY"] = null },
                "--headless", "--replay", recording, "--data-dir", Path.Combine(folder, "closed-replayed"));
            Assert.True(replayed.ExitCode == ExitCodes.Ok, replayed.Errors);
            Assert.Contains(replayed.OutputLines, l => l.StartsWith("Replay: ", StringComparison.Ordinal) && l.EndsWith("the key/value table matches the recording", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void F11_pressed_for_80_ms_flips_the_stored_fullscreen_setting_on_every_press()
    {
        var data = Path.Combine(folder, "fullscreen");
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        using var game = Executable.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            lines.Add,
            "--scene", "0", "--data-dir", data, "--size", "360x640");
        try
        {
            WaitFor(lines, l => l.StartsWith("First frame after "));
            var window = Xdotool("search", "--sync", "--name", "Boxing Course").Split('\n')[0];
            Xdotool("windowfocus", window);
            Thread.Sleep(300);
            // The data folder is new and the run starts windowed, so the first press must store 1,
            // the second 0 and the third 1 again.
            foreach (var expected in new[] { 1, 0, 1 })
            {
                Xdotool("keydown", "F11");
                Thread.Sleep(80);
                Xdotool("keyup", "F11");
                // The printed mode shows that the press has been handled; reading the table before
                // it could find the old value.
                WaitFor(lines, l => l == (expected == 1 ? "Window fullscreen" : "Window windowed"));
                Assert.Equal(expected, OneCopyPerFolderTests.Stored(data, "Fullscreen"));
                // A pause with the key up keeps the next press separate from this one.
                Thread.Sleep(300);
            }
        }
        finally
        {
            game.Kill();
            game.WaitForExit(5000);
        }
    }

    [Fact]
    public void Two_copies_on_one_folder_leave_exactly_the_first_copys_progress()
    {
        var data = Path.Combine(folder, "shared");
        // The table is seeded and closed before the first copy starts. Coins begin at 40, so a
        // later change by either copy would show.
        using (var seeded = SqlitePrefs.Open(Path.Combine(data, DataFolders.PrefsFileName), new GameLog(echoToConsole: false)))
            seeded.SetInt("Coins", 40);
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        using var first = Executable.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            lines.Add,
            "--scene", "0", "--data-dir", data, "--size", "360x640");
        try
        {
            WaitFor(lines, l => l.StartsWith("First frame after "));

            // The second copy plays the first course through while the first runs.
            var second = Executable.Run(
                new Dictionary<string, string?> { ["DISPLAY"] = null },
                "--headless", "--scene", "1", "--script", OneCopyPerFolderTests.TapScript(), "--data-dir", data);
            // Run returns only when the second copy has ended, so its whole game falls within the
            // first one's lifetime. Being unable to save must not make it fail: it ends with Ok
            // and says so on its error output.
            Assert.True(second.ExitCode == ExitCodes.Ok, second.Errors);
            Assert.Contains("BoxingCourse: Another copy of the game is using this save: progress here will not be kept", second.Errors);

            // The first copy's own change, after the second has gone: F11's stored mode.
            var window = Xdotool("search", "--sync", "--name", "Boxing Course").Split('\n')[0];
            Xdotool("windowfocus", window);
            Thread.Sleep(300);
            Xdotool("keydown", "F11");
            Thread.Sleep(80);
            Xdotool("keyup", "F11");
            WaitFor(lines, l => l == "Window fullscreen");
            X11CloseRequest.Send(display.Name, ulong.Parse(window));
            Assert.True(first.WaitForExit(5000), "the first copy did not close");
            Assert.Equal(ExitCodes.Ok, first.ExitCode);
        }
        finally
        {
            if (!first.HasExited) first.Kill();
        }

        // Coins keep the seeded 40 and Level stays 0 although the second copy played, while
        // Fullscreen is 1 from the first copy's F11. Together they show that only the first copy's
        // change reached the table.
        Assert.Equal(40, OneCopyPerFolderTests.Stored(data, "Coins"));
        Assert.Equal(0, OneCopyPerFolderTests.Stored(data, "Level"));
        Assert.Equal(1, OneCopyPerFolderTests.Stored(data, "Fullscreen"));
    }
}
