/*
 * Plays the boss course from its menu to a win and to a loss, with real physics and simulated
 * taps. Start stores the level, loads the scene and presses Play; RunUntil then steps frames to a
 * condition and fails if it takes too long. The win is driven by a parsed tap script, while the
 * loss sets the input itself so that it can stop at the boss. Both use seed 5, which gives him 11
 * hit points, and both end with the panel that appears about 5 s after the outcome.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;
using BossBehaviour = BoxingCourse.Game.Boss;

namespace BoxingCourse.Game.Tests.Boss;

/// <summary>The second course, which ends with the boss, played through the runner with real physics and the player's taps.</summary>
public sealed class BossFightRunTests
{
    private const int FramesPerSecond = 60;
    /// <summary>
    /// Levels count from 0, so 1 is the second course.
    /// </summary>
    private const int BossCourse = 1;
    private const double TapEvery = 0.4;

    private static TestGame Start(int seed)
    {
        var test = new TestGame(seed);
        // The level must be stored before the scene starts, because the course is chosen from it.
        test.Prefs.SetInt(StoredKeys.Level, BossCourse);
        test.Start(SceneIds.CourseIndex);
        // The course opens on its menu; the player presses Play.
        test.Step();
        test.Game.Find<PauzeMenu>()!.Play();
        return test;
    }

    /// <summary>A script that taps the lower-left and lower-right quarters in turn, every 0.4 s, for that long.</summary>
    private static InputScript Taps(double seconds)
    {
        var script = new StringBuilder();
        var left = true;
        // Each tap is down for one frame: the first lines are 0.000 down and 0.017 up at x 0.25,
        // then 0.400 down at x 0.75.
        for (var at = 0.0; at < seconds; at += TapEvery, left = !left)
        {
            var x = left ? "0.25" : "0.75";
            // The invariant culture keeps the decimal point, which a locale with decimal commas
            // would turn into text the script does not mean.
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{at:0.000} down {x} 0.25"));
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{at + 1.0 / FramesPerSecond:0.000} up {x} 0.25"));
        }
        return InputScript.Parse(script.ToString(), "taps");
    }

    /// <summary>
    /// Turns the limit from seconds into frames and names what was awaited when it fails.
    /// </summary>
    private static void RunUntil(TestGame test, Func<bool> condition, double seconds, string what) =>
        Assert.True(test.Runner.RunUntil(condition, (int)(seconds * FramesPerSecond)), what + " within " + seconds + " s");

    [Fact]
    public void Won_taps_beat_him_before_time_runs_out_he_flies_comes_to_rest_under_confetti_and_the_next_level_follows()
    {
        using var test = Start(seed: 5);
        var logic = GameLogic.Instance!;
        // Creating the player is enough to tie the script to the game, so the reference is
        // dropped. 60 s of taps outlast the 40 s allowed for beating him.
        _ = new InputScriptPlayer(test.Game, Taps(60), requestScreenshot: null);
        // Inactive objects are included because he may not be switched on until the boxer gets to
        // him.
        var boss = test.Game.FindAll<BossBehaviour>(includeInactive: true).Single();
        var body = boss.GetComponent<Rigidbody>()!;
        Assert.Equal(11f, boss.health);

        RunUntil(test, () => boss.health == 0f, 40, "the boss is beaten");
        Assert.True(logic.TimeLimit > 0f, "beaten before the countdown ran out");
        Assert.False(logic.IsInvoking(nameof(GameLogic.TimeClock)), "the countdown stopped at the defeat");
        // The last stop is the boss himself. Each stop before him pays 2 and he pays 20, so 5 bags
        // would make 30.
        var bags = CourseTemplates.Levels[BossCourse].Stops.Length - 1;
        Assert.Equal(2 * bags + 20, logic.Score);
        Assert.Equal(2 * bags + 20, test.Prefs.GetInt(StoredKeys.Coins));
        // Taken in the frame his health reaches 0, as the point from which his flight is measured.
        var stand = boss.transform.position;
        var cam = logic.BossCam!;
        Assert.True(cam.activeInHierarchy);

        var punched = test.Time;
        RunUntil(test, () => logic.isLevelComplete, 15, "he comes to rest");
        Assert.True(body.IsSleeping());
        Assert.True(Vector3.Distance(stand, boss.transform.position) > 3f, "the final punch sent him flying");
        Assert.True(Vector3.Distance(cam.transform.position, boss.transform.position) < BossBehaviour.FollowDistance + 0.5f, "the boss camera followed him");
        Assert.True(boss.Confetti!.activeInHierarchy);
        Assert.True(test.Time - punched < 10f, "he rests within a few seconds");
        // Counted after he rests, so that the one further interstitial asserted below belongs to
        // the panel.
        var interstitials = test.Ads.Interstitials.Count;

        test.Step(5 * FramesPerSecond - 1);
        Assert.False(logic.LevelCompletePop.activeSelf);
        test.Step();
        Assert.True(logic.LevelCompletePop.activeSelf);
        Assert.Equal(BossCourse + 1, test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(interstitials + 1, test.Ads.Interstitials.Count);
        Assert.False(logic.GameOverPop.activeSelf);
    }

    [Fact]
    public void Lost_a_player_who_stops_punching_at_the_boss_sees_the_countdown_run_out_the_boss_flex_and_the_game_over_panel()
    {
        using var test = Start(seed: 5);
        var logic = GameLogic.Instance!;
        var boss = test.Game.FindAll<BossBehaviour>(includeInactive: true).Single();
        var input = test.Runner.Input;
        var countdown = logic.Timer.transform.parent!.gameObject;
        var frame = 0;

        // Taps in turn until the walk to the boss begins, then nothing.
        RunUntil(test, () =>
        {
            // Tapping stops as soon as he becomes the target, so he still has all his hit points
            // when the boxer arrives.
            var tapping = logic.CurrentBag != boss.gameObject;
            if (frame++ % 24 == 0) input.SetPointer(new Vector2(frame / 24 % 2 == 0 ? 180f : 540f, 320f));
            input.SetMouseButton(0, tapping && frame % 24 < 3);
            return countdown.activeSelf && boss.gameObject.activeInHierarchy;
        }, 40, "the boxer reaches the boss");
        input.SetMouseButton(0, false);
        var hitPoints = boss.health;
        Assert.Equal(11f, hitPoints);
        // The countdown lasts one second per hit point. On arrival TimeLimit already reads 10 of
        // the 11, while the bar drains over the full 11.
        Assert.Equal(hitPoints - 1f, logic.TimeLimit);
        var drain = countdown.transform.GetChild(1).gameObject.GetComponent<TweenFill>()!;
        Assert.Equal(hitPoints, drain.duration);
        Assert.True(drain.isPlaying);

        var camera = test.Game.MainCamera!;
        var arms = new[] { camera.transform.GetChild(2), camera.transform.GetChild(3) };
        // Heights are noted before the loss, so that the drop of the arms can be measured
        // afterwards.
        var heights = arms.Select(a => a.position.Y).ToArray();
        var death = HitSound.Instance!.Death;
        // The checks at 10.9 s and 11.1 s enclose the moment when the 11 s run out.
        test.StepSeconds(hitPoints - 0.1);
        Assert.Equal(0, test.PlayCount(death));
        Assert.Equal(hitPoints, boss.health);
        test.StepSeconds(0.2);
        Assert.Equal(1, test.PlayCount(death));
        Assert.False(GameManager.CanPunch);
        Assert.Equal(0f, drain.GetComponent<Image>()!.fillAmount, 2);

        test.StepSeconds(1);
        Assert.True(boss.animator!.IsInState(BossAnimations.FlexState));
        var cameraAnimator = camera.GetComponent<Animator>()!;
        Assert.True(cameraAnimator.enabled);
        Assert.True(cameraAnimator.IsInState(BossAnimations.KnockedOutState));
        for (var i = 0; i < arms.Length; i++) Assert.True(arms[i].position.Y < heights[i] - 0.5f, $"{arms[i].name} drops");
        var interstitials = test.Ads.Interstitials.Count;

        // This is 4.9 s after time ran out (0.1 + 1 + 3.8), and the next 0.2 s cross the 5 s at
        // which the panel opens.
        test.StepSeconds(3.8);
        Assert.False(logic.GameOverPop.activeSelf);
        test.StepSeconds(0.2);
        Assert.True(logic.GameOverPop.activeSelf);
        Assert.False(logic.GamePlayUI.activeSelf);
        Assert.Equal(interstitials + 1, test.Ads.Interstitials.Count);
        // A loss leaves the stored level alone, so the same course comes up again.
        Assert.Equal(BossCourse, test.Prefs.GetInt(StoredKeys.Level));
        Assert.False(logic.LevelCompletePop.activeSelf);
    }
}
