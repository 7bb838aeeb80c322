/*
 * Pulls samples out of a MusicPlayer with Mix and compares them with tracks whose samples are
 * known. A Level track shows by its value which track is heard and how loud, while a Ramp differs
 * at each sample and so shows the position. Time is counted in samples at 1000 a second, so the
 * sizes and order of the Mix calls decide the expected numbers.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Audio;

public sealed class MusicPlayerTests
{
    /// <summary>A track of one value throughout, so what is heard tells which track it came from, and how much of it.</summary>
    private static MusicTrack Level(string name, float value, int samples = 400) => new(name, Enumerable.Repeat(value, samples).ToArray(), 1000);

    /// <summary>
    /// Sample i holds i / samples, so in Ramp(100) the value 0.25 can only be sample 25.
    /// </summary>
    private static MusicTrack Ramp(int samples) => new("Ramp", Enumerable.Range(0, samples).Select(i => i / (float)samples).ToArray(), 1000);

    [Fact]
    public void The_crossfade_moves_from_the_old_track_to_the_new_one_and_reaches_it_within_its_time()
    {
        var player = new MusicPlayer();
        var calm = Level("Calm", 0.8f);
        var tense = Level("Tense", -0.4f);
        // There is no track to fade from, so the first one is heard at full level from its first
        // sample despite the fade time.
        player.Play(calm, 0.1f);
        var heard = new float[50];
        player.Mix(heard);
        Assert.All(heard, s => Assert.Equal(0.8f, s, 5));

        // 0.1 s at 1000 samples a second: 100 samples.
        player.Play(tense, 0.1f);
        var fade = new float[100];
        Assert.True(player.Mix(fade));
        Assert.Equal(0.8f, fade[0], 2);
        // Halfway through, both tracks count half: 0.8 * 0.5 + -0.4 * 0.5 = 0.2.
        Assert.Equal(0.2f, fade[50], 2);
        // The small allowance is for float rounding; apart from that the level may only fall.
        for (var i = 1; i < fade.Length; i++) Assert.True(fade[i] <= fade[i - 1] + 1e-6f, $"the fade turns back at sample {i}");
        Assert.Equal(1f, player.FadeProgress);
        var after = new float[10];
        player.Mix(after);
        Assert.All(after, s => Assert.Equal(-0.4f, s, 5));
        Assert.Same(tense, player.Current);
    }

    [Fact]
    public void Asking_for_the_track_already_playing_changes_nothing_and_the_loop_goes_round()
    {
        var player = new MusicPlayer();
        var ramp = Ramp(100);
        player.Play(ramp, 0.5f);
        var heard = new float[150];
        player.Mix(heard);
        player.Play(ramp, 0.5f);

        // 150 samples of a 100-sample loop end at position 50. A restart by the second Play would
        // have put it back to 0.
        Assert.Equal(50, player.Position);
        Assert.Equal(1f, player.FadeProgress);
        Assert.Equal(ramp.Samples[99], heard[99]);
        Assert.Equal(ramp.Samples[0], heard[100]);
    }

    [Fact]
    public void Paused_or_out_of_focus_nothing_is_heard_and_the_position_stands_still()
    {
        var player = new MusicPlayer();
        var ramp = Ramp(400);
        player.Play(ramp, 0f);
        var heard = new float[60];
        player.Mix(heard);
        Assert.Equal(60, player.Position);

        player.Paused = true;
        Assert.False(player.Audible);
        Assert.False(player.Mix(heard));
        // The buffer still held samples from the mix before, so zeros here show that Mix clears it
        // even when it returns false.
        Assert.All(heard, s => Assert.Equal(0f, s));
        Assert.Equal(60, player.Position);
        player.Paused = false;
        player.OutOfFocus = true;
        Assert.False(player.Mix(heard));
        Assert.Equal(60, player.Position);

        player.OutOfFocus = false;
        Assert.True(player.Mix(heard));
        // Playback goes on with the sample after the last one heard, so neither pause skipped or
        // repeated any.
        Assert.Equal(ramp.Samples[60], heard[0]);
        Assert.Equal(120, player.Position);
    }

    [Fact]
    public void At_no_volume_or_with_no_track_nothing_is_heard()
    {
        var player = new MusicPlayer();
        var heard = new float[20];
        Assert.False(player.Mix(heard));

        player.Play(Level("Calm", 0.5f), 0f);
        // The volume is set before anything has been mixed, and no glide down from full volume is
        // heard.
        player.Volume = 0f;
        Assert.False(player.Audible);
        Assert.False(player.Mix(heard));
        Assert.All(heard, s => Assert.Equal(0f, s));
        Assert.Equal(0, player.Position);
    }

    [Fact]
    public void A_change_of_volume_glides_instead_of_jumping()
    {
        var player = new MusicPlayer();
        player.Play(Level("Calm", 1f, 2000), 0f);
        var heard = new float[1000];
        // Lets the player settle at full volume first, so that the next mix starts from a known
        // level.
        player.Mix(heard);
        Assert.Equal(1f, heard[^1], 5);

        player.Volume = 0.2f;
        player.Mix(heard);
        // At most 4 full scales a second: 0.004 a sample at 1000 a second, so 200 samples from 1 to 0.2.
        for (var i = 1; i < heard.Length; i++) Assert.True(MathF.Abs(heard[i] - heard[i - 1]) <= 0.0041f, $"a step of {heard[i] - heard[i - 1]} at {i}");
        // Sample 250 lies past the 200 that the glide may take, so the new volume must be reached.
        Assert.Equal(0.2f, heard[250], 4);
    }
}
