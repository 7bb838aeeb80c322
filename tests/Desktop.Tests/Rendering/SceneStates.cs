using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>Starts a scene of the program headless at a screen size and walks it through the states its labels are seen in.</summary>
internal static class SceneStates
{
    private const int SettleFrames = 3;

    public static GameInstance Start(string scene, int width, int height)
    {
        var game = new GameInstance(new GameOptions { Seed = 1, Scenes = DesktopScenes.CreateRegistry(), Log = new GameLog(false) });
        GameServices.RegisterDefaults(game, null);
        game.Screen.Width = width;
        game.Screen.Height = height;
        var runner = new GameRunner(game);
        runner.Load(scene);
        runner.Step(SettleFrames);
        return game;
    }

    /// <summary>Names each state once the scene is in it.</summary>
    public static IEnumerable<string> Visit(GameInstance game)
    {
        yield return "first frames";
        if (game.Find<PauzeMenu>() is { } menu)
            for (var i = 0; i < menu.BossDialogue.Length; i++)
            {
                menu.text_Boss.text = menu.BossDialogue[i];
                yield return "boss line " + (i + 1);
            }
    }
}
