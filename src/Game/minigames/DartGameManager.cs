using System.Collections;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The dart game's manager: lays out the twenty darts, shows the current objective of the
/// scene's ladder (hits on one ring at an accuracy), the time, darts and accuracy, and opens the
/// level-complete panel when the objective is met or the failure panel once the darts are gone
/// without it. Its countdown is the scene's to start and never ends the game.
/// </summary>
public sealed class DartGameManager : Behaviour
{
    public const int DartsLaidOut = 20;
    public const float DartSpacingSeconds = 0.2f;
    public const float CountdownStepSeconds = 1f;
    public const float GameOverCheckDelay = 5f;

    internal static DartGameManager? instance;

    public static DartGameManager? Instance => instance.IsLive() ? instance : null;

    public List<GameObject> AmmoPool = new();
    private readonly GameObject[] darts = new GameObject[DartsLaidOut];
    public Template? Dart;
    public GameObject? Projectile;
    public GameObject ComboText = null!;
    public int Level;
    public int ScoreMultiplier;
    public int Score;
    public int[] count_Hit = new int[5];
    public float successfulShots;
    public float AmmoCount;
    public float FireCount;
    public float TimeLimit = 60f;
    public float Accuracy;
    public bool GameOver;
    public bool ObjectiveComplete;
    public bool[] ObjectiveDone = [];
    public Transform? AmmoSpawnPos;
    public GameObject GameOverPop = null!;
    public GameObject GamePlayUI = null!;
    public GameObject LevelCompletePop = null!;
    public GameObject ReplayButton = null!;
    public GameObject NextButton = null!;
    public GameObject Timer = null!;
    public GameObject AmmoText = null!;
    public GameObject AccuracyText = null!;
    public GameObject ScoreText = null!;
    public GameObject HighScoreText = null!;
    public GameObject ObjectiveText = null!;
    public float ObjectiveShots;
    public float ObjectiveAccuracy;
    public float[] ObjetiveShotArray = [];
    public float[] ObjectiveAccuracyArray = [];
    public GameObject[] ObjectiveList = [];
    public string[] ObjectiveInstruction = [];

    // Darts laid out so far by SpawnDarts.
    private int laidOut;

    private readonly CachedNumber shownTime = new();
    private readonly CachedNumber shownAmmo = new();
    private readonly CachedNumber shownAccuracy = new(ObjectiveLadder.AccuracyPrefix, ObjectiveLadder.AccuracySuffix);

    // The objective is tested every frame: its key is formed once per scene instance.
    private string? objectiveKey;

    private string ObjectiveKey => objectiveKey ??= StoredKeys.Objective(SceneManager.GetActiveScene().buildIndex);
    private int ObjectiveIndex => Prefs.GetInt(ObjectiveKey);

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        // Every dart is made now, hidden; they arrive one by one without being made in play.
        for (var i = 0; i < DartsLaidOut; i++) darts[i] = Instantiate(Dart!, AmmoSpawnPos!.position, AmmoSpawnPos.rotation);
        Physics.BuildPending();
        foreach (var made in darts) made.SetActive(false);
        StartCoroutine(SpawnDarts());
        SetObjective();
    }

    protected override void Update()
    {
        SetLabel(Timer, shownTime.Of(TimeLimit));
        SetLabel(AmmoText, shownAmmo.Of(AmmoCount));
        if (GameOver) ObjectiveLadder.KeepGameOverShown(this, GameOverPop, GamePlayUI);
        // The ledge is empty for a moment whenever a dart is thrown before the next arrives:
        // the game is over only once the last dart has been laid out and thrown.
        else if (AmmoPool.Count == 0 && laidOut == DartsLaidOut)
        {
            Invoke(nameof(CheckForGameOver), GameOverCheckDelay);
        }
        if (Objective(ObjectiveShots, ObjectiveAccuracy))
        {
            Debug.Log("Objective Complete");
            GameComplete();
        }
        ObjectiveLadder.UpdateAccuracy(ref Accuracy, successfulShots, FireCount, AccuracyText, shownAccuracy);
    }

    /// <summary>The darts arrive one by one, a fifth of a second apart.</summary>
    private IEnumerator SpawnDarts()
    {
        var spacing = new WaitForSeconds(DartSpacingSeconds);
        while (laidOut < DartsLaidOut)
        {
            var dart = darts[laidOut];
            dart.transform.SetPositionAndRotation(AmmoSpawnPos!.position, AmmoSpawnPos.rotation);
            dart.SetActive(true);
            AmmoPool.Add(dart);
            AmmoCount++;
            laidOut++;
            yield return spacing;
        }
    }

    private void SetObjective()
    {
        var k = ObjectiveIndex;
        SetLabel(ObjectiveText, ObjectiveInstruction[k]);
        ObjectiveLadder.Flash(ObjectiveText);
        ObjectiveShots = ObjetiveShotArray[k];
        ObjectiveAccuracy = ObjectiveAccuracyArray[k];
    }

    /// <summary>Marks the current objective met, once per scene, when its ring has the hits and the accuracy is there.</summary>
    public bool Objective(float throwcount, float accuracy) =>
        ObjectiveLadder.Meet(ref ObjectiveComplete, !(count_Hit[ObjectiveIndex] < throwcount || Accuracy < accuracy));

    public bool AllObjectiveDone() => ObjectiveLadder.AllDone(ObjectiveDone);

    /// <summary>One countdown step; reaching 0 only stops the clock.</summary>
    private void TimeClock()
    {
        ShotClock.Step(this, nameof(TimeClock), CountdownStepSeconds, ref TimeLimit, GameOver);
    }

    private void CheckForGameOver()
    {
        if (ObjectiveComplete) return;
        ObjectiveLadder.ReportFailure(this, GameOverPop, Level);
        FinishRound(won: false);
        ObjectiveLadder.ShowPanel(GameOverPop, GamePlayUI);
    }

    /// <summary>The round's history row, written once, as its first result panel opens.</summary>
    private void FinishRound(bool won) =>
        LevelHistory.Finish(this, won, bossFight: false, Score, (int)successfulShots, (int)FireCount);

    private void GameComplete()
    {
        var k = ObjectiveIndex;
        ObjectiveLadder.MarkReached(ObjectiveDone, k);
        // The level, the best score and the next objective are kept together.
        using var together = Prefs.Transaction();
        ObjectiveLadder.OpenLevelComplete(this, LevelCompletePop, Level);
        FinishRound(won: true);
        ObjectiveLadder.ShowResult(this, AllObjectiveDone(), ReplayButton, NextButton);
        ObjectiveLadder.ShowScores(this, Score, Accuracy, ScoreText, HighScoreText, AccuracyText, shownAccuracy.Of(Accuracy));
        ObjectiveLadder.Advance(this, ObjectiveKey, k, ObjectiveDone, ObjectiveList);
    }

    private static void SetLabel(GameObject labelled, string text) => ObjectiveLadder.SetLabel(labelled, text);
}
