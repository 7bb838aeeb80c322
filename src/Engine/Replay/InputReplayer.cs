namespace BoxingCourse.Engine;

/// <summary>
/// Plays a recording back into a game made from its header (seed, first scene, ad settings,
/// key/value table): the host asks for each frame's time step and runs the frame; at its start
/// the recorded screen size and input replace the host's, and the ad events the recording let
/// through at that frame are let through again.
/// </summary>
public sealed class InputReplayer : IDisposable
{
    private readonly GameInstance game;
    private readonly ReplayReader reader;
    private readonly HouseAdNetwork? ads;
    private readonly InputFrame next = new();
    private readonly InputFrame current = new();
    // One entry read ahead, so the host knows which frame is the last (for a screenshot of it).
    private readonly InputFrame ahead = new();
    private bool aheadIsFrame;
    private bool divergenceReported;

    public InputReplayer(GameInstance game, ReplayReader reader)
    {
        this.game = game;
        this.reader = reader;
        ads = game.Services.TryGet<IAdNetwork>() as HouseAdNetwork;
        ads?.HoldEvents();
        game.InputFilled += OnInputFilled;
        ReadAhead();
    }

    public ReplayHeader Header => reader.Header;
    public int FramesReplayed { get; private set; }
    /// <summary>The recorded window lost the focus just before the frame that <see cref="NextFrame"/> gave last.</summary>
    public bool FocusLostBefore => next.FocusLost;
    /// <summary>The recorded screen size of the frame that <see cref="NextFrame"/> gave last.</summary>
    public (int Width, int Height) ScreenSize => (next.Width, next.Height);
    public bool Finished { get; private set; }
    /// <summary>True once the frame that <see cref="NextFrame"/> gave last is the recording's last.</summary>
    public bool OnLastFrame => !aheadIsFrame;

    /// <summary>The next frame's recorded time step; false once the recording has ended.</summary>
    public bool NextFrame(out float delta)
    {
        delta = 0f;
        if (!aheadIsFrame)
        {
            Finished = true;
            return false;
        }
        ahead.CopyTo(next);
        delta = next.Delta;
        ReadAhead();
        return true;
    }

    private void ReadAhead()
    {
        aheadIsFrame = reader.Next(ahead) == ReplayRecord.Frame;
    }

    private void OnInputFilled(GameInstance g)
    {
        next.CopyTo(current);
        g.Screen.Width = current.Width;
        g.Screen.Height = current.Height;
        g.Input.RestoreHostInput(current);
        foreach (var (key, value) in current.HostWrites) g.Prefs.SetInt(key, value);
        var released = ads?.ReleaseHeldEvents(current.AdEvents) ?? 0;
        if (released != current.AdEvents && !divergenceReported)
        {
            divergenceReported = true;
            g.Log.Log($"Replay: frame {FramesReplayed + 1} delivered {released} ad events where the recording delivered {current.AdEvents}");
        }
        FramesReplayed++;
    }

    /// <summary>How the recording ended, in one line: where it stopped, and whether the key/value table is the one the recorded run left.</summary>
    public string Verdict()
    {
        if (reader.End is not { } end) return $"Replay: the recording was cut short; {FramesReplayed} frames replayed";
        var differences = Differences(end.Prefs, InputRecorder.Table(game.Prefs));
        return differences.Length == 0
            ? $"Replay: {FramesReplayed} of {end.Frames} frames replayed; the key/value table matches the recording"
            : $"Replay: {FramesReplayed} of {end.Frames} frames replayed; the key/value table differs from the recording: {differences}";
    }

    private static string Differences(IReadOnlyList<KeyValuePair<string, int>> recorded, IReadOnlyList<KeyValuePair<string, int>> replayed)
    {
        var left = recorded.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        var right = replayed.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        var keys = left.Keys.Union(right.Keys).Order(StringComparer.Ordinal);
        var parts = new List<string>();
        foreach (var key in keys)
        {
            var was = left.TryGetValue(key, out var a) ? a.ToString(System.Globalization.CultureInfo.InvariantCulture) : "missing";
            var now = right.TryGetValue(key, out var b) ? b.ToString(System.Globalization.CultureInfo.InvariantCulture) : "missing";
            if (was != now) parts.Add($"{key} recorded {was}, replayed {now}");
        }
        return string.Join("; ", parts);
    }

    public void Dispose()
    {
        game.InputFilled -= OnInputFilled;
        reader.Dispose();
    }
}
