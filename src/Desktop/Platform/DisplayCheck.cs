using System.Runtime.InteropServices;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Whether a window can be opened. raylib crashes the process when there is no X display, so
/// this asks the display server itself before any window call.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set (run with --headless to play without a window)"
                : "no X display: DISPLAY is not set, and the window needs X11 or XWayland (run with --headless to play without a window)";
        }
        return Answers(display) ? null : $"no display: the X display {display} does not answer (run with --headless to play without a window)";
    }

    private static bool Answers(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
