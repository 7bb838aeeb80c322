namespace BoxingCourse.Engine;

/// <summary>
/// Records a run as it is played: at the start of every frame, after the host has written the
/// input, the frame's real time step, the screen's size and the host's input go to the
/// recording, and the ad events that arrived since the last frame are let through to the game
/// then, so the recording knows the frame at which each was delivered. The host reports a lost
/// focus, which pauses a level. Ending the recorder writes the key/value table the run left.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly GameInstance game;
    private readonly ReplayWriter writer;
    private readonly HouseAdNetwork? ads;
    private readonly InputFrame frame = new();
    private bool disposed;

    public InputRecorder(GameInstance game, string path, string gameVersion, string startScene)
    {
        this.game = game;
        ads = game.Services.TryGet<IAdNetwork>() as HouseAdNetwork;
        ads?.HoldEvents();
        writer = new ReplayWriter(path, new ReplayHeader(gameVersion, game.Random.Seed, startScene, ads?.Options, Table(game.Prefs)));
        game.InputFilled += OnInputFilled;
    }

    public int FramesRecorded { get; private set; }

    /// <summary>The host stores a value of its own (the window's size or mode) before the coming frame: it goes to the store and into the recording.</summary>
    public void HostWrite(string key, int value)
    {
        game.Prefs.SetInt(key, value);
        frame.HostWrites.Add(new KeyValuePair<string, int>(key, value));
    }

    /// <summary>The window lost the focus before the coming frame; the host pauses the level for it.</summary>
    public void FocusLost() => frame.FocusLost = true;

    private void OnInputFilled(GameInstance g)
    {
        frame.Delta = g.FrameRealDelta;
        frame.Width = g.Screen.Width;
        frame.Height = g.Screen.WindowHeight;
        g.Input.CaptureHostInput(frame);
        frame.AdEvents = ads?.ReleaseHeldEvents(int.MaxValue) ?? 0;
        writer.WriteFrame(frame);
        frame.HostWrites.Clear();
        frame.FocusLost = false;
        FramesRecorded++;
    }

    /// <summary>What the store holds, for the recording's header and end; a store that cannot list itself gives none.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Table(IPrefs prefs) => prefs is IPrefsEntries entries ? entries.Entries() : [];

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        game.InputFilled -= OnInputFilled;
        writer.WriteEnd(FramesRecorded, Table(game.Prefs));
        writer.Dispose();
    }
}
