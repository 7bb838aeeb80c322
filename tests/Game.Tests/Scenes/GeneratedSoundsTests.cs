/*
 * Exercises the generated sound effects as plain sample data, with no game or audio device.
 * Everything yields the punch and footstep variants plus the three one-off sounds, and the first
 * fact checks that set for level, length, finite samples and uniqueness. The other tests cover
 * what a caller relies on: a variant repeats exactly, and an index outside its range throws.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Scenes;

public sealed class GeneratedSoundsTests
{
    private static IEnumerable<AudioClip> Everything()
    {
        for (var i = 0; i < GeneratedSounds.PunchVariants; i++) yield return GeneratedSounds.PunchImpact(i);
        for (var i = 0; i < GeneratedSounds.FootstepVariants; i++) yield return GeneratedSounds.Footstep(i);
        yield return GeneratedSounds.Poof();
        yield return GeneratedSounds.Defeat();
        yield return GeneratedSounds.Fanfare();
    }

    [Fact]
    public void Every_effect_is_a_short_clip_peaking_just_under_full_scale_and_no_two_sound_alike()
    {
        var clips = Everything().ToList();

        Assert.True(GeneratedSounds.PunchVariants >= 17);
        Assert.All(clips, clip =>
        {
            Assert.Equal(GeneratedSounds.SampleRate, clip.frequency);
            Assert.InRange(clip.length, 0.05f, 2f);
            Assert.Equal(0.9f, clip.Samples.Max(MathF.Abs), 0.001f);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        });
        // Starting j at i + 1 compares each pair once and keeps a clip from being compared with
        // itself.
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i]} and {clips[j]} are the same");
        Assert.Equal(clips.Count, clips.Select(c => c.name).Distinct().Count());
    }

    [Fact]
    public void The_same_variant_always_gives_the_same_samples()
    {
        Assert.Equal(GeneratedSounds.PunchImpact(5).Samples, GeneratedSounds.PunchImpact(5).Samples);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(GeneratedSounds.PunchVariants)]
    public void Variants_out_of_range_are_refused(int variant)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GeneratedSounds.PunchImpact(variant));
        // The upper case arrives as PunchVariants, so it is swapped for the footstep count; each
        // method is then tried at its own first invalid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => GeneratedSounds.Footstep(variant < 0 ? variant : GeneratedSounds.FootstepVariants));
    }
}
