/*
 * Starts the executable as a process of its own with both display variables mapped to null, then
 * judges the run by its exit code, its output lines and the files it leaves. xUnit makes a new
 * instance for each test, so each one gets its own temporary folder, which Dispose deletes. The
 * first three tests pass --headless and must succeed; the last leaves it out and must be turned
 * away.
 */
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Desktop.Hosting;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>The executable with no display at all: headless runs play, windowed runs say why they cannot.</summary>
public sealed class NoDisplaySmokeTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-nodisplay-").FullName;

    [Fact]
    public void A_headless_run_plays_the_script_in_fixed_frames_without_any_display()
    {
        var script = Path.Combine(folder, "script.txt");
        // The times are seconds and a frame is 1/60 s, so the 90 frames last 1.5 s and reach past
        // the dump at 1 s. The click comes before the dump, which can therefore show its effect.
        File.WriteAllText(script, "0.5 click ShowcaseButton\n0.6 screenshot never.png\n1 dump\n");

        var run = Executable.Run(NoDisplay, "--headless", "--scene", ShowcaseScene.Name, "--frames", "90", "--script", script, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.Contains("Showcase button clicked", run.OutputLines);
        Assert.Contains("screenshot: skipped in a headless run (never.png)", run.OutputLines);
        // The counter's text shows that the one scripted click was counted once, not merely
        // logged.
        Assert.Contains("dump: Canvas/Counter active=true pos=(0.00, 0.00, 0.00) text=\"Clicks: 1\"", run.OutputLines);
        Assert.DoesNotContain(run.OutputLines, l => l.StartsWith("Window "));
        Assert.False(File.Exists(Path.Combine(folder, "never.png")));
        Assert.True(Directory.Exists(Path.Combine(folder, "data", "cache")), "the cache folder for shared screenshots is there");
    }

    [Fact]
    public void A_start_leaves_the_code_it_compiled_noted_in_the_cache_folder_and_the_next_start_plays_from_it()
    {
        var data = Path.Combine(folder, "data");
        var profile = Path.Combine(data, "cache", "startup.jitprofile");

        var first = Executable.Run(NoDisplay, "--headless", "--scene", ShowcaseScene.Name, "--frames", "5", "--data-dir", data);
        Assert.True(first.ExitCode == ExitCodes.Ok, first.Errors);
        Assert.True(File.Exists(profile), "the first start notes what it compiled");
        Assert.True(new FileInfo(profile).Length > 0);

        // A damaged note is only a slower start.
        File.WriteAllText(profile, "not a profile");
        var second = Executable.Run(NoDisplay, "--headless", "--scene", ShowcaseScene.Name, "--frames", "5", "--data-dir", data);
        Assert.True(second.ExitCode == ExitCodes.Ok, second.Errors);
        // The damaged text is 13 bytes long, so a file left as it was fails here and only a
        // longer, rewritten one passes.
        Assert.True(new FileInfo(profile).Length > "not a profile".Length, "the next start writes a new note");
    }

    [Fact]
    public void A_headless_share_writes_the_picture_and_its_log_line_and_shows_nothing()
    {
        var script = Path.Combine(folder, "share.txt");
        File.WriteAllText(script, "0.5 click ShareButton\n1 dump\n1.1 quit\n");
        var data = Path.Combine(folder, "data");

        // No frame count is passed here; the script's quit at 1.1 s ends the run, after the share
        // and the dump.
        var run = Executable.Run(NoDisplay, "--headless", "--scene", "0", "--script", script, "--data-dir", data);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.Contains("Share result: Shared, selected app: Pictures folder", run.OutputLines);
        var picture = BoxingCourse.Engine.PngCodec.Decode(File.ReadAllBytes(Path.Combine(data, "cache", "shared img.png")));
        Assert.Equal((720, 1280, false), (picture.width, picture.height, picture.hasAlpha));
        // The data folder is new, so the one picture found must come from this share.
        Assert.Single(Directory.GetFiles(Path.Combine(data, "pictures")));
        Assert.DoesNotContain(run.OutputLines, l => l.StartsWith("dump: ShareToast"));
    }

    [Fact]
    public void A_windowed_run_without_a_display_prints_one_line_and_exits_with_1()
    {
        var run = Executable.Run(NoDisplay, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        // The whole error output is compared, so an extra line before or after the message fails
        // the test.
        Assert.Equal("BoxingCourse: no display: DISPLAY is not set (run with --headless to play without a window)", run.Errors.TrimEnd());
        // .NET starts each stack trace line this way, so an unhandled exception would show here.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
