/*
 * Checks the order in which PicturesFolder looks for its folder: a data directory if given, then
 * the environment's own setting, then the user-dirs.dirs file, and last Pictures in the home
 * folder. Each test has a temporary home; UserDirs writes the file where needed, and Environment
 * makes the lookup function that replaces the real variables.
 */
using BoxingCourse.Desktop.Platform;

namespace BoxingCourse.Desktop.Tests.Platform;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("boxing-home-").FullName;

    /// <summary>
    /// Returns a function, not a value: names outside the switch, and arguments left out, read as
    /// unset variables.
    /// </summary>
    private Func<string, string?> Environment(string? picturesDir = null, string? configHome = null) => name => name switch
    {
        "HOME" => home,
        "XDG_PICTURES_DIR" => picturesDir,
        "XDG_CONFIG_HOME" => configHome,
        _ => null,
    };

    private void UserDirs(string line, string? configFolder = null)
    {
        var config = configFolder ?? Path.Combine(home, ".config");
        Directory.CreateDirectory(config);
        // A remark and another folder's entry come first, so the reader has to skip both. $HOME is
        // written literally, since C# fills in only {line}, and PicturesFolder must expand it.
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n{line}\n");
    }

    [Fact]
    public void A_data_dir_keeps_the_pictures_in_a_folder_of_its_own()
    {
        Assert.Equal(Path.Combine(Path.GetFullPath("some/data"), "pictures"), PicturesFolder.For("some/data", Environment()));
    }

    [Fact]
    public void Without_any_setting_the_pictures_go_to_the_homes_pictures_folder()
    {
        Assert.Equal(Path.Combine(home, "Pictures"), PicturesFolder.For(null, Environment()));
    }

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/My Pictures\"", "My Pictures")]
    [InlineData("  XDG_PICTURES_DIR=\"$HOME/Images\"  ", "Images")]
    public void The_pictures_directory_of_the_users_folders_file_is_used(string line, string expected)
    {
        // The cases include a space inside the path and spaces around the whole line; neither may
        // change the folder found.
        UserDirs(line);

        Assert.Equal(Path.Combine(home, expected), PicturesFolder.ForUser(Environment()));
    }

    [Fact]
    public void An_absolute_path_in_the_file_and_a_config_folder_of_its_own_are_followed()
    {
        var config = Path.Combine(home, "elsewhere");
        // Only this folder gets a file and the home has no .config, so the answer must have come
        // through XDG_CONFIG_HOME.
        UserDirs("XDG_PICTURES_DIR=\"/srv/pictures\"", config);

        Assert.Equal("/srv/pictures", PicturesFolder.ForUser(Environment(configHome: config)));
    }

    /// <summary>
    /// A relative path, an empty one and a file with no pictures entry each count as no setting.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"Pictures/relative\"")]
    [InlineData("XDG_PICTURES_DIR=\"\"")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"")]
    public void A_file_without_a_usable_pictures_line_falls_back_to_the_homes_pictures(string line)
    {
        UserDirs(line);

        Assert.Equal(Path.Combine(home, "Pictures"), PicturesFolder.ForUser(Environment()));
    }

    [Fact]
    public void The_environments_own_setting_comes_before_the_file()
    {
        UserDirs("XDG_PICTURES_DIR=\"$HOME/FromFile\"");

        Assert.Equal("/data/shots", PicturesFolder.ForUser(Environment(picturesDir: "/data/shots")));
    }

    public void Dispose() => Directory.Delete(home, recursive: true);
}
