/*
 * Checks what the boss does while he stands and fights: his timed fake hits, his hit-point label,
 * his speech bubble and what he logs when switched on. Tests step the ring to chosen moments and
 * compare sounds, tweens and active objects. Much of it depends on shared state in GameManager,
 * where CanPunch and the game mode decide whether a fake hit shows and sounds, while its timer
 * runs on regardless.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BossBehaviour = BoxingCourse.Game.Boss;

namespace BoxingCourse.Game.Tests.Boss;

public sealed class BossFightRhythmTests
{
    private const string FakeHit = Game.Boss.FakeHitEffectName;

    [Fact]
    public void Fake_hits_flash_and_sound_every_2_2_s_from_1_s_after_he_appears_only_while_punching_counts_in_play()
    {
        using var ring = new BossRing();
        var test = ring.Test;
        // He appeared one frame before the ring was handed over, so that frame is taken off.
        var appeared = test.Time - 1f / BossRing.FramesPerSecond;
        // Steps to a moment counted from his appearance, not by a length of time, so frame
        // rounding does not add up over the calls. The moments must be given in rising order.
        void At(double seconds) => test.StepSeconds(appeared + seconds - test.Time);
        var flash = ring.Logic.HitEffectImage.GetComponent<TweenColor>()!;
        var kick = ring.Game.MainCamera!.GetComponent<TweenFieldOfView>()!;

        At(0.95);
        Assert.Equal(0, ring.HitSounds());
        Assert.False(flash.isPlaying);
        At(1.05);
        Assert.Equal(1, ring.HitSounds());
        Assert.True(flash.isPlaying);
        Assert.True(kick.isPlaying);
        At(3.15);
        Assert.Equal(1, ring.HitSounds());
        At(3.25);
        Assert.Equal(2, ring.HitSounds());

        GameManager.CanPunch = false;
        At(5.5);
        // The hits fall due at 1, 3.2, 5.4, 7.6 and 9.8 s. The one at 5.4 is silent because
        // punches do not count.
        Assert.Equal(2, ring.HitSounds());
        Assert.True(ring.Boss.IsInvoking(FakeHit), "the chain runs on silently");

        GameManager.CanPunch = true;
        GameManager.Instance!._gameMode = GameManager.GameMode.Menu;
        At(7.7);
        Assert.Equal(2, ring.HitSounds());

        GameManager.Instance._gameMode = GameManager.GameMode.GamePlay;
        At(9.9);
        // The hit at 7.6 was silent in the menu, and the one at 9.8 sounds on the old beat, so the
        // silent ones neither stopped nor shifted the chain.
        Assert.Equal(3, ring.HitSounds());

        ring.Boss.gameObject.SetActive(false);
        Assert.False(ring.Boss.IsInvoking(FakeHit));
    }

    [Fact]
    public void Switched_on_again_he_draws_his_hit_points_again_and_his_fake_hits_start_over()
    {
        using var ring = new BossRing(3);
        // A punch first, so that the 13 below has to be a fresh draw and not the count he was left
        // with.
        ring.Punch();
        ring.Boss.gameObject.SetActive(false);
        ring.Test.StepSeconds(5);
        var sounds = ring.HitSounds();

        ring.Boss.gameObject.SetActive(true);
        Assert.Equal(13f, ring.Boss.health);
        ring.Test.StepSeconds(0.95);
        Assert.Equal(sounds, ring.HitSounds());
        // This reaches 1.05 s after he is switched on, just past the first hit's delay of 1 s, so
        // the delay started over.
        ring.Test.StepSeconds(0.1);
        Assert.Equal(sounds + 1, ring.HitSounds());
    }

    [Fact]
    public void As_the_current_target_he_shows_his_hit_points_over_his_head_while_punching_counts_and_opens_his_bubble_once()
    {
        using var ring = new BossRing(4);
        var logic = ring.Logic;
        var container = logic.HealthText.transform.parent!.gameObject;
        logic.CurrentBag = ring.Boss.gameObject;
        ring.Punch();

        Assert.True(container.activeSelf);
        Assert.Equal("13", logic.HealthText.GetComponent<Text>()!.text);
        // The label must sit at the projection of a point LabelHeight above him; the depth in Z is
        // dropped.
        var over = ring.Game.MainCamera!.WorldToScreenPoint(ring.Boss.transform.position + Vector3.UnitY * BossBehaviour.LabelHeight);
        Assert.Equal(new Vector2(over.X, over.Y), container.GetComponent<UIRect>()!.screenPosition);
        Assert.True(logic.BossDialogue.activeSelf);
        Assert.True(ring.Boss.dialogue);

        GameManager.CanPunch = false;
        ring.Test.Step();
        Assert.False(container.activeSelf);

        // Closed by hand while he is still the target. It has to stay closed for a second of
        // frames, as his dialogue flag records that he has already spoken.
        logic.BossDialogue.SetActive(false);
        GameManager.CanPunch = true;
        ring.Test.StepSeconds(1);
        Assert.False(logic.BossDialogue.activeSelf);

        // A second boss has a flag of his own, so the bubble opens again once he becomes the
        // target.
        var next = BossFigure.Build(ring.WayPoint, CourseLayout.TargetFoot, CourseArt.For(ring.Game));
        logic.CurrentBag = next.gameObject;
        ring.Test.Step(2);
        Assert.True(logic.BossDialogue.activeSelf);
    }

    [Fact]
    public void He_puts_himself_in_the_level_managers_empty_boss_place()
    {
        using var ring = new BossRing();
        Assert.Same(ring.Boss.gameObject, ring.Logic.Boss);
    }

    [Theory]
    [InlineData(true, "Can Punch => True")]
    [InlineData(false, "Can Punch => False")]
    public void Switched_on_he_logs_whether_punches_count(bool canPunch, string line)
    {
        using var ring = new BossRing();
        ring.Boss.gameObject.SetActive(false);
        GameManager.CanPunch = canPunch;
        // Lines logged while the ring was being built are skipped, so exactly one matching line
        // must come from switching him on, without a frame being stepped.
        var before = ring.Test.Log.History.Count;

        ring.Boss.gameObject.SetActive(true);

        var logged = ring.Test.Log.History.Skip(before).Where(entry => entry.StartsWith("Can Punch")).ToList();
        Assert.Equal([line], logged);
    }
}
