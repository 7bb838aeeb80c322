using System.Runtime.CompilerServices;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Shooting;

/// <summary>Each shooting scene played from its first frame by a scripted player through the runner, once won and once lost.</summary>
public sealed class ScriptedShootingRunTests
{
    private static string ScriptPath(string file, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, file);

    private static string Label(GameObject labelled) => labelled.GetComponent<Text>()!.text;

    // A row: the scene and its script with the seconds it may take; whether it is won; the shots
    // fired and the hits, the score, the ammunition left, the darts stuck in the board (and their
    // rings' counts), whether the warm-up's punches landed, and a lost round's reason on its panel.
    // A won first objective stores the second as next and captions the replay button NEXT.
    [Theory]
    [InlineData(2, "cannon-game-win.txt", 20, true, 3f, 3f, 60, 9f, 0, new int[0], false, null)]
    [InlineData(2, "cannon-game-lost.txt", 45, false, 12f, 0f, 0, 0f, 0, new int[0], false, "Objective failed")]
    [InlineData(3, "dart-game-win.txt", 15, true, 3f, 3f, 60, 17f, 3, new[] { 3, 0, 0, 0, 0 }, false, null)]
    [InlineData(3, "dart-game-lost.txt", 50, false, 20f, 0f, 0, 0f, 0, new[] { 0, 0, 0, 0, 0 }, false, "Out of darts")]
    [InlineData(4, "cannon-course-win.txt", 15, true, 3f, 3f, 60, 7f, 0, new int[0], false, null)]
    [InlineData(4, "cannon-course-lost.txt", 30, false, 10f, 0f, 0, 0f, 0, new int[0], false, "Objective Failed")]
    public void A_scripted_round_ends_on_its_result_panel(int scene, string file, double seconds, bool won,
        float fired, float hits, int score, float ammoLeft, int dartsInBoard, int[] ringHits, bool punched, string? reason)
    {
        using var play = new ShootingGame(scene);
        var script = new InputScriptPlayer(play.Game, InputScript.Load(ScriptPath(file)), requestScreenshot: null);
        play.RunUntil(() => script.QuitRequested, seconds, "the end of " + file);
        var ladder = Cannon.LadderOf(scene)!;

        Assert.Equal((fired, hits, score), (ladder.FireCount, ladder.successfulShots, ladder.Score));
        Assert.Equal(ammoLeft, ladder switch { CannonLadder cannon => cannon.AmmoCount, DartGameManager darts => darts.AmmoCount, _ => float.NaN });
        Assert.Equal(dartsInBoard, play.Game.FindAll<Dart>().Count(d => d.transform.parent?.gameObject.tag == GameTags.DartBoard));
        Assert.Equal(ringHits, (ladder as DartGameManager)?.count_Hit ?? []);
        Assert.Equal(punched, play.Test.Log.History.Any(l => l == "Hit"));
        Assert.Equal((won, !won), (ladder.LevelCompletePop.activeSelf, ladder.GameOverPop.activeSelf));
        Assert.Equal(won ? 1 : 0, play.Test.Prefs.GetInt("Objective" + scene));
        if (won) Assert.Equal("NEXT", Label(ladder.ReplayButton.transform.GetChild(0).gameObject));
        else Assert.Equal(reason, play.Test.Label("GameOverReason"));
    }
}
