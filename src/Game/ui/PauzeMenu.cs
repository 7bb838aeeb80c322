using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's main menu and in-game controls. On its first frame it opens the scene on the
/// menu or, after a replay, straight into play; it opens and closes the settings, store, rate-us
/// and quit popups, keeps the sound and vibration settings, pauses game time, and reloads the
/// scene to go back to the menu, replay the level or move on. The scene's buttons call it.
/// </summary>
public sealed class PauzeMenu : Behaviour
{
    /// <summary>Seconds of game time between a replay's first frame and play mode.</summary>
    public const float PlayModeDelay = 1f;
    public const string ReplayEventPrefix = "Level-";

    public string[] BossDialogue = [];
    public int Level;
    public GameObject MenuPanel = null!;
    public GameObject RateUsPop = null!;
    public GameObject SettingPop = null!;
    public GameObject StorePop = null!;
    public GameObject SoundOn = null!;
    public GameObject SoundOff = null!;
    public GameObject VibrateOn = null!;
    public GameObject VibrateOff = null!;
    public GameObject QuitPop = null!;
    public Text Coins = null!;
    public Text text_Boss = null!;

    // The coin label's text is rebuilt only when the score changes.
    private int shownCoins = int.MinValue;
    // The interface the store covered, so that its back button brings back that one.
    private GameObject? underStore;

    private static GameLogic Logic => GameLogic.Instance!;
    private static GameManager Manager => GameManager.Instance!;

    protected override void Start()
    {
        Logic.BossDialogue = text_Boss.transform.parent!.gameObject;
        ShowFaces(StoredKeys.Sound, SoundOn, SoundOff);
        ShowFaces(StoredKeys.Vibrate, VibrateOn, VibrateOff);
        if (Prefs.GetInt(StoredKeys.GamePlay) == 0)
        {
            Menu();
            return;
        }
        Prefs.SetInt(StoredKeys.GamePlay, 0);
        PlaywithDelay();
    }

    protected override void Update()
    {
        var score = Logic.Score;
        if (score == shownCoins) return;
        shownCoins = score;
        Coins.text = NumberText.Of(score);
    }

    public void Menu()
    {
        Manager._gameMode = GameManager.GameMode.Menu;
        GameManager.CanPunch = false;
        Logic.MenuUI.SetActive(true);
        Logic.GamePlayUI.SetActive(false);
        Logic.BossDialogue.SetActive(false);
        // Without lines the bubble keeps whatever the scene gave it.
        if (BossDialogue.Length > 0) text_Boss.text = BossDialogue[Random.Range(0, BossDialogue.Length)];
    }

    public void Play()
    {
        Manager._gameMode = GameManager.GameMode.GamePlay;
        ShowGamePlay();
    }

    /// <summary>A replay shows the gameplay interface at once and enters play mode a second later.</summary>
    public void PlaywithDelay()
    {
        ShowGamePlay();
        Invoke(nameof(PlayMode), PlayModeDelay);
    }

    public void PlayMode()
    {
        Manager._gameMode = GameManager.GameMode.GamePlay;
        Logic.BossDialogue.SetActive(false);
    }

    public void Setting()
    {
        MenuPanel.SetActive(false);
        Open(SettingPop);
    }

    public void SettingBack()
    {
        MenuPanel.SetActive(true);
        Close(SettingPop);
    }

    public void Sound() => Toggle(StoredKeys.Sound, SoundOn, SoundOff);

    public void Vibrate() => Toggle(StoredKeys.Vibrate, VibrateOn, VibrateOff);

    /// <summary>The store opens over whichever interface is up, the menu's or the level's.</summary>
    public void Store()
    {
        Open(StorePop);
        StorePop.GetComponent<Store>()?.TakeCoveredInterface();
        underStore = CurrentInterface();
        underStore.SetActive(false);
    }

    public void StoreBack()
    {
        Close(StorePop);
        (underStore ?? CurrentInterface()).SetActive(true);
        underStore = null;
    }

    public void RateUs()
    {
        Open(RateUsPop);
        MenuPanel.SetActive(false);
    }

    public void RateUsYes() => Game.Services.Get<IUrlOpener>().Open(GameBuildSettings.StorePageUrl);

    public void RateUsNo()
    {
        Close(RateUsPop);
        MenuPanel.SetActive(true);
    }

    public void Quit()
    {
        Open(QuitPop);
        MenuPanel.SetActive(false);
    }

    public void QuitYes() => Game.Services.Get<IAppLifetime>().Quit();

    public void QuitNo()
    {
        Close(QuitPop);
        MenuPanel.SetActive(true);
    }

    public void PauzeGame() => Time.timeScale = 0f;

    public void UnpauzeGame() => Time.timeScale = 1f;

    public void MainMenu()
    {
        Prefs.SetInt(StoredKeys.GamePlay, 0);
        ReloadScene();
    }

    public void RePlay(bool gameover)
    {
        if (gameover) Game.Services.Get<IAnalytics>().CustomEvent(ReplayEventPrefix + NumberText.Of(Level));
        Prefs.SetInt(StoredKeys.GamePlay, 1);
        ReloadScene();
    }

    /// <summary>The level was raised when it was won, so the reloaded scene builds the next course, on the menu.</summary>
    public void Next() => SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex);

    private void ShowGamePlay()
    {
        // Punching waits for the course camera's opening move.
        GameManager.CanPunch = false;
        Logic.MenuUI.SetActive(false);
        Logic.GamePlayUI.SetActive(true);
        Logic.BossDialogue.SetActive(false);
    }

    // In the second between a replay's first frame and play mode the level's interface is already up
    // while the mode still reads Menu; the store must not bring the menu back over the level then.
    private static GameObject CurrentInterface() =>
        Manager._gameMode != GameManager.GameMode.Menu || Logic.GamePlayUI.activeSelf ? Logic.GamePlayUI : Logic.MenuUI;

    private void ReloadScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);

    private void ShowFaces(string key, GameObject on, GameObject off)
    {
        var isOff = Prefs.GetInt(key) == 1;
        on.SetActive(!isOff);
        off.SetActive(isOff);
    }

    private void Toggle(string key, GameObject on, GameObject off)
    {
        var turnOff = Prefs.GetInt(key) == 0;
        Prefs.SetInt(key, turnOff ? 1 : 0);
        on.SetActive(!turnOff);
        off.SetActive(turnOff);
    }

    private static void Open(GameObject popup)
    {
        popup.SetActive(true);
        popup.GetComponent<TweenScale>()!.PlayForward();
    }

    private static void Close(GameObject popup) => popup.GetComponent<TweenScale>()!.PlayBackwards();
}
