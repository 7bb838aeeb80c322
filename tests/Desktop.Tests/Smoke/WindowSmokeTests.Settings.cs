/*
 * Checks both halves of remembering the window's size: opening at a stored size, and storing the
 * size of a running window. The tests use the prefs table directly, one filling it before the game
 * starts and the other reading it after the game has gone. What the window did is taken from the
 * lines the game prints.
 */
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Smoke;

// The window opens at the size it had last time, unless --size asks for another.
public sealed partial class WindowSmokeTests
{
    [Theory]
    [InlineData(null, "Window 400x700")]
    [InlineData("360x640", "Window 360x640")]
    public void The_window_opens_at_its_remembered_size_and_size_wins_over_it(string? size, string expected)
    {
        // Both cases write the same 400x700 first, so the --size argument is the only difference
        // between them.
        var data = Path.Combine(folder, "remembered");
        using (var prefs = SqlitePrefs.Open(Path.Combine(data, DataFolders.PrefsFileName), new GameLog(echoToConsole: false)))
        {
            prefs.SetInt(StoredKeys.WindowWidth, 400);
            prefs.SetInt(StoredKeys.WindowHeight, 700);
        }
        // Null leaves --size out altogether, so the stored 400x700 applies; "360x640" passes it
        // and must win.
        string[] sizeArgs = size is null ? [] : ["--size", size];

        var run = Executable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            ["--scene", ShowcaseScene.Name, "--data-dir", data, "--frames", "3", .. sizeArgs]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains(expected, run.OutputLines);
    }

    [Fact]
    public void A_players_window_stores_its_size_once_it_has_settled()
    {
        var data = Path.Combine(folder, "player");
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        // Keeps every printed line for the search after the run, whatever the waiting takes out of
        // the other collection.
        var all = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var game = Executable.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            line =>
            {
                all.Enqueue(line);
                lines.Add(line);
            },
            "--scene", ShowcaseScene.Name, "--data-dir", data);
        try
        {
            WaitFor(lines, l => l.StartsWith("First frame after "));
            // The size is stored once it has held for its frames, however slowly a busy machine draws them.
            WaitFor(lines, l => l.StartsWith("Window size ", StringComparison.Ordinal) && l.EndsWith(" kept for the next start", StringComparison.Ordinal));
        }
        finally
        {
            // The game is killed, not asked to close, so the size read below must have been stored
            // while it ran.
            game.Kill();
            game.WaitForExit(5000);
        }
        // "Window size ..." begins the same way, so this relies on the opening line, such as
        // "Window 400x700", being printed before it.
        var window = all.First(l => l.StartsWith("Window ", StringComparison.Ordinal));

        using var prefs = SqlitePrefs.Open(Path.Combine(data, DataFolders.PrefsFileName), new GameLog(echoToConsole: false));
        var stored = $"Window {prefs.GetInt(StoredKeys.WindowWidth)}x{prefs.GetInt(StoredKeys.WindowHeight)}";
        Assert.True(prefs.GetInt(StoredKeys.WindowWidth) > 0, "a size was stored");
        Assert.Equal(0, prefs.GetInt(StoredKeys.Fullscreen));
        Assert.Equal(window, stored);
    }
}
