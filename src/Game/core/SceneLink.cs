using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A button's way to a scene reached by its name, through the scene's game manager; a button's binding takes no text, so the name lives here.</summary>
public sealed class SceneLink : Behaviour
{
    public GameManager Manager = null!;
    public string SceneName = "";

    public void LoadLevelName() => Manager.LoadLevelName(SceneName);
}
