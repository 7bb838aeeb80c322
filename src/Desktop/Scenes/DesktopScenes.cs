using System.Globalization;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Scenes;

/// <summary>The scenes the executable can start: the game's, and the host's showcase beside them.</summary>
internal static class DesktopScenes
{
    public static SceneRegistry CreateRegistry()
    {
        // The showcase stays reachable by name for checking the renderer.
        return GameScenes.CreateRegistry().Add(ShowcaseScene.Name, ShowcaseScene.Build);
    }

    /// <summary>
    /// The scene named by --scene (a build index or a name), else the course, which opens on its
    /// own main menu so a player starts there, else build index 0, else the showcase.
    /// </summary>
    public static SceneDefinition StartScene(SceneRegistry registry, string? requested)
    {
        if (requested is null) return registry.Find(SceneIds.CourseIndex) ?? registry.Find(0) ?? registry.Find(ShowcaseScene.Name)!;
        if (int.TryParse(requested, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return registry.Find(index) ?? throw new Hosting.CommandLineException($"--scene: no scene has build index {index}");
        return registry.Find(requested) ?? throw new Hosting.CommandLineException($"--scene: no scene is named '{PrintableText.Of(requested)}' (scenes: {Names(registry)})");
    }

    private static string Names(SceneRegistry registry) => string.Join(", ", registry.All.Select(s => s.Name));
}
