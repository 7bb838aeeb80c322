/*
 * Checks the services that GameServices.RegisterDefaults gives a game without a window: ads,
 * analytics, sharing, link opening and quitting. Two tests run real scenes through a GameRunner
 * and then look at what was logged or written to a temporary data folder. The others need only a
 * bare game or a single service. Services are disposed of inside the tests, before Dispose deletes
 * the folder.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Services;

public sealed class GameServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has a folder of
    /// its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("services-").FullName;

    [Fact]
    public void The_defaults_let_a_headless_course_run_and_write_its_analytics_to_the_data_folder()
    {
        // Static state such as GameManager.Instance outlives a runner, so it is reset before the
        // scene loads and again in the finally block, even when an assertion fails.
        GameStatics.Reset();
        using var runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(false) });
        var game = runner.Game;
        GameServices.RegisterDefaults(game, new DataFolders(folder));
        try
        {
            var ads = Assert.IsType<HouseAdNetwork>(game.Services.Get<IAdNetwork>());
            // No event thread means ad events are raised on the thread that steps the game, so
            // stepping alone is enough here.
            Assert.Null(ads.EventThreadId);
            Assert.True(ads.Options.ClosesItself);

            runner.Load(SceneIds.CourseIndex);
            // Goes just past the run clock's load time of about one second, so the banner has had
            // time to appear.
            runner.StepSeconds(1.1);
            Assert.NotNull(game.FindByName(HouseAdNetwork.BannerName));

            game.Services.Get<IAnalytics>().CustomEvent("Level-1 complete");
            GameManager.Instance!.RateUs();
            GameManager.Instance.Yes();

            // The file is read while the services are still alive, so the event must already be on
            // disk. A single line also shows that starting the course writes no event.
            Assert.Single(File.ReadAllLines(Path.Combine(folder, DataFolders.AnalyticsFileName)));
            Assert.True(game.Log.Contains("Open URL " + GameBuildSettings.StorePageUrl));
            Assert.True(game.Services.Get<IAppLifetime>().QuitRequested);
        }
        finally
        {
            game.Services.DisposeAll();
            GameStatics.Reset();
        }
    }

    [Fact]
    public void A_hosts_own_ad_options_reach_the_network_the_game_uses()
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(false) });
        var options = HouseAdOptions.OnRunClock(failureRate: 1);

        GameServices.RegisterDefaults(game, null, options);

        var ads = Assert.IsType<HouseAdNetwork>(game.Services.Get<IAdNetwork>());
        // Checking for the same object, not just equal values, proves the host's options are
        // passed on without being copied.
        Assert.Same(options, ads.Options);
        Assert.Equal(1.0, ads.Options.FailureRate);
        game.Services.DisposeAll();
    }

    [Fact]
    public void The_defaults_let_a_headless_title_screen_share_into_the_data_folders_cache()
    {
        GameStatics.Reset();
        using var runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(false) });
        var game = runner.Game;
        GameServices.RegisterDefaults(game, new DataFolders(folder));
        try
        {
            runner.Load(SceneIds.TitleIndex);
            runner.Step();

            game.FindByName(nameof(ShareScript))!.GetComponent<ShareScript>()!.ShareButton();
            runner.Step();

            // Decoding the file proves it is a readable PNG and not merely present. No window size
            // was set here, so 720 by 1280 is what the defaults give.
            var picture = PngCodec.Decode(File.ReadAllBytes(Path.Combine(folder, DataFolders.CacheFolderName, "shared img.png")));
            Assert.Equal((720, 1280), (picture.width, picture.height));
            Assert.Single(Assert.IsType<RecordingShareSheet>(game.Services.Get<IShareSheet>()).Requests);
            Assert.True(game.Log.Contains("Share result: Unknown, selected app: "));
        }
        finally
        {
            game.Services.DisposeAll();
            GameStatics.Reset();
        }
    }

    [Fact]
    public void Without_a_data_folder_analytics_stay_in_memory()
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(false) });
        GameServices.RegisterDefaults(game, null);

        var analytics = Assert.IsType<JsonLinesAnalytics>(game.Services.Get<IAnalytics>());
        analytics.CustomEvent("Level-2");

        // A null data folder leaves the analytics without a path, and the event can then be read
        // from Lines.
        Assert.Null(analytics.Path);
        Assert.Single(analytics.Lines);
        game.Services.DisposeAll();
    }

    /// <summary>
    /// Covers a web address with the wrong scheme, a local file and text that is no address, all of
    /// which take the same refusal path.
    /// </summary>
    [Theory]
    [InlineData("http://store.example.com/app")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void The_headless_url_opener_refuses_anything_but_https(string url)
    {
        var log = new GameLog(false);
        var opener = new LoggingUrlOpener(log);

        opener.Open(url);

        Assert.Empty(opener.Opened);
        Assert.True(log.Contains($"Refused to open {url}: only https addresses are opened"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
