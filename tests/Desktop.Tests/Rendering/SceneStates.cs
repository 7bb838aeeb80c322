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

    /// <summary>Names each state once the scene is in it: the course through its menu, play, fight and results, any other scene paused.</summary>
    public static IEnumerable<string> Visit(GameInstance game)
    {
        var runner = new GameRunner(game);
        yield return "first frames";
        UrlNotice.Show(game, GameBuildSettings.StorePageUrl);
        runner.Step();
        yield return "a page that cannot be opened";
        // Other scenes are seen as they open, and paused the way a player leaving the window pauses them.
        if (game.Scenes.GetActiveScene().name != SceneIds.BoxingCourse || game.Find<PauzeMenu>() is not { } menu)
        {
            GamePause.FocusLost(game);
            runner.Step();
            yield return "paused";
            yield break;
        }

        // Long runs of the game leave big numbers on the badge and the play button.
        game.Prefs.SetInt(StoredKeys.Coins, 99999);
        game.Prefs.SetInt(StoredKeys.Level, 998);
        runner.Step();
        yield return "menu of a long-time player";
        for (var i = 0; i < menu.BossDialogue.Length; i++)
        {
            menu.text_Boss.text = menu.BossDialogue[i];
            yield return "boss line " + (i + 1);
        }

        var logic = GameLogic.Instance!;
        menu.Play();
        runner.RunUntil(() => GameManager.CanPunch, 30 * 60);
        runner.Step();
        yield return "first play with the punching hint";
        runner.StepSeconds(FirstPlayHints.HintSeconds + 0.1);
        yield return "first play with the charging hint";

        logic.Timer.transform.parent!.gameObject.SetActive(true);
        logic.TimeLimit = 20f;
        logic.HealthText.GetComponent<Text>()!.text = "20";
        logic.HealthText.transform.parent!.gameObject.SetActive(true);
        logic.BossDialogue.SetActive(true);
        runner.Step();
        yield return "boss fight with the blocking hint";

        logic.Score = 12345;
        logic.LevelCompletePop.SetActive(true);
        runner.Step();
        yield return "level complete";
        logic.LevelCompletePop.SetActive(false);
        logic.GameOverCallBack();
        runner.Step();
        yield return "game over";
    }
}
