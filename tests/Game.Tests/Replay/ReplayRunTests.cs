using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Replay;

/// <summary>
/// A windowed run stood in for by a player host (uneven frame times, a resize, a pause, the
/// pointer on the menu's buttons and the lower quarters, ads on the network's own thread),
/// recorded, then replayed headless into a fresh game made from the recording's header.
/// </summary>
public sealed class ReplayRunTests : IDisposable
{
    private const string Version = "test-1";
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-replay-").FullName;

    private string RecordingPath => Path.Combine(folder, "run.rec");

    public void Dispose()
    {
        GameStatics.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class Run : IDisposable
    {
        public Run(int seed, IEnumerable<KeyValuePair<string, int>> table, HouseAdOptions ads)
        {
            GameStatics.Reset();
            foreach (var (key, value) in table) Prefs.SetInt(key, value);
            var log = new GameLog(echoToConsole: false);
            log.LineWritten += Lines.Add;
            Game = new GameInstance(new GameOptions { Seed = seed, Scenes = GameScenes.CreateRegistry(), Prefs = Prefs, Log = log });
            GameServices.RegisterDefaults(Game, folders: null, ads);
        }

        public MemoryPrefs Prefs { get; } = new();
        public List<string> Lines { get; } = new();
        public GameInstance Game { get; }

        public void Dispose()
        {
            Game.Services.DisposeAll();
            Game.Dispose();
        }
    }

    /// <summary>Presses: a button by name for two frames, else the lower quarters in turn every 0.4 s.</summary>
    private static void Player(GameInstance game, int frame, System.Random jitter)
    {
        var input = game.Input;
        var screen = game.Screen;
        var play = frame is >= 30 and < 32 ? game.FindByName(nameof(PauzeMenu.Play)) : null;
        if (play?.GetComponent<UIRect>() is { } rect)
        {
            var r = rect.DrawnRect;
            input.SetPointer(new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f));
            input.SetMouseButton(0, frame == 30);
            return;
        }
        var beat = frame % 24;
        input.SetPointer(new Vector2(frame / 24 % 2 == 0 ? screen.Width * 0.25f : screen.Width * 0.75f, screen.Height * 0.25f));
        input.SetMouseButton(0, frame > 60 && beat < 2);
        input.SetKey(KeyCode.D, frame > 60 && beat is 12);
        if (jitter.Next(40) == 0)
        {
            // A quick tap that came and went between two frames.
            input.SetKey(KeyCode.A, true);
            input.SetKey(KeyCode.A, false);
        }
        input.AddMouseDelta(new Vector2(jitter.NextSingle() - 0.5f, jitter.NextSingle() - 0.5f));
    }

    private (List<string> Lines, IReadOnlyList<KeyValuePair<string, int>> Table, int Frames) Record(int frames)
    {
        var ads = HouseAdOptions.ForDesktop();
        using var run = new Run(seed: 11, [new(StoredKeys.Coins, 40)], ads);
        var game = run.Game;
        var jitter = new System.Random(3);
        var frame = 0;
        game.InputSampling += g => Player(g, frame, jitter);
        using (var recorder = new InputRecorder(game, RecordingPath, Version, SceneIds.BoxingCourse))
        {
            new GameRunner(game).Load(SceneIds.BoxingCourse);
            for (frame = 0; frame < frames; frame++)
            {
                if (frame == 400)
                {
                    (game.Screen.Width, game.Screen.Height) = (600, 1000);
                    recorder.HostWrite(StoredKeys.WindowWidth, 600);
                    recorder.HostWrite(StoredKeys.WindowHeight, 1000);
                }
                // The window loses the focus: the host pauses the level on its panel and the recording notes it.
                if (frame == 500)
                {
                    recorder.FocusLost();
                    GamePause.FocusLost(game);
                }
                // The player comes back and resumes.
                if (frame == 520) GameManager.Instance?.UnpauzeGame();
                // Frame times as a real window gives them: around 1/60 s, now and then a hitch.
                var delta = frame % 97 == 0 ? 0.2f : 1f / 60f + (float)(jitter.NextDouble() - 0.5) * 0.004f;
                // The network's thread delivers late now and then; the recorder notes the frame each was let through at.
                if (frame % 50 == 0) Thread.Sleep(1);
                game.RunFrame(delta);
            }
            Assert.Equal(frames, recorder.FramesRecorded);
        }
        return (run.Lines, InputRecorder.Table(run.Prefs), frames);
    }

    private static (List<string> Lines, IReadOnlyList<KeyValuePair<string, int>> Table, string Verdict, int Frames) Replay(string path)
    {
        using var reader = ReplayReader.Open(path, Version);
        var header = reader.Header;
        using var run = new Run(header.Seed, header.Prefs, header.Ads ?? HouseAdOptions.OnRunClock());
        using var replayer = new InputReplayer(run.Game, reader);
        new GameRunner(run.Game).Load(header.StartScene);
        while (replayer.NextFrame(out var delta))
        {
            if (replayer.FocusLostBefore) GamePause.FocusLost(run.Game);
            if (replayer.FramesReplayed == 520) GameManager.Instance?.UnpauzeGame();
            run.Game.RunFrame(delta);
        }
        return (run.Lines, InputRecorder.Table(run.Prefs), replayer.Verdict(), replayer.FramesReplayed);
    }

    [Fact]
    public void A_recorded_run_replays_headless_to_the_same_log_lines_and_key_value_table()
    {
        var recorded = Record(frames: 2400);
        Assert.Contains("Bag dead", recorded.Lines);
        Assert.Contains(recorded.Lines, l => l.StartsWith("ADMOB", StringComparison.Ordinal));
        Assert.NotEqual(40, recorded.Table.Single(e => e.Key == StoredKeys.Coins).Value);
        Assert.Equal(1000, recorded.Table.Single(e => e.Key == StoredKeys.WindowHeight).Value);

        var replayed = Replay(RecordingPath);

        Assert.Equal(recorded.Lines, replayed.Lines);
        Assert.Equal(recorded.Table, replayed.Table);
        Assert.Equal(recorded.Frames, replayed.Frames);
        Assert.Equal($"Replay: {recorded.Frames} of {recorded.Frames} frames replayed; the key/value table matches the recording", replayed.Verdict);
    }

    [Fact]
    public void A_recording_cut_short_by_a_crash_replays_up_to_its_last_whole_frame()
    {
        Record(frames: 300);
        var bytes = File.ReadAllBytes(RecordingPath);
        // 400 bytes and half a frame off the end: the end entry and a few frames go, and the last frame left is cut in its middle.
        var cut = Path.Combine(folder, "cut.rec");
        const int frameSize = 1 + 4 + 4 + 4 + 8 * 4 + 1 + 1 + 4 * 4 + 4 + 4;
        File.WriteAllBytes(cut, bytes[..(bytes.Length - 400 - frameSize / 2)]);

        var replayed = Replay(cut);

        Assert.InRange(replayed.Frames, 200, 299);
        Assert.StartsWith("Replay: the recording was cut short", replayed.Verdict);
    }

    [Fact]
    public void A_recording_from_another_version_of_the_game_is_refused_with_both_versions_named()
    {
        Record(frames: 10);

        var refused = Assert.Throws<ReplayException>(() => ReplayReader.Open(RecordingPath, "test-2"));

        Assert.Contains("recorded by version test-1", refused.Message);
        Assert.Contains("this is version test-2", refused.Message);
    }

    [Fact]
    public void A_file_that_is_no_recording_is_refused()
    {
        var path = Path.Combine(folder, "notes.txt");
        File.WriteAllText(path, "0.1 click Play");

        var refused = Assert.Throws<ReplayException>(() => ReplayReader.Open(path, Version));

        Assert.Contains("is not a recording", refused.Message);
    }
}
