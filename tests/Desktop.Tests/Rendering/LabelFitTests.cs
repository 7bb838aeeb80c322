using BoxingCourse.Desktop.Rendering.Fonts;
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>
/// Every label of every scene the program can start, measured with the faces the window would
/// draw it with: it must lie inside its rectangle at no less than half its size, and a label on
/// screen must have its rectangle on screen.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LabelFitTests
{
    public const string SystemFont = "system font";
    public const string PixelFont = "pixel font";

    public static TheoryData<string, int, int, string> Cases()
    {
        var cases = new TheoryData<string, int, int, string>();
        foreach (var scene in DesktopScenes.CreateRegistry().All)
            foreach (var (width, height) in new[] { (720, 1280), (1920, 1080) })
                foreach (var font in new[] { SystemFont, PixelFont })
                    cases.Add(scene.Name, width, height, font);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box(string scene, int width, int height, string font)
    {
        var faces = font == SystemFont ? FontChoice.ForThisSystem() : FontChoice.Fallback();
        using var game = SceneStates.Start(scene, width, height);
        var misfits = new List<string>();
        foreach (var state in SceneStates.Visit(game))
            Check(game, faces, state, misfits);

        Assert.True(misfits.Count == 0, $"{faces.Description} at {width}x{height}:\n" + string.Join("\n", misfits));
    }

    [Fact]
    public void The_pixel_font_cuts_no_title_off_even_where_its_letters_are_widest()
    {
        var faces = FontChoice.Fallback();
        using var game = SceneStates.Start(SceneIds.BoxingCourse, 720, 1280);
        var title = game.Objects.Select(o => o.GetComponent<Text>()).First(t => t is { text: "BOXING COURSE" })!;

        var layout = title.LaidOut(faces.Regular);

        Assert.True(layout.Fits);
        Assert.True(layout.Size < title.fontSize, "the pixel font's title is wider than its box at full size, so it shrinks");
    }

    private static void Check(GameInstance game, FontChoice faces, string state, List<string> misfits)
    {
        var screen = game.Screen;
        foreach (var obj in game.Objects)
        {
            if (obj.IsDestroyed || obj.GetComponent<Text>() is not { } label || label.text.Length == 0) continue;
            var layout = label.LaidOut(label.bold ? faces.Bold : faces.Regular);
            var where = $"{state}: {Path(obj)} \"{label.text}\"";
            if (!layout.Fits)
                misfits.Add($"{where} is {layout.Width:F0}x{layout.Height:F0} at {layout.Size:F0} px in a {Box(label)} box");
            // The floating hit-point label follows its target through the world (down with a station
            // that drops in from above, say), so only its fit is checked, not where the target is.
            if (obj.activeInHierarchy && obj.GetComponent<UIRect>() is { } rect && !FollowsATarget(obj) && !OnScreen(rect.ScreenRect, screen))
                misfits.Add($"{where} has its box {Box(label)} at {rect.ScreenRect} off the {screen.Width}x{screen.Height} screen with its {screen.BottomStrip} px strip");
        }
    }

    private static bool FollowsATarget(GameObject label) => GameLogic.Instance is { } logic && label == logic.HealthText;

    /// <summary>Inside the window: the game's screen and the banner's strip below it.</summary>
    private static bool OnScreen(System.Numerics.Vector4 r, ScreenSize screen) =>
        r.X >= -0.5f && r.Y >= -screen.BottomStrip - 0.5f && r.X + r.Z <= screen.Width + 0.5f && r.Y + r.W <= screen.Height + 0.5f;

    private static string Box(Text label) => label.GetComponent<UIRect>() is { } rect ? $"{rect.ScreenRect.Z:F0}x{rect.ScreenRect.W:F0}" : "screen";

    private static string Path(GameObject obj) => obj.transform.parent is { } parent ? Path(parent.gameObject) + "/" + obj.name : obj.name;
}
