namespace BoxingCourse.Engine;

/// <summary>Headless audio: remembers what was played and when, so tests can hear it.</summary>
public sealed class RecordedAudio(GameTime time) : IAudioOutput
{
    private readonly List<(AudioClip Clip, float Time)> played = new();

    public IReadOnlyList<(AudioClip Clip, float Time)> Played => played;

    public void Play(AudioClip clip, float volume) => played.Add((clip, time.time));

    public void Clear() => played.Clear();
}
