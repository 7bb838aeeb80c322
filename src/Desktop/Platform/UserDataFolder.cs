using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>The player's own data folder of the game, where no --data-dir is given.</summary>
public static class UserDataFolder
{
    public const string Name = "boxing-course";

    /// <summary>$XDG_DATA_HOME/boxing-course, else ~/.local/share/boxing-course; the local application data folder on Windows and macOS.</summary>
    public static DataFolders For(Func<string, string?> environment) => DataFolders.ForUser(Name, environment);
}
