namespace BoxingCourse.Engine;

/// <summary>Where played clips go: the host's speakers, or a record for headless runs.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
}
