/*
 * Measures how the reduce-flashing setting tames the hit flash, the camera kick, the coin burst
 * and the boss confetti. Flash plays one hit and samples opacity and field of view over 60 steps,
 * and the flash tests compare those extremes with the setting on and off. The coin and confetti
 * tests read particle numbers instead. The setting takes hold when an effect is played, created or
 * shown, so tests change it before that moment.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Settings;

public sealed class ReduceFlashingTests
{
    /// <summary>Plays the hit flash and watches it frame by frame: its highest opacity and the field of view's range.</summary>
    private static (float PeakAlpha, float MinFov, float MaxFov) Flash(CourseGame course)
    {
        var image = course.Logic.HitEffectImage.GetComponent<Image>()!;
        var camera = course.Game.MainCamera!;
        HitFlash.Play(course.Game);
        // The flash may be brightest right after Play, before any step, so the first sample is
        // taken here.
        var peak = image.color.a;
        var (min, max) = (camera.fieldOfView, camera.fieldOfView);
        for (var i = 0; i < 60; i++)
        {
            course.Test.Step();
            peak = MathF.Max(peak, image.color.a);
            min = MathF.Min(min, camera.fieldOfView);
            max = MathF.Max(max, camera.fieldOfView);
        }
        return (peak, min, max);
    }

    [Fact]
    public void With_reduce_flashing_on_the_flash_stays_under_20_percent_and_the_view_does_not_kick_and_off_brings_both_back()
    {
        using var course = new CourseGame();
        var fade = course.Logic.HitEffectImage.GetComponent<TweenColor>()!;
        // Kept to prove later that the calm flash is fainter but not shorter.
        var duration = fade.duration;

        var full = Flash(course);
        Assert.True(full.PeakAlpha >= 0.2f, $"the full flash peaks at {full.PeakAlpha}");
        Assert.True(full.MaxFov - full.MinFov > 1f, "the full flash kicks the view");

        course.Test.Click(nameof(PauzeMenu.Setting));
        course.Test.Click(nameof(AccessibilityMenu.ReduceFlashing));
        Assert.Equal(1, course.Test.Prefs.GetInt(StoredKeys.ReduceFlashing));
        var calm = Flash(course);
        Assert.True(calm.PeakAlpha is > 0f and < 0.2f, $"the calm flash peaks at {calm.PeakAlpha}");
        Assert.Equal(calm.MinFov, calm.MaxFov);
        var kick = course.Game.MainCamera!.GetComponent<TweenFieldOfView>()!;
        // The calm kick still has its tween but runs between equal ends, so the view stays still.
        Assert.Equal(kick.to, kick.from);
        Assert.Equal(duration, fade.duration);

        // The settings popup is still open from above, so the switch can be pressed directly.
        course.Test.Click(nameof(AccessibilityMenu.ReduceFlashing));
        var again = Flash(course);
        Assert.Equal(full.PeakAlpha, again.PeakAlpha, 3);
        Assert.Equal(full.MinFov, again.MinFov, 3);
    }

    [Theory]
    [InlineData(0.9f, 0.18f)]
    [InlineData(0.5f, 0.18f)]
    [InlineData(0.1f, 0.1f)]
    public void The_calm_flash_is_brought_down_to_18_percent_and_a_flash_already_fainter_keeps_its_own(float fullPeak, float calmPeak)
    {
        using var course = new CourseGame();
        var fade = course.Logic.HitEffectImage.GetComponent<TweenColor>()!;
        // Sets the flash's starting opacity, which is its peak, before the effect is first played.
        fade.from = fade.from.WithAlpha(fullPeak);
        course.Test.Prefs.SetInt(StoredKeys.ReduceFlashing, 1);

        var (peak, _, _) = Flash(course);

        // The calm peak is the lower of 0.18 and the full peak: 0.9 and 0.5 both come down to
        // 0.18, while 0.1 stays. It is a cap, not a scale.
        Assert.Equal(calmPeak, peak, 0.005f);
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 0 })]
    [InlineData(1, new[] { 1, 0, 1 })]
    public void Whichever_setting_the_first_flash_meets_the_calm_kick_rests_at_its_end_and_the_full_one_dips_12_degrees(int first, int[] settings)
    {
        using var course = new CourseGame();
        // The resting view is read before any flash, as the effect changes this tween's ends.
        var rest = course.Game.MainCamera!.GetComponent<TweenFieldOfView>()!.to;
        // The first parameter only names the case, so this keeps it in line with the array.
        Assert.Equal(first, settings[0]);

        // One course serves all three flashes, so a tween end left wrong by one setting would show
        // in the next flash.
        foreach (var reduce in settings)
        {
            course.Test.Prefs.SetInt(StoredKeys.ReduceFlashing, reduce);
            var (_, min, max) = Flash(course);

            Assert.Equal(rest, max, 3);
            Assert.Equal(reduce == 1 ? rest : rest - 12f, min, 3);
        }
    }

    [Theory]
    [InlineData(0, 24, 3.5f)]
    [InlineData(1, 8, 2.1f)]
    public void The_coin_burst_is_calmer_with_reduce_flashing_on(int reduce, int particles, float speed)
    {
        using var course = new CourseGame();
        course.Test.Prefs.SetInt(StoredKeys.ReduceFlashing, reduce);

        // The preference is set before this, because the new burst takes its numbers from it when
        // created.
        var coins = course.Game.Instantiate(course.Logic.CoinEffect!);
        var burst = coins.GetComponent<ParticleSystem>()!;

        Assert.Equal(particles, burst.burstCount);
        Assert.Equal(speed, burst.startSpeed, 3);
    }

    [Fact]
    public void The_confetti_is_calmer_when_it_is_shown_with_reduce_flashing_on_and_full_again_when_it_is_off()
    {
        var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.Level, 1);
        using var course = test.Start(SceneIds.CourseIndex);
        var confetti = test.Game.FindAll<BoxingCourse.Game.Boss>(includeInactive: true).Single().Confetti!;
        var streams = confetti.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        // ToArray takes the full values now; a lazy query would read the streams again later and
        // compare the calm values with themselves.
        var full = streams.Select(s => (s.burstCount, s.rateOverTime)).ToArray();

        test.Prefs.SetInt(StoredKeys.ReduceFlashing, 1);
        confetti.SetActive(true);
        Assert.All(streams.Zip(full), p => Assert.True(p.First.burstCount < p.Second.burstCount && p.First.rateOverTime < p.Second.rateOverTime));

        // The confetti has to be hidden and shown again for the changed setting to apply. Matching
        // the first values exactly proves that calming does not build up.
        confetti.SetActive(false);
        test.Prefs.SetInt(StoredKeys.ReduceFlashing, 0);
        confetti.SetActive(true);
        Assert.Equal(full, streams.Select(s => (s.burstCount, s.rateOverTime)));
    }
}
