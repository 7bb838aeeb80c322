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
    public const string ObjectiveFailedReason = "Objective failed";

    internal static BoxingLevelManager? instance;

    public static BoxingLevelManager? Instance => instance.IsLive() ? instance : null;

    public Template? BagPrefab;
    public GameObject[] BagPool = [];
    public Template? Ammo;
    public List<GameObject> AmmoPool = new();
    public Template[] AmmoArray = [];
    public GameObject[] BasketArray = [];
    /// <summary>
    /// BasketTrigger compares the scoring ball with this one: a match raises ScoreMultiplier by
    /// one, anything else resets it to 1, and this is then cleared. From a multiplier of 2, a match
    /// gives 3 and 30 points. It goes there by ref, as do Score, ScoreMultiplier and
    /// successfulShots, so they must stay fields.
    /// </summary>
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
    /// <summary>
    /// Needs a whole number, because each step takes off 1 and TimeClock judges only at exactly 0:
    /// 2.5 would run 1.5, 0.5, -0.5 and end unjudged.
    /// </summary>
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
    private Queue<GameObject>? ammoReserve;
    private readonly CachedNumber shownAccuracy = new(ObjectiveLadder.AccuracyPrefix, ObjectiveLadder.AccuracySuffix);

    // The objective is tested every frame: its key is formed once per scene instance.
    private string? objectiveKey;

    private string ObjectiveKey => objectiveKey ??= StoredKeys.Objective(SceneManager.GetActiveScene().buildIndex);
    // The nearest objective of the ladder, whatever the store holds (the save's ranges do the same when it is read).
    private int ObjectiveIndex => Math.Max(0, Math.Min(Prefs.GetInt(ObjectiveKey), PrimaryObjective.Length - 1));

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        Invoke(nameof(TimeClock), CountdownStepSeconds);
        SelectAmmo();
        SetObjective();
        // The balls that roll in during the warm-up are made now, not as each arrives.
        ammoReserve = ShootingPool.Reserve(this, Ammo!, AmmoSpawnPosition!, AmmoCount);
    }

    protected override void Update()
    {
        SetLabel(Timer, shownTime.Of(TimeLimit));
        SetLabel(AmmoText, shownAmmo.Of(AmmoCount));
        if (GameOver) ObjectiveLadder.KeepGameOverShown(this, GameOverPop, GamePlayUI);
        else if (AmmoPool.Count == 0 && SecondaryGame)
        {
            Invoke(nameof(CheckForGameOver), GameOverCheckDelay);
        }
        // UpdateAccuracy runs after this test, so the accuracy judged here is the one the previous
        // frame left.
        if (successfulShots >= ObjectiveShots && Accuracy >= ObjectiveAccuracy && !ObjectiveComplete)
        {
            ObjectiveComplete = true;
            Debug.Log("Objective Complete");
            GameComplete();
        }
        ObjectiveLadder.UpdateAccuracy(ref Accuracy, successfulShots, FireCount, AccuracyText, shownAccuracy);
    }

    private void SetObjective()
    {
        // One index reads four parallel arrays, so a stored 2 needs at least three entries in
        // each, or Start throws.
        var k = ObjectiveIndex;
        ObjectiveLadder.ShowObjective(PrimaryObjectiveText, PrimaryObjective[k], ObjectiveText, ObjectiveInstruction[k]);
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
        if (ShotClock.Step(this, nameof(TimeClock), CountdownStepSeconds, ref TimeLimit, GameOver, LevelCompletePop)) return;
        if (TimeLimit != 0f || GameOver) return;
        if (ObjectiveShots <= AmmoCount)
        {
            GameManager.CanPunch = false;
            GameComplete();
            return;
        }
        SetLabel(GameOverReason, ObjectiveFailedReason);
        FinishRound(won: false);
        ObjectiveLadder.ShowPanel(GameOverPop, GamePlayUI);
        GameManager.CanPunch = false;
    }

    private void CheckForGameOver()
    {
        if (ObjectiveComplete) return;
        ObjectiveLadder.ReportFailure(this, GameOverPop, Level);
        SetLabel(GameOverReason, ObjectiveFailedReason);
        FinishRound(won: false);
        ObjectiveLadder.ShowPanel(GameOverPop, GamePlayUI);
    }

    /// <summary>The round's history row, written once, as its first result panel opens.</summary>
    private void FinishRound(bool won) =>
        LevelHistory.Finish(this, won, bossFight: false, Score, (int)successfulShots, (int)FireCount);

    /// <summary>Marks the current objective met, once per scene, when the baskets and the accuracy are there.</summary>
    public bool Objective(float throwcount, float accuracy) =>
        ObjectiveLadder.Meet(ref ObjectiveComplete, !(throwcount > successfulShots || accuracy > Accuracy));

    public bool AllObjectiveDone() => ObjectiveLadder.AllDone(ObjectiveDone);

    private void GameComplete()
    {
        var k = ObjectiveIndex;
        ObjectiveLadder.MarkReached(ObjectiveDone, k);
        // The round's row, the level, the best score and the next objective are kept together.
        using var together = Prefs.Transaction();
        ObjectiveLadder.OpenLevelComplete(this, LevelCompletePop, Level);
        FinishRound(won: true);
        ObjectiveLadder.ShowResult(this, AllObjectiveDone(), ReplayButton, NextButton);
        ObjectiveLadder.ShowScores(this, Score, Accuracy, ScoreText, HighScoreText, AccuracyText, shownAccuracy.Of(Accuracy));
        ObjectiveLadder.Advance(this, ObjectiveKey, k, ObjectiveDone, ObjectiveList);
    }

    private void StartCannonGame()
    {
        ShootingPool.ClearPunching(PunchingGameObjects, BagPool);
        // From here on an empty AmmoPool makes Update book the failure check, so balls belong in
        // the pool before this is set.
        SecondaryGame = true;
        ShootCount = AmmoCount;
        Basket?.SetActive(true);
        ObjectiveLadder.Flash(ObjectiveText);
        if (HitSound.Instance is { } sound && sound.transform.childCount > 0) sound.transform.GetChild(0).gameObject.SetActive(false);
    }

    private readonly List<TweenScale> bagScales = new();

    private void CreatePool() => BagPool = ShootingPool.Create(this, BagPrefab!, BagSpawnPosition!, BagPoolCount);

    public void SpawnBag()
    {
        if (!(TimeLimit > 0f) || GameOver) return;
        ShootingPool.SpawnBag(this, BagPool, BagPoolCount, BagSpawnPosition!, bagScales);
    }

    public void SpawnAmmo() => ShootingPool.SpawnAmmo(this, Ammo!, AmmoSpawnPosition!, AmmoPool, ammoReserve);

    private static void SetLabel(GameObject labelled, string text) => ObjectiveLadder.SetLabel(labelled, text);
}
