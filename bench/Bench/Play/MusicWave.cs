/*
 * Makes the music tracks in a new runner and writes each to the folder under its own name, a
 * 44-byte header first and then the samples.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>Writes each music loop as a 16-bit mono WAV file, to listen to or measure: run with `-- music-wav DIR`.</summary>
internal static class MusicWave
{
    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var runner = new GameRunner(new GameOptions { Log = new GameLog(echoToConsole: false) });
        foreach (var track in GameMusic.Start(runner.Game).WaitForAll())
        {
            var path = Path.Combine(folder, track.Name + ".wav");
            using var file = new BinaryWriter(File.Create(path));
            var bytes = track.Samples.Length * 2;
            file.Write("RIFF"u8);
            // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk
            // and 8 for the data chunk's header make 36.
            file.Write(36 + bytes);
            file.Write("WAVEfmt "u8);
            file.Write(16);
            file.Write((short)1);
            file.Write((short)1);
            file.Write(track.Frequency);
            file.Write(track.Frequency * 2);
            file.Write((short)2);
            file.Write((short)16);
            file.Write("data"u8);
            file.Write(bytes);
            // Clamping first keeps the cast within 16 bits: 1.5 becomes 32767, and 0.5 becomes
            // 16383.
            foreach (var sample in track.Samples) file.Write((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
            Console.WriteLine($"{path}: {track.Seconds:0.0} s");
        }
    }
}
