namespace BoxingCourse.Engine;

/// <summary>
/// Where the game keeps its saves, log, analytics and cache: one folder per user, or the folder
/// given with --data-dir.
/// </summary>
public sealed class DataFolders
{
    public const string AppFolderName = "boxing-course";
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

    /// <summary>$XDG_DATA_HOME/boxing-course, else ~/.local/share/boxing-course; the local application data folder on Windows and macOS.</summary>
    public static DataFolders ForUser(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return new DataFolders(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName));
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return new DataFolders(Path.Combine(xdg, AppFolderName));
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolders(Path.Combine(home, ".local", "share", AppFolderName));
    }
}
