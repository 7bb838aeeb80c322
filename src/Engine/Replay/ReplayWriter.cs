using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// Writes a recording: a header, then one entry per frame, pause and the end. Each entry
/// reaches the file before the frame runs, so a run that crashes leaves every frame up to the
/// crash in its recording.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    internal static readonly byte[] Magic = "BXCREC"u8.ToArray();
    internal const int FormatVersion = 1;

    private readonly FileStream file;
    private readonly BinaryWriter writer;

    public ReplayWriter(string path, ReplayHeader header)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new BinaryWriter(file, Encoding.UTF8);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(header.GameVersion);
        writer.Write(header.Seed);
        writer.Write(header.StartScene);
        WriteAds(header.Ads);
        WriteTable(header.Prefs);
        Flush();
    }

    public void WriteFrame(InputFrame frame)
    {
        writer.Write((byte)ReplayRecord.Frame);
        writer.Write(frame.Delta);
        writer.Write(frame.Width);
        writer.Write(frame.Height);
        writer.Write(frame.KeysHeld);
        writer.Write(frame.KeyboardHeld);
        writer.Write(frame.KeysTapped);
        writer.Write(frame.PadHeld);
        writer.Write(frame.ButtonsHeld);
        writer.Write(frame.ButtonsTapped);
        writer.Write(frame.Pointer.X);
        writer.Write(frame.Pointer.Y);
        writer.Write(frame.MouseDelta.X);
        writer.Write(frame.MouseDelta.Y);
        writer.Write(frame.AdEvents);
        writer.Write(frame.FocusLost);
        WriteTable(frame.HostWrites);
        Flush();
    }

    public void WriteEnd(int frames, IReadOnlyList<KeyValuePair<string, int>> prefs)
    {
        writer.Write((byte)ReplayRecord.End);
        writer.Write(frames);
        WriteTable(prefs);
        Flush();
    }

    private void WriteAds(HouseAdOptions? ads)
    {
        writer.Write(ads is not null);
        if (ads is null) return;
        writer.Write(ads.MinLoadSeconds);
        writer.Write(ads.MaxLoadSeconds);
        writer.Write(ads.FailureRate);
        writer.Write(ads.EventsOnWorkerThread);
        writer.Write(ads.ClosesItself);
        writer.Write(ads.InterstitialSeconds);
        writer.Write(ads.RewardedSeconds);
        writer.Write(ads.RewardAmount);
        writer.Write(ads.RewardType);
        writer.Write(ads.Seed);
    }

    private void WriteTable(IReadOnlyList<KeyValuePair<string, int>> table)
    {
        writer.Write(table.Count);
        foreach (var (key, value) in table)
        {
            writer.Write(key);
            writer.Write(value);
        }
    }

    // Into the operating system at once: a crash of the game cannot lose what is written.
    private void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();
}
