using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A scene whose content is still to come: its title and a way back to the title screen.</summary>
public static class PlaceholderScene
{
    public static Action<GameInstance> Titled(string title) => game => Build(game, title);

    /// <summary>A placeholder that also leads on to the challenge's result screen, as the finished challenge's next scene must.</summary>
    public static Action<GameInstance> WithResults(string title) => game =>
    {
        var (manager, canvas) = Build(game, title);
        SceneUi.Button(canvas, nameof(GameManager.LoadEndScene), SceneUi.Centre, new Vector2(0f, -280f), "RESULTS",
            ButtonBinding.Method(manager, nameof(GameManager.LoadEndScene)), face: SceneUi.SecondaryFace);
    };

    private static (GameManager Manager, Transform Canvas) Build(GameInstance game, string title)
    {
        var manager = SceneUi.AddGameManager(game);
        var canvas = UIFactory.Canvas(game, "Canvas").transform;
        SceneUi.Background(canvas);
        SceneUi.Title(canvas, title, 360f);
        SceneUi.Button(canvas, "MainMenu", SceneUi.Centre, new Vector2(0f, -120f), "MAIN MENU", ButtonBinding.Method(manager, nameof(GameManager.MainMenu)));
        return (manager, canvas);
    }
}
