using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);

    internal static int Run(string[] args, TextWriter output, TextWriter errors, Func<string, string?> environment)
    {
        HostOptions options;
        InputScript? script;
        SceneRegistry scenes;
        SceneDefinition start;
        try
        {
            options = CommandLine.Parse(args);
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
            script = options.ScriptPath is { } path ? InputScript.Load(path) : null;
            scenes = DesktopScenes.CreateRegistry();
            start = DesktopScenes.StartScene(scenes, options.Scene);
        }
        catch (Exception e) when (e is CommandLineException or InputScriptException)
        {
            errors.WriteLine($"BoxingCourse: {e.Message}");
            if (e is CommandLineException) errors.WriteLine("Run with --help to see the options.");
            return ExitCodes.BadArguments;
        }

        if (!options.Headless && DisplayCheck.Problem(environment) is { } problem)
        {
            errors.WriteLine($"BoxingCourse: {problem}");
            return ExitCodes.NoDisplay;
        }

        var folders = options.DataDir is { } dir ? new DataFolders(dir) : DataFolders.ForUser(environment);
        var log = new GameLog(errors: errors);
        log.OpenFile(folders.LogPath);
        CreateCacheFolder(folders, log);
        var seed = options.Seed ?? System.Random.Shared.Next();
        log.Log($"Seed {seed}");
        GameInstance? game = null;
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
                game = new GameInstance(new GameOptions
                {
                    Seed = seed,
                    Scenes = scenes,
                    Prefs = SqlitePrefs.Open(folders.PrefsPath, log, ranges: StoredKeys.Ranges),
                    Log = log,
                });
                RegisterServices(game, folders, options, scripted: script is not null);
                return options.Headless
                    ? HeadlessHost.Run(game, options, script, start)
                    : new WindowHost(game, options, errors).Run(script, start);
            });
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onOtherThread;
            // The ad network's thread, the analytics file, the save and the log close with the program.
            game?.Services.DisposeAll();
            game?.Dispose();
            log.Dispose();
        }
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

    private static void RegisterServices(GameInstance game, DataFolders folders, HostOptions options, bool scripted)
    {
        var failureRate = options.AdFailureRate ?? 0;
        // Scripted and headless runs keep ads on the run's own clock, so a script replays exactly.
        GameServices.RegisterDefaults(game, folders, options.Headless || scripted ? HouseAdOptions.OnRunClock(failureRate) : HouseAdOptions.ForDesktop(failureRate));
        game.Services.Register(folders);
        // Headless and scripted runs keep the opener that only logs: nobody is there to see a browser.
        if (!options.Headless && !scripted) game.Services.Register<IUrlOpener>(new DesktopUrlOpener(game.Log));
        game.Services.Register<IAppLifetime>(new DesktopAppLifetime());
        // The window host swaps in its reader of the drawn frame.
        if (options.Headless) game.Services.Register<IScreenCapture>(new RecordedScreenCapture());
    }
}
