namespace BoxingCourse.Engine;

/// <summary>Headless audio: remembers what was played and when, so tests can hear it.</summary>
public sealed class RecordedAudio(GameTime time) : IAudioOutput
{
    private readonly List<(AudioClip Clip, float Time)> played = new();
    private readonly List<float> volumes = new();

    public IReadOnlyList<(AudioClip Clip, float Time)> Played => played;
    /// <summary>The volume each play of <see cref="Played"/> asked for, in the same order.</summary>
    public IReadOnlyList<float> Volumes => volumes;

    public void Play(AudioClip clip, float volume)
    {
        played.Add((clip, time.time));
        volumes.Add(volume);
    }

    public void Clear()
    {
        played.Clear();
        volumes.Clear();
    }
}
