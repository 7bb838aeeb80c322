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

    /// <summary>
    /// Whether the opener can be started: a path that names an executable file, or a bare name
    /// found in one of the search path's folders. The system's own openers of Windows and macOS always are.
    /// </summary>
    public static bool IsInstalled(string opener, string? searchPath)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return opener == Default || File.Exists(opener);
        if (opener.Contains('/')) return IsExecutable(opener);
        foreach (var folder in (searchPath ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (IsExecutable(Path.Combine(folder, opener))) return true;
        return false;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static bool IsExecutable(string path) =>
        File.Exists(path) && (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;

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
