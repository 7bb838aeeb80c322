/*
 * Checks that scaled UI elements are drawn and hit in the same place. Popup builds a button inside
 * a panel that covers the screen, and the tests then scale the panel, compare layout and drawn
 * rectangles, and press the button by position and by script.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.UI;

public sealed class DrawnRectTests
{
    /// <summary>A full-screen popup, its pivot at the screen's centre, with a 200×100 button at (260, 590) pivoting on that corner.</summary>
    private static (GameRunner Runner, GameObject Popup, Button Button, ClickCounter Counter) Popup()
    {
        // Filled in by the scene builder below, which has to run before the runner is returned for
        // the tuple to hold real objects.
        GameObject popup = null!;
        Button button = null!;
        ClickCounter counter = null!;
        var runner = UITestScene.Runner(game =>
        {
            var canvas = UITestScene.Canvas(game);
            counter = canvas.AddComponent<ClickCounter>();
            popup = UITestScene.Element(game, "Popup", canvas, 0, 0, 720, 1280);
            popup.GetComponent<UIRect>()!.pivot = new Vector2(0.5f, 0.5f);
            popup.GetComponent<UIRect>()!.anchoredPosition = new Vector2(360, 640);
            button = UITestScene.ClickCountingButton(game, "Ok", popup, 260, 590, counter);
        });
        return (runner, popup, button, counter);
    }

    [Fact]
    public void A_scaled_parent_shrinks_its_children_about_its_own_pivot()
    {
        var (runner, popup, button, _) = Popup();
        using var _ = runner;
        popup.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        button.transform.localScale = new Vector3(1f, 3f, 1f);
        var rect = button.GetComponent<UIRect>()!;

        // The layout rectangle takes no notice of scale; only the drawn one does.
        Assert.Equal(new Vector4(260, 590, 200, 100), rect.ScreenRect);
        // Its own scale triples its height upwards from its corner, then the popup halves everything about the screen's centre.
        Assert.Equal(new Vector4(310, 615, 100, 150), rect.DrawnRect);
        // The vertical factors multiplied: 3 for the button × 0.5 for the popup.
        Assert.Equal(1.5f, rect.DrawnScale);
    }

    /// <summary>
    /// At half size the button is drawn from (310, 615) to (410, 665). The point (270, 600) is
    /// inside the unscaled button but misses this one, while (350, 630) hits it. At scale 0 nothing
    /// is left to hit.
    /// </summary>
    [Theory]
    [InlineData(1f, 270f, 600f, true)]
    [InlineData(0.5f, 270f, 600f, false)]
    [InlineData(0.5f, 350f, 630f, true)]
    [InlineData(0f, 300f, 600f, false)]
    public void A_press_finds_a_button_where_it_is_drawn(float popupScale, float x, float y, bool hits)
    {
        var (runner, popup, button, _) = Popup();
        using var _ = runner;
        popup.transform.localScale = new Vector3(popupScale, popupScale, 1f);

        Assert.Equal(hits ? button : null, runner.Game.UI.ButtonAt(new Vector2(x, y)));
    }

    [Fact]
    public void A_scripted_click_lands_on_the_button_as_drawn()
    {
        var (runner, popup, _, counter) = Popup();
        using var _ = runner;
        popup.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var player = new InputScriptPlayer(runner.Game, InputScript.Parse("0 click Ok", "click.txt"), null);

        // The script plays as the game runs, so it needs frames before the click can be counted.
        runner.Step(3);

        Assert.True(player.Finished);
        Assert.Equal(1, counter.Clicks);
    }
}
