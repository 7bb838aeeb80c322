/*
 * Checks the unpacked native program in three ways: by the files beside it, by a headless level
 * played with no tools on its PATH, and by comparing its log with that of the JIT build. The class
 * fixture builds the package once, and the tests share its folder, so each run names a data folder
 * of its own there. Scripts are given relative to the repository and found by climbing from the
 * test's binaries.
 */
using BoxingCourse.Desktop.Hosting;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>The native build a player downloads: it plays without the SDK, and plays as the JIT build does.</summary>
public sealed class NativePackageTests : IClassFixture<NativePackage>
{
    /// <summary>
    /// A null value makes Executable.Run remove the variable, so the JIT run has no display either;
    /// the native run starts from an empty environment.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly NativePackage package;

    public NativePackageTests(NativePackage package)
    {
        this.package = package;
    }

    [Fact]
    public void The_archive_holds_a_native_program_and_its_libraries_and_no_managed_code()
    {
        var files = Directory.GetFiles(Path.GetDirectoryName(package.Program)!).Select(Path.GetFileName).ToArray();
        Assert.Contains("BoxingCourse", files);
        Assert.Contains("libraylib.so", files);
        Assert.Contains("libe_sqlite3.so", files);
        Assert.DoesNotContain(files, f => f!.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".runtimeconfig.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Unpacked_in_a_clean_folder_with_no_sdk_on_the_path_it_plays_a_headless_level_to_the_dead_bags()
    {
        var data = Path.Combine(package.Folder, "course-data");
        var run = package.Run("--headless", "--scene", "1", "--script", Script("tests/Game.Tests/Course/alternating-taps.txt"), "--data-dir", data);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.Contains("Bag dead", run.OutputLines);
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
    }

    [Theory]
    [InlineData("1", "tests/Game.Tests/Course/alternating-taps.txt")]
    [InlineData("1", "tests/Game.Tests/Ui/buy-a-skin.txt")]
    [InlineData("2", "tests/Game.Tests/Shooting/cannon-game-win.txt")]
    [InlineData("3", "tests/Game.Tests/Shooting/dart-game-lost.txt")]
    [InlineData("4", "tests/Game.Tests/Shooting/cannon-course-win.txt")]
    [InlineData("DesktopPractice", "docs/screenshots/scripts/desktop-practice.txt")]
    [InlineData("ARPractice", "docs/screenshots/scripts/ar-practice-pads.txt")]
    [InlineData("Challenge", "docs/screenshots/scripts/challenge-clean-run-seed7.txt")]
    public void A_scripted_game_gives_the_same_log_under_the_native_build_as_under_the_jit_build(string scene, string script)
    {
        // The seed, scene and script are the same for both builds and only the data folder
        // differs: buy-a-skin.txt gives native-buy-a-skin.txt and jit-buy-a-skin.txt. In a shared
        // folder the second run would start from the first one's progress.
        string[] Args(string data) => ["--headless", "--seed", "7", "--scene", scene, "--script", Script(script), "--data-dir", data];
        var native = package.Run(Args(Path.Combine(package.Folder, $"native-{Path.GetFileName(script)}")));
        var jit = Executable.Run(NoDisplay, Args(Path.Combine(package.Folder, $"jit-{Path.GetFileName(script)}")));

        Assert.True(native.ExitCode == ExitCodes.Ok, native.Errors);
        Assert.True(jit.ExitCode == ExitCodes.Ok, jit.Errors);
        // Two nearly empty logs would also be equal, so at least four lines are required before
        // comparing.
        Assert.True(jit.OutputLines.Length > 3, jit.Output);
        Assert.Equal(jit.OutputLines, native.OutputLines);
    }

    private static string Script(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, relative))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException(relative);
    }
}
