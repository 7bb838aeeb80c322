using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Boss;

/// <summary>A boss knocked down just as his clock runs out: what the player is shown, the stored level, the coins and the history row tell one story.</summary>
public sealed class BossTimeOutTests
{
    private const int FramesPerSecond = BossRing.FramesPerSecond;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Knocked_down_on_the_frame_his_clock_reaches_0_the_panel_level_coins_and_history_row_agree(bool afterTheTimeOut)
    {
        using var ring = new BossRing(storedLevel: 3);
        var logic = ring.Logic;
        var test = ring.Test;
        logic.CurrentBag = ring.Boss.gameObject;
        logic.Timer.transform.parent!.gameObject.SetActive(true);
        while (ring.Boss.health > 1f) ring.Punch();
        var coins = test.Prefs.GetInt(StoredKeys.Coins);
        var score = logic.Score;

        var start = test.Time;
        logic.TimeLimit = 1f;
        logic.TimeClock();
        // The time-out comes in the first frame at or after 1 s from now; the glove arrives in that frame or the next.
        while (test.Time + 1.5 / FramesPerSecond < start + 1.0) test.Step();
        if (afterTheTimeOut)
        {
            test.Step();
            Assert.Equal(1, test.PlayCount(ring.Course.Sound.Death));
        }
        ring.Punch();
        Assert.Equal(coins + 20, test.Prefs.GetInt(StoredKeys.Coins));

        var waited = 0;
        while (!logic.LevelCompletePop.activeSelf && !logic.GameOverPop.activeSelf)
        {
            Assert.True(waited++ < 30 * FramesPerSecond, "a result panel opens");
            test.Step();
        }
        test.StepSeconds(8);

        Assert.True(logic.LevelCompletePop.activeSelf, "the knock-down wins");
        Assert.False(logic.GameOverPop.activeSelf, "and no game-over panel opens over it");
        Assert.Equal(4, test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(coins + 20, test.Prefs.GetInt(StoredKeys.Coins));
        var row = Assert.Single(PlayHistory.Of(ring.Game).ReadAll());
        // The level shown on the panel was 4; the boss's 20 coins are the only ones of the level.
        Assert.Equal((true, true, 4, score + 20, 20), (row.Won, row.BossFight, row.Level, row.Score, row.Coins));
    }
}
