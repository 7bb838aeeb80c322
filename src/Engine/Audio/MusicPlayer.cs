namespace BoxingCourse.Engine;

/// <summary>
/// The game's music: one looping track at a time, changing to another with a crossfade. The
/// host pulls the samples it sends to the speakers with <see cref="Mix"/>, so the tracks'
/// positions move only as music is heard; paused, out of focus, at no volume or with nothing to
/// play it is not <see cref="Audible"/>, and a host sends nothing then. Mixing writes into the
/// host's buffer and allocates nothing.
/// </summary>
public sealed class MusicPlayer
{
    /// <summary>How fast the volume follows a change, in full scale per second, so a change never clicks.</summary>
    public const float VolumeSlewPerSecond = 4f;

    private MusicTrack? current;
    private MusicTrack? outgoing;
    private int position;
    private int outgoingPosition;
    private int fadeLength;
    private int faded;
    private float heardVolume = -1f;

    /// <summary>The track playing, or fading in; null before the first.</summary>
    public MusicTrack? Current => current;

    /// <summary>The next sample of the current track to be mixed.</summary>
    public int Position => position;

    /// <summary>The share of the crossfade done, from 0 to 1; 1 with no fade under way.</summary>
    public float FadeProgress => outgoing is null ? 1f : faded / (float)fadeLength;

    /// <summary>0 to 1; the game sets it from its settings.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Set by the game while it is paused.</summary>
    public bool Paused { get; set; }

    /// <summary>Set by the host while its window is out of focus.</summary>
    public bool OutOfFocus { get; set; }

    public bool Audible => current is not null && !Paused && !OutOfFocus && Volume > 0f;

    /// <summary>Changes to the track, crossfading from the one playing over the given time; the same track again changes nothing.</summary>
    public void Play(MusicTrack? track, float fadeSeconds)
    {
        if (ReferenceEquals(track, current)) return;
        if (track is not null && current is not null && fadeSeconds > 0f)
        {
            // A change during a fade starts the new fade from the track that was coming in.
            outgoing = current;
            outgoingPosition = position;
            fadeLength = Math.Max(1, (int)(fadeSeconds * track.Frequency));
            faded = 0;
        }
        else outgoing = null;
        current = track;
        position = 0;
    }

    /// <summary>Fills the buffer with the next samples to hear; false (and silence) when nothing is audible, with every position kept.</summary>
    public bool Mix(Span<float> output)
    {
        if (!Audible)
        {
            output.Clear();
            return false;
        }
        var track = current!.Samples;
        var slew = VolumeSlewPerSecond / current.Frequency;
        if (heardVolume < 0f) heardVolume = Volume;
        for (var i = 0; i < output.Length; i++)
        {
            var sample = track[position];
            if (++position == track.Length) position = 0;
            if (outgoing is not null)
            {
                var share = faded / (float)fadeLength;
                var old = outgoing.Samples;
                sample = sample * share + old[outgoingPosition] * (1f - share);
                if (++outgoingPosition == old.Length) outgoingPosition = 0;
                if (++faded >= fadeLength) outgoing = null;
            }
            heardVolume += Math.Clamp(Volume - heardVolume, -slew, slew);
            output[i] = sample * heardVolume;
        }
        return true;
    }
}
