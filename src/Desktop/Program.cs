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
        var log = new GameLog();
        log.OpenFile(folders.LogPath);
        CreateCacheFolder(folders, log);
        var seed = options.Seed ?? System.Random.Shared.Next();
        log.Log($"Seed {seed}");
        // Opening the window is mostly waiting, so the game, its store and its generated looks and sounds are made on another thread meanwhile.
        var making = Task.Run(() =>
        {
            var made = new GameInstance(new GameOptions
            {
                Seed = seed,
                Scenes = scenes,
                Prefs = SqlitePrefs.Open(folders.PrefsPath, log),
                Log = log,
            });
            GameContent.Prepare(made);
            return made;
        });
        var window = options.Headless ? null : new WindowHost(options);
        if (window is not null && !window.Open())
        {
            making.Result.Dispose();
            return ExitCodes.NoDisplay;
        }
        using var game = making.Result;
        RegisterServices(game, folders, options.Headless, scripted: script is not null);
        try
        {
            return window is null
                ? HeadlessHost.Run(game, options, script, start)
                : window.Run(game, script, start);
        }
        finally
        {
            // The ad network's thread and the analytics file close with the program.
            game.Services.DisposeAll();
        }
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

    private static void RegisterServices(GameInstance game, DataFolders folders, bool headless, bool scripted)
    {
        // Scripted and headless runs keep ads on the run's own clock, so a script replays exactly.
        GameServices.RegisterDefaults(game, folders, headless || scripted ? HouseAdOptions.OnRunClock() : HouseAdOptions.ForDesktop());
        game.Services.Register(folders);
        game.Services.Register<IUrlOpener>(new DesktopUrlOpener(game.Log));
        game.Services.Register<IAppLifetime>(new DesktopAppLifetime());
        // The window host swaps in its reader of the drawn frame.
        if (headless) game.Services.Register<IScreenCapture>(new RecordedScreenCapture());
    }
}
