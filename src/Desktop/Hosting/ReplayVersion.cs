namespace BoxingCourse.Desktop.Hosting;

/// <summary>The game's version as recordings carry it: the one --version names, with the build's commit, so a recording replays only on the build that made it.</summary>
internal static class ReplayVersion
{
    public static string Current => ProgramVersion.Text;
}
