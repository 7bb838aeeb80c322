using System.Reflection;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>The game's version as recordings carry it: the build's version and commit, so a recording replays only on the build that made it.</summary>
internal static class ReplayVersion
{
    public static string Current { get; } =
        typeof(GameScenes).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameScenes).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
