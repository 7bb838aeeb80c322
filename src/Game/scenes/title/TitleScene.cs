using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The scene the game opens on: the title, a way into the course and a quit prompt.</summary>
public static class TitleScene
{

    public static void Build(GameInstance game)
    {
        var manager = SceneUi.AddGameManager(game);
        var canvas = UIFactory.Canvas(game, "Canvas").transform;
        SceneUi.Background(canvas);
        SceneUi.Title(canvas, "BOXING COURSE", 320f);
        UIFactory.Label(canvas, "Tagline", SceneUi.Top, new Vector2(0f, -430f), new Vector2(640f, 70f), "Punch your way down the street", SceneUi.BodySize);
        SceneUi.Button(canvas, "LoadLevel", SceneUi.Centre, new Vector2(0f, -120f), "PLAY", ButtonBinding.Method(manager, nameof(GameManager.LoadLevel), SceneIds.CourseIndex));
        SceneUi.Button(canvas, "QuitButton", SceneUi.Centre, new Vector2(0f, -280f), "QUIT", ButtonBinding.Method(manager, nameof(GameManager.QuitButton)), face: SceneUi.SecondaryFace);
        SceneUi.QuitPop(canvas, manager);
    }
}
