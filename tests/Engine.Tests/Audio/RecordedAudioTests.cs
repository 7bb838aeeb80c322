/*
 * Checks that RecordedAudio keeps a bounded history of plays in order while its counter goes on
 * counting, and that Clear resets both.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Audio;

public sealed class RecordedAudioTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_4096_plays_in_order_and_counts_them_all()
    {
        var audio = new RecordedAudio(new GameTime());
        var clips = Enumerable.Range(0, 5000).Select(i => new AudioClip($"clip {i}", [0f], 44100)).ToArray();

        // Each play has its own clip and volume, so the oldest one kept can be recognised: 5000 -
        // 4096 = 904, with volume 904 / 5000 = 0.1808.
        for (var i = 0; i < clips.Length; i++) audio.Play(clips[i], i / 5000f);

        Assert.Equal(4096, audio.Played.Count);
        Assert.Equal(4096, audio.Volumes.Count);
        Assert.Equal(5000, audio.PlayCount);
        Assert.Same(clips[5000 - 4096], audio.Played[0].Clip);
        Assert.Same(clips[^1], audio.Played[^1].Clip);
        Assert.Equal((5000 - 4096) / 5000f, audio.Volumes[0]);

        audio.Clear();
        Assert.Empty(audio.Played);
        Assert.Equal(0, audio.PlayCount);
    }

    [Fact]
    public void A_short_run_keeps_every_play()
    {
        var audio = new RecordedAudio(new GameTime());
        var clip = new AudioClip("hit", [0f], 44100);
        audio.Play(clip, 1f);
        audio.Play(clip, 0.5f);
        // Clips and volumes stay in step; the same clip played twice gives two entries.
        Assert.Equal([1f, 0.5f], audio.Volumes);
        Assert.Equal(2, audio.PlayCount);
    }
}
