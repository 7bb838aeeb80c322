namespace BoxingCourse.Engine;

/// <summary>Plays clips once each, overlapping whatever already plays.</summary>
public sealed class AudioSource : Behaviour
{
    public float volume = 1f;
    public AudioClip? clip;

    public void PlayOneShot(AudioClip? oneShot)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        Game.Audio.Play(oneShot, volume);
    }

    public void Play() => PlayOneShot(clip);
}
