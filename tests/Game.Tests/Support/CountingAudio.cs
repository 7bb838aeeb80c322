using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>Audio that only counts what is played, keeping no list, for runs that watch every byte.</summary>
public sealed class CountingAudio : IAudioOutput
{
    public int Played { get; private set; }

    public void Play(AudioClip clip, float volume) => Played++;
}
