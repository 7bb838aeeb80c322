/*
 * Checks how shooting scenes 2, 3 and 4 end. Each test gives Play a scene number, an input script
 * and a limit in seconds. Play runs frames until the script asks to quit, then the test reads the
 * shots, score, panels and stored objective that the scene left behind. The scene's manager is
 * reached through a static Instance, so it is read after Play returns and while the game is still
 * undisposed.
 */
using System.Runtime.CompilerServices;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.MiniGames;

/// <summary>Each shooting scene played from its first frame by a scripted player through the runner, once won and once lost.</summary>
public sealed class ScriptedShootingRunTests
{
    /// <summary>
    /// The compiler fills here with the path of this source file, so scripts are found beside the
    /// source and not in the build output. Callers must leave the second argument out.
    /// </summary>
    private static string ScriptPath(string file, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, file);

    /// <summary>
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static ShootingGame Play(int scene, string file, double seconds)
    {
        var play = new ShootingGame(scene);
        var script = new InputScriptPlayer(play.Game, InputScript.Load(ScriptPath(file)), requestScreenshot: null);
        // Waits for the script's own quit, so a script that never quits would not count as played
        // to its end.
        play.RunUntil(() => script.QuitRequested, seconds, "the end of " + file);
        return play;
    }

    private static string Label(GameObject labelled) => labelled.GetComponent<Text>()!.text;

    [Fact]
    public void The_cannon_game_is_won_with_three_aimed_baskets()
    {
        using var play = Play(2, "cannon-game-win.txt", 20);
        var manager = BoxingLevelManager.Instance!;

        Assert.Equal(3f, manager.FireCount);
        Assert.Equal(3f, manager.successfulShots);
        Assert.Equal(60, manager.Score);
        Assert.True(manager.LevelCompletePop.activeSelf);
        Assert.Equal("NEXT", Label(manager.ReplayButton.transform.GetChild(0).gameObject));
        // The key's number is the scene's number: scene 2 stores Objective2, scene 3 Objective3
        // and scene 4 Objective4.
        Assert.Equal(1, play.Test.Prefs.GetInt("Objective2"));
    }

    [Fact]
    public void The_cannon_game_is_lost_when_every_ball_misses()
    {
        using var play = Play(2, "cannon-game-lost.txt", 45);
        var manager = BoxingLevelManager.Instance!;

        Assert.Equal(12f, manager.FireCount);
        Assert.Equal(0f, manager.successfulShots);
        Assert.True(manager.GameOverPop.activeSelf);
        Assert.Equal("Objective failed", Label(manager.GameOverReason));
        Assert.Equal(0, play.Test.Prefs.GetInt("Objective2"));
    }

    [Fact]
    public void The_dart_game_is_won_with_three_darts_in_the_white_ring()
    {
        using var play = Play(3, "dart-game-win.txt", 15);
        var manager = DartGameManager.Instance!;

        Assert.Equal(3, manager.count_Hit[0]);
        Assert.Equal(3f, manager.FireCount);
        Assert.True(manager.LevelCompletePop.activeSelf);
        Assert.Equal(1, play.Test.Prefs.GetInt("Objective3"));
        // Counts darts whose direct parent carries the board's tag, which shows that a hit dart
        // stays attached to the board. A dart without a parent is simply not counted.
        Assert.Equal(3, play.Game.FindAll<Dart>().Count(d => d.transform.parent?.gameObject.tag == GameTags.DartBoard));
    }

    [Fact]
    public void The_dart_game_is_lost_when_all_twenty_darts_miss()
    {
        using var play = Play(3, "dart-game-lost.txt", 50);
        var manager = DartGameManager.Instance!;

        Assert.Equal(20f, manager.FireCount);
        Assert.Equal(0f, manager.AmmoCount);
        Assert.Equal(0f, manager.successfulShots);
        Assert.True(manager.GameOverPop.activeSelf);
        Assert.False(manager.LevelCompletePop.activeSelf);
    }

    [Fact]
    public void The_cannon_course_is_won_with_three_shots_timed_for_the_swinging_basket()
    {
        using var play = Play(4, "cannon-course-win.txt", 15);
        var logic = GameLogic.Instance!;

        Assert.Equal(3f, logic.successfulShots);
        Assert.Equal(60, logic.Score);
        Assert.True(logic.LevelCompletePop.activeSelf);
        Assert.Equal(1, play.Test.Prefs.GetInt("Objective4"));
    }

    [Fact]
    public void The_cannon_course_is_lost_when_the_balls_run_out_without_a_basket()
    {
        using var play = Play(4, "cannon-course-lost.txt", 30);
        var logic = GameLogic.Instance!;

        Assert.Equal(10f, logic.FireCount);
        Assert.True(logic.GameOverPop.activeSelf);
        // The comparison is case-sensitive: this scene writes a capital F where the cannon game
        // writes a small one.
        Assert.Equal("Objective Failed", Label(logic.GameOverReason));
    }
}
