/*
 * Checks the sound service of a course: random hit sounds, the stored sound setting, the repeating
 * footsteps, and the rule that one service exists at a time. The tests call it directly, step the
 * game and inspect the list of played clips with their times. Footsteps run as a delayed call that
 * renews itself, so they depend on game time, on the setting and on being stopped.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Core;

public sealed class HitSoundTests
{
    [Fact]
    public void A_random_hit_never_plays_entries_0_to_5_and_reaches_every_entry_from_6_to_16()
    {
        // The fixed seed makes the draws repeatable. 600 draws over 11 entries give about 55
        // apiece, so an entry that goes unheard is one that can't be drawn.
        using var course = new CourseGame(seed: 7);
        var clips = course.Sound.hitSound;

        for (var i = 0; i < 600; i++) course.Sound.randomHitSound();

        var heard = new HashSet<int>();
        // A clip from outside the array would give -1 and spoil the comparison with 6 to 16.
        foreach (var (clip, _) in course.Test.Audio.Played) heard.Add(Array.IndexOf(clips, clip));
        Assert.Equal(Enumerable.Range(HitSound.FirstRandomHit, 11), heard.Order());
    }

    /// <summary>
    /// 0 means sound on; any other number tried here, 5 included, means off.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    public void Every_effect_obeys_the_stored_sound_setting(int sound, int plays)
    {
        using var course = new CourseGame();
        course.Test.Prefs.SetInt(StoredKeys.Sound, sound);

        course.Sound.PlayOneShots(course.Sound.Poof);
        course.Sound.randomHitSound();

        Assert.Equal(plays, course.Test.PlayCount(course.Sound.Poof));
        Assert.Equal(2 * plays, course.Test.Audio.Played.Count);
    }

    [Fact]
    public void Footsteps_sound_every_half_second_until_stopped()
    {
        using var course = new CourseGame();
        var start = course.Test.Time;

        course.Sound.PlayFootSteps();
        // The first step sounds at once, so 1.6 s hold those at 0, 0.5, 1.0 and 1.5 s. The 2 s
        // after the stop must add none.
        course.Test.StepSeconds(1.6);
        course.Sound.StopFootSteps();
        course.Test.StepSeconds(2);

        var times = course.Test.Audio.Played.Select(p => p.Time - start).ToArray();
        Assert.Equal(4, times.Length);
        Assert.All(course.Test.Audio.Played, p => Assert.Contains(p.Clip, course.Sound.sound_FootStep));
        for (var i = 0; i < times.Length; i++) Assert.InRange(times[i], i * 0.5f, i * 0.5f + 0.02f);
    }

    [Fact]
    public void With_the_sound_off_the_footstep_loop_runs_one_silent_step_and_ends()
    {
        using var course = new CourseGame();
        course.Test.Prefs.SetInt(StoredKeys.Sound, 1);

        course.Sound.PlayFootSteps();
        // The loop starts even with the sound off, because the setting is looked at when a step is
        // due. That step then doesn't renew itself, so turning the sound on again later brings
        // nothing back.
        Assert.True(course.Sound.IsInvoking(HitSound.FootStepName));
        course.Test.Step();
        Assert.False(course.Sound.IsInvoking(HitSound.FootStepName));

        course.Test.Prefs.SetInt(StoredKeys.Sound, 0);
        course.Test.StepSeconds(2);
        Assert.Empty(course.Test.Audio.Played);
    }

    [Fact]
    public void A_second_start_runs_a_second_loop_and_one_stop_ends_both()
    {
        using var course = new CourseGame();

        course.Sound.PlayFootSteps();
        course.Test.StepSeconds(0.25);
        course.Sound.PlayFootSteps();
        // The loops are a quarter second apart: by 1.35 s one has sounded at 0, 0.5 and 1.0, the
        // other at 0.25, 0.75 and 1.25, which makes six.
        course.Test.StepSeconds(1.1);
        Assert.Equal(6, course.Test.Audio.Played.Count);

        course.Sound.StopFootSteps();
        course.Test.StepSeconds(2);
        Assert.Equal(6, course.Test.Audio.Played.Count);
    }

    [Fact]
    public void A_pause_holds_the_footstep_loop_until_play_resumes()
    {
        using var course = new CourseGame();
        course.Sound.PlayFootSteps();
        course.Test.Step();

        course.Game.Time.timeScale = 0f;
        course.Test.StepSeconds(3);
        Assert.Single(course.Test.Audio.Played);

        course.Game.Time.timeScale = 1f;
        // The wait left over from before the pause ends within this half second, giving one more
        // step and no burst for the 3 s missed.
        course.Test.StepSeconds(0.5);
        Assert.Equal(2, course.Test.Audio.Played.Count);
    }

    [Fact]
    public void A_second_sound_service_removes_its_own_object()
    {
        using var course = new CourseGame();
        var first = course.Sound;

        var duplicate = course.Game.CreateObject("Duplicate");
        duplicate.AddComponent<AudioSource>();
        duplicate.AddComponent<HitSound>();
        course.Test.Step();

        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, HitSound.Instance);
        Assert.False(first.IsDestroyed);
    }
}
