/*
 * Shows a ShareToast in started scenes and compares its panel's rectangle with the title's and the
 * screen's. A ScreenRect holds left, bottom, width and height in X, Y, Z and W, with Y growing
 * upwards. The panel is the toast object's first child, so both tests depend on that hierarchy.
 */
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Desktop.Tests.Rendering;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Platform;

/// <summary>Where the share toast stands on the screens that share: never over a title.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShareToastPlacementTests
{
    private sealed class Opener : IFolderOpener
    {
        public bool CanOpen => true;
        public void Open(string folder) { }
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void On_the_title_screen_the_toast_leaves_the_title_in_sight(int width, int height)
    {
        using var game = SceneStates.Start(SceneIds.Title, width, height);
        // Single makes the test fail if the scene has no such title or more than one.
        var title = game.Objects.Single(o => o.name == "Title" && o.GetComponent<Text>() is { text: "BOXING COURSE" }).GetComponent<UIRect>()!.ScreenRect;

        var toast = ShareToast.Show(game, "Boxing Course 2026-12-24 09-30-05.png", "/home/player/Pictures", new Opener());
        var panel = toast.transform.GetChild(0).gameObject.GetComponent<UIRect>()!.ScreenRect;

        // Two rectangles are apart when one ends before the other begins on either axis; edges
        // that merely touch count as apart.
        var apart = panel.X + panel.Z <= title.X || title.X + title.Z <= panel.X || panel.Y + panel.W <= title.Y || title.Y + title.W <= panel.Y;
        Assert.True(apart, $"the toast {panel} covers the title {title}");
        Assert.True(panel.Y >= 0 && panel.Y + panel.W <= game.Screen.Height, $"the toast {panel} is on the {width}x{height} screen");
    }

    [Fact]
    public void Where_the_top_is_free_the_toast_stays_there()
    {
        using var game = SceneStates.Start(SceneIds.Stats, 720, 1280);
        // With the titles inactive nothing holds the top, so the toast has no reason to move down.
        foreach (var title in game.Objects.Where(o => o.name == "Title")) title.SetActive(false);

        var toast = ShareToast.Show(game, "Boxing Course 2026-12-24 09-30-05.png", "/home/player/Pictures", new Opener());
        var panel = toast.transform.GetChild(0).gameObject.GetComponent<UIRect>()!.ScreenRect;

        // Y is the panel's lower edge, so the whole panel must lie above 640 on this 1280 px high
        // screen.
        Assert.True(panel.Y > 1280 / 2, $"the toast {panel} is in the top half");
    }
}
