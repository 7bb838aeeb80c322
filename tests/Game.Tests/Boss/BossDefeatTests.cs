/*
 * Checks what happens from the punch that beats the boss until the level is complete. Tests wear
 * him down with BeatDown, land the last blow with one more Punch, then step frames while he flies,
 * lands and is put to rest. The level completes when he rests, not when he is hit. Meanwhile a
 * camera chases him and the world runs in slow motion. Some tests set him far from the street, so
 * that only what they place there can be under him.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BossBehaviour = BoxingCourse.Game.Boss;

namespace BoxingCourse.Game.Tests.Boss;

public sealed class BossDefeatTests
{
    private const int FramesPerSecond = BossRing.FramesPerSecond;
    /// <summary>Beyond the floor that the course scene lays under the street.</summary>
    private static readonly Vector3 FarFromTheStreet = new(2000f, 0f, 0f);

    /// <summary>
    /// Stops with at most one hit point left, so that the next Punch is the final one. It relies on
    /// punches taking health; if they did not count, the loop would not end.
    /// </summary>
    private static void BeatDown(BossRing ring)
    {
        while (ring.Boss.health > 1f) ring.Punch();
    }

    [Fact]
    public void The_final_punch_pays_at_once_and_hands_over_to_the_boss_camera_the_level_completes_only_once_he_rests()
    {
        using var ring = new BossRing();
        var logic = ring.Logic;
        var test = ring.Test;
        var countdown = logic.Timer.transform.parent!.gameObject;
        // Switched on by hand so that finding it off later shows that the final punch did it.
        countdown.SetActive(true);
        // Being the current target is what opens his bubble, which must be open before the punch
        // for its closing to mean anything.
        logic.CurrentBag = ring.Boss.gameObject;
        BeatDown(ring);
        Assert.True(logic.BossDialogue.activeSelf);
        // Score and coins are read after the beating, so the 20 added to each below belongs to the
        // final punch alone.
        var score = logic.Score;
        var coins = test.Prefs.GetInt(StoredKeys.Coins);
        var boxer = ring.Game.Find<PlayerMovement>()!.transform.position;

        ring.Punch();

        Assert.Equal(score + 20, logic.Score);
        Assert.Equal(coins + 20, test.Prefs.GetInt(StoredKeys.Coins));
        Assert.False(GameManager.CanPunch);
        Assert.False(countdown.activeSelf);
        Assert.False(logic.BossDialogue.activeSelf);
        Assert.False(logic.HealthText.transform.parent!.gameObject.activeSelf);
        Assert.False(ring.Boss.IsInvoking(Game.Boss.FakeHitEffectName), "the final punch stops his fake hits");
        Assert.True(ring.Boss.animator!.IsInState(BossAnimations.DefeatState));
        var cam = logic.BossCam!;
        Assert.True(cam.activeSelf);
        // It chases from the frame of the contact on.
        var chased = (BossRing.FramesAfterContact + 1) * BossBehaviour.BossCamSpeed / FramesPerSecond;
        // The distance is measured from the boxer because the chase starts at his position. The
        // contact frame counts too, hence the one added to the frames that Punch runs after
        // contact.
        Assert.InRange(Vector3.Distance(boxer, cam.transform.position), chased - 0.01f, chased + 0.01f);
        Assert.False(logic.isLevelComplete);

        var flightFrames = 0;
        while (!logic.isLevelComplete)
        {
            Assert.False(ring.Body.IsSleeping());
            // The 15 s limit makes the test fail instead of running on if he never comes to rest.
            Assert.True(flightFrames++ < 15 * FramesPerSecond, "he comes to rest");
            test.Step();
        }
        Assert.True(ring.Body.IsSleeping());
        Assert.False(ring.Boss.FollowBoss);
        var confetti = ring.Boss.Confetti!;
        Assert.True(confetti.activeInHierarchy);
        Assert.True(Vector3.Distance(ring.Boss.transform.position, confetti.transform.position) < 1e-4f, "the confetti goes off where he lies");
        Assert.Equal(1, test.PlayCount(ring.Course.Sound.LevelComplete));

        // One frame short of 5 s the pop-up is still hidden, and the next frame shows it, which
        // pins the delay to the frame.
        test.Step(5 * FramesPerSecond - 1);
        Assert.False(logic.LevelCompletePop.activeSelf);
        test.Step();
        Assert.True(logic.LevelCompletePop.activeSelf);
        Assert.Equal(1, test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(1, test.Ads.Interstitials[^1].LoadRequests);
    }

    [Fact]
    public void The_boss_camera_chases_him_in_real_time_and_stops_short_of_him()
    {
        using var ring = new BossRing();
        BeatDown(ring);
        ring.Punch();
        var cam = ring.Logic.BossCam!.transform;
        var game = ring.Game;
        Assert.Equal(BossBehaviour.SlowTimeScale, game.Time.timeScale);

        var before = cam.position;
        ring.Test.Step();
        var step = Vector3.Distance(before, cam.position);
        // The world is slowed here, yet the camera covers a full frame's distance at 50 m/s.
        // Moving by scaled time would make the step shorter by the time scale.
        Assert.Equal(50f / FramesPerSecond, step, 3);

        while (ring.Boss.FollowBoss)
        {
            ring.Test.Step();
            var toBoss = ring.Boss.transform.position - cam.position;
            // The half metre is slack for frames in which he moves relative to the camera; at rest
            // the distance must be 4 m to two decimals.
            Assert.True(toBoss.Length() > 4f - 0.5f, "the camera keeps out of him");
            // A dot product above 0.99 keeps him within about 8 degrees of the camera's forward
            // direction.
            Assert.True(Vector3.Dot(Vector3.Normalize(toBoss), cam.forward) > 0.99f, "the camera looks at him");
        }

        // At rest: 4 m short of him, on the side he was punched from, not behind him.
        var boss = ring.Boss.transform.position;
        var boxer = ring.Game.Find<PlayerMovement>()!.transform.position;
        Assert.Equal(4f, Vector3.Distance(boss, cam.position), 2);
        // A positive dot product puts the camera and the boxer on the same side of him.
        Assert.True(Vector3.Dot(cam.position - boss, boxer - boss) > 0f, "the camera stops on the player's side of him");
    }

    [Fact]
    public void His_fall_slows_the_world_for_2_real_seconds_and_a_scene_that_goes_meanwhile_leaves_it_at_full_speed()
    {
        using var ring = new BossRing();
        var time = ring.Game.Time;
        BeatDown(ring);
        ring.Punch();
        Assert.Equal(BossBehaviour.SlowTimeScale, time.timeScale);

        // The fall starts in the frame of the final contact.
        ring.Test.Step(2 * FramesPerSecond - BossRing.FramesAfterContact - 2);
        // Punch has already run some frames since the contact, so they were taken off the wait.
        // This is two frames before the 2 s are up, and the three steps below end one frame after.
        Assert.Equal(BossBehaviour.SlowTimeScale, time.timeScale);
        ring.Test.Step(3);
        Assert.Equal(1f, time.timeScale);

        using var again = new BossRing();
        BeatDown(again);
        again.Punch();
        // Half a second is well inside the slow stretch, so the return to full speed must come
        // from his being destroyed and not from the time running out.
        again.Test.Step(FramesPerSecond / 2);
        again.Game.Destroy(again.Boss.gameObject);
        again.Test.Step();
        Assert.Equal(1f, again.Game.Time.timeScale);
    }

    [Fact]
    public void On_a_slope_where_he_would_roll_on_for_ever_he_is_put_to_rest_soon_after_touching_down()
    {
        using var ring = new BossRing(place: FarFromTheStreet);
        var slope = ring.Game.CreateObject("Slope");
        slope.transform.position = ring.Boss.transform.position + new Vector3(0f, -3f, 0f);
        // 0.35 radians is about 20 degrees, steep enough to keep him rolling, and the slope is 400
        // m long so that he does not run off its end.
        slope.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        slope.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 400f);
        BeatDown(ring);
        ring.Punch();

        // The change of drag to LandedDrag is the sign that he has touched down, and the rest time
        // is counted from there.
        Assert.True(ring.Test.Runner.RunUntil(() => ring.Body.drag == BossBehaviour.LandedDrag, 10 * FramesPerSecond), "he touches down");
        var landed = ring.Test.Time;
        ring.Test.StepSeconds(BossBehaviour.RestAfterLanding - 0.2f);
        // He is still moving just before the limit, so it is the timer that ends the level here,
        // not his body falling asleep.
        Assert.True(ring.Body.velocity.Length() > 0.3f, "the slope keeps him rolling");
        Assert.False(ring.Logic.isLevelComplete);

        Assert.True(ring.Test.Runner.RunUntil(() => ring.Logic.isLevelComplete, FramesPerSecond));
        Assert.InRange(ring.Test.Time - landed, BossBehaviour.RestAfterLanding - 0.05f, BossBehaviour.RestAfterLanding + 0.1f);
    }

    [Fact]
    public void Launched_where_there_is_no_ground_he_is_put_to_rest_after_8_s()
    {
        // With nothing under him he never touches down, so only the limit counted from the launch
        // can end the flight. The 20 s below merely bound the wait.
        using var ring = new BossRing(place: FarFromTheStreet);
        BeatDown(ring);
        ring.Punch();
        var launched = ring.Test.Time;

        Assert.True(ring.Test.Runner.RunUntil(() => ring.Logic.isLevelComplete, 20 * FramesPerSecond));
        Assert.InRange(ring.Test.Time - launched, BossBehaviour.RestAfterLaunch - 0.1f, BossBehaviour.RestAfterLaunch + 0.1f);
    }

    [Fact]
    public void The_final_punch_takes_the_label_away_even_while_another_target_is_current()
    {
        using var ring = new BossRing();
        BeatDown(ring);
        var container = ring.Logic.HealthText.transform.parent!.gameObject;
        ring.Logic.CurrentBag = ring.Game.CreateObject("Somebody else");
        // Shown by hand, because he is not the current target and would not show it himself.
        container.SetActive(true);

        ring.Punch();

        Assert.False(container.activeSelf);
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("BoxingGlove", false)]
    public void He_touches_down_on_what_he_falls_onto_but_not_on_a_glove(string tag, bool landed)
    {
        using var ring = new BossRing(place: FarFromTheStreet);
        var under = ring.Game.CreateObject("Under him");
        under.tag = tag;
        under.transform.position = ring.Boss.transform.position + new Vector3(0f, -4f, 0f);
        under.AddComponent<BoxCollider>().size = new Vector3(1000f, 1f, 1000f);
        var drag = ring.Body.drag;
        BeatDown(ring);
        ring.Punch();

        // The result is ignored on purpose: over a glove the drag never changes and the wait runs
        // its full 7 s, and the assertions then tell the two cases apart.
        ring.Test.Runner.RunUntil(() => ring.Body.drag != drag, 7 * FramesPerSecond);

        Assert.Equal(landed ? 2f : drag, ring.Body.drag);
        Assert.Equal(landed ? 4f : ring.Body.angularDrag, ring.Body.angularDrag);
    }
}
