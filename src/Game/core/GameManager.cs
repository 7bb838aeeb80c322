using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game state that outlives scene loads, and the scene navigation, quit prompt, pause and
/// rate-us operations that the scenes' controls call.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const float ChallengeTarget = 15f;

    public enum GameMode
    {
        Menu = 0,
        GamePlay = 1,
    }

    internal static GameManager? instance;

    /// <summary>The current game manager; none once its object is destroyed.</summary>
    public static GameManager? Instance => instance.IsLive() ? instance : null;

    /// <summary>The practice scenes' mode: 1 = play, 0 = placing.</summary>
    public static int gameMode;
    /// <summary>Best time in which the timed challenge reached its target; never stored.</summary>
    public static float HighScore = float.PositiveInfinity;
    public static float currentTime;
    public static float CurrentScore;
    /// <summary>Whether the player's punches count.</summary>
    public static bool CanPunch;

    public GameObject? QuitPop;
    public GameMode _gameMode = GameMode.Menu;

    protected override void Awake()
    {
        if (!instance.IsLive()) instance = this;
    }

    protected override void Start()
    {
        CanPunch = false;
        Debug.Log("GameManager => " + gameObject);
    }

    public static void IncreaseScore(float amount)
    {
        CurrentScore += amount;
        if (CurrentScore < ChallengeTarget) return;
        var newBest = currentTime < HighScore;
        if (newBest) HighScore = currentTime;
        if (Instance is { } manager)
        {
            PlayHistory.AddChallenge(manager.Game, currentTime, CurrentScore);
            // The next scene shows the run's result over its first seconds.
            ChallengeFinish.Of(manager.Game).Finished(currentTime, newBest);
        }
        LoadEndLevel(SceneIds.CannonGameIndex);
    }

    public static void ResetScore() => CurrentScore = 0f;

    // A static load needs a running game: it goes through the live manager of the current scene.
    private static void LoadEndLevel(int levelNr) => Instance?.LoadBuildIndex(levelNr);

    public void EndGame(float delay, bool loadNextLevel) =>
        Invoke(loadNextLevel ? nameof(LoadNextLevel) : nameof(LoadEndScene), delay);

    public void MainMenu() => LoadBuildIndex(SceneIds.TitleIndex);

    public void LoadLevel(int levelNr) => LoadBuildIndex(levelNr);

    public void LoadLevelName(string levelName) => LoadNamed(levelName);

    public void LoadLevelSelection() => LoadNamed(SceneIds.LevelSelect);

    public void LoadNextLevel() => LoadBuildIndex(SceneManager.GetActiveScene().buildIndex + 1);

    public void ReloadLevel()
    {
        var active = SceneManager.GetActiveScene();
        // Scenes reached only by name have no build index to load again.
        if (active.buildIndex < 0) LoadNamed(active.name);
        else LoadBuildIndex(active.buildIndex);
    }

    public void LoadEndScene() => LoadNamed(SceneIds.EndScene);

    public void RateUs() => Game.Services.Get<IUrlOpener>().Open(GameBuildSettings.StorePageUrl);

    public void QuitButton() => QuitPop?.SetActive(true);

    public void Yes() => Game.Services.Get<IAppLifetime>().Quit();

    public void No() => QuitPop?.SetActive(false);

    public void PauzeGame() => Time.timeScale = 0f;

    public void UnpauzeGame() => Time.timeScale = 1f;

    public void Practice() => LoadBuildIndex(SceneIds.DartGameIndex);

    // A scene that is not in the build is reported in the log and leaves the game where it is.
    private void LoadBuildIndex(int buildIndex)
    {
        if (SceneManager.Registry.Find(buildIndex) is null) Debug.Log($"Scene with build index {buildIndex} cannot be loaded: it is not in the build");
        else SceneManager.LoadScene(buildIndex);
    }

    private void LoadNamed(string sceneName)
    {
        if (SceneManager.Registry.Find(sceneName) is null) Debug.Log($"Scene '{sceneName}' cannot be loaded: it is not in the build");
        else SceneManager.LoadScene(sceneName);
    }
}
