using System.Numerics;
using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// Reads a recording made by <see cref="ReplayWriter"/>. Opening it checks that it is one, in
/// this format, made by this version of the game; a recording cut short (the game crashed)
/// reads up to its last whole frame.
/// </summary>
public sealed class ReplayReader : IDisposable
{
    private const int MinEntryBytes = 5;

    private readonly BinaryReader reader;

    private ReplayReader(BinaryReader reader, ReplayHeader header)
    {
        this.reader = reader;
        Header = header;
    }

    public ReplayHeader Header { get; }

    /// <summary>After the end entry: the frames the run had and the key/value table it left; null while not reached or when the recording was cut short.</summary>
    public (int Frames, IReadOnlyList<KeyValuePair<string, int>> Prefs)? End { get; private set; }

    /// <summary>True when the recording stopped in the middle of an entry or without its end.</summary>
    public bool CutShort { get; private set; }

    public static ReplayReader Open(string path, string gameVersion)
    {
        // A pipe would block the open and a device never end.
        if (FileKind.NotRegular(path) is { } kind) throw new ReplayException($"{path} is not a recording ({FileKind.Refusal(kind)})");
        var stream = File.OpenRead(path);
        var reader = new BinaryReader(stream, Encoding.UTF8);
        try
        {
            var magic = reader.ReadBytes(ReplayWriter.Magic.Length);
            if (!magic.AsSpan().SequenceEqual(ReplayWriter.Magic)) throw new ReplayException($"{path} is not a recording of this game");
            var format = reader.ReadInt32();
            if (format != ReplayWriter.FormatVersion) throw new ReplayException($"{path} is a recording in format {format}; this game reads format {ReplayWriter.FormatVersion}");
            var version = reader.ReadString();
            if (version != gameVersion)
                throw new ReplayException($"{path} was recorded by version {version} of the game and this is version {gameVersion}; replay it with the version that made it");
            var header = new ReplayHeader(version, reader.ReadInt32(), reader.ReadString(), ReadAds(reader), ReadTable(reader));
            return new ReplayReader(reader, header);
        }
        catch (EndOfStreamException)
        {
            reader.Dispose();
            throw new ReplayException($"{path} is not a recording of this game (it ends inside its header)");
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>The next entry: a frame into the given frame, or the end (also for a recording cut short).</summary>
    public ReplayRecord Next(InputFrame frame)
    {
        if (End is not null || CutShort) return ReplayRecord.End;
        try
        {
            var kind = reader.ReadByte();
            switch ((ReplayRecord)kind)
            {
                case ReplayRecord.Frame:
                    ReadFrame(frame);
                    return ReplayRecord.Frame;
                case ReplayRecord.End:
                    End = (reader.ReadInt32(), ReadTable(reader));
                    return ReplayRecord.End;
                default:
                    CutShort = true;
                    return ReplayRecord.End;
            }
        }
        catch (EndOfStreamException)
        {
            CutShort = true;
            return ReplayRecord.End;
        }
    }

    private void ReadFrame(InputFrame frame)
    {
        frame.Delta = reader.ReadSingle();
        frame.Width = reader.ReadInt32();
        frame.Height = reader.ReadInt32();
        frame.KeysHeld = reader.ReadUInt64();
        frame.KeyboardHeld = reader.ReadUInt64();
        frame.KeysTapped = reader.ReadUInt64();
        frame.PadHeld = reader.ReadUInt64();
        frame.ButtonsHeld = reader.ReadByte();
        frame.ButtonsTapped = reader.ReadByte();
        frame.Pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        frame.MouseDelta = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        frame.AdEvents = reader.ReadInt32();
        frame.FocusLost = reader.ReadBoolean();
        frame.HostWrites.Clear();
        var writes = reader.ReadInt32();
        if (writes < 0 || writes > (reader.BaseStream.Length - reader.BaseStream.Position) / MinEntryBytes) throw new EndOfStreamException();
        for (var i = 0; i < writes; i++) frame.HostWrites.Add(new KeyValuePair<string, int>(reader.ReadString(), reader.ReadInt32()));
    }

    private static HouseAdOptions? ReadAds(BinaryReader reader)
    {
        if (!reader.ReadBoolean()) return null;
        return new HouseAdOptions
        {
            MinLoadSeconds = reader.ReadSingle(),
            MaxLoadSeconds = reader.ReadSingle(),
            FailureRate = reader.ReadDouble(),
            EventsOnWorkerThread = reader.ReadBoolean(),
            ClosesItself = reader.ReadBoolean(),
            InterstitialSeconds = reader.ReadSingle(),
            RewardedSeconds = reader.ReadSingle(),
            RewardAmount = reader.ReadDouble(),
            RewardType = reader.ReadString(),
            Seed = reader.ReadInt32(),
        };
    }

    private static KeyValuePair<string, int>[] ReadTable(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        // Each entry takes at least a byte of key and four of value: a count beyond what is left of the file is not one the game wrote.
        if (count < 0 || count > (reader.BaseStream.Length - reader.BaseStream.Position) / MinEntryBytes) throw new EndOfStreamException();
        var table = new KeyValuePair<string, int>[count];
        for (var i = 0; i < count; i++) table[i] = new KeyValuePair<string, int>(reader.ReadString(), reader.ReadInt32());
        return table;
    }

    public void Dispose() => reader.Dispose();
}
