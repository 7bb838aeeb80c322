/*
 * Turns each .txt file under docs into a theory case and plays it frame by frame with
 * InputScriptPlayer. The scene and seed come from the script's own header through Option, and the
 * game's log and fault count are judged once the player finishes or asks to quit.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Scenes;

/// <summary>
/// Every input script kept under docs/ is played through the runner from the scene and seed its
/// header names, so none goes stale: each click finds its button and nothing in the game faults.
/// </summary>
public sealed class DocumentedScriptsTests
{
    private const int FramesPerSecond = 60;
    private const double LongestScriptSeconds = 60;

    private static string DocsFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs"));

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order; relative paths keep the case names the
        // same on every machine.
        foreach (var path in Directory.GetFiles(DocsFolder(), "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(DocsFolder(), path));
        return data;
    }

    [Fact]
    public void The_docs_keep_scripts_to_play()
    {
        Assert.NotEmpty(Scripts());
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_documented_script_plays_to_its_end_and_every_click_finds_its_button(string file)
    {
        var path = Path.Combine(DocsFolder(), file);
        // The header ends at the first line that does not start with '#', even a blank one, so
        // options further down are not seen.
        var header = File.ReadLines(path).TakeWhile(line => line.StartsWith('#')).ToArray();
        var scene = Option(header, "--scene") ?? throw new InvalidOperationException($"{file} does not say which scene it starts in (--scene in its header)");
        var seed = Option(header, "--seed") is { } s ? int.Parse(s, CultureInfo.InvariantCulture) : 1;

        using var test = new TestGame(seed);
        // NumberStyles.None takes digits only: "2" starts a scene by index, while "-1" or a word
        // is passed on as a name.
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) test.Start(index);
        else test.Start(scene);
        var player = new InputScriptPlayer(test.Game, InputScript.Load(path), requestScreenshot: null);
        var frames = 0;
        while (!player.QuitRequested && !player.Finished)
        {
            // Lets 3600 steps run and fails before the next, so a script that never ends cannot
            // hang the tests.
            Assert.True(frames++ < LongestScriptSeconds * FramesPerSecond, $"{file} ends within a minute");
            test.Step();
        }

        // A log line with this prefix counts as a click that found no button.
        Assert.DoesNotContain(test.Log.History, line => line.StartsWith("click: ", StringComparison.Ordinal));
        Assert.Equal(0, test.Game.Faults);
    }

    private static string? Option(string[] header, string name)
    {
        foreach (var line in header)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var at = Array.IndexOf(words, name);
            // The name must stand as a word of its own: "--seed 7)." gives "7", but "--seed=7" is
            // not found. A name that ends its line has no value there, and the search goes on to
            // the next line.
            if (at >= 0 && at + 1 < words.Length) return words[at + 1].TrimEnd(')', '.', ',');
        }
        return null;
    }
}
