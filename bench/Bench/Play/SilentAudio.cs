using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>Plays nothing and keeps nothing, as the window's speakers keep nothing: the headless record would grow with every clip.</summary>
internal sealed class SilentAudio : IAudioOutput
{
    public void Play(AudioClip clip, float volume) { }
}
