namespace BoxingCourse.Engine;

/// <summary>Plays clips once each, overlapping whatever already plays.</summary>
public sealed class AudioSource : Behaviour
{
    public float volume = 1f;
    public AudioClip? clip;

    public void PlayOneShot(AudioClip? oneShot) => PlayOneShot(oneShot, 1f);

    /// <summary>Plays the clip once at this source's volume times the given scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        Game.Audio.Play(oneShot, volume * volumeScale);
    }

    public void Play() => PlayOneShot(clip);
}
