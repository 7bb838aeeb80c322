using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's level manager: the shared state of the course (current target, score, labels,
/// panels, effect templates), the level label and progress bar, the boss countdown and the end
/// of a boss level, plus the objective ladder and cannon-game operations that the shooting
/// scenes use.
/// </summary>
public sealed class GameLogic : Behaviour
{
    public const float CountdownStepSeconds = 1f;
    public const float ResultPanelDelay = 5f;
    public const string FlexTrigger = "Flex";
    public const string LevelLabelPrefix = "LEVEL ";
    public const string ObjectiveFailedReason = "Objective Failed";
    private const int FirstDroppedCameraChild = 2;
    private const int LastDroppedCameraChild = 3;

    internal static GameLogic? instance;

    public static GameLogic? Instance => instance.IsLive() ? instance : null;

    public Template? BagPrefab;
    public GameObject[] BagPool = [];
    public Template? Ammo;
    public List<GameObject> AmmoPool = new();
    public Template[] AmmoArray = [];
    public GameObject[] BasketArray = [];
    public Template? PoofEffect;
    public Template? CoinEffect;
    public GameObject? Projectile;
    public GameObject? Basket;
    public GameObject[] PunchingGameObjects = [];
    public GameObject? CurrentBag;
    public GameObject? Boss;
    public GameObject? BossCam;
    public GameObject GameOverPop = null!;
    public GameObject GamePlayUI = null!;
    public GameObject MenuUI = null!;
    public GameObject LevelCompletePop = null!;
    public GameObject ReplayButton = null!;
    public GameObject NextButton = null!;
    public GameObject HealthText = null!;
    public GameObject Timer = null!;
    public GameObject ComboText = null!;
    public GameObject AccuracyText = null!;
    public GameObject ScoreText = null!;
    public GameObject HighScoreText = null!;
    public GameObject ObjectiveText = null!;
    public GameObject PrimaryObjectiveText = null!;
    public GameObject GameOverReason = null!;
    public GameObject BlockingInstruction = null!;
    public GameObject HitEffectImage = null!;
    public GameObject BossDialogue = null!;
    public Text text_Level = null!;
    public Image ProgressBar = null!;
    public float ScoreMult;
    public float LevelAmount;
    public float CurrentAmount;
    public int Level;
    public int BagPoolCount;
    public int AmmoCount;
    public float ShootCount;
    public float successfulShots;
    public float FireCount;
    public int Score;
    public int ScoreMultiplier;
    public float Accuracy;
    public float TimeLimit = 60f;
    public bool GameOver;
    public bool SecondaryGame;
    public bool ObjectiveComplete;
    public bool[] ObjectiveDone = [];
    public bool isLevelComplete;
    public float ObjectiveShots;
    public float ObjectiveAccuracy;
    public float[] ObjetiveShotArray = [];
    public float[] ObjectiveAccuracyArray = [];
    public string[] ObjectiveInstruction = [];
    public string[] PrimaryObjective = [];
    public GameObject[] ObjectiveList = [];
    public Transform? BagSpawnPosition;
    public Transform? AmmoSpawnPosition;

    // What the labels show now, so their texts are rebuilt only when a value changes.
    private float shownTimeLimit = float.NaN;
    private int shownLevel = int.MinValue;

    private string ObjectiveKey => StoredKeys.Objective(SceneManager.GetActiveScene().buildIndex);
    // A stored index past the ladder (a save from elsewhere) reads as the nearest objective there is.
    private int ObjectiveIndex => Math.Max(0, Math.Min(Prefs.GetInt(ObjectiveKey), PrimaryObjective.Length - 1));

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Update()
    {
        if (TimeLimit != shownTimeLimit)
        {
            shownTimeLimit = TimeLimit;
            SetLabel(Timer, NumberText.Of(TimeLimit));
        }
        // Before the boxer has taken the course there is nothing to show.
        ProgressBar.fillAmount = LevelAmount > 0f ? CurrentAmount / LevelAmount : 0f;
        if (GameOver) ObjectiveLadder.KeepGameOverShown(this, GameOverPop, GamePlayUI);
        var level = PrefsCounters.SaturatingAdd(Prefs.GetInt(StoredKeys.Level), 1);
        if (level == shownLevel) return;
        shownLevel = level;
        text_Level.text = LevelLabelPrefix + NumberText.Of(level);
    }

    /// <summary>One step of the boss countdown; a direct call restarts the chain from now.</summary>
    public void TimeClock()
    {
        if (ShotClock.Step(this, nameof(TimeClock), CountdownStepSeconds, ref TimeLimit, GameOver, LevelCompletePop)) return;
        if (TimeLimit == 0f && !GameOver && !isLevelComplete) TimeRunsOut();
    }

    public void BossPunched()
    {
        GameManager.CanPunch = false;
        Timer.transform.parent?.gameObject.SetActive(false);
        BossDialogue.SetActive(false);
        CancelInvoke(nameof(TimeClock));
        // A glove already on its way as the time ran out still knocks him down: the win stands,
        // and the game-over panel the time-out scheduled never opens over it.
        CancelInvoke(nameof(GameOverCallBack));
    }

    public void LevelComplete()
    {
        // Knocked down after the game-over panel opened: the player has been shown the loss.
        if (GameOverPop.activeInHierarchy) return;
        var sound = HitSound.Instance;
        sound?.PlayOneShots(sound.LevelComplete);
        isLevelComplete = true;
        Invoke(nameof(LevelCompleteCallBack), ResultPanelDelay);
    }

    public void GameOverCallBack()
    {
        // The row records the panel the player is shown, when it opens.
        LevelHistory.Finish(this, won: false, bossFight: true, Score);
        ObjectiveLadder.ShowPanel(GameOverPop, GamePlayUI);
        BossDialogue.SetActive(false);
        GoogleAdManager.Instance?.ShowInterstitial();
    }

    private void LevelCompleteCallBack()
    {
        LevelCompletePop.SetActive(true);
        // The boss fight's row and the raised level are kept together.
        using (Prefs.Transaction())
        {
            LevelHistory.Finish(this, won: true, bossFight: true, Score);
            Prefs.Raise(StoredKeys.Level, 1);
        }
        GoogleAdManager.Instance?.ShowInterstitial();
    }

    private void TimeRunsOut()
    {
        if (Boss.IsLive()) Boss.GetComponent<Animator>()?.SetTrigger(FlexTrigger);
        GameManager.CanPunch = false;
        var mainCamera = Game.MainCamera;
        var cameraAnimator = mainCamera?.GetComponent<Animator>();
        if (cameraAnimator is not null) cameraAnimator.enabled = true;
        if (mainCamera is not null) DropCameraChildren(mainCamera.transform);
        var sound = HitSound.Instance;
        sound?.PlayOneShots(sound.Death);
        Invoke(nameof(GameOverCallBack), ResultPanelDelay);
    }

    /// <summary>The beaten boxer's view: the camera's children at index 2 and 3, and what each holds first, fall.</summary>
    private static void DropCameraChildren(Transform camera)
    {
        for (var i = FirstDroppedCameraChild; i <= LastDroppedCameraChild && i < camera.childCount; i++)
        {
            var child = camera.GetChild(i);
            if (child.gameObject.GetComponent<Rigidbody>() is { } body)
            {
                body.isKinematic = false;
                body.useGravity = true;
            }
            if (child.childCount > 0 && child.GetChild(0).gameObject.GetComponent<Rigidbody>() is { } held) held.useGravity = true;
        }
    }

    private void SetObjective()
    {
        var k = ObjectiveIndex;
        ObjectiveLadder.ShowObjective(PrimaryObjectiveText, PrimaryObjective[k], ObjectiveText, ObjectiveInstruction[k]);
        ObjectiveShots = ObjetiveShotArray[k];
        ObjectiveAccuracy = ObjectiveAccuracyArray[k];
    }

    /// <summary>Marks the current objective met, once per scene, when the shots and the accuracy are there.</summary>
    public bool Objective(float throwcount, float accuracy) =>
        ObjectiveLadder.Meet(ref ObjectiveComplete, !(throwcount > successfulShots || accuracy > Accuracy));

    public bool AllObjectiveDone() => ObjectiveLadder.AllDone(ObjectiveDone);

    private void GameComplete()
    {
        var k = ObjectiveIndex;
        ObjectiveLadder.MarkReached(ObjectiveDone, k);
        // The round's row, the level, the best score and the next objective are kept together.
        using var together = Prefs.Transaction();
        if (ObjectiveLadder.OpenLevelComplete(this, LevelCompletePop, Level))
            LevelHistory.Finish(this, won: true, bossFight: false, Score, (int)successfulShots, (int)FireCount);
        ObjectiveLadder.ShowResult(this, AllObjectiveDone(), ReplayButton, NextButton);
        ObjectiveLadder.ShowScores(this, Score, Accuracy, ScoreText, HighScoreText, AccuracyText, ObjectiveLadder.AccuracyPrefix + NumberText.Of(Accuracy) + ObjectiveLadder.AccuracySuffix);
        ObjectiveLadder.Advance(this, ObjectiveKey, k, ObjectiveDone, ObjectiveList);
    }

    private void CheckForGameOver()
    {
        if (ObjectiveComplete) return;
        if (ObjectiveLadder.ReportFailure(this, GameOverPop, Level))
            LevelHistory.Finish(this, won: false, bossFight: false, Score, (int)successfulShots, (int)FireCount);
        SetLabel(GameOverReason, ObjectiveFailedReason);
        ObjectiveLadder.ShowPanel(GameOverPop, GamePlayUI);
    }

    private void SelectAmmo()
    {
        // One ball type and one basket so far: the draw always gives the first.
        var r = Random.Range(0, 1);
        Ammo = AmmoArray[r];
        Basket = BasketArray[r];
    }

    private readonly List<TweenScale> bagScales = new();

    private void CreatePool() => BagPool = ShootingPool.Create(this, BagPrefab!, BagSpawnPosition!, BagPoolCount);

    public void SpawnBag()
    {
        if (!(TimeLimit > 0f) || GameOver) return;
        ShootingPool.SpawnBag(this, BagPool, BagPoolCount, BagSpawnPosition!, bagScales);
    }

    public void SpawnAmmo() => ShootingPool.SpawnAmmo(this, Ammo!, AmmoSpawnPosition!, AmmoPool);

    private void StartCannonGame()
    {
        ShootingPool.ClearPunching(PunchingGameObjects, BagPool);
        SecondaryGame = true;
        ShootCount = AmmoCount;
        Basket?.SetActive(true);
        ObjectiveLadder.Flash(ObjectiveText);
    }

    private static void SetLabel(GameObject labelled, string text) => ObjectiveLadder.SetLabel(labelled, text);
}
