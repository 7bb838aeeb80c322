namespace BoxingCourse.Engine;

/// <summary>
/// Headless audio: remembers what was played and when, so tests can hear it. Only the latest
/// plays are kept, so a long headless run holds a bounded history, not every clip it ever played.
/// </summary>
public sealed class RecordedAudio(GameTime time) : IAudioOutput
{
    /// <summary>How many of the latest plays are kept.</summary>
    public const int KeptPlays = 4096;

    private readonly List<(AudioClip Clip, float Time)> played = new();
    private readonly List<float> volumes = new();

    /// <summary>The latest plays, oldest first (at most <see cref="KeptPlays"/>).</summary>
    public IReadOnlyList<(AudioClip Clip, float Time)> Played => played;
    /// <summary>The volume each play of <see cref="Played"/> asked for, in the same order.</summary>
    public IReadOnlyList<float> Volumes => volumes;

    /// <summary>Every play since the start or the last <see cref="Clear"/>, kept or not.</summary>
    public long PlayCount { get; private set; }

    public void Play(AudioClip clip, float volume)
    {
        if (played.Count == KeptPlays)
        {
            played.RemoveAt(0);
            volumes.RemoveAt(0);
        }
        played.Add((clip, time.time));
        volumes.Add(volume);
        PlayCount++;
    }

    public void Clear()
    {
        played.Clear();
        volumes.Clear();
        PlayCount = 0;
    }
}
