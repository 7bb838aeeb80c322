using System.Runtime.CompilerServices;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Performance;

/// <summary>
/// Every scene the game can load, played from its first frame in a fresh game (its first-play
/// hints and states included) by a scripted player, byte by byte on the game's thread: after the
/// frame that loads a scene and the frame that starts it, no frame allocates, unless it saved to
/// the store or the history (a save stays synchronous). The process is warmed first by one game playing the same,
/// so the runtime's own first-time work is not counted. A test of allocation, not of time.
/// </summary>
public sealed class SceneAllocationTests
{
    private const int FramesPerSecond = 60;

    // The scenes that reach it so far; bench/Bench's scene-bytes walks every scene, these and the rest.
    // The solver's own growth (what its lists and pools, made with room, still grow the first time
    // bodies meet) is bounded apart: the pad, practice and shooting scenes meet more pairs than the menus.
    // Now and then, in full runs of the suite, a step grows by up to 8 KB in a scene where it grows
    // nothing in other runs (the title's included); that was not traced, so no bound is under 8 KB.
    public static TheoryData<string, string?, int, int, long> Plays => new()
    {
        // scene, script (from the repository's root; "taps": Play, then taps on the course's lower quarters; none: left open), seconds, stored level, solver bytes allowed
        { "Title", null, 10, 0, 8192 },
        { "LevelSelect", null, 10, 0, 8192 },
        { "EndScene", null, 10, 0, 8192 },
        { "Stats", null, 10, 0, 8192 },
        { "BoxingCourse", "taps", 40, 0, 8192 },
        { "Challenge", "docs/screenshots/scripts/challenge-clean-run-seed7.txt", 30, 0, 8192 },
        { "Challenge", null, 120, 0, 8192 }, // left to run past the clock's first 100 s
        { "BoxingCourse", "tests/Game.Tests/Ui/buy-a-skin.txt", 40, 0, 8192 },
        // Stored level 1: the boss's first fight and his defeat.
        { "BoxingCourse", "taps", 60, 1, 8192 },
        { "CannonGame", "tests/Game.Tests/Shooting/cannon-game-win.txt", 25, 0, 8192 },
        { "CannonGame", "tests/Game.Tests/Shooting/cannon-game-lost.txt", 45, 0, 16384 },
        { "DartGame", "tests/Game.Tests/Shooting/dart-game-win.txt", 20, 0, 16384 },
        { "DartGame", "tests/Game.Tests/Shooting/dart-game-lost.txt", 40, 0, 65536 },
        { "CannonCourse", "tests/Game.Tests/Shooting/cannon-course-win.txt", 40, 0, 8192 },
        { "CannonCourse", "tests/Game.Tests/Shooting/cannon-course-lost.txt", 40, 0, 16384 },
        // One click launches the ball at the bag.
        { "DesktopPractice", "docs/screenshots/scripts/desktop-practice.txt", 10, 0, 8192 },
        // The surfaces are found, and the pad stand, or the bag, is put down and punched.
        { "ARPractice", "docs/screenshots/scripts/ar-practice-pads.txt", 10, 0, 16384 },
        { "ARPractice", "docs/screenshots/scripts/ar-practice-far-bag.txt", 10, 0, 16384 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_first_play_of_the_scene_allocates_nothing_after_the_frames_that_load_and_start_it(string scene, string? script, int seconds, int storedLevel, long solverBound)
    {
        using (var warm = Play(scene, script, storedLevel)) Run(warm, seconds);
        using var test = Play(scene, script, storedLevel);

        var (frames, solver) = Run(test, seconds);

        Assert.True(frames.Count == 0, string.Join("; ", frames));
        Assert.InRange(solver, 0, solverBound);
    }

    private static TestGame Play(string scene, string? script, int storedLevel)
    {
        var test = new TestGame(seed: 7);
        // The program logs to a file: each line goes there with its time.
        test.Log.OpenFile(test.Folders.LogPath);
        test.Game.Audio = new CountingAudio();
        test.Game.Services.Register<IPlayHistory>(new CountingHistory());
        test.Prefs.SetInt(StoredKeys.Level, storedLevel);
        test.Runner.Load(scene);
        if (script is not null) _ = new InputScriptPlayer(test.Game, script == "taps" ? TapScript.Alternating(60) : Played(script), requestScreenshot: null);
        return test;
    }

    /// <summary>The frames that allocated, with what the log said in them, and the solver's own growth.</summary>
    private static (List<string> Frames, long SolverBytes) Run(TestGame test, int seconds)
    {
        var frames = new List<string>(capacity: 64);
        long solver = 0;
        var loads = -1;
        var sinceLoad = 0;
        for (var frame = 0; frame < seconds * FramesPerSecond; frame++)
        {
            var writes = Writes(test);
            var solverBefore = test.Game.Physics.SolverBytes;
            var lines = test.Log.History.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.Game.RunFrame(GameRunner.FrameSeconds);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var solverBytes = test.Game.Physics.SolverBytes - solverBefore;
            // A frame that loads a scene (the script's Next, a menu's button) and the one that starts it are the load's.
            if (test.Game.Scenes.LoadCount != loads)
            {
                loads = test.Game.Scenes.LoadCount;
                sinceLoad = 0;
            }
            if (sinceLoad++ < 2 || Writes(test) != writes) continue;
            solver += solverBytes;
            if (bytes - solverBytes > 0)
                frames.Add($"frame {frame}: {bytes - solverBytes} B [{string.Join(" | ", test.Log.History.Skip(lines))}]");
        }
        return (frames, solver);
    }

    /// <summary>Saves so far: the store's keys and the history's rows (a file's row in the game, as a key is).</summary>
    private static int Writes(TestGame test) => test.Prefs.AllWrites + ((CountingHistory)PlayHistory.Of(test.Game)).Rows;

    private sealed class CountingHistory : IPlayHistory
    {
        private readonly MemoryPlayHistory rows = new();

        public int Rows { get; private set; }

        public void Add(PlayRecord record)
        {
            Rows++;
            rows.Add(record);
        }

        public IReadOnlyList<PlayRecord> ReadAll() => rows.ReadAll();

        public void Dispose() => rows.Dispose();
    }

    /// <summary>The script without its dumps and screenshots: those are the run's own reports of the scene, not play.</summary>
    private static InputScript Played(string script) =>
        InputScript.Parse(string.Join('\n', File.ReadLines(FromRoot(script)).Where(l => !l.Contains(" dump", StringComparison.Ordinal) && !l.Contains(" screenshot", StringComparison.Ordinal))), script);

    private static string FromRoot(string relative, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", relative));
}
