using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A scene whose content is still to come: its title and a way back to the title screen.</summary>
public static class PlaceholderScene
{
    public static Action<GameInstance> Titled(string title) => game => Build(game, title);

    private static void Build(GameInstance game, string title)
    {
        var manager = SceneUi.AddGameManager(game);
        var canvas = UIFactory.Canvas(game, "Canvas").transform;
        SceneUi.Background(canvas);
        SceneUi.Title(canvas, title, 360f);
        SceneUi.Button(canvas, "MainMenu", SceneUi.Centre, new Vector2(0f, -120f), "MAIN MENU", ButtonBinding.Method(manager, nameof(GameManager.MainMenu)));
    }
}
