using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Reads the back buffer of the frame being drawn. The host marks when a frame's drawing is
/// complete and not yet shown; outside that span there is nothing trustworthy to read.
/// </summary>
internal sealed class RaylibScreenCapture : IScreenCapture
{
    public bool FrameReady { get; set; }

    public unsafe bool ReadPixels(BoxingCourse.Engine.Texture target)
    {
        if (!FrameReady) return false;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var source = (byte*)image.Data;
            var width = Math.Min(target.width, image.Width);
            var height = Math.Min(target.height, image.Height);
            for (var y = 0; y < height; y++)
            {
                var row = new ReadOnlySpan<byte>(source + y * image.Width * 4, width * 4);
                row.CopyTo(target.Pixels.AsSpan(y * target.width * 4));
                // The back buffer's alpha is whatever blending left there; the screen is opaque.
                for (var x = 0; x < width; x++) target.Pixels[(y * target.width + x) * 4 + 3] = 255;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        target.Apply();
        return true;
    }
}
