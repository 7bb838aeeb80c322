namespace BoxingCourse.Engine;

/// <summary>
/// Where a game keeps its saves, log, analytics and cache: one folder per user, named by the
/// game, or a folder the host is given.
/// </summary>
public sealed class DataFolders
{
    public const string PrefsFileName = "prefs.db";
    public const string LogFileName = "log.txt";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string CacheFolderName = "cache";

    public DataFolders(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }
    public string PrefsPath => Path.Combine(Root, PrefsFileName);
    public string LogPath => Path.Combine(Root, LogFileName);
    public string AnalyticsPath => Path.Combine(Root, AnalyticsFileName);
    public string CachePath => Path.Combine(Root, CacheFolderName);

    /// <summary>The game's folder in $XDG_DATA_HOME, else in ~/.local/share; in the local application data folder on Windows and macOS.</summary>
    public static DataFolders ForUser(string appFolderName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return new DataFolders(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appFolderName));
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return new DataFolders(Path.Combine(xdg, appFolderName));
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolders(Path.Combine(home, ".local", "share", appFolderName));
    }
}
