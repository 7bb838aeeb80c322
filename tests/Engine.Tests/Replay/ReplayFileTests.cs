/*
 * Checks the recording format by round trip: ReplayWriter puts a header, frames and an optional
 * end into a real file, and ReplayReader takes them back through repeated Next calls. Write and
 * Frame build the content from a frame number, so AssertSame can compare what was read with a
 * frame built afresh. Damaged files are either written properly and then cut or extended, or made
 * from raw bytes. A recording that stops after its header still opens and ends with CutShort set,
 * while a bad header, format or version is refused by Open.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Replay;

/// <summary>A recording as the writer leaves it and the reader takes it back: every field, the end, a cut-short file and files that are no recording of this version.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// The tests record with this version and open with it. The refusal reasons below quote 2.4.1
    /// literally, so a change here has to be made there too.
    /// </summary>
    private const string Version = "2.4.1";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cases can share the name
    /// run.rec without meeting.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-replay-file-").FullName;

    private string PathOf(string name = "run.rec") => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Several values differ from the defaults that HouseAdNetworkTests asserts (3 s, 5 s, 10
    /// coins, events on a worker thread), so such a field lost on the way would show.
    /// </summary>
    private static readonly HouseAdOptions Ads = new()
    {
        MinLoadSeconds = 0.25f,
        MaxLoadSeconds = 3.5f,
        FailureRate = 0.125,
        EventsOnWorkerThread = false,
        ClosesItself = true,
        InterstitialSeconds = 4f,
        RewardedSeconds = 6.5f,
        RewardAmount = 12,
        RewardType = "gems",
        Seed = 77,
    };

    private static readonly KeyValuePair<string, int>[] StartTable = [new("Coins", 40), new("Level", 3)];

    /// <summary>A frame whose every field differs from the defaults and from the other frame's.</summary>
    private static InputFrame Frame(int n)
    {
        // The shifts give each n bits of its own: Frame(1) has KeysHeld 0x20 and ButtonsHeld 2,
        // Frame(2) has 0x40 and 4. The tests use n from 1 to 3, where 2 << n is at most 16 and
        // fits the byte. FocusLost is true for even n, so frame 2 is the one that carries it.
        var frame = new InputFrame
        {
            Delta = 0.016f * n,
            Width = 700 + n,
            Height = 1300 + n,
            KeysHeld = 0x10UL << n,
            KeyboardHeld = 0x300UL << n,
            KeysTapped = 1UL << (40 + n),
            PadHeld = 5UL << n,
            ButtonsHeld = (byte)(1 << n),
            ButtonsTapped = (byte)(2 << n),
            Pointer = new Vector2(10.5f * n, 20.25f * n),
            MouseDelta = new Vector2(-1.5f * n, 2.5f * n),
            AdEvents = 3 * n,
            FocusLost = n % 2 == 0,
        };
        for (var i = 0; i < n; i++) frame.HostWrites.Add(new KeyValuePair<string, int>("WindowWidth" + i, 800 + i));
        return frame;
    }

    private static void AssertSame(InputFrame expected, InputFrame actual)
    {
        Assert.Equal(
            (expected.Delta, expected.Width, expected.Height, expected.KeysHeld, expected.KeyboardHeld, expected.KeysTapped, expected.PadHeld),
            (actual.Delta, actual.Width, actual.Height, actual.KeysHeld, actual.KeyboardHeld, actual.KeysTapped, actual.PadHeld));
        Assert.Equal(
            (expected.ButtonsHeld, expected.ButtonsTapped, expected.Pointer, expected.MouseDelta, expected.AdEvents, expected.FocusLost),
            (actual.ButtonsHeld, actual.ButtonsTapped, actual.Pointer, actual.MouseDelta, actual.AdEvents, actual.FocusLost));
        // Compared by content, so a missing entry fails as surely as one left over from an earlier
        // frame.
        Assert.Equal(expected.HostWrites, actual.HostWrites);
    }

    private void Write(string path, HouseAdOptions? ads, int frames, bool end)
    {
        // The writer is disposed on return, so callers can open, cut or extend the file straight
        // after.
        using var writer = new ReplayWriter(path, new ReplayHeader(Version, 1234, "Title", ads, StartTable));
        for (var n = 1; n <= frames; n++) writer.WriteFrame(Frame(n));
        // Without this record the reader reports the file as cut short. The 60 coins differ from
        // the 40 in StartTable, so the two tables cannot be mistaken for each other.
        if (end) writer.WriteEnd(frames, [new("Coins", 60)]);
    }

    [Fact]
    public void Every_field_of_the_header_the_frames_and_the_end_reads_back_as_written()
    {
        Write(PathOf(), Ads, 2, end: true);

        using var reader = ReplayReader.Open(PathOf(), Version);
        var header = reader.Header;
        Assert.Equal((Version, 1234, "Title"), (header.GameVersion, header.Seed, header.StartScene));
        Assert.Equal(StartTable, header.Prefs);
        var ads = header.Ads!;
        Assert.Equal((0.25f, 3.5f, 0.125, false, true), (ads.MinLoadSeconds, ads.MaxLoadSeconds, ads.FailureRate, ads.EventsOnWorkerThread, ads.ClosesItself));
        Assert.Equal((4f, 6.5f, 12.0, "gems", 77), (ads.InterstitialSeconds, ads.RewardedSeconds, ads.RewardAmount, ads.RewardType, ads.Seed));

        var read = new InputFrame();
        // A frame read over another leaves nothing of the earlier one, not even its host writes.
        read.HostWrites.Add(new KeyValuePair<string, int>("stale", 1));
        for (var n = 1; n <= 2; n++)
        {
            Assert.Equal(ReplayRecord.Frame, reader.Next(read));
            AssertSame(Frame(n), read);
        }
        // End stays null until Next has met the end record, even with both frames read.
        Assert.Null(reader.End);
        Assert.Equal(ReplayRecord.End, reader.Next(read));

        Assert.Equal(2, reader.End!.Value.Frames);
        Assert.Equal([new KeyValuePair<string, int>("Coins", 60)], reader.End.Value.Prefs);
        Assert.False(reader.CutShort);
        // Past the end there is only the end, and the recording was whole.
        Assert.Equal(ReplayRecord.End, reader.Next(read));
        Assert.False(reader.CutShort);
    }

    [Fact]
    public void A_run_without_the_house_network_and_with_an_empty_store_keeps_both_so()
    {
        // Opened and closed at once, the writer leaves a header alone, so the first Next gives End
        // and sets CutShort.
        using (new ReplayWriter(PathOf(), new ReplayHeader(Version, -5, "Course", null, []))) { }

        using var reader = ReplayReader.Open(PathOf(), Version);

        Assert.Null(reader.Header.Ads);
        Assert.Empty(reader.Header.Prefs);
        Assert.Equal(-5, reader.Header.Seed);
        Assert.Equal(ReplayRecord.End, reader.Next(new InputFrame()));
        Assert.True(reader.CutShort);
        Assert.Null(reader.End);
    }

    [Fact]
    public void Each_frame_is_in_the_file_before_the_next_one_is_written()
    {
        // The writer still holds the file when the reader opens it, so the two have to share it.
        using var writer = new ReplayWriter(PathOf(), new ReplayHeader(Version, 1, "Title", Ads, StartTable));
        writer.WriteFrame(Frame(1));

        // Read while the writer is still open, as after a crash.
        using var reader = ReplayReader.Open(PathOf(), Version);
        var read = new InputFrame();
        Assert.Equal(ReplayRecord.Frame, reader.Next(read));
        AssertSame(Frame(1), read);
    }

    /// <summary>
    /// The largest cut, 60 bytes, must stay within the third frame: were that frame shorter, the
    /// cut would reach frame 2 and the second Next could not return it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_recording_cut_inside_its_last_frame_reads_up_to_the_frame_before(int bytesCut)
    {
        Write(PathOf(), Ads, 3, end: false);
        var bytes = File.ReadAllBytes(PathOf());
        File.WriteAllBytes(PathOf(), bytes[..^bytesCut]);

        using var reader = ReplayReader.Open(PathOf(), Version);
        var read = new InputFrame();
        Assert.Equal(ReplayRecord.Frame, reader.Next(read));
        Assert.Equal(ReplayRecord.Frame, reader.Next(read));
        AssertSame(Frame(2), read);

        Assert.Equal(ReplayRecord.End, reader.Next(read));
        Assert.True(reader.CutShort);
        Assert.Null(reader.End);
        Assert.Equal(ReplayRecord.End, reader.Next(read));
    }

    [Fact]
    public void An_entry_of_no_known_kind_ends_the_recording_as_cut_short()
    {
        Write(PathOf(), null, 1, end: false);
        // The byte lands where the next record would begin, so the reader meets a kind it does not
        // know and ends there instead of throwing.
        using (var file = new FileStream(PathOf(), FileMode.Append)) file.WriteByte(2);

        using var reader = ReplayReader.Open(PathOf(), Version);
        var read = new InputFrame();
        Assert.Equal(ReplayRecord.Frame, reader.Next(read));
        Assert.Equal(ReplayRecord.End, reader.Next(read));
        Assert.True(reader.CutShort);
    }

    [Theory]
    [InlineData("not a recording", "is not a recording of this game")]
    [InlineData("other format", "is a recording in format 2; this game reads format 1")]
    [InlineData("other version", "was recorded by version 2.4.0 of the game and this is version 2.4.1")]
    [InlineData("header cut", "is not a recording of this game (it ends inside its header)")]
    [InlineData("empty", "is not a recording of this game")]
    public void A_file_that_is_no_recording_of_this_version_is_refused_with_its_reason(string kind, string reason)
    {
        var path = PathOf();
        switch (kind)
        {
            case "not a recording":
                File.WriteAllText(path, "Level=3\nCoins=40\n");
                break;
            case "other format":
                // The right mark, format 2 and nothing more: the format has to be judged before
                // the rest of the header is read, or the reason would be a header cut short.
                File.WriteAllBytes(path, [.. "BXCREC"u8, 2, 0, 0, 0]);
                break;
            case "other version":
                using (new ReplayWriter(path, new ReplayHeader("2.4.0", 1, "Title", Ads, StartTable))) { }
                break;
            case "header cut":
                // With no frames the file is all header, so dropping its last 6 bytes cuts the
                // header itself.
                Write(path, Ads, 0, end: false);
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..^6]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
        }

        var refused = Assert.Throws<ReplayException>(() => ReplayReader.Open(path, Version));

        Assert.Contains(reason, refused.Message);
        // The refused file is let go: it can be replaced at once.
        File.Delete(path);
    }
}
