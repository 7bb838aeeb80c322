/*
 * Drives the share button through a running test game and checks the saved picture, the request to
 * the share sheet and the log. Title starts the title scene, swaps in a screen whose colour
 * encodes the frame number, and steps once so that a frame has been drawn. A test then presses the
 * button and steps again, because the capture happens as the frame runs and not inside the press.
 * Services are replaced on the running game, so a test can substitute its own screen or share
 * sheet after Title returns.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Services;

public sealed class ShareScriptTests
{
    /// <summary>A screen whose every frame is drawn in a colour of its own: the capture shows the frame drawn last.</summary>
    private sealed class FrameColouredScreen : IScreenCapture
    {
        /// <summary>
        /// Negative means that no frame has been drawn yet; zero would not do, since it could be a
        /// frame number.
        /// </summary>
        private int drawnFrame = -1;

        public FrameColouredScreen(GameInstance game) => game.Drawing += g => drawnFrame = g.Time.frameCount;

        /// <summary>
        /// Red counts frames modulo 251 and green counts the full rounds, so frame 300 gives red 49
        /// and green 1. Colours repeat only after 251 * 251 = 63001 frames, far more than a test
        /// steps through.
        /// </summary>
        public static Color ColourOf(int frame) => Color.FromBytes((byte)(frame % 251), (byte)(frame / 251 % 251), 77, 255);

        public bool ReadPixels(Texture target)
        {
            if (drawnFrame < 0) return false;
            for (var y = 0; y < target.height; y++)
                for (var x = 0; x < target.width; x++)
                    target.SetPixel(x, y, ColourOf(drawnFrame));
            return true;
        }
    }

    /// <summary>A share sheet that answers as it is told.</summary>
    private sealed class AnsweringShareSheet(ShareResult result, string? app) : IShareSheet
    {
        /// <summary>
        /// The callback runs before Share returns, so the result is known within the same call.
        /// </summary>
        public void Share(ShareRequest request, Action<ShareResult, string?> onResult) => onResult(result, app);
    }

    /// <summary>The title screen, which has a share button, on a screen of that size whose frames each have their own colour.</summary>
    private static TestGame Title(out ShareScript share, int width = 720, int height = 1280)
    {
        var test = new TestGame().Start(0);
        test.Game.Services.Register<IScreenCapture>(new FrameColouredScreen(test.Game));
        test.Game.Screen.Width = width;
        test.Game.Screen.Height = height;
        // This step raises Drawing for the new screen; without it drawnFrame would still be -1 if
        // a capture came first.
        test.Step();
        share = test.Find(nameof(ShareScript)).GetComponent<ShareScript>()!;
        return test;
    }

    private static string SharedFile(TestGame test) => Path.Combine(test.Folders.CachePath, "shared img.png");

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(333, 517)]
    public void The_picture_has_the_screens_exact_size_in_24_bit_rgb_and_shows_the_frame_the_button_was_pressed_in(int width, int height)
    {
        using var test = Title(out var share, width, height);
        test.Step(3);
        // The press falls inside the next step, whose frame number is one higher than the current
        // one.
        var pressed = test.Game.Time.frameCount + 1;

        // Pressed during the frame's input handling, as the pointer does.
        void Press(GameInstance _) => share.ShareButton();
        test.Game.InputSampled += Press;
        test.Step();
        // The handler must go before the further steps, or each of them would press the button
        // again and overwrite the picture.
        test.Game.InputSampled -= Press;
        // Later frames have other colours, so a capture that came too late would show up in the
        // pixel checks.
        test.Step(5);

        var picture = PngCodec.Decode(File.ReadAllBytes(SharedFile(test)));
        Assert.Equal((width, height, false), (picture.width, picture.height, picture.hasAlpha));
        Assert.Equal(FrameColouredScreen.ColourOf(pressed), picture.GetPixel(width / 2, height / 2));
        // The far corner is checked as well as the centre, so a picture filled only in part is
        // noticed. The odd size 333 x 517 also exposes row padding mistakes, as 333 * 3 = 999
        // bytes is not a multiple of four.
        Assert.Equal(FrameColouredScreen.ColourOf(pressed), picture.GetPixel(width - 1, height - 1));
    }

    [Fact]
    public void The_share_sheet_gets_the_cached_file_with_its_subject_and_text()
    {
        using var test = Title(out var share);

        share.ShareButton();
        test.Step();

        var request = Assert.Single(test.Shares.Requests);
        Assert.Equal(new ShareRequest(SharedFile(test), "Subject goes here", "Do you have what it takes?"), request);
    }

    [Fact]
    public void A_second_share_replaces_the_first_picture_and_two_presses_in_one_frame_share_twice()
    {
        using var test = Title(out var share);

        share.ShareButton();
        test.Step();
        var first = File.ReadAllBytes(SharedFile(test));
        // Moving on gives the second picture another frame colour, which is what makes its bytes
        // differ from the first.
        test.Step(2);
        share.ShareButton();
        share.ShareButton();
        test.Step();

        Assert.Equal(["shared img.png"], Directory.GetFiles(test.Folders.CachePath).Select(Path.GetFileName));
        Assert.NotEqual(first, File.ReadAllBytes(SharedFile(test)));
        // One share plus two presses in a single frame make three requests, although the folder
        // holds just one file.
        Assert.Equal(3, test.Shares.Requests.Count);
    }

    [Fact]
    public void A_share_while_the_game_is_paused_still_captures_the_frame()
    {
        using var test = Title(out var share);
        // The capture must not depend on game time advancing, because a pause stops that while
        // frames are still drawn.
        GameManager.Instance!.PauzeGame();

        share.ShareButton();
        test.Step();

        Assert.Single(test.Shares.Requests);
        Assert.True(File.Exists(SharedFile(test)));
    }

    [Theory]
    [InlineData(ShareResult.Shared, "Pictures folder", "Share result: Shared, selected app: Pictures folder")]
    [InlineData(ShareResult.NotShared, null, "Share result: NotShared, selected app: ")]
    [InlineData(ShareResult.Unknown, "Mail", "Share result: Unknown, selected app: Mail")]
    public void The_result_reaches_the_log_in_one_line(ShareResult result, string? app, string line)
    {
        using var test = Title(out var share);
        test.Game.Services.Register<IShareSheet>(new AnsweringShareSheet(result, app));

        share.ShareButton();
        test.Step();

        // Single fails on a second matching line as well as on none. With a null app the line
        // simply ends after the colon and its space.
        Assert.Equal(line, test.Log.History.Single(l => l.StartsWith("Share result: ")));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_a_log_line_and_the_game_goes_on()
    {
        using var test = Title(out var share);
        // A file where the cache folder should be.
        Directory.CreateDirectory(test.Folders.Root);
        // The parent folder has to exist before this write, and the cache path must not exist as a
        // folder yet.
        File.WriteAllText(test.Folders.CachePath, "not a folder");

        share.ShareButton();
        test.Step();
        // Changing scene after the failed write shows that the error did not escape into the game
        // loop.
        test.Click("LoadLevelSelection");

        Assert.Empty(test.Shares.Requests);
        Assert.Contains(test.Log.History, l => l.StartsWith("Share: ") && l.Contains("shared img.png cannot be written"));
        Assert.Equal("LevelSelect", test.ActiveScene.name);
    }

    [Fact]
    public void Without_a_drawn_frame_nothing_is_shared()
    {
        using var test = Title(out var share);
        // Takes the place of the coloured screen from Title, so ReadPixels now reports false
        // although frames are being drawn.
        test.Game.Services.Register<IScreenCapture>(new NeverDrawnScreen());

        share.ShareButton();
        test.Step();

        Assert.Empty(test.Shares.Requests);
        Assert.True(test.Log.Contains("Share: there is no drawn frame to capture"));
        Assert.False(File.Exists(SharedFile(test)));
    }

    private sealed class NeverDrawnScreen : IScreenCapture
    {
        public bool ReadPixels(Texture target) => false;
    }

    [Fact]
    public void The_level_complete_panel_shares_the_course_over_its_street()
    {
        using var course = new CourseGame();
        // The panel is shown directly instead of playing the level to its end; the step lets it
        // become active before its button is clicked.
        course.Test.Find(nameof(GameLogic.LevelCompletePop)).SetActive(true);
        course.Test.Step();

        course.Test.Click("ShareButton");

        Assert.Single(course.Test.Shares.Requests);
        Assert.True(File.Exists(Path.Combine(course.Test.Folders.CachePath, "shared img.png")));
    }
}
