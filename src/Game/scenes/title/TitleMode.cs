using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>One mode on the title screen: the scene it opens (by build index or by name), its button's name and caption, and how the button reaches it.</summary>
public sealed record TitleMode(string ButtonName, string Caption, int BuildIndex, string? SceneName, Func<GameManager, GameObject, ButtonBinding> Bind)
{
    public bool IsIn(SceneRegistry registry) => SceneName is null ? registry.Find(BuildIndex) is not null : registry.Find(SceneName) is not null;

    /// <summary>A mode that a game manager's operation opens.</summary>
    public static TitleMode ByIndex(string buttonName, string caption, int buildIndex, Func<GameManager, ButtonBinding> bind) =>
        new(buttonName, caption, buildIndex, null, (manager, _) => bind(manager));

    public static TitleMode ByName(string buttonName, string caption, string sceneName, Func<GameManager, ButtonBinding> bind) =>
        new(buttonName, caption, -1, sceneName, (manager, _) => bind(manager));

    /// <summary>A mode whose scene has only a name and no operation of its own: its button carries a link to it.</summary>
    public static TitleMode Linked(string caption, string sceneName) =>
        new(nameof(SceneLink.LoadLevelName) + " (" + sceneName + ")", caption, -1, sceneName, (manager, button) =>
        {
            var link = button.AddComponent<SceneLink>();
            link.Manager = manager;
            link.SceneName = sceneName;
            return ButtonBinding.Method(link, nameof(SceneLink.LoadLevelName));
        });
}
