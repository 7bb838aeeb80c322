using System.ComponentModel;
using System.Diagnostics;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// The desktop's own program for opening an address or a folder. Its one argument is handed
/// over as such, with no shell in between, so nothing in it can run as a command.
/// </summary>
internal static class OpenerProgram
{
    public static string Default =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Starts the opener on the argument; null once started, else why it could not be.</summary>
    public static string? Start(string opener, string argument)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            return null;
        }
        catch (Win32Exception e)
        {
            return $"{opener} could not be started ({e.Message})";
        }
    }
}
