using System.Globalization;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// Every scene the game can load, played from its first frame in a fresh game (first-play hints
/// and states included) by the scripted player the tests use, after one such game has warmed the
/// process, with the program's services and files (the log, the analytics): frames that allocate
/// after the frames that load and start a scene, and their bytes,
/// with frames that wrote the store (its keys or a history row) and the physics solver's own growth counted apart.
/// Run with `-- scene-bytes`.
/// </summary>
internal static class SceneBytes
{
    private const int FramesPerSecond = 60;
    private const int LoadFrames = 2;

    private static readonly (string Scene, string? Script, int Seconds, int StoredLevel)[] Plays =
    [
        ("Title", null, 10, 0),
        ("BoxingCourse", "taps", 40, 0),
        ("BoxingCourse", "taps", 60, 1),
        ("BoxingCourse", "tests/Game.Tests/Ui/buy-a-skin.txt", 40, 0),
        ("CannonGame", "tests/Game.Tests/Shooting/cannon-game-win.txt", 25, 0),
        ("CannonGame", "tests/Game.Tests/Shooting/cannon-game-lost.txt", 45, 0),
        ("DartGame", "tests/Game.Tests/Shooting/dart-game-win.txt", 20, 0),
        ("DartGame", "tests/Game.Tests/Shooting/dart-game-lost.txt", 40, 0),
        ("CannonCourse", "tests/Game.Tests/Shooting/cannon-course-win.txt", 40, 0),
        ("CannonCourse", "tests/Game.Tests/Shooting/cannon-course-lost.txt", 40, 0),
        ("LevelSelect", null, 10, 0),
        ("EndScene", null, 10, 0),
        ("ARPractice", "docs/screenshots/scripts/ar-practice-pads.txt", 10, 0),
        ("DesktopPractice", "docs/screenshots/scripts/desktop-practice.txt", 10, 0),
        ("Challenge", "docs/screenshots/scripts/challenge-clean-run-seed7.txt", 30, 0),
        // Left to run on for two minutes, its clock written into its label every step.
        ("Challenge", null, 120, 0),
        ("Stats", null, 10, 0),
    ];

    public static void Run()
    {
        Console.WriteLine($"Bytes per frame on the game thread in every scene's first play, after the frames that load and start it ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, .NET {Environment.Version})");
        Console.WriteLine("| Scene | Script | Stored level | Frames | Frames that allocate | Bytes in them | Store-write frames | Solver bytes |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|");
        foreach (var play in Plays)
        {
            Measure(play, report: false);
            Measure(play, report: true);
        }
    }

    private static void Measure((string Scene, string? Script, int Seconds, int StoredLevel) play, bool report)
    {
        var prefs = new CountingPrefs();
        prefs.SetInt(StoredKeys.Level, play.StoredLevel);
        // A data folder of its own, as the program has: the log and the analytics go to their files.
        var folders = new DataFolders(Directory.CreateTempSubdirectory("boxing-scene-bytes-").FullName);
        var log = new GameLog(echoToConsole: false);
        log.OpenFile(folders.LogPath);
        using var runner = new GameRunner(new GameOptions { Seed = 7, Scenes = GameScenes.CreateRegistry(), Prefs = prefs, Log = log });
        var game = runner.Game;
        GameServices.RegisterDefaults(game, folders);
        game.Audio = new SilentAudio();
        var history = new CountingHistory();
        game.Services.Register<IPlayHistory>(history);
        runner.Load(play.Scene);
        if (play.Script is { } script)
            _ = new InputScriptPlayer(game, script == "taps" ? PlayedSession.Taps(60) : Played(script), requestScreenshot: null);

        int allocating = 0, writeFrames = 0, loads = -1, sinceLoad = 0;
        long bytes = 0, solver = 0;
        for (var frame = 0; frame < play.Seconds * FramesPerSecond; frame++)
        {
            var writes = prefs.Writes + history.Writes;
            var solverBefore = game.Physics.SolverBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrame(GameRunner.FrameSeconds);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var solverBytes = game.Physics.SolverBytes - solverBefore;
            if (game.Scenes.LoadCount != loads)
            {
                loads = game.Scenes.LoadCount;
                sinceLoad = 0;
            }
            if (sinceLoad++ < LoadFrames) continue;
            if (prefs.Writes + history.Writes != writes)
            {
                writeFrames++;
                continue;
            }
            solver += solverBytes;
            if (frameBytes - solverBytes <= 0) continue;
            allocating++;
            bytes += frameBytes - solverBytes;
        }
        game.Services.DisposeAll();
        log.Dispose();
        Directory.Delete(folders.Root, recursive: true);
        if (report)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {play.Scene} | {play.Script ?? "left open"} | {play.StoredLevel} | {play.Seconds * FramesPerSecond} | {allocating} | {bytes} | {writeFrames} | {solver} |"));
    }

    /// <summary>The script without its dumps and screenshots: those are the run's own reports of the scene, not play.</summary>
    private static InputScript Played(string script)
    {
        var path = Path.Combine(Root(), script);
        return InputScript.Parse(string.Join('\n', File.ReadLines(path).Where(l => !l.Contains(" dump", StringComparison.Ordinal) && !l.Contains(" screenshot", StringComparison.Ordinal))), script);
    }

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BoxingCourse.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository above the benchmark's folder");
    }
}
