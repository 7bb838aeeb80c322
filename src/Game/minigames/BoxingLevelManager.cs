using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon-and-basket game's manager: the countdown, the current objective of the scene's
/// ladder, the time, ammunition and accuracy labels, and the result panels. The cannon and the
/// basket write its counters; the scene decides when the cannon phase starts and where the balls
/// come from (its operations for that have no caller in the code).
/// </summary>
public sealed class BoxingLevelManager : Behaviour
{
    public const float CountdownStepSeconds = 1f;
    public const float GameOverCheckDelay = 5f;
    public const string ReplayAsNextCaption = "NEXT";
    public const string ObjectiveFailedReason = "Objective failed";
    public const string AccuracyPrefix = "ACCURACY: ";

    internal static BoxingLevelManager? instance;

    public static BoxingLevelManager? Instance => instance.IsLive() ? instance : null;

    public Template? BagPrefab;
    public GameObject[] BagPool = [];
    public Template? Ammo;
    public List<GameObject> AmmoPool = new();
    public Template[] AmmoArray = [];
    public GameObject[] BasketArray = [];
    public GameObject? Projectile;
    public GameObject? Basket;
    public GameObject[] PunchingGameObjects = [];
    public GameObject GameOverPop = null!;
    public GameObject GamePlayUI = null!;
    public GameObject LevelCompletePop = null!;
    public GameObject ReplayButton = null!;
    public GameObject NextButton = null!;
    public GameObject Timer = null!;
    public GameObject AmmoText = null!;
    public GameObject ComboText = null!;
    public GameObject AccuracyText = null!;
    public GameObject ScoreText = null!;
    public GameObject HighScoreText = null!;
    public GameObject PrimaryObjectiveText = null!;
    public GameObject ObjectiveText = null!;
    public GameObject GameOverReason = null!;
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
    public float ObjectiveShots;
    public float ObjectiveAccuracy;
    public float[] ObjetiveShotArray = [];
    public float[] ObjectiveAccuracyArray = [];
    public string[] ObjectiveInstruction = [];
    public string[] PrimaryObjective = [];
    public GameObject[] ObjectiveList = [];
    public Transform? BagSpawnPosition;
    public Transform? AmmoSpawnPosition;

    // The labels are written every frame; their texts are rebuilt only when a value changes.
    private readonly CachedNumber shownTime = new();
    private readonly CachedNumber shownAmmo = new();
    private readonly CachedNumber shownAccuracy = new(AccuracyPrefix, "%");

    // The objective is tested every frame: its key is formed once per scene instance.
    private string? objectiveKey;

    private string ObjectiveKey => objectiveKey ??= StoredKeys.Objective(SceneManager.GetActiveScene().buildIndex);
    private int ObjectiveIndex => Prefs.GetInt(ObjectiveKey);

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        Invoke(nameof(TimeClock), CountdownStepSeconds);
        SelectAmmo();
        SetObjective();
    }

    protected override void Update()
    {
        SetLabel(Timer, shownTime.Of(TimeLimit));
        SetLabel(AmmoText, shownAmmo.Of(AmmoCount));
        if (GameOver)
        {
            Debug.Log("GameOver");
            if (!GameOverPop.activeInHierarchy)
            {
                GameOverPop.SetActive(true);
                GamePlayUI.SetActive(false);
            }
        }
        else if (AmmoPool.Count == 0 && SecondaryGame)
        {
            Invoke(nameof(CheckForGameOver), GameOverCheckDelay);
        }
        if (successfulShots >= ObjectiveShots && Accuracy >= ObjectiveAccuracy && !ObjectiveComplete)
        {
            ObjectiveComplete = true;
            Debug.Log("Objective Complete");
            GameComplete();
        }
        if (FireCount > 0f)
        {
            Accuracy = successfulShots / FireCount * 100f;
            SetLabel(AccuracyText, shownAccuracy.Of(Accuracy));
        }
    }

    private void SetObjective()
    {
        var k = ObjectiveIndex;
        SetLabel(PrimaryObjectiveText, PrimaryObjective[k]);
        PrimaryObjectiveText.transform.parent?.gameObject.GetComponent<TweenScale>()?.Restart();
        SetLabel(ObjectiveText, ObjectiveInstruction[k]);
        ObjectiveShots = ObjetiveShotArray[k];
        ObjectiveAccuracy = ObjectiveAccuracyArray[k];
    }

    private void SelectAmmo()
    {
        Ammo = AmmoArray[0];
        Basket = BasketArray[0];
    }

    /// <summary>One countdown step; at exactly 0 the objective is judged by the balls still unfired.</summary>
    private void TimeClock()
    {
        CancelInvoke(nameof(TimeClock));
        if (TimeLimit > 0f && !GameOver)
        {
            if (LevelCompletePop.activeInHierarchy) return;
            TimeLimit -= 1f;
            Invoke(nameof(TimeClock), CountdownStepSeconds);
            return;
        }
        if (TimeLimit != 0f || GameOver) return;
        if (ObjectiveShots <= AmmoCount)
        {
            GameManager.CanPunch = false;
            GameComplete();
            return;
        }
        SetLabel(GameOverReason, ObjectiveFailedReason);
        GameOverPop.SetActive(true);
        GamePlayUI.SetActive(false);
        GameManager.CanPunch = false;
    }

    private void CheckForGameOver()
    {
        if (ObjectiveComplete) return;
        if (!GameOverPop.activeInHierarchy) Game.Services.Get<IAnalytics>().CustomEvent("Level-" + NumberText.Of(Level) + " Failed");
        SetLabel(GameOverReason, ObjectiveFailedReason);
        GameOverPop.SetActive(true);
        GamePlayUI.SetActive(false);
    }

    /// <summary>Marks the current objective met, once per scene, when the baskets and the accuracy are there.</summary>
    public bool Objective(float throwcount, float accuracy)
    {
        if (throwcount > successfulShots || accuracy > Accuracy || ObjectiveComplete) return false;
        ObjectiveComplete = true;
        return true;
    }

    public bool AllObjectiveDone()
    {
        foreach (var done in ObjectiveDone)
            if (!done) return false;
        return true;
    }

    private void GameComplete()
    {
        var k = ObjectiveIndex;
        for (var i = 0; i < ObjectiveDone.Length; i++) ObjectiveDone[i] = k >= i;
        if (!LevelCompletePop.activeInHierarchy)
        {
            LevelCompletePop.SetActive(true);
            Game.Services.Get<IAnalytics>().CustomEvent("Level-" + NumberText.Of(Level) + " complete");
        }
        if (AllObjectiveDone())
        {
            Prefs.Raise(StoredKeys.Level, 1);
            ReplayButton.SetActive(false);
            NextButton.SetActive(true);
        }
        else
        {
            ReplayButton.SetActive(true);
            NextButton.SetActive(false);
            SetLabel(ReplayButton.transform.GetChild(0).gameObject, ReplayAsNextCaption);
        }
        if (Prefs.GetInt(StoredKeys.HighScore) < Score) Prefs.SetInt(StoredKeys.HighScore, Score);
        Debug.Log("Accuracy " + NumberText.Of(Accuracy));
        SetLabel(ScoreText, "SCORE: " + NumberText.Of(Score));
        SetLabel(HighScoreText, "HIGHSCORE: " + NumberText.Of(Prefs.GetInt(StoredKeys.HighScore)));
        SetLabel(AccuracyText, shownAccuracy.Of(Accuracy));
        if (k < ObjectiveDone.Length - 1)
        {
            Prefs.SetInt(ObjectiveKey, k + 1);
            Prefs.Raise(StoredKeys.ObjectiveThrowCount, 1);
        }
        for (var i = 0; i < ObjectiveList.Length; i++)
            if (ObjectiveDone[i]) ObjectiveList[i].transform.GetChild(0).gameObject.SetActive(true);
    }

    private void StartCannonGame()
    {
        foreach (var target in PunchingGameObjects) target.SetActive(false);
        foreach (var bag in BagPool) bag.SetActive(false);
        SecondaryGame = true;
        ShootCount = AmmoCount;
        Basket?.SetActive(true);
        ObjectiveText.GetComponent<TweenColor>()?.Restart();
        ObjectiveText.transform.parent?.gameObject.GetComponent<TweenColor>()?.Restart();
        if (HitSound.Instance is { } sound && sound.transform.childCount > 0) sound.transform.GetChild(0).gameObject.SetActive(false);
    }

    private void CreatePool()
    {
        BagPool = new GameObject[BagPoolCount];
        for (var i = 0; i < BagPool.Length; i++)
        {
            BagPool[i] = Instantiate(BagPrefab!, BagSpawnPosition!.position, BagPrefab!.LocalRotation);
            BagPool[i].SetActive(false);
        }
    }

    public void SpawnBag()
    {
        if (!(TimeLimit > 0f) || GameOver) return;
        Debug.Log("Spawn Bag");
        for (var i = 0; i < BagPoolCount; i++)
        {
            var bag = BagPool[i];
            if (bag.activeInHierarchy) continue;
            bag.SetActive(true);
            bag.transform.position = BagSpawnPosition!.position;
            bag.GetComponent<TweenPosition>()?.Restart();
            var scales = bag.GetComponents<TweenScale>();
            if (scales.Length > 1) scales[1].Restart();
            return;
        }
    }

    public void SpawnAmmo()
    {
        var ball = Instantiate(Ammo!, AmmoSpawnPosition!.position, Ammo!.LocalRotation);
        ball.SetActive(true);
        AmmoPool.Add(ball);
    }

    private static void SetLabel(GameObject labelled, string text) => labelled.GetComponent<Text>()!.text = text;
}
