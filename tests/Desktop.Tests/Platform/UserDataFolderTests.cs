/*
 * Checks that UserDataFolder prefers XDG_DATA_HOME and falls back to .local/share under HOME,
 * using a made-up environment.
 */
using BoxingCourse.Desktop.Platform;

namespace BoxingCourse.Desktop.Tests.Platform;

public sealed class UserDataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/boxing-course")]
    [InlineData(null, "/home/bo", "/home/bo/.local/share/boxing-course")]
    public void On_Linux_the_game_keeps_its_data_in_a_boxing_course_folder(string? xdg, string home, string root)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(root, UserDataFolder.For(name => environment.GetValueOrDefault(name)).Root);
    }
}
