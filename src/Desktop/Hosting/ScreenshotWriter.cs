using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>Writes the drawn frame to a file as a 24-bit RGB PNG.</summary>
internal static class ScreenshotWriter
{
    /// <summary>False, with a log line saying why, when no file was written.</summary>
    public static bool Write(IScreenCapture capture, ScreenSize screen, string path, GameLog log)
    {
        // The whole window, with the banner's strip below the game's screen.
        var texture = new Texture("Screenshot", screen.Width, screen.WindowHeight, hasAlpha: false);
        if (!capture.ReadPixels(texture))
        {
            log.Log($"screenshot: no drawn frame to read for {PrintableText.Of(path, InputScriptException.MaxPathLength)}");
            return false;
        }
        try
        {
            // A pipe would block the write and a device take it for ever.
            if (FileKind.NotRegular(path) is { } kind) throw new IOException(FileKind.Refusal(kind));
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, texture.EncodeToPNG());
            log.Log($"screenshot: wrote {path} ({texture.width}x{texture.height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Log($"screenshot: {PrintableText.Of(path, InputScriptException.MaxPathLength)} cannot be written ({e.Message})");
            return false;
        }
    }
}
