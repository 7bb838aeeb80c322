/*
 * Checks how pointer presses become selections and clicks. Most tests build a scene with one
 * click-counting button, move the pointer and mouse button through the runner's input, and step
 * frames so that the event system sees them. A press selects the button under the pointer, and a
 * release over that same button clicks it and ends the selection. The remaining tests vary what
 * covers the button, its state, the scene and the window size.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.UI;

public sealed class UIEventSystemTests
{
    /// <summary>
    /// At the default 720 by 1280 window the button covers x 100 to 300 and y 100 to 200, so this
    /// point is inside it and OffButton is on the screen but well clear of it.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 150);
    private static readonly Vector2 OffButton = new(600, 1000);

    /// <summary>
    /// Builds the one-button scene and hands the runner to the caller, who must dispose it. The
    /// scene callback runs inside UITestScene.Runner, when it loads scene 0, so both locals are set
    /// by the time they are returned.
    /// </summary>
    private static (GameRunner Runner, ClickCounter Counter, Button Button) OneButton()
    {
        ClickCounter counter = null!;
        Button button = null!;
        var runner = UITestScene.Runner(game =>
        {
            var canvas = UITestScene.Canvas(game);
            counter = canvas.AddComponent<ClickCounter>();
            button = UITestScene.ClickCountingButton(game, "Play", canvas, 100, 100, counter);
        });
        return (runner, counter, button);
    }

    /// <summary>
    /// Leaves the mouse button held after one frame, so a test can look at the selection before it
    /// calls Release.
    /// </summary>
    private static void Press(GameRunner runner, Vector2 at)
    {
        runner.Input.SetPointer(at);
        runner.Input.SetMouseButton(0, true);
        runner.Step();
    }

    private static void Release(GameRunner runner, Vector2 at)
    {
        runner.Input.SetPointer(at);
        runner.Input.SetMouseButton(0, false);
        runner.Step();
    }

    [Fact]
    public void A_press_selects_the_button_until_the_end_of_the_frame_the_press_ends_in_and_the_release_clicks_it()
    {
        var (runner, counter, button) = OneButton();
        using var _ = runner;

        Press(runner, OnButton);
        Assert.Same(button.gameObject, runner.Game.UI.selectedElement);
        Assert.Equal(button.pressedColor, button.CurrentTint);
        // Holding for two more frames must not click; only the release does.
        runner.Step(2);
        Assert.Equal(0, counter.Clicks);

        Release(runner, OnButton);
        Assert.Equal(1, counter.Clicks);
        // The selection is already gone after the release frame, though that frame's Update still
        // saw it, so it is cleared after Update has run.
        Assert.Null(runner.Game.UI.selectedElement);
        // Adds the frame without a selection. The last five Updates are then one for the press,
        // two held, one for the release and this one, which gives the single false at the end.
        runner.Step();

        // Every Update from the press through the release frame saw a selection, so none of them punched.
        Assert.Equal([true, true, true, true, false], counter.SelectedInUpdate.Skip(counter.SelectedInUpdate.Count - 5));
        Assert.Equal(button.normalColor, button.CurrentTint);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_does_not_click_but_still_ends_the_selection()
    {
        var (runner, counter, _) = OneButton();
        using var __ = runner;

        Press(runner, OnButton);
        Release(runner, OffButton);
        runner.Step();

        Assert.Equal(0, counter.Clicks);
        Assert.Null(runner.Game.UI.selectedElement);
    }

    [Fact]
    public void A_press_away_from_any_button_selects_nothing_and_a_release_over_a_button_then_does_not_click()
    {
        var (runner, counter, _) = OneButton();
        using var __ = runner;

        Press(runner, OffButton);
        Assert.Null(runner.Game.UI.selectedElement);
        // The release is over the button, but no press began there, so being under the pointer at
        // release is not enough to click.
        Release(runner, OnButton);

        Assert.Equal(0, counter.Clicks);
    }

    /// <summary>The button spans 100 to 300 across and 100 to 200 up.</summary>
    [Theory]
    [InlineData(50f, 150f, 0)]
    [InlineData(350f, 150f, 0)]
    [InlineData(150f, 50f, 0)]
    [InlineData(150f, 250f, 0)]
    [InlineData(99f, 201f, 0)]
    [InlineData(100f, 100f, 1)]
    [InlineData(300f, 200f, 1)]
    [InlineData(299f, 101f, 1)]
    public void Only_a_press_inside_both_the_buttons_width_and_its_height_presses_it(float x, float y, int clicks)
    {
        var (runner, counter, _) = OneButton();
        using var __ = runner;

        // Four of the rows miss on one axis only, so a test of width or height alone would let
        // some of them through. The rows at (100, 100) and (300, 200) show that the edges belong
        // to the button.
        Press(runner, new Vector2(x, y));
        Release(runner, new Vector2(x, y));

        Assert.Equal(clicks, counter.Clicks);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_clicks()
    {
        var (runner, counter, _) = OneButton();
        using var __ = runner;

        runner.Input.SetPointer(OnButton);
        runner.Input.SetMouseButton(0, true);
        // The button is up again before any frame runs, so a check of its current state alone
        // would miss this click. The press and the release both have to be remembered until the
        // next Step.
        runner.Input.SetMouseButton(0, false);
        runner.Step();

        Assert.Equal(1, counter.Clicks);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Only_an_interactable_enabled_button_takes_a_press(bool interactable, bool enabled, bool expectClick)
    {
        var (runner, counter, button) = OneButton();
        using var _ = runner;
        button.interactable = interactable;
        button.enabled = enabled;

        Press(runner, OnButton);
        // Read while the button is still held, because the release clears the selection.
        var selected = runner.Game.UI.selectedElement;
        Release(runner, OnButton);

        Assert.Equal(expectClick ? 1 : 0, counter.Clicks);
        Assert.Equal(expectClick, selected is not null);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_panel_drawn_over_a_button_shields_it_unless_it_lets_presses_through(bool panelCatchesPresses, int expectedClicks)
    {
        ClickCounter counter = null!;
        using var runner = UITestScene.Runner(game =>
        {
            var canvas = UITestScene.Canvas(game);
            counter = canvas.AddComponent<ClickCounter>();
            UITestScene.ClickCountingButton(game, "Play", canvas, 100, 100, counter);
            // Made after the button on the same canvas and covering the whole screen, so it is
            // drawn on top. It is no button itself, so when it takes the press nothing is clicked.
            var panel = UITestScene.Element(game, "Panel", canvas, 0, 0, 720, 1280).AddComponent<Image>();
            panel.raycastTarget = panelCatchesPresses;
        });

        Press(runner, OnButton);
        Release(runner, OnButton);

        Assert.Equal(expectedClicks, counter.Clicks);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    public void Canvases_stack_by_sorting_order_whatever_order_they_were_made_in(int buttonCanvasOrder, int panelCanvasOrder, int expectedClicks)
    {
        ClickCounter counter = null!;
        using var runner = UITestScene.Runner(game =>
        {
            var buttons = UITestScene.Canvas(game, "Buttons", buttonCanvasOrder);
            counter = buttons.AddComponent<ClickCounter>();
            UITestScene.ClickCountingButton(game, "Play", buttons, 100, 100, counter);
            // The panel's canvas is made second in both rows. In the second row its order 0 is
            // below the buttons' 1, so the click gets through and creation order is shown not to
            // decide.
            var panels = UITestScene.Canvas(game, "Panels", panelCanvasOrder);
            UITestScene.Element(game, "Panel", panels, 0, 0, 720, 1280).AddComponent<Image>();
        });

        Press(runner, OnButton);
        Release(runner, OnButton);

        Assert.Equal(expectedClicks, counter.Clicks);
    }

    [Fact]
    public void A_press_on_a_label_inside_a_button_presses_the_button()
    {
        ClickCounter counter = null!;
        Button button = null!;
        using var runner = UITestScene.Runner(game =>
        {
            var canvas = UITestScene.Canvas(game);
            counter = canvas.AddComponent<ClickCounter>();
            button = UITestScene.ClickCountingButton(game, "Play", canvas, 100, 100, counter);
            // The label fills the 200 by 100 button and is its child, so the press lands on the
            // label first and has to be passed up to the button.
            var label = UITestScene.Element(game, "Label", button.gameObject, 0, 0, 200, 100).AddComponent<Text>();
            label.raycastTarget = true;
        });

        Press(runner, OnButton);
        Assert.Same(button.gameObject, runner.Game.UI.selectedElement);
        Release(runner, OnButton);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void Loading_a_scene_during_a_press_drops_the_selection()
    {
        var (runner, _, _) = OneButton();
        using var __ = runner;

        Press(runner, OnButton);
        // Reloads the same scene with the mouse button still down, so the load itself, not a
        // release, must drop the selection.
        runner.Load(0);

        Assert.Null(runner.Game.UI.selectedElement);
    }

    [Fact]
    public void Hit_testing_follows_the_window_size()
    {
        var (runner, _, button) = OneButton();
        using var __ = runner;
        runner.Game.Screen.Width = 360;
        runner.Game.Screen.Height = 640;

        // At 360 by 640 the scale is 0.5, so the button spans 50 to 150 by 50 to 100 and (75, 75)
        // hits it, while (240, 240) misses. No frame runs after the resize, so the hit test must
        // work from the current window size.
        Assert.Same(button, runner.Game.UI.ButtonAt(OnButton / 2));
        Assert.Null(runner.Game.UI.ButtonAt(new Vector2(OnButton.X * 1.6f, OnButton.Y * 1.6f)));
    }
}
