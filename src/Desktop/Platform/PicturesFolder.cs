namespace BoxingCourse.Desktop.Platform;

/// <summary>Where shared pictures go on a desktop: the user's pictures folder, or a folder of the data folder given with --data-dir.</summary>
public static class PicturesFolder
{
    public const string DataDirFolderName = "pictures";
    private const string PicturesKey = "XDG_PICTURES_DIR";
    private const string UserDirsFile = "user-dirs.dirs";
    private const string HomePrefix = "$HOME";

    /// <summary>DIR/pictures with --data-dir DIR, else the user's pictures folder.</summary>
    public static string For(string? dataDir, Func<string, string?> environment) =>
        dataDir is not null ? Path.Combine(Path.GetFullPath(dataDir), DataDirFolderName) : ForUser(environment);

    /// <summary>
    /// The user's Pictures on Windows and macOS; elsewhere the pictures directory of the user's
    /// XDG folders (the environment's XDG_PICTURES_DIR, else the line in user-dirs.dirs), else ~/Pictures.
    /// </summary>
    public static string ForUser(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Absolute(environment(PicturesKey), home) ?? FromUserDirs(environment, home) ?? Path.Combine(home, "Pictures");
    }

    private static string? FromUserDirs(Func<string, string?> environment, string home)
    {
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string[] lines;
        try
        {
            lines = File.ReadAllLines(Path.Combine(config, UserDirsFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(PicturesKey + "=", StringComparison.Ordinal)) continue;
            var value = line[(PicturesKey.Length + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            return Absolute(value, home);
        }
        return null;
    }

    // The file's format allows a path under $HOME or an absolute one; anything else is ignored.
    private static string? Absolute(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value == HomePrefix) return home;
        if (value.StartsWith(HomePrefix + "/", StringComparison.Ordinal)) return Path.Combine(home, value[(HomePrefix.Length + 1)..]);
        return Path.IsPathRooted(value) ? value : null;
    }
}
