/*
 * Checks which canvases UIDrawOrder gathers for the game's picture, for the host's overlays and
 * for both together. The scene makes its canvases out of sorting order, so creation order cannot
 * pass for the right answer.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.UI;

/// <summary>The host's overlay canvases are drawn apart from the game's own, so a capture of the game's picture leaves them out.</summary>
public sealed class UIDrawOrderTests
{
    [Fact]
    public void The_game_s_canvases_and_the_host_s_overlays_are_collected_apart_each_in_sorting_order_and_all_together_for_presses()
    {
        using var runner = UITestScene.Runner(game =>
        {
            UITestScene.Canvas(game, "Toast", 1100).GetComponent<Canvas>()!.hostOverlay = true;
            UITestScene.Canvas(game, "Hud", 10);
            UITestScene.Canvas(game, "Popup", 500);
            UITestScene.Canvas(game, "FirstNote", 5).GetComponent<Canvas>()!.hostOverlay = true;
        });
        // One instance serves all three calls, so each Collect must replace the earlier result
        // instead of adding to it.
        var order = new UIDrawOrder();

        order.Collect(runner.Game, hostOverlays: false);
        Assert.Equal(["Hud", "Popup"], order.Elements.Select(o => o.name));
        order.Collect(runner.Game, hostOverlays: true);
        Assert.Equal(["FirstNote", "Toast"], order.Elements.Select(o => o.name));
        // Without the argument both kinds are merged by sorting order alone: 5, 10, 500, 1100.
        order.Collect(runner.Game);
        Assert.Equal(["FirstNote", "Hud", "Popup", "Toast"], order.Elements.Select(o => o.name));
    }
}
