using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>Writes the drawn frame to a file as a 24-bit RGB PNG.</summary>
internal static class ScreenshotWriter
{
    public static void Write(IScreenCapture capture, ScreenSize screen, string path, GameLog log)
    {
        // The whole window, with the banner's strip below the game's screen.
        var texture = new Texture("Screenshot", screen.Width, screen.WindowHeight, hasAlpha: false);
        if (!capture.ReadPixels(texture))
        {
            log.Log($"screenshot: no drawn frame to read for {path}");
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, texture.EncodeToPNG());
            log.Log($"screenshot: wrote {path} ({texture.width}x{texture.height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Log($"screenshot: {path} cannot be written ({e.Message})");
        }
    }
}
