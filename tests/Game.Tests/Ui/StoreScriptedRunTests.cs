/*
 * Plays an input script against a single game seeded with 100 coins and checks it at two points:
 * two seconds in, when the purchase must be stored and worn, and when the script asks to quit.
 * Both checks read the same game, so the second builds on the state left by the first.
 */
using System.Runtime.CompilerServices;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>A player's whole visit to the store, through the pointer, with real physics on the course.</summary>
public sealed class StoreScriptedRunTests
{
    private const string BuyScript = "buy-a-skin.txt";

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted, so the script is
    /// read from beside the source, not from the build output.
    /// </summary>
    private static string ScriptPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, BuyScript);

    [Fact]
    public void A_skin_bought_from_the_menu_is_worn_through_the_level_and_into_the_next_one()
    {
        using var test = new TestGame(seed: 7);
        test.Prefs.SetInt(StoredKeys.Coins, 100);
        test.Start(SceneIds.CourseIndex);
        var script = new InputScriptPlayer(test.Game, InputScript.Load(ScriptPath()), requestScreenshot: null);
        var skin1 = CourseArt.For(test.Game).GloveSkins[1];
        var bags = CourseTemplates.Levels[0].Stops.Length;
        // Kept from before the run, so the end can prove that another boxer wears the skin.
        var firstBoxer = test.Game.Find<PlayerMovement>()!;

        Assert.True(test.Runner.RunUntil(() => test.Runner.RunSeconds >= 2.0, 5 * 60));
        Assert.Equal((1, 1, 0), (test.Prefs.GetInt(StoredKeys.Glove), test.Prefs.GetInt(StoredKeys.GloveSkin(1)), test.Prefs.GetInt(StoredKeys.Coins)));
        Assert.Same(skin1, firstBoxer.materials[0].mainTexture);

        Assert.True(test.Runner.RunUntil(() => script.QuitRequested, 40 * 60), "the script ran to its end");

        Assert.True(script.Finished);
        Assert.DoesNotContain(test.Log.History, line => line.StartsWith("click: "));
        Assert.Equal(bags, test.Log.History.Count(line => line == "Bag dead"));
        Assert.Equal(1, test.Prefs.GetInt(StoredKeys.Level));
        // The purchase left 0 coins, so this is all income since: 5 bags would give 8.
        Assert.Equal(2 * (bags - 1), test.Prefs.GetInt(StoredKeys.Coins));
        var nextBoxer = test.Game.Find<PlayerMovement>()!;
        Assert.NotSame(firstBoxer, nextBoxer);
        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance!._gameMode);
        Assert.Same(skin1, nextBoxer.materials[0].mainTexture);
        Assert.Equal(1, test.Prefs.GetInt(StoredKeys.Glove));
    }
}
