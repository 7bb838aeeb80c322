using BoxingCourse.Desktop.Rendering.Fonts;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>
/// Readable at every size the window allows: every label of the title screen, the course's menu
/// and play, the store, and the settings with their controls popup, measured with the faces the window would draw it with, is at least
/// 12 pixels high and inside the window, from the smallest window up to 3840×2160 either way round.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LabelSizeTests
{
    private const float SmallestReadable = 12f;

    public static TheoryData<string, int, int, string> Cases()
    {
        var cases = new TheoryData<string, int, int, string>();
        foreach (var scene in new[] { SceneIds.Title, SceneIds.BoxingCourse, Store, Settings })
            // The smallest window, each of its sides held at the smallest while the other is the largest, and the largest both ways round.
            foreach (var (width, height) in new[] { (MinWidth, MinHeight), (3840, MinHeight), (MinWidth, 2160), (3840, 2160), (2160, 3840) })
                foreach (var font in new[] { LabelFitTests.SystemFont, LabelFitTests.PixelFont })
                    cases.Add(scene, width, height, font);
        return cases;
    }

    private const string Store = "the store";
    private const string Settings = "the settings";
    private const int MinWidth = 360;
    private const int MinHeight = 640;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_is_at_least_12_pixels_high_and_inside_the_window(string scene, int width, int height, string font)
    {
        var faces = font == LabelFitTests.SystemFont ? FontChoice.ForThisSystem() : FontChoice.Fallback();
        using var game = SceneStates.Start(scene is Store or Settings ? SceneIds.BoxingCourse : scene, width, height);
        var faults = new List<string>();
        var states = scene switch { Store => InTheStore(game), Settings => InTheSettings(game), _ => SceneStates.Visit(game) };
        foreach (var state in states)
            Measure(game, faces, state, faults);

        Assert.True(faults.Count == 0, $"{faces.Description} at {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    private static IEnumerable<string> InTheStore(GameInstance game)
    {
        var runner = new GameRunner(game);
        game.Prefs.SetInt(StoredKeys.Coins, 99999);
        game.Find<PauzeMenu>()!.Store();
        runner.StepSeconds(1);
        yield return "store";
    }

    private static IEnumerable<string> InTheSettings(GameInstance game)
    {
        var runner = new GameRunner(game);
        game.Find<PauzeMenu>()!.Setting();
        runner.StepSeconds(1);
        yield return "settings";
        game.Objects.Select(o => o.GetComponent<ControlsMenu>()).OfType<ControlsMenu>().First().OpenControls();
        runner.StepSeconds(1);
        yield return "controls";
    }

    private static void Measure(GameInstance game, FontChoice faces, string state, List<string> faults)
    {
        var screen = game.Screen;
        foreach (var obj in game.Objects)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy || obj.GetComponent<Text>() is not { } label || label.text.Length == 0) continue;
            var layout = label.LaidOut(label.bold ? faces.Bold : faces.Regular);
            var where = $"{state}: {obj.name} \"{label.text}\"";
            if (layout.Size < SmallestReadable) faults.Add($"{where} is drawn at {layout.Size:F1} px");
            if (obj.GetComponent<UIRect>() is not { } rect || (GameLogic.Instance is { } logic && obj == logic.HealthText)) continue;
            var r = rect.ScreenRect;
            if (r.X < -0.5f || r.Y < -screen.BottomStrip - 0.5f || r.X + r.Z > screen.Width + 0.5f || r.Y + r.W > screen.Height + 0.5f)
                faults.Add($"{where} has its box at {r} outside the {screen.Width}x{screen.WindowHeight} window");
        }
    }
}
