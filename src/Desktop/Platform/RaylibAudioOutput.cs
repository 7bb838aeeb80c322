using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Plays the game's clips through the sound device. Each clip gets a few voices, so the same
/// punch can sound again before the last one has died away. With no device the game runs
/// silent, which the log says once.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public Sound Source;
        public readonly Sound[] All = new Sound[VoicesPerClip];
        public int Next;
    }

    private readonly Dictionary<AudioClip, Voices> clips = new(ReferenceEqualityComparer.Instance);
    private readonly bool ready;

    public bool Ready => ready;

    public RaylibAudioOutput(GameLog log)
    {
        // raylib and ALSA report a missing device in their own words too; the log line below is the one that counts.
        AlsaErrorSilencer.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready) log.Log("No audio device: the game runs silent");
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!ready || clip.Samples.Length == 0) return;
        if (!clips.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            clips[clip] = voices;
        }
        var voice = voices.All[voices.Next];
        for (var i = 0; i < VoicesPerClip && Raylib.IsSoundPlaying(voice); i++)
        {
            voices.Next = (voices.Next + 1) % VoicesPerClip;
            voice = voices.All[voices.Next];
        }
        voices.Next = (voices.Next + 1) % VoicesPerClip;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    private static unsafe Voices Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var voices = new Voices();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            voices.Source = Raylib.LoadSoundFromWave(wave);
        }
        voices.All[0] = voices.Source;
        for (var i = 1; i < VoicesPerClip; i++) voices.All[i] = Raylib.LoadSoundAlias(voices.Source);
        return voices;
    }

    public void Dispose()
    {
        foreach (var voices in clips.Values)
        {
            for (var i = 1; i < VoicesPerClip; i++) Raylib.UnloadSoundAlias(voices.All[i]);
            Raylib.UnloadSound(voices.Source);
        }
        clips.Clear();
        if (ready) Raylib.CloseAudioDevice();
    }
}
