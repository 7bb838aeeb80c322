/*
 * Records runs to a file with `InputRecorder`, reads them back with `ReplayReader` and drives a
 * second game with `InputReplayer`, comparing what both games saw. `NewGame` and `Play` serve the
 * tests of input and stored values, `AdGame` those of ad events. The order matters: the scene is
 * loaded before the recorder or replayer is attached, and the recorder is attached before the
 * first frame. In a replay the caller asks for a frame, then runs it with the delta handed out.
 * `Verdict` is read at the end.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Engine.Tests.Services.Ads;

namespace BoxingCourse.Engine.Tests.Replay;

/// <summary>A run recorded frame by frame and played back into a fresh game made from the recording's header.</summary>
public sealed class RecordAndReplayTests : IDisposable
{
    /// <summary>
    /// Given both when writing and when opening, so the reader finds the version it expects.
    /// </summary>
    private const string Version = "test-7";
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own and
    /// `RecordingPath` cannot clash. `Dispose` removes it with the recording inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-record-").FullName;

    private string RecordingPath => Path.Combine(folder, "run.rec");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Notes what each frame showed the game, and stores a count of Space presses as the game would store progress.</summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            var presses = Prefs.GetInt("Presses");
            // Counts presses, not frames held. `Play` gives two: the tap before frame 2 and the
            // hold that starts at frame 5.
            if (Input.GetKeyDown(KeyCode.Space)) Prefs.SetInt("Presses", presses + 1);
            // The game's own change of a value the host once wrote: a replay must not write the host's again.
            if (Input.GetMouseButtonDown(0)) Prefs.SetInt("WindowWidth", 0);
            // `R` writes the delta so that it reads back as the same float, which makes comparing
            // these strings an exact comparison. The stored size is read after the writes above,
            // so a click shows 0 in its own frame.
            Seen.Add($"{Time.unscaledDeltaTime:R} {Game.Screen.Width}x{Game.Screen.WindowHeight} space:{Input.GetKey(KeyCode.Space)}/{Input.GetKeyDown(KeyCode.Space)} " +
                $"click:{Input.GetMouseButtonDown(0)} at {Input.PointerPosition} size:{Prefs.GetInt("WindowWidth")}");
        }
    }

    private static (GameInstance Game, MemoryPrefs Prefs, Watcher Watcher) NewGame(int seed, IEnumerable<KeyValuePair<string, int>> table)
    {
        var prefs = new MemoryPrefs();
        // Filled before the game exists, so the values are there when the recorder writes its
        // header.
        foreach (var (key, value) in table) prefs.SetInt(key, value);
        var game = new GameInstance(new GameOptions
        {
            Seed = seed,
            Scenes = new SceneRegistry().Add(0, "Watched", g => g.CreateObject("watcher").AddComponent<Watcher>()),
            Prefs = prefs,
            Log = new GameLog(false),
        });
        // Loads at once rather than with a frame, so the watcher is there to find and sees the
        // very first frame.
        game.Scenes.LoadNow(game.Scenes.Registry.Find(0)!);
        return (game, prefs, game.Find<Watcher>()!);
    }

    /// <summary>A player's twelve frames: uneven times, a resize, a tap of Space between frames, a held Space, a click and a stored window size.</summary>
    private static void Play(GameInstance game, InputRecorder recorder)
    {
        float[] deltas = [0.016f, 0.021f, 0.009f, 0.033f, 0.016f, 0.017f, 0.05f, 0.016f, 0.012f, 0.02f, 0.016f, 0.016f];
        for (var frame = 0; frame < deltas.Length; frame++)
        {
            var input = game.Input;
            // The pointer has a different place in each frame, so a replay that slips by one frame
            // cannot match.
            input.SetPointer(new Vector2(100f + 7f * frame, 900f - 11f * frame));
            if (frame == 2)
            {
                input.SetKey(KeyCode.Space, true);
                input.SetKey(KeyCode.Space, false);
            }
            // Runs in frame 2 as well, after the tap. The key is up by then, yet the press must
            // still count for that frame: held false, down true.
            input.SetKey(KeyCode.Space, frame is >= 5 and < 8);
            input.SetMouseButton(0, frame == 9);
            if (frame == 4) game.Screen.Width = 800;
            // Goes through the recorder rather than the prefs, so that the recording carries the
            // write. The stored width is 800 in frames 6 to 8, until the click in frame 9 sets it
            // to 0.
            if (frame == 6) recorder.HostWrite("WindowWidth", 800);
            if (frame == 3) recorder.FocusLost();
            game.RunFrame(deltas[frame]);
        }
    }

    [Fact]
    public void A_replay_shows_the_game_the_same_frames_and_ends_with_the_same_store()
    {
        List<string> recorded;
        {
            var (game, _, watcher) = NewGame(42, [new("Level", 2)]);
            var recorder = new InputRecorder(game, RecordingPath, Version, "Watched");
            Play(game, recorder);
            Assert.Equal(12, recorder.FramesRecorded);
            recorder.Dispose();
            // Frames after the end are not the recording's, and ending twice writes one end.
            game.RunFrame(0.016f);
            recorder.Dispose();
            Assert.Equal(12, recorder.FramesRecorded);
            recorded = watcher.Seen;
            // Drops the thirteenth entry, which the watcher noted for the frame run after the
            // recording ended.
            recorded.RemoveAt(recorded.Count - 1);
            game.Dispose();
        }
        // Makes sure the run held the hard cases, the tap between frames and the click. Otherwise
        // equal lists would prove less.
        Assert.Contains(recorded, s => s.Contains("space:False/True"));
        Assert.Contains(recorded, s => s.Contains("click:True"));

        // The host's own write belongs to the one frame before which it happened.
        using (var entries = ReplayReader.Open(RecordingPath, Version))
        {
            var writes = new List<int>();
            // One entry is filled anew by each `Next`, so its count is taken before the next read.
            // A write left over from frame 6 would show in frame 7.
            var entry = new InputFrame();
            while (entries.Next(entry) == ReplayRecord.Frame) writes.Add(entry.HostWrites.Count);
            Assert.Equal([0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0], writes);
        }

        var reader = ReplayReader.Open(RecordingPath, Version);
        Assert.Equal((42, "Watched"), (reader.Header.Seed, reader.Header.StartScene));
        Assert.Equal([new KeyValuePair<string, int>("Level", 2)], reader.Header.Prefs);
        // Seed and starting values come from the header, not from this test's own constants, so
        // the header alone must be enough to build the game.
        var (again, prefs, replayed) = NewGame(reader.Header.Seed, reader.Header.Prefs);
        using var replayer = new InputReplayer(again, reader);
        var frames = 0;
        var focusLost = new List<int>();
        while (replayer.NextFrame(out var delta))
        {
            if (replayer.FocusLostBefore) focusLost.Add(frames);
            // Whatever the host holds is replaced by the recording.
            again.Input.SetKey(KeyCode.Space, true);
            again.Screen.Width = 300;
            again.RunFrame(delta);
            frames++;
            // `frames` is already raised, so this must be true for the twelfth frame, before
            // `NextFrame` has returned false.
            Assert.Equal(frames == 12, replayer.OnLastFrame);
        }

        Assert.True(replayer.Finished);
        Assert.Equal(12, replayer.FramesReplayed);
        Assert.Equal(recorded, replayed.Seen);
        // Two presses, and a width of 0 from the click in frame 9. Writing the host's 800 again
        // after frame 6 would spoil the second value.
        Assert.Equal((2, 0), (prefs.GetInt("Presses"), prefs.GetInt("WindowWidth")));
        Assert.Equal([3], focusLost);
        Assert.Equal("Replay: 12 of 12 frames replayed; the key/value table matches the recording", replayer.Verdict());

        // Once the replayer is done with, the host's input is the game's again.
        replayer.Dispose();
        again.Input.SetKey(KeyCode.Space, true);
        again.RunFrame(0.016f);
        Assert.Contains("space:True/True", replayed.Seen[^1]);
        again.Dispose();
    }

    [Fact]
    public void A_replay_that_leaves_another_store_says_which_keys_differ()
    {
        {
            var (game, _, _) = NewGame(1, []);
            using (var recorder = new InputRecorder(game, RecordingPath, Version, "Watched")) Play(game, recorder);
            game.Dispose();
        }

        var reader = ReplayReader.Open(RecordingPath, Version);
        var (again, prefs, _) = NewGame(1, reader.Header.Prefs);
        using var replayer = new InputReplayer(again, reader);
        while (replayer.NextFrame(out var delta)) again.RunFrame(delta);
        // Changed after the last frame, so the verdict has to compare the table as it stands when
        // asked. "WindowWidth" agrees and is left out of the message.
        prefs.SetInt("Presses", 5);
        prefs.SetInt("Extra", 1);

        Assert.Equal("Replay: 12 of 12 frames replayed; the key/value table differs from the recording: Extra recorded missing, replayed 1; Presses recorded 2, replayed 5",
            replayer.Verdict());
        again.Dispose();
    }

    [Fact]
    public void A_recording_cut_short_replays_its_whole_frames_and_says_so()
    {
        {
            var (game, _, _) = NewGame(1, []);
            var recorder = new InputRecorder(game, RecordingPath, Version, "Watched");
            Play(game, recorder);
            // The game died here: no end was written, and the file was left with half a frame.
            game.Dispose();
        }
        var bytes = File.ReadAllBytes(RecordingPath);
        // Ten bytes off the end reach into the twelfth frame, which leaves eleven whole ones. A
        // torn frame must not be played in part.
        File.WriteAllBytes(RecordingPath, bytes[..^10]);

        var reader = ReplayReader.Open(RecordingPath, Version);
        var (again, _, _) = NewGame(1, reader.Header.Prefs);
        using var replayer = new InputReplayer(again, reader);
        while (replayer.NextFrame(out var delta)) again.RunFrame(delta);

        Assert.Equal(11, replayer.FramesReplayed);
        Assert.Equal("Replay: the recording was cut short; 11 frames replayed", replayer.Verdict());
        again.Dispose();
    }

    /// <summary>A game whose ad network raises its events on the main thread on the run's clock, with one interstitial asked for at the start.</summary>
    private static (GameInstance Game, List<int> LoadedAt, GameLog Log) AdGame(bool askForAd)
    {
        var log = new GameLog(false);
        var game = new GameInstance(new GameOptions { Scenes = new SceneRegistry().Add(0, "Ads", _ => { }), Prefs = new MemoryPrefs(), Log = log });
        game.Scenes.LoadNow(game.Scenes.Registry.Find(0)!);
        // On the run's clock the ad's delay follows the deltas given to `RunFrame`, so it can fall
        // on the same frame in a replay.
        var network = new HouseAdNetwork(game, TestAdCopy.Lines, HouseAdOptions.OnRunClock());
        game.Services.Register<IAdNetwork>(network);
        var loadedAt = new List<int>();
        if (askForAd)
        {
            var page = network.CreateInterstitial("page");
            // Notes the frame count seen by the handler. The tests compare these numbers between
            // the two runs.
            page.OnAdLoaded += (_, _) => loadedAt.Add(game.Time.frameCount);
            page.LoadAd(new AdRequest());
        }
        return (game, loadedAt, log);
    }

    [Fact]
    public void An_ad_event_of_the_recorded_run_reaches_the_replayed_game_at_the_same_frame()
    {
        List<int> recordedAt;
        {
            var (game, loadedAt, _) = AdGame(askForAd: true);
            using (var recorder = new InputRecorder(game, RecordingPath, Version, "Ads"))
                for (var i = 0; i < 90; i++) game.RunFrame(i % 3 == 0 ? 0.02f : 0.015f);
            recordedAt = loadedAt;
            game.Services.DisposeAll();
            game.Dispose();
        }
        var loaded = Assert.Single(recordedAt);
        // Three frames add up to 0.05 seconds, so frame 60 is one second in. The range allows for
        // an ad that loads at about that time.
        Assert.InRange(loaded, 55, 75);

        var reader = ReplayReader.Open(RecordingPath, Version);
        // The replayed game asks for the ad too, since its events come from its own network and
        // not out of the recording.
        var (again, replayedAt, _) = AdGame(askForAd: true);
        using (var replayer = new InputReplayer(again, reader))
            while (replayer.NextFrame(out var delta)) again.RunFrame(delta);

        Assert.Equal(recordedAt, replayedAt);
        again.Services.DisposeAll();
        again.Dispose();
    }

    [Fact]
    public void A_replay_whose_ads_differ_from_the_recording_says_at_which_frame_once()
    {
        int loaded;
        {
            var (game, loadedAt, _) = AdGame(askForAd: true);
            using (var recorder = new InputRecorder(game, RecordingPath, Version, "Ads"))
                for (var i = 0; i < 120; i++)
                {
                    // A second ad, so that the replay differs at two frames.
                    if (i == 30)
                    {
                        var second = game.Services.Get<IAdNetwork>().CreateInterstitial("second");
                        // Does nothing on purpose: the second ad stays out of `loadedAt`, so
                        // `Assert.Single` below still finds the first one's frame.
                        second.OnAdLoaded += (_, _) => { };
                        second.LoadAd(new AdRequest());
                    }
                    game.RunFrame(1f / 60f);
                }
            loaded = Assert.Single(loadedAt);
            game.Services.DisposeAll();
            game.Dispose();
        }

        var reader = ReplayReader.Open(RecordingPath, Version);
        // No ad is requested here, so the replay delivers none where the recording has two.
        var (again, _, log) = AdGame(askForAd: false);
        using (var replayer = new InputReplayer(again, reader))
            while (replayer.NextFrame(out var delta)) again.RunFrame(delta);

        // Two frames differ, but one line is expected: after the first difference the replayer
        // stays quiet.
        var line = Assert.Single(log.History, l => l.StartsWith("Replay: frame"));
        // The handler ran at the start of the next frame, before that frame counted itself.
        Assert.Equal($"Replay: frame {loaded + 1} delivered 0 ad events where the recording delivered 1", line);
        again.Services.DisposeAll();
        again.Dispose();
    }
}
