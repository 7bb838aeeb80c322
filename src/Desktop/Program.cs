using System.Collections.Concurrent;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);

    /// <summary>Reads the command line, then sets up the data folder and its log, then plays.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter errors, Func<string, string?> environment)
    {
        StartTrace.Mark("main");
        if (Parse(args, output, errors, out var launch) is { } done) return done;
        using var replayFile = launch.Recording;

        if (!launch.Options.Headless && DisplayCheck.Problem(environment) is { } problem)
        {
            errors.WriteLine($"BoxingCourse: {problem}");
            return ExitCodes.NoDisplay;
        }

        // A replay with no data folder of its own plays into a temporary one, removed at the end unless it holds a crash report.
        var replayFolder = launch.Options.DataDir is null && launch.Recording is not null ? Directory.CreateTempSubdirectory("boxing-course-replay-").FullName : null;
        var folders = launch.Options.DataDir is { } dir ? new DataFolders(dir)
            : replayFolder is not null ? new DataFolders(replayFolder)
            : UserDataFolder.For(environment);
        var log = new GameLog(errors: errors);
        log.OpenFile(folders.LogPath);
        CreateCacheFolder(folders, log);
        // Held until the program ends; the system lets go of it however the program ends.
        using var folderLock = DataFolderLock.Take(folders.Root, log);
        if (folderLock.HeldElsewhere) errors.WriteLine($"BoxingCourse: {SaveHeldByAnotherCopy.Message}");
        // The running copy notes the start's compiled code; a second copy leaves the cache folder to it.
        if (!folderLock.HeldElsewhere) StartupProfile.Start(folders);
        var seed = launch.Recording?.Header.Seed ?? launch.Options.Seed ?? System.Random.Shared.Next();
        log.Log($"Seed {seed}");
        var code = Play(launch, folders, log, folderLock, seed, errors, environment);
        StartTrace.Mark("exit");
        if (replayFolder is not null && code != ExitCodes.Crashed)
        {
            folderLock.Dispose();
            RemoveFolder(replayFolder);
        }
        return code;
    }

    private static void RemoveFolder(string folder)
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still held (on Windows) leaves the folder to the system's clean-up of temporary files.
        }
    }

    /// <summary>What the command line asks for: the options, the script, the scenes, the first one and any recording to replay.</summary>
    private sealed record Launch(HostOptions Options, InputScript? Script, SceneRegistry Scenes, SceneDefinition Start, ReplayReader? Recording);

    /// <summary>Null when the run goes ahead; else the exit code of a run that ends here (help, the version, a bad option or file).</summary>
    private static int? Parse(string[] args, TextWriter output, TextWriter errors, out Launch launch)
    {
        launch = null!;
        ReplayReader? recording = null;
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Help)
            {
                output.WriteLine(CommandLine.Usage);
                return ExitCodes.Ok;
            }
            if (options.Version)
            {
                output.WriteLine($"Boxing Course {ProgramVersion.Text}");
                return ExitCodes.Ok;
            }
            var script = options.ScriptPath is { } path ? InputScript.Load(path) : null;
            var scenes = DesktopScenes.CreateRegistry();
            recording = options.ReplayPath is { } replay ? ReplayReader.Open(replay, ReplayVersion.Current) : null;
            var start = DesktopScenes.StartScene(scenes, recording?.Header.StartScene ?? options.Scene);
            if (options.RecordPath is { } record) CheckOutputFile("--record", record, folderMustExist: true);
            if (options.ScreenshotPath is { } screenshot) CheckOutputFile("--screenshot", screenshot, folderMustExist: false);
            if (recording is not null && options.DataDir is { } given && File.Exists(new DataFolders(given).PrefsPath))
                throw new CommandLineException($"--replay starts from the recording's saved progress and never overwrites yours: {new DataFolders(given).PrefsPath} already exists; give an empty --data-dir");
            launch = new Launch(options, script, scenes, start, recording);
            return null;
        }
        catch (Exception e) when (e is CommandLineException or InputScriptException or ReplayException or IOException or UnauthorizedAccessException)
        {
            recording?.Dispose();
            errors.WriteLine($"BoxingCourse: {e.Message}");
            if (e is CommandLineException) errors.WriteLine("Run with --help to see the options.");
            return ExitCodes.BadArguments;
        }
    }

    /// <summary>Makes the game while the window opens, hands it the desktop's services, and runs it in the window or headless.</summary>
    private static int Play(Launch launch, DataFolders folders, GameLog log, DataFolderLock folderLock, int seed, TextWriter errors, Func<string, string?> environment)
    {
        var (options, script, scenes, start, recording) = launch;
        GameInstance? game = null;
        InputReplayer? replayer = null;
        // An exception on another thread (an ad network's) ends the process; it still leaves its report.
        UnhandledExceptionEventHandler onOtherThread = (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Environment.Exit(Crash(folders, log, errors, error));
        };
        AppDomain.CurrentDomain.UnhandledException += onOtherThread;
        try
        {
            return Guarded(folders, log, errors, () =>
            {
                var prefs = OpenPrefs(folders, log, recording, options.ReplayPath, folderLock.HeldElsewhere);
                // Opening the window is mostly waiting, so the game and its generated looks and sounds are made on another thread meanwhile.
                StartTrace.Mark("store-open");
                var making = Task.Run(() => MakeGame(scenes, seed, prefs, log, music: options.Headless));
                var window = options.Headless ? null : new WindowHost(options, errors, Directory.Exists(folders.CachePath) ? folders.CachePath : null);
                var opened = window is null || window.Open(recording is null ? WindowSettings.Remembered(prefs) : null);
                StartTrace.Mark("window-open");
                game = making.GetAwaiter().GetResult();
                if (!opened) return ExitCodes.NoDisplay;
                // A replay, like a script, has nobody watching for a browser or a folder to open.
                if (folderLock.HeldElsewhere) game.Services.Register(new SaveHeldByAnotherCopy());
                RegisterServices(game, folders, PicturesFolder.For(options.DataDir, environment), AdOptions(options, script, recording),
                    options.Headless, unattended: script is not null || recording is not null);
                // The history shares the store's file and connection, so a level's row and its values are kept together; a store kept in memory keeps the history there too.
                game.Services.Register<IPlayHistory>(prefs is SqlitePrefs saved ? SqlitePlayHistory.Open(saved, log) : new MemoryPlayHistory());
                game.Services.Register<IRunSplits>(prefs is SqlitePrefs ? SqliteRunSplits.Open(folders.PrefsPath, log) : new MemoryRunSplits());
                replayer = recording is null ? null : new InputReplayer(game, recording);
                return window is null
                    ? HeadlessHost.Run(game, options, script, start, replayer)
                    : window.Run(game, script, start, replayer);
            });
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onOtherThread;
            if (replayer is not null)
            {
                log.Log(replayer.Verdict());
                replayer.Dispose();
            }
            // The ad network's thread, the analytics file, the save and the log close with the program.
            game?.Services.DisposeAll();
            game?.Dispose();
            log.Dispose();
        }
    }

    /// <summary>
    /// The window opens at the size the store remembers, so the store comes first; a replay starts
    /// from its recording's saved progress, and a save another copy of the game holds is kept for
    /// this session only.
    /// </summary>
    private static IPrefs OpenPrefs(DataFolders folders, GameLog log, ReplayReader? recording, string? replayPath, bool heldElsewhere)
    {
        var prefs = SqlitePrefs.Open(folders.PrefsPath, log, ranges: StoredKeys.Ranges,
            sessionOnlyBecause: heldElsewhere ? "another copy of the game is using it" : null);
        if (recording is null) return prefs;
        log.Log($"Replaying {replayPath} into {folders.Root}");
        // One transaction for the whole table, and each value through the ranges a save's go through.
        using (prefs.Transaction())
            foreach (var (key, value) in recording.Header.Prefs) prefs.SetInt(key, StoredKeys.Read(key, value));
        return prefs;
    }

    /// <summary>The game and its looks and sounds; its music too when asked (a window starts it after its first picture).</summary>
    private static GameInstance MakeGame(SceneRegistry scenes, int seed, IPrefs prefs, GameLog log, bool music)
    {
        var made = new GameInstance(new GameOptions
        {
            Seed = seed,
            Scenes = scenes,
            Prefs = prefs,
            Log = log,
        });
        GameContent.Prepare(made);
        if (music) GameMusic.Start(made);
        return made;
    }

    /// <summary>Runs the game; anything that escapes it is logged, reported in a file of the data folder, and ends the run with one line on stderr.</summary>
    internal static int Guarded(DataFolders folders, GameLog log, TextWriter errors, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            return Crash(folders, log, errors, e);
        }
    }

    private static int Crash(DataFolders folders, GameLog log, TextWriter errors, Exception error)
    {
        log.Log($"Crash: {error}");
        var report = CrashReport.Write(folders.Root, error, log.History, DateTime.UtcNow);
        var what = PrintableText.Of($"{error.GetType().Name}: {error.Message}", 200);
        errors.WriteLine(report is null
            ? $"BoxingCourse: crashed ({what}); no crash report could be written"
            : $"BoxingCourse: crashed ({what}); the report is in {report}");
        return ExitCodes.Crashed;
    }

    /// <summary>A file the run will write is checked before the run, so that it cannot fail (or write for ever) in the middle of it.</summary>
    private static void CheckOutputFile(string option, string path, bool folderMustExist)
    {
        if (FileKind.NotRegular(path) is { } kind) throw new CommandLineException($"{option} cannot write {path} ({FileKind.Refusal(kind)})");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folderMustExist && !string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            throw new CommandLineException($"{option} cannot write {path} (there is no folder {folder})");
    }

    // Screenshots for sharing are written there; a folder that cannot be made is the game's problem only when it shares.
    private static void CreateCacheFolder(DataFolders folders, GameLog log)
    {
        try
        {
            Directory.CreateDirectory(folders.CachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Cache folder {folders.CachePath} cannot be made ({e.Message})");
        }
    }

    /// <summary>
    /// Scripted and headless runs keep ads on the run's own clock, so a script replays exactly; a
    /// player in the window gets the desktop's ads; a replay gets the ads its recording had.
    /// </summary>
    private static HouseAdOptions AdOptions(HostOptions options, InputScript? script, ReplayReader? recording)
    {
        if (recording is not null) return recording.Header.Ads ?? HouseAdOptions.OnRunClock();
        var failureRate = options.AdFailureRate ?? 0;
        return options.Headless || script is not null ? HouseAdOptions.OnRunClock(failureRate) : HouseAdOptions.ForDesktop(failureRate);
    }

    private static void RegisterServices(GameInstance game, DataFolders folders, string pictures, HouseAdOptions ads, bool headless, bool unattended)
    {
        GameServices.RegisterDefaults(game, folders, ads);
        // Headless and unattended runs keep the opener that only logs: nobody is there to see a browser.
        if (!headless && !unattended)
        {
            // A page that cannot be opened is shown as the game's own notice, on the main thread.
            var unopened = new ConcurrentQueue<string>();
            game.Services.Register<IUrlOpener>(new DesktopUrlOpener(game.Log, cannotOpen: unopened.Enqueue));
            game.FrameEnding += g =>
            {
                while (unopened.TryDequeue(out var url)) UrlNotice.Show(g, url);
            };
        }
        game.Services.Register<IAppLifetime>(new DesktopAppLifetime());
        // The window host swaps in its reader of the drawn frame; headless runs capture the defaults' plain screen.
        // A headless run copies shared pictures but opens no folder.
        game.Services.Register<IShareSheet>(new DesktopShareSheet(game, pictures, headless ? null : new DesktopFolderOpener(game.Log)));
    }
}
