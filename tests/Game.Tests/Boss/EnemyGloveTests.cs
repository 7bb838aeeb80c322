/*
 * Checks the boss's gloves inside a running course scene, with a new BossRing built for each test
 * and disposed at its end. The rest-point, contact and switch-on tests take a glove from his left
 * rig through StillGlove, with his animator off so that nothing else moves it. The push tests use
 * FreeRig instead, where a loose glove's velocity records the timing and size of the pushes. The
 * last two tests leave the animator running and watch his moves start the rigs and the block
 * prompt. Game time passes through the ring's step calls, so state has to be set before the step
 * that is meant to see it.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BossBehaviour = BoxingCourse.Game.Boss;

namespace BoxingCourse.Game.Tests.Boss;

public sealed class EnemyGloveTests
{
    /// <summary>A push shows in the glove at the next physics step after its delayed call.</summary>
    private const float Tolerance = 0.05f;

    private static SeperateGloveEnemy StillGlove(BossRing ring)
    {
        // His moves would swing the rig; these tests move the glove themselves.
        ring.Boss.animator!.enabled = false;
        // The glove is looked up after these frames by name, through the left rig's transform, so
        // renaming either object in the figure breaks the tests that start here.
        ring.Test.Step(3);
        return ring.Boss.transform.Find(BossAnimations.LeftRig)!.Find(BossFigure.GloveName)!.gameObject.GetComponent<SeperateGloveEnemy>()!;
    }

    /// <summary>A rig facing +Z that pushes a free glove with nothing to pull it back, so every push stays in its speed.</summary>
    private static (BoxingGloveEnemy Enemy, Rigidbody Glove) FreeRig(BossRing ring)
    {
        // Gravity has to be off because the out-of-play test expects a velocity of exactly zero
        // after 4.5 s.
        var glove = ring.Game.CreateObject("Free glove").AddComponent<Rigidbody>();
        glove.useGravity = false;
        var enemy = ring.Game.CreateObject("Rig").AddComponent<BoxingGloveEnemy>();
        enemy.gloveRb = glove;
        return (enemy, glove);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(0f, false)]
    [InlineData(-2f, false)]
    public void A_boss_glove_can_touch_only_while_it_travels_at_the_player_and_otherwise_sits_at_its_rest_point(float speed, bool live)
    {
        using var ring = new BossRing();
        var glove = StillGlove(ring);
        var body = glove.GetComponent<Rigidbody>()!;
        // Speeds are given along the rig's forward direction: 2 travels at the player, -2 draws
        // back.
        var punch = glove.transform.parent!.forward;

        // Starting 0.1 off the rest point makes the return to zero visible; from the rest point
        // itself the last assertion would prove nothing.
        glove.transform.localPosition = new Vector3(0f, 0f, 0.1f);
        body.velocity = punch * speed;
        ring.Test.Step();

        Assert.Equal(live, glove.GetComponent<CapsuleCollider>()!.enabled);
        if (!live) Assert.Equal(Vector3.Zero, glove.transform.localPosition);
    }

    [Theory]
    [InlineData(GameTags.BoxingGlove, 1)]
    [InlineData("Untagged", 0)]
    public void A_boss_glove_that_meets_one_of_the_players_gloves_shows_a_hit_and_nothing_else_does(string tag, int hits)
    {
        using var ring = new BossRing();
        var glove = StillGlove(ring);
        var body = glove.GetComponent<Rigidbody>()!;
        var punch = glove.transform.parent!.forward;
        var other = ring.Game.CreateObject("In the way");
        other.tag = tag;
        // With its centre 0.1 ahead and a radius of 0.1, the sphere reaches back to the glove's
        // own position, so they meet at once.
        other.transform.position = glove.transform.position + punch * 0.1f;
        other.AddComponent<SphereCollider>().radius = 0.1f;
        other.AddComponent<Rigidbody>().isKinematic = true;
        var flash = ring.Logic.HitEffectImage.GetComponent<TweenColor>()!;
        // HitSounds counts from the start of the scene, so the hits of this test are the
        // difference from this number.
        var sounds = ring.HitSounds();

        for (var frame = 0; frame < 6; frame++)
        {
            // The speed is set again before each frame because the glove's collider is on only
            // while it travels forward. Six frames last 0.1 s, or about five physics steps, yet
            // the expected count is one hit.
            body.velocity = punch * 1f;
            ring.Test.Step();
        }

        Assert.Equal(hits, glove.hitParticle.PlayCount);
        Assert.Equal(sounds + hits, ring.HitSounds());
        Assert.Equal(hits > 0, flash.isPlaying);
    }

    // Seeds under which the second call draws the other period: 2 then 1 s, and 1 then 2 s.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void Two_EnemyPunch_calls_give_two_interleaved_push_rhythms_that_share_the_latest_period(int seed)
    {
        using var ring = new BossRing(seed: seed);
        var (enemy, glove) = FreeRig(ring);
        // The speed one push adds: 10 x 50 x 20 / 60 x 0.02, about 3.33.
        var push = enemy.force * BoxingGloveEnemy.PunchCharge * BoxingGloveEnemy.PushFactor / BossRing.FramesPerSecond * GameTime.FixedStep;

        var start = ring.Test.Time;
        enemy.EnemyPunch();
        var first = enemy.Delay;
        ring.Test.StepSeconds(0.5);
        enemy.EnemyPunch();
        var shared = enemy.Delay;
        // With equal periods the test could not tell whether the first rhythm had taken over the
        // second call's period, so the seeds must give two different ones.
        Assert.NotEqual(first, shared);
        Assert.InRange(first, BoxingGloveEnemy.ShortestDelay, BoxingGloveEnemy.LongestDelay);
        Assert.InRange(shared, BoxingGloveEnemy.ShortestDelay, BoxingGloveEnemy.LongestDelay);

        var pushes = new List<float>();
        var speed = glove.velocity.Z;
        while (ring.Test.Time - start < 6.4f)
        {
            ring.Test.Step();
            // Speed adds up from push to push, so a push is a jump between two frames; half a push
            // is a threshold well clear of rounding. The rhythms run half a second apart, so two
            // pushes do not fall in one frame and count as one.
            if (glove.velocity.Z - speed > push / 2f) pushes.Add(ring.Test.Time - start);
            speed = glove.velocity.Z;
        }

        // The first rhythm keeps its first delay and then repeats at the shared period. With 2
        // then 1 s it pushes at 2, 3, 4, 5 and 6 s, and the second at 1.5, 2.5, 3.5, 4.5 and 5.5
        // s: ten in all. With 1 then 2 s the times are 1, 3 and 5, then 2.5 and 4.5: five.
        var expected = new List<float>();
        for (var at = first; at < 6.3f; at += shared) expected.Add(at);
        for (var at = 0.5f + shared; at < 6.3f; at += shared) expected.Add(at);
        expected.Sort();
        Assert.Equal(expected.Count, pushes.Count);
        for (var i = 0; i < expected.Count; i++) Assert.InRange(pushes[i], expected[i], expected[i] + Tolerance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_push_charges_50_and_adds_force_times_50_times_20_times_the_frame_as_acceleration(int seed)
    {
        using var ring = new BossRing(seed: seed);
        var (enemy, glove) = FreeRig(ring);

        enemy.EnemyPunch();

        Assert.Equal(50f, enemy.chargeTime);
        Assert.Contains(enemy.Delay, new[] { 1f, 2f });
        // Three seconds outlast the longest delay of 2 s, and stopping at the first movement
        // leaves exactly one push in the speed.
        Assert.True(ring.Test.Runner.RunUntil(() => glove.velocity.Z > 0f, 3 * BossRing.FramesPerSecond));
        // 10 x 50 x 20 x (1/60 s) as acceleration, over one 0.02 s physics step.
        Assert.Equal(10f * 50f * 20f / 60f * 0.02f, glove.velocity.Z, 3);
        Assert.Equal(0f, glove.velocity.X, 5);
    }

    [Fact]
    public void Switched_on_a_boss_glove_goes_back_to_its_rest_point_and_says_so()
    {
        using var ring = new BossRing();
        var glove = StillGlove(ring);
        glove.gameObject.SetActive(false);
        glove.transform.localPosition = new Vector3(0.3f, -0.2f, 0.9f);
        // Log lines written before this point are skipped below, so an earlier reset cannot
        // satisfy the check.
        var before = ring.Test.Log.History.Count;

        glove.gameObject.SetActive(true);

        // No step comes between switching on and this check, so the reset has to happen within
        // SetActive itself.
        Assert.Equal(Vector3.Zero, glove.transform.localPosition);
        Assert.Contains("Reset Enemy Glove", ring.Test.Log.History.Skip(before));
    }

    [Fact]
    public void Out_of_play_a_rhythm_pushes_nothing_but_keeps_running()
    {
        using var ring = new BossRing();
        var (enemy, glove) = FreeRig(ring);
        GameManager.Instance!._gameMode = GameManager.GameMode.Menu;

        enemy.EnemyPunch();
        // Even at the longest period of 2 s, calls fall due at 2 and 4 s in this time, so the zero
        // speed shows that they were held back and not merely late.
        ring.Test.StepSeconds(4.5);
        Assert.Equal(Vector3.Zero, glove.velocity);
        Assert.True(enemy.IsInvoking(BoxingGloveEnemy.TryPunchName));

        GameManager.Instance._gameMode = GameManager.GameMode.GamePlay;
        // Slightly more than the longest period, so at least one call falls after play resumes.
        ring.Test.StepSeconds(2.1);
        Assert.True(glove.velocity.Z > 0f);
    }

    [Fact]
    public void His_moves_start_both_glove_rhythms_pop_the_block_prompt_as_he_winds_up_and_punch_with_a_clip_of_his_own()
    {
        using var ring = new BossRing();
        // The fight is on: his countdown shows.
        ring.Logic.Timer.transform.parent!.gameObject.SetActive(true);
        var prompt = ring.Logic.BlockingInstruction.GetComponent<TweenScale>()!;
        var rigs = ring.Boss.GetComponentsInChildren<BoxingGloveEnemy>();
        var animator = ring.Boss.animator!;
        Assert.Equal(2, rigs.Length);
        Assert.Same(ring.Boss.animatorOverrideController, animator.runtimeAnimatorController);

        ring.Test.StepSeconds(BossAnimations.RaiseSeconds);
        Assert.All(rigs, rig => Assert.True(rig.IsInvoking(BoxingGloveEnemy.TryPunchName)));
        Assert.False(prompt.isPlaying);

        ring.Test.StepSeconds(BossAnimations.BlockWarningAt + 0.05);
        Assert.True(animator.IsInState(BossAnimations.PunchState));
        Assert.Contains(animator.CurrentClip!, ring.Boss.weaponAnimationClip);
        Assert.True(prompt.isPlaying);
        Assert.True(ring.Logic.BlockingInstruction.transform.localScale.X > 1f, "the prompt pops up large");

        // Called directly, without waiting for his next move, so that the clip index it picks can
        // be compared with the clip now playing.
        ring.Boss.PunchAnimation();
        ring.Test.Step();
        Assert.Same(ring.Boss.weaponAnimationClip[BossBehaviour.PunchAnimationClip], animator.CurrentClip);
    }

    [Fact]
    public void Before_his_fight_begins_his_wind_ups_pop_no_prompt_to_block()
    {
        using var ring = new BossRing();
        var prompt = ring.Logic.BlockingInstruction.GetComponent<TweenScale>()!;
        // His countdown's parent object is what marks the fight as on; the test before this one
        // switches it on and gets the prompt.
        ring.Logic.Timer.transform.parent!.gameObject.SetActive(false);

        ring.Test.StepSeconds(BossAnimations.RaiseSeconds + 2 * BossAnimations.PunchSeconds);

        // Shows that he really was punching, so the silent prompt is not explained by an idle
        // boss.
        Assert.True(ring.Boss.animator!.IsInState(BossAnimations.PunchState));
        Assert.False(prompt.isPlaying);
        Assert.Equal(0f, ring.Logic.BlockingInstruction.transform.localScale.X);
    }
}
