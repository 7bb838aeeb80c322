/*
 * Checks how a strip reserved along the bottom of the window shrinks the screen the game sees. The
 * first two tests drive a bare ScreenSize; the last builds canvases in a running game and reads
 * their rectangles. Height is written as the window's height but read back as what is left above
 * the strip, while WindowHeight keeps the full value.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.UI;

public sealed class BottomStripTests
{
    [Theory]
    [InlineData(720, 1280, 100f, 100, 1180)]
    [InlineData(360, 640, 100f, 50, 590)]
    [InlineData(1920, 1080, 100f, 84, 996)]
    [InlineData(720, 1280, 0f, 0, 1280)]
    [InlineData(720, 60, 100f, 5, 55)]
    public void A_reserved_strip_scales_with_the_window_and_the_game_s_screen_is_what_lies_above_it(int width, int height, float reserved, int strip, int screenHeight)
    {
        var screen = new ScreenSize { Width = width, Height = height };

        // The strip is the reservation times the smaller of width/720 and height/1280, rounded to
        // whole pixels. For 1920 by 1080 that is 100 * 0.84375 = 84.375, so 84, leaving 1080 - 84
        // = 996.
        screen.ReserveBottom(reserved);

        Assert.Equal(strip, screen.BottomStrip);
        Assert.Equal(screenHeight, screen.Height);
        Assert.Equal(height, screen.WindowHeight);
        Assert.Equal(width, screen.Width);
    }

    [Fact]
    public void The_strip_follows_the_window_as_it_is_resized_after_the_reservation()
    {
        var screen = new ScreenSize();
        screen.ReserveBottom(100f);
        Assert.Equal((100, 1180), (screen.BottomStrip, screen.Height));

        screen.Width = 360;
        screen.Height = 640;
        Assert.Equal((50, 590), (screen.BottomStrip, screen.Height));
        screen.Height = 1080;
        screen.Width = 1920;
        Assert.Equal((84, 996), (screen.BottomStrip, screen.Height));
        // Height still sets the scale: 720/720 is 1 but 1080/1280 is 0.84375, so the strip stays
        // at 84.
        screen.Width = 720;
        Assert.Equal((84, 996), (screen.BottomStrip, screen.Height));
        screen.Height = 60;
        Assert.Equal((5, 55), (screen.BottomStrip, screen.Height));
        screen.ReserveBottom(0f);
        Assert.Equal((0, 60), (screen.BottomStrip, screen.Height));
    }

    [Fact]
    public void A_canvas_in_the_strip_lays_out_below_the_game_s_screen_and_the_next_scene_gets_the_whole_window_back()
    {
        using var runner = TestGame.Empty();
        var game = runner.Game;
        game.Screen.ReserveBottom(100f);
        var strip = UIFactory.Canvas(game, "Strip");
        strip.GetComponent<Canvas>()!.inBottomStrip = true;
        var child = UIFactory.Stretched(strip.transform, "Fill");
        var screenCanvas = UIFactory.Canvas(game, "Screen");

        // The origin stays at the bottom-left of the game's screen, so the strip lies at negative
        // y, from -100 up to 0.
        Assert.Equal(new Vector4(0, -100, 720, 100), child.GetComponent<UIRect>()!.ScreenRect);
        Assert.Equal(new Vector4(0, 0, 720, 1180), screenCanvas.GetComponent<UIRect>()!.ScreenRect);
        Assert.True(child.GetComponent<UIRect>()!.DrawnContains(new Vector2(360, -50)));

        runner.Load(0);
        Assert.Equal(0, game.Screen.BottomStrip);
        Assert.Equal(1280, game.Screen.Height);
    }
}
