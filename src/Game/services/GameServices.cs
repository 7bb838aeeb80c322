using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The platform services a game needs before its first scene loads.</summary>
public static class GameServices
{
    /// <summary>
    /// Analytics into analytics.jsonl of the data folder (in memory without one), house ads
    /// (on the run's own clock unless other options are given), a URL opener that only logs, an
    /// app lifetime that records the quit, a screen of one colour to capture, a share sheet that
    /// records what it is given, and the data folders themselves (where shared pictures are
    /// cached). A host replaces what it does better.
    /// </summary>
    public static void RegisterDefaults(GameInstance game, DataFolders? folders, HouseAdOptions? ads = null)
    {
        var services = game.Services;
        services.Register<IAnalytics>(folders is null
            ? JsonLinesAnalytics.InMemory(game.Log)
            : JsonLinesAnalytics.ToFile(folders.AnalyticsPath, game.Log));
        services.Register<IAdNetwork>(new HouseAdNetwork(game, GameAdCopy.HouseAds, ads ?? HouseAdOptions.OnRunClock()));
        services.Register<IUrlOpener>(new LoggingUrlOpener(game.Log));
        services.Register<IAppLifetime>(new RecordingAppLifetime(game.Log));
        services.Register<IScreenCapture>(new RecordedScreenCapture());
        services.Register<IShareSheet>(new RecordingShareSheet());
        if (folders is not null) services.Register(folders);
    }
}
