using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>
/// A headless game with the game's scenes and services a test can watch: scripted ads,
/// in-memory analytics, a logging URL opener, a recording app lifetime, a screen of one colour
/// to capture, a recording share sheet, data folders of its own (made only when written to)
/// and a store that counts writes (in memory, or a given store such as a file that outlives
/// the game). Making one resets the game's statics.
/// </summary>
public sealed class TestGame : IDisposable
{
    public TestGame(int seed = 1, SceneRegistry? scenes = null, IPrefs? store = null)
    {
        GameStatics.Reset();
        Prefs = new RecordingPrefs(store);
        Log = new GameLog(echoToConsole: false);
        Runner = new GameRunner(new GameOptions { Seed = seed, Scenes = scenes ?? GameScenes.CreateRegistry(), Prefs = Prefs, Log = Log });
        Analytics = JsonLinesAnalytics.InMemory(Log);
        Urls = new LoggingUrlOpener(Log);
        Lifetime = new RecordingAppLifetime(Log);
        Game.Services.Register<IAdNetwork>(Ads);
        Game.Services.Register<IAnalytics>(Analytics);
        Game.Services.Register<IUrlOpener>(Urls);
        Game.Services.Register<IAppLifetime>(Lifetime);
        Game.Services.Register<IScreenCapture>(Capture);
        Game.Services.Register<IShareSheet>(Shares);
        Game.Services.Register(Folders);
    }

    public GameRunner Runner { get; }
    public GameInstance Game => Runner.Game;
    public GameLog Log { get; }
    public RecordingPrefs Prefs { get; }
    public ScriptedAdNetwork Ads { get; } = new();
    public JsonLinesAnalytics Analytics { get; }
    public LoggingUrlOpener Urls { get; }
    public RecordingAppLifetime Lifetime { get; }
    public RecordedScreenCapture Capture { get; } = new();
    public RecordingShareSheet Shares { get; } = new();
    public DataFolders Folders { get; } = new(Path.Combine(Path.GetTempPath(), "boxing-test-" + Guid.NewGuid().ToString("N")));
    public RecordedAudio Audio => (RecordedAudio)Game.Audio;
    public Scene ActiveScene => Game.Scenes.ActiveScene;
    public float Time => Game.Time.time;

    /// <summary>Loads a scene and runs its first frame, so every Start has run.</summary>
    public TestGame Start(int buildIndex)
    {
        Runner.Load(buildIndex);
        Runner.Step();
        return this;
    }

    public TestGame Start(string sceneName)
    {
        Runner.Load(sceneName);
        Runner.Step();
        return this;
    }

    public void Step(int frames = 1) => Runner.Step(frames);

    public void StepSeconds(double seconds) => Runner.StepSeconds(seconds);

    public GameObject Find(string name) =>
        Game.FindByName(name, activeOnly: false) ?? throw new InvalidOperationException($"the scene has no object named {name}");

    /// <summary>Presses a button by its name, as a scripted run does, and runs the frame it asked for.</summary>
    public void Click(string buttonName)
    {
        var button = Find(buttonName).GetComponent<Button>() ?? throw new InvalidOperationException($"{buttonName} is no button");
        Assert.True(button.IsPressable, $"{buttonName} cannot be pressed");
        button.Click();
        Step();
    }

    /// <summary>Presses and releases a key between two frames and runs the frame that sees it.</summary>
    public void Tap(KeyCode key)
    {
        Game.Input.SetKey(key, true);
        Game.Input.SetKey(key, false);
        Step();
    }

    public string Label(string name) => Find(name).GetComponent<Text>()!.text;

    public int PlayCount(AudioClip? clip)
    {
        var count = 0;
        foreach (var (played, _) in Audio.Played)
            if (played == clip) count++;
        return count;
    }

    public void Dispose()
    {
        Runner.Dispose();
        Game.Services.DisposeAll();
        GameStatics.Reset();
        if (Directory.Exists(Folders.Root)) Directory.Delete(Folders.Root, recursive: true);
    }
}
