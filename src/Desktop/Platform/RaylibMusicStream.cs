using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// Streams the game's music to the sound device: once a frame every buffer the device has
/// played is filled again from the music player, into one buffer made at the start. While the
/// music is not audible the stream is paused, so nothing at all goes to the speakers and the
/// music picks up where it stopped.
/// </summary>
internal sealed class RaylibMusicStream : IDisposable
{
    /// <summary>About 0.19 s at the music's rate: more than a frame of the window in the background.</summary>
    public const int BufferSamples = 4096;
    private const uint SampleBits = 32;

    private readonly MusicPlayer player;
    private readonly float[] buffer = new float[BufferSamples];
    private AudioStream stream;
    private bool open;
    private bool started;
    private bool playing;
    private int frequency;

    public RaylibMusicStream(MusicPlayer player)
    {
        this.player = player;
    }

    /// <summary>After each frame: keeps the device's buffers full, or pauses the stream while nothing is to be heard.</summary>
    public unsafe void Feed(bool deviceReady)
    {
        if (!deviceReady || player.Current is not { } track) return;
        if (!open || frequency != track.Frequency) Open(track.Frequency);
        if (!player.Audible)
        {
            if (playing) Raylib.PauseAudioStream(stream);
            playing = false;
            return;
        }
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            player.Mix(buffer);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, BufferSamples);
        }
        if (playing) return;
        if (started) Raylib.ResumeAudioStream(stream);
        else Raylib.PlayAudioStream(stream);
        started = playing = true;
    }

    private void Open(int rate)
    {
        Close();
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        stream = Raylib.LoadAudioStream((uint)rate, SampleBits, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        frequency = rate;
        open = true;
        started = playing = false;
    }

    private void Close()
    {
        if (!open) return;
        Raylib.UnloadAudioStream(stream);
        open = false;
    }

    public void Dispose() => Close();
}
