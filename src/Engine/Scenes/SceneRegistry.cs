/*
 * Keeps scene definitions in the order they were added; SceneManager looks them up here and turns
 * a null from Find into an ArgumentException.
 */
namespace BoxingCourse.Engine;

/// <summary>The scenes a game can load, by build index and by name.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> scenes = new();

    public IReadOnlyList<SceneDefinition> All => scenes;

    public SceneRegistry Add(int buildIndex, string name, Action<GameInstance> build)
    {
        // A negative index skips this check, so several scenes can share -1 and are told apart by
        // name alone.
        if (buildIndex >= 0 && Find(buildIndex) is not null) throw new ArgumentException($"build index {buildIndex} is taken", nameof(buildIndex));
        if (Find(name) is not null) throw new ArgumentException($"a scene named {name} exists", nameof(name));
        scenes.Add(new SceneDefinition(buildIndex, name, build));
        return this;
    }

    /// <summary>A scene reached only by its name.</summary>
    public SceneRegistry Add(string name, Action<GameInstance> build) => Add(-1, name, build);

    /// <summary>
    /// Without the guard, Find(-1) would return the first scene added by name only.
    /// </summary>
    public SceneDefinition? Find(int buildIndex) => buildIndex < 0 ? null : scenes.Find(s => s.BuildIndex == buildIndex);
    public SceneDefinition? Find(string name) => scenes.Find(s => s.Name == name);
}
