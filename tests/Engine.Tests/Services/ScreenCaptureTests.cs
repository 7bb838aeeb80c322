/*
 * Follows a screenshot from coroutine to PNG. Capturer waits for the end of the frame, has the
 * registered IScreenCapture fill a texture of the screen's size, and encodes it. The test replaces
 * the capture service with a recording one, steps one frame and decodes the result, checking
 * order, size and colour.
 */
using System.Collections;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Services;

public sealed class ScreenCaptureTests
{
    /// <summary>Captures the screen after the frame is drawn, as sharing a screenshot does.</summary>
    private sealed class Capturer : Behaviour
    {
        public byte[]? Png;

        public void Capture() => StartCoroutine(AtEndOfFrame());

        private IEnumerator AtEndOfFrame()
        {
            // Reading earlier would come before the frame is drawn.
            yield return new WaitForEndOfFrame();
            var texture = new Texture("Screen", Game.Screen.Width, Game.Screen.Height, hasAlpha: false);
            Game.Services.Get<IScreenCapture>().ReadPixels(texture);
            texture.Apply();
            Png = texture.EncodeToPNG();
        }
    }

    [Fact]
    public void A_capture_at_the_end_of_a_frame_reads_the_screen_after_drawing_into_a_24_bit_png_of_its_size()
    {
        Capturer capturer = null!;
        var drawnBeforeCapture = false;
        using var runner = new GameRunner(new GameOptions
        {
            Log = new GameLog(false),
            Scenes = new SceneRegistry().Add(0, "S", game => capturer = game.CreateObject("Share").AddComponent<Capturer>()),
        });
        var capture = new RecordedScreenCapture(Color.red);
        runner.Game.Services.Register<IScreenCapture>(capture);
        runner.Game.Screen.Width = 90;
        runner.Game.Screen.Height = 160;
        // Runs while the frame is drawn; no reads by then proves the capture came afterwards.
        runner.Game.Drawing += _ => drawnBeforeCapture = capture.Reads == 0;
        runner.Load(0);

        capturer.Capture();
        runner.Step();

        Assert.True(drawnBeforeCapture);
        Assert.Equal(1, capture.Reads);
        // Png is null until the coroutine has finished, so one step must be enough to complete it.
        var picture = PngCodec.Decode(capturer.Png!);
        Assert.Equal((90, 160, false), (picture.width, picture.height, picture.hasAlpha));
        Assert.Equal(Color.red, picture.GetPixel(45, 80));
    }
}
