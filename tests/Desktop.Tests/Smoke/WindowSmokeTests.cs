/*
 * Starts the game as a separate process on a virtual X display and judges it by its exit code,
 * printed lines, log file and PNG pictures. Scripted tests write a text file of timed commands and
 * let Executable.Run wait for the result. The two mouse tests keep the process running through
 * Executable.Start, collect its lines in a blocking queue and move the pointer with xdotool, so
 * they must wait for a line before they act on what it announces. The display is shared by the
 * tests of the class, while each test has its own temporary folder that Dispose removes. Picture
 * checks decode the PNGs and count pixels with the static helpers.
 */
using BoxingCourse.Desktop.Scenes;
using System.Text.RegularExpressions;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>The real executable in a real window on a virtual display, driven by a script.</summary>
public sealed partial class WindowSmokeTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay display;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this folder is fresh each time and
    /// fixed names such as script.txt and data cannot collide between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-smoke-").FullName;

    public WindowSmokeTests(XvfbDisplay display)
    {
        this.display = display;
    }

    /// <summary>
    /// Writes the script under one fixed name, so a second call in the same test would replace the
    /// first script. The extra arguments go last on the command line, after the script option.
    /// </summary>
    private Executable.Result RunScript(string script, params string[] extra)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        return Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            ["--scene", ShowcaseScene.Name, "--data-dir", Path.Combine(folder, "data"), "--seed", "7", "--script", path, .. extra]);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_a_message()
    {
        // A plain file stands where the path needs a directory, so nothing can be created below
        // it. This fails whatever rights the user has, which a write-protected folder would not do
        // for root.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "in the way");
        var shot = Path.Combine(blocker, "shot.png");

        var run = RunScript("0.1 dump\n", "--screenshot", shot);

        Assert.Equal(ExitCodes.OutputFailed, run.ExitCode);
        Assert.Contains(run.OutputLines, l => l.StartsWith($"screenshot: {shot} cannot be written", StringComparison.Ordinal));
        // The whole error output is compared, not searched, so one more line of errors also fails
        // the test.
        Assert.Equal("BoxingCourse: 1 screenshot(s) could not be written; the log says why", run.Errors.Trim());
    }

    /// <summary>
    /// Covers one scripted run from several sides: printed lines, window size, picture content and
    /// log file. The size the game prints is the reference for the screenshot, because it depends
    /// on the height of the display.
    /// </summary>
    [Fact]
    public void A_scripted_run_draws_the_showcase_into_a_screenshot_of_the_window_and_clicks_its_button()
    {
        var shot = Path.Combine(folder, "shot.png");

        // The click on a button that does not exist comes first on purpose: the later click and
        // the exit code then show that a wrong name is reported without ending the run.
        var run = RunScript($"""
            0.2 click Missing
            0.5 click ShowcaseButton
            1.0 screenshot {shot}
            1.1 quit
            """);

        // Assert.True with the error output as its message shows why the game failed, where a
        // plain comparison of exit codes would show two numbers.
        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.Contains("Showcase button clicked", run.OutputLines);
        Assert.Contains("click: no active button named Missing", run.OutputLines);
        Assert.Contains(run.OutputLines, l => l.StartsWith("First frame after "));

        var window = WindowLine().Match(run.Output);
        Assert.True(window.Success, run.Output);
        // A size of 576 by 1024 gives 576 * 16 / 9 = 1024 exactly. When the width is rounded, one
        // pixel of it moves the product by almost 2, hence the tolerance below.
        var (width, height) = (int.Parse(window.Groups[1].Value), int.Parse(window.Groups[2].Value));
        // Portrait 9:16, fitted to the virtual screen's height.
        Assert.Equal(width * 16 / 9, height, tolerance: 2);
        Assert.True(height <= XvfbDisplay.ScreenHeight);

        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.False(picture.hasAlpha);
        Assert.Equal((width, height), (picture.width, picture.height));
        Assert.True(DistinctColours(picture) > 200, "the frame has sky, lit shapes and text, not one flat colour");

        // The red box stands at +X of a camera looking along +Z: it must show on the right.
        var (redCount, redCentre) = RedPixels(picture);
        // The count is checked before the centre, because RedPixels returns a centre of 0 when it
        // finds no red pixel. On a width of 576 the centre must lie beyond 345.6.
        Assert.True(redCount > 500, $"the red box is on screen ({redCount} red pixels)");
        Assert.True(redCentre > width * 0.6f, $"the red box is in the right part of the screen (centre x {redCentre} of {width})");

        // The file is read after the process has ended. The same line has to reach both the
        // printed output and the log in the data folder.
        var log = File.ReadAllText(Path.Combine(folder, "data", DataFolders.LogFileName));
        Assert.Contains("Showcase button clicked", log);
    }

    [Fact]
    public void Screenshot_option_writes_the_last_frame_of_a_run_at_the_asked_size()
    {
        var shot = Path.Combine(folder, "last.png");

        // There is no script with a quit here, so --frames 5 is what bounds the run.
        var run = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            "--scene", ShowcaseScene.Name, "--data-dir", Path.Combine(folder, "data"), "--frames", "5", "--size", "360x640", "--screenshot", shot);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((360, 640), (picture.width, picture.height));
    }

    [Fact]
    public void A_real_mouse_click_on_the_button_reaches_the_game_through_the_window()
    {
        // The running game adds lines while the test thread takes them, so the queue between them
        // must be thread-safe.
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        using var game = Executable.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            lines.Add,
            "--scene", ShowcaseScene.Name, "--data-dir", Path.Combine(folder, "data"), "--size", "360x640");
        try
        {
            // The first frame must be out before the pointer is used; until then there may be no
            // window or button to click.
            WaitFor(lines, l => l.StartsWith("First frame after "));
            // With --sync the search blocks until a window matches. It can print several ids, one
            // to a line, and the first is taken.
            var window = Xdotool("search", "--sync", "--name", "Boxing Course").Split('\n')[0];
            // The showcase button sits 190 reference pixels above the bottom, centred; 640 / 1280 is half scale.
            Xdotool("mousemove", "--window", window, "180", (640 - 95).ToString());
            Xdotool("mousedown", "1");
            // Holding the button for 150 ms spans about nine frames at 60 a second, so press and
            // release fall into different frames. The opposite case has its own test below.
            Thread.Sleep(150);
            Xdotool("mouseup", "1");

            WaitFor(lines, l => l == "Showcase button clicked");
        }
        finally
        {
            // Nothing in the command line ends this run, so it is killed even when a wait above
            // fails. Waiting for the exit matters too: Dispose deletes the folder the game has its
            // data in.
            game.Kill();
            game.WaitForExit(5000);
        }
    }

    [Fact]
    public void Sharing_on_the_title_screen_saves_the_very_frame_the_button_was_pressed_in_and_copies_it_into_the_pictures()
    {
        var shot = Path.Combine(folder, "same-frame.png");
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "share.txt");
        // The click's release lands in frame 61, where the share starts; the screenshot is of that frame too.
        File.WriteAllText(script, $"1.0 click ShareButton\n1.0166666 screenshot {shot}\n1.5 quit\n");

        var run = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--scene", "0", "--data-dir", data, "--size", "360x640", "--script", script);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.Contains("Share result: Shared, selected app: Pictures folder", run.OutputLines);
        var shared = Path.Combine(data, DataFolders.CacheFolderName, "shared img.png");
        var picture = PngCodec.Decode(File.ReadAllBytes(shared));
        var screenshot = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((360, 640, false), (picture.width, picture.height, picture.hasAlpha));
        // Compares the raw pixels of two separate files. Two blank frames would be equal as well,
        // which is why the colours are counted next.
        Assert.Equal(screenshot.Pixels, picture.Pixels);
        Assert.True(DistinctColours(picture) > 20, "the picture shows the title screen, not a blank");
        // The test does not know the name of the copy. Assert.Single demands exactly one file and
        // returns its path, which the printed line must then contain in full.
        var copy = Assert.Single(Directory.GetFiles(Path.Combine(data, "pictures")));
        Assert.Equal(File.ReadAllBytes(shared), File.ReadAllBytes(copy));
        Assert.Contains(run.OutputLines, l => l == "Share: saved " + copy);
    }

    [Fact]
    public void Shared_pictures_and_screenshots_leave_out_the_toast_and_the_frame_time_unless_screenshots_ask_for_them()
    {
        // This file is only a template. Each run gets its own copy, in which the two relative
        // screenshot names are replaced by full paths.
        var script = Path.Combine(folder, "share-with-notes.txt");
        // F3's frame time is up from the start; the share's toast is up half a second after it.
        File.WriteAllText(script, """
            0.1 key F3 down
            0.15 key F3 up
            1.0 click ShareButton
            1.0166666 screenshot at-share.png
            1.5 screenshot with-toast.png
            1.6 quit
            """);
        (Texture AtShare, Texture WithToast, Texture Shared) Run(string name, params string[] extra)
        {
            // The name picks the data folder, the script file and the prefix of the screenshots,
            // so the two runs do not overwrite each other's files. The script for that name must
            // already be written when Run is called.
            var data = Path.Combine(folder, name);
            var run = Executable.Run(
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
                ["--scene", "0", "--data-dir", data, "--size", "360x640", "--script", script.Replace("share-with-notes", name), .. extra]);
            Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
            Assert.Contains("Share result: Shared, selected app: Pictures folder", run.OutputLines);
            return (Png(Path.Combine(folder, name + "-at-share.png")), Png(Path.Combine(folder, name + "-with-toast.png")),
                Png(Path.Combine(data, DataFolders.CacheFolderName, "shared img.png")));
        }
        // The leading space ties the replacement to the argument of the command: "screenshot
        // at-share.png" becomes "screenshot", a space, and the folder's path followed by
        // "/plain-at-share.png".
        File.WriteAllText(script.Replace("share-with-notes", "plain"), File.ReadAllText(script).Replace(" at-share", $" {folder}/plain-at-share").Replace(" with-toast", $" {folder}/plain-with-toast"));
        File.WriteAllText(script.Replace("share-with-notes", "noted"), File.ReadAllText(script).Replace(" at-share", $" {folder}/noted-at-share").Replace(" with-toast", $" {folder}/noted-with-toast"));

        // Both runs follow the same commands and differ in --with-overlays, so differences between
        // their pictures can be put down to that option.
        var plain = Run("plain");
        var noted = Run("noted", "--with-overlays");

        // The shared picture is the game's alone, and so is a screenshot unless it asks for the notes.
        Assert.Equal(plain.AtShare.Pixels, plain.Shared.Pixels);
        // These pictures come from two processes, so the title screen has to draw the same pixels
        // in frame 61 of each run.
        Assert.Equal(plain.Shared.Pixels, noted.Shared.Pixels);
        // Asked for, the same frame shows the frame time in the top-left corner and the toast the share put up in the bottom half.
        Assert.True(Differing(noted.AtShare, noted.Shared, 0, 180, 0, 34) > 50, "the frame time shows in the screenshot");
        // 360 * 640 / 20 is 11520 pixels, a tenth of the 360 by 320 bottom half: far more than a
        // few stray pixels.
        Assert.True(Differing(noted.AtShare, noted.Shared, 0, 360, 320, 640) > 360 * 640 / 20, "the toast shows in the screenshot");
        // The rows between the two notes must match exactly, which shows that the option adds
        // nothing there.
        Assert.Equal(0, Differing(noted.AtShare, noted.Shared, 0, 360, 34, 320));
        // Half a second on, the title screen may have changed, so the picture is compared with the
        // plain run at the same moment and not with the shared one.
        Assert.True(Differing(noted.WithToast, plain.WithToast, 0, 360, 320, 640) > 360 * 640 / 20, "the toast is still up half a second later");
    }

    private static Texture Png(string path) => PngCodec.Decode(File.ReadAllBytes(path));

    /// <summary>Pixels that differ between two pictures inside columns [x0, x1) and rows [y0, y1) from the top.</summary>
    private static int Differing(Texture a, Texture b, int x0, int x1, int y0, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                // The index is worked out from the width of a and used for both, so the pictures
                // must be equal in size and contain the whole range. At a width of 360, column 10
                // of row 2 starts at (2 * 360 + 10) * 4 = 2920.
                var i = (y * a.width + x) * 4;
                // Only the three colour bytes count; a difference in the fourth byte is ignored.
                if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2]) count++;
            }
        return count;
    }

    [Fact]
    public void A_click_released_at_once_still_reaches_the_game_and_the_window_keeps_to_the_display()
    {
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        using var game = Executable.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            lines.Add,
            "--scene", ShowcaseScene.Name, "--data-dir", Path.Combine(folder, "data"), "--size", "360x640");
        try
        {
            // WaitFor throws away the lines it passes over, so these two waits must stand in the
            // order in which the game prints the lines.
            WaitFor(lines, l => l.StartsWith("Frames capped at ", StringComparison.Ordinal));
            WaitFor(lines, l => l.StartsWith("First frame after "));
            var window = Xdotool("search", "--sync", "--name", "Boxing Course").Split('\n')[0];
            // A window that does not have the focus pauses, and the click that resumes it is not the game's.
            Xdotool("windowfocus", window);
            // Gives the focus change time to reach the game before the pointer is used.
            Thread.Sleep(300);
            Xdotool("mousemove", "--window", window, "180", (640 - 95).ToString());
            // On a busy machine the focus can arrive late, and a click that only gives it is not the game's:
            // the game is known to hold the focus once one click of its own has been seen.
            var seen = false;
            // Ends at the first click that is answered. Each try waits up to about a second for
            // its line, so a game that never reacts fails after ten tries instead of hanging.
            for (var tries = 0; tries < 10 && !seen; tries++)
            {
                ShortClick();
                seen = TryWaitFor(lines, l => l == "Showcase button clicked", TimeSpan.FromSeconds(1));
            }
            Assert.True(seen, "no click reached the game");
            // Clicks of about 10 ms, well inside one 1/60 s frame: each is seen by a poll during the frame's wait.
            for (var i = 0; i < 3; i++) ShortClick();

            // Each wait removes one line from the queue, so three clicks need three separate
            // lines. Lines printed during the clicks are still queued here.
            for (var i = 0; i < 3; i++) WaitFor(lines, l => l == "Showcase button clicked");
        }
        finally
        {
            game.Kill();
            game.WaitForExit(5000);
        }
    }

    private void ShortClick()
    {
        Xdotool("mousedown", "1");
        // A frame lasts about 16.7 ms, so press and release usually fall inside one. The longer
        // pause after the release keeps successive clicks apart.
        Thread.Sleep(8);
        Xdotool("mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>
    /// Unlike WaitFor, running out of time is an answer here, not a failure. Lines that do not
    /// match are taken from the queue and lost, and the last take can overrun the limit by up to
    /// 100 ms.
    /// </summary>
    private static bool TryWaitFor(System.Collections.Concurrent.BlockingCollection<string> lines, Func<string, bool> wanted, TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        while (DateTime.UtcNow < deadline)
            if (lines.TryTake(out var line, 100) && wanted(line)) return true;
        return false;
    }

    /// <summary>
    /// Takes lines until one matches and leaves the later ones for the next wait. After 30 seconds
    /// the test fails and shows up to 20 of the last lines this call passed over.
    /// </summary>
    private static void WaitFor(System.Collections.Concurrent.BlockingCollection<string> lines, Func<string, bool> wanted)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var seen = new List<string>();
        while (DateTime.UtcNow < deadline)
        {
            if (!lines.TryTake(out var line, 200)) continue;
            if (wanted(line)) return;
            seen.Add(line);
        }
        Assert.Fail("the game did not log the line it should have; it logged: " + string.Join(" | ", seen.TakeLast(20)));
    }

    private string Xdotool(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        // Each entry reaches the tool as one argument, so a title with a space needs no quotes.
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = System.Diagnostics.Process.Start(start)
            ?? throw new InvalidOperationException("xdotool could not be started (apt-get install -y --no-install-recommends xdotool)");
        // Output is read to its end before the wait, because a tool blocked on a full output pipe
        // would not exit.
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {tool.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    private static int DistinctColours(Texture picture)
    {
        var seen = new HashSet<int>();
        // Steps over four bytes a pixel and packs the first three into one number, so equal
        // colours fall together in the set: 1, 2, 3 becomes 65536 + 512 + 3 = 66051.
        for (var i = 0; i < picture.Pixels.Length; i += 4)
            seen.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        return seen.Count;
    }

    /// <summary>Strongly red pixels in the band of the screen where the shapes stand, and their mean x.</summary>
    private static (int Count, float CentreX) RedPixels(Texture picture)
    {
        var count = 0;
        var sumX = 0L;
        // The band runs from 40 to 70 percent of the height: rows 409 to 716 of a picture 1024
        // high.
        for (var y = (int)(picture.height * 0.4f); y < picture.height * 0.7f; y++)
            for (var x = 0; x < picture.width; x++)
            {
                var i = (y * picture.width + x) * 4;
                if (picture.Pixels[i] > 120 && picture.Pixels[i + 1] < 70 && picture.Pixels[i + 2] < 70)
                {
                    count++;
                    sumX += x;
                }
            }
        // Without the check for zero, the division would give NaN when no pixel is red.
        return (count, count == 0 ? 0f : sumX / (float)count);
    }

    /// <summary>
    /// The pattern is not tied to the start of a line, so other text may stand before it. Group 1
    /// is the width and group 2 the height.
    /// </summary>
    [GeneratedRegex(@"Window (\d+)x(\d+)")]
    private static partial Regex WindowLine();

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
