using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>The course scene with stored keys set before it loads, its store popup open from the menu, and the store at hand.</summary>
public sealed class StoreGame : IDisposable
{
    public StoreGame(params (string Key, int Value)[] stored)
        : this(null, stored)
    {
    }

    /// <param name="setUp">Changes to the game before the scene loads, such as another ad network.</param>
    public StoreGame(Action<GameInstance>? setUp, params (string Key, int Value)[] stored)
    {
        Test = new TestGame();
        foreach (var (key, value) in stored) Test.Prefs.SetInt(key, value);
        setUp?.Invoke(Test.Game);
        Test.Start(SceneIds.CourseIndex);
        Test.Click(nameof(PauzeMenu.Store));
    }

    public TestGame Test { get; }
    public GameInstance Game => Test.Game;
    public Store Store => Game.Find<Store>() ?? throw new InvalidOperationException("the store is not open");
    public GoogleAdManager Ads => GoogleAdManager.Instance!;
    public PauzeMenu Menu() => Game.Find<PauzeMenu>()!;
    public int Stored(string key) => Test.Prefs.GetInt(key);

    /// <summary>The button of a glove: 0 the default, 1 to 8 a skin.</summary>
    public static string Button(int glove) => glove == 0 ? "Hammer_Default" : "Hammer_Skin" + glove;

    public GameObject Entry(int glove) => Test.Find(Button(glove));
    public GameObject Tick(int glove) => Test.Find("Tick_" + Button(glove));
    public GameObject LockedFace(int skin) => Entry(skin).transform.GetChild(2).gameObject;
    public GameObject UnlockedFace(int skin) => Entry(skin).transform.GetChild(3).gameObject;
    public string UnlockedText(int skin) => UnlockedFace(skin).transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    /// <summary>The ticks that show, by glove.</summary>
    public int[] TicksShown()
    {
        var shown = new List<int>();
        for (var glove = 0; glove <= 8; glove++)
            if (Tick(glove).activeSelf) shown.Add(glove);
        return shown.ToArray();
    }

    /// <summary>The rewarded video the store's last press asked for.</summary>
    public ScriptedAd LatestVideo => Test.Ads.Rewarded[^1];

    /// <summary>The newest video loads (and so shows itself), pays, closes, and the store's next frame runs.</summary>
    public void WatchToTheEnd()
    {
        var video = LatestVideo;
        video.Load();
        video.Open();
        video.Pay(10, "coins");
        video.Close();
        Test.Step();
    }

    public void Dispose() => Test.Dispose();
}
