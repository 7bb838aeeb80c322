using System.Text.RegularExpressions;

namespace BoxingCourse.Desktop.Rendering.Fonts;

/// <summary>
/// Where a desktop keeps its fonts: the system's fonts folder on Windows, the system's and the
/// user's on macOS, and the folders fontconfig is told about on Linux (with its usual folders
/// when its configuration cannot be read).
/// </summary>
internal static partial class FontFolders
{
    private const string FontconfigFile = "/etc/fonts/fonts.conf";
    private const string FontconfigIncludes = "/etc/fonts/conf.d";

    private static readonly string[] LinuxDefaults = ["/usr/share/fonts", "/usr/local/share/fonts", "~/.local/share/fonts", "~/.fonts"];

    public static IReadOnlyList<string> ForThisSystem(Func<string, string?> environment)
    {
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The system's fonts folder always holds sans-serif faces there.
        if (OperatingSystem.IsWindows()) return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        return Fontconfig(home, environment("XDG_DATA_HOME"));
    }

    /// <summary>The dir entries of fontconfig's configuration and of the files it includes from conf.d.</summary>
    internal static IReadOnlyList<string> Fontconfig(string home, string? dataHome, string configFile = FontconfigFile, string includes = FontconfigIncludes)
    {
        var folders = new List<string>();
        var xdg = string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome;
        ReadDirs(configFile, home, xdg, folders);
        if (Directory.Exists(includes))
            foreach (var file in Directory.GetFiles(includes, "*.conf").Order(StringComparer.Ordinal)) ReadDirs(file, home, xdg, folders);
        if (folders.Count == 0)
            foreach (var folder in LinuxDefaults) folders.Add(Expand(folder, home));
        return folders.Distinct(StringComparer.Ordinal).ToList();
    }

    private static void ReadDirs(string file, string home, string xdg, List<string> folders)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (Match match in DirElement().Matches(text))
        {
            var value = match.Groups["path"].Value.Trim();
            if (value.Length == 0) continue;
            var prefix = match.Groups["prefix"].Value;
            folders.Add(prefix == "xdg" ? Path.Combine(xdg, value) : Expand(value, home));
        }
    }

    private static string Expand(string folder, string home) => folder.StartsWith("~/", StringComparison.Ordinal) ? Path.Combine(home, folder[2..]) : folder;

    [GeneratedRegex("""<dir(?:\s+[^>]*?prefix="(?<prefix>[^"]*)")?[^>]*>(?<path>[^<]*)</dir>""")]
    private static partial Regex DirElement();
}
