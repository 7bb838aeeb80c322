/*
 * Checks how an element's scale and the window's size change where the interface is drawn.
 * ScreenRect is the laid-out rectangle and ignores localScale, while DrawnRect and DrawnScale
 * include the element's own scale and its parents'. The elements are placed at the default window
 * size, where one reference pixel is one window pixel.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.UI;

public sealed class UIRectScaleTests
{
    [Fact]
    public void An_element_is_drawn_scaled_about_its_pivot_and_a_parents_scale_takes_its_children_along()
    {
        using var runner = UITestScene.Runner(_ => { });
        var game = runner.Game;
        var canvas = UITestScene.Canvas(game);
        var panel = UITestScene.Element(game, "Panel", canvas, 100, 100, 400, 200);
        var label = UITestScene.Element(game, "Label", panel, 300, 100, 100, 50);
        Assert.Equal(new Vector4(100, 100, 400, 200), panel.GetComponent<UIRect>()!.DrawnRect);

        // The pivot is the bottom-left corner, so the panel shrinks towards it and the label with it.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);

        // The label is laid out at (400, 200). Halving its distance from the panel's pivot at
        // (100, 100) gives 100 + 300 / 2 = 250 and 100 + 100 / 2 = 150.
        Assert.Equal(new Vector4(100, 100, 200, 100), panel.GetComponent<UIRect>()!.DrawnRect);
        Assert.Equal(new Vector4(250, 150, 50, 25), label.GetComponent<UIRect>()!.DrawnRect);
        Assert.Equal(0.5f, label.GetComponent<UIRect>()!.DrawnScale);
        Assert.Equal(new Vector4(400, 200, 100, 50), label.GetComponent<UIRect>()!.ScreenRect);
    }

    /// <summary>The interface is drawn for a 720 by 1280 screen and scaled to fit the window whole.</summary>
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(1440, 2560, 2f)]
    [InlineData(1440, 1280, 1f)]
    [InlineData(720, 2560, 1f)]
    [InlineData(360, 1280, 0.5f)]
    [InlineData(1280, 720, 0.5625f)]
    public void The_interface_scales_by_the_window_side_that_fits_least(int width, int height, float scale)
    {
        var screen = new ScreenSize { Width = width, Height = height };

        // The factor is the smaller of width/720 and height/1280. For 1280 by 720 these are about
        // 1.78 and 0.5625, so the height decides.
        Assert.Equal(scale, UIRect.ScaleFactor(screen), 4);
    }

    [Fact]
    public void An_element_at_scale_zero_is_drawn_as_nothing_at_its_pivot()
    {
        using var runner = UITestScene.Runner(_ => { });
        var game = runner.Game;
        var canvas = UITestScene.Canvas(game);
        var prompt = UITestScene.Element(game, "Prompt", canvas, 100, 100, 400, 200);
        var rect = prompt.GetComponent<UIRect>()!;
        // With a centred pivot at (300, 200) the 400 by 200 element still covers (100, 100) to
        // (500, 300), but now it shrinks towards its middle instead of its corner.
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(300, 200);

        prompt.transform.localScale = Vector3.Zero;

        Assert.Equal(new Vector4(300, 200, 0, 0), rect.DrawnRect);
        Assert.Equal(0f, rect.DrawnScale);
    }
}
