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
    public const string ReplayAsNextCaption = "NEXT";
    public const string AccuracyPrefix = "ACCURACY: ";

    internal static DartGameManager? instance;

    public static DartGameManager? Instance => instance.IsLive() ? instance : null;

    public List<GameObject> AmmoPool = new();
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
        StartCoroutine(SpawnDarts());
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
        else if (AmmoPool.Count == 0)
        {
            Invoke(nameof(CheckForGameOver), GameOverCheckDelay);
        }
        if (Objective(ObjectiveShots, ObjectiveAccuracy))
        {
            Debug.Log("Objective Complete");
            GameComplete();
        }
        if (FireCount > 0f)
        {
            Accuracy = successfulShots / FireCount * 100f;
            SetLabel(AccuracyText, shownAccuracy.Of(Accuracy));
        }
    }

    /// <summary>The darts arrive one by one, a fifth of a second apart.</summary>
    private IEnumerator SpawnDarts()
    {
        var laidOut = 0;
        var spacing = new WaitForSeconds(DartSpacingSeconds);
        while (laidOut < DartsLaidOut)
        {
            var dart = Instantiate(Dart!, AmmoSpawnPos!.position, AmmoSpawnPos.rotation);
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
        ObjectiveText.GetComponent<TweenColor>()?.Restart();
        ObjectiveText.transform.parent?.gameObject.GetComponent<TweenColor>()?.Restart();
        ObjectiveShots = ObjetiveShotArray[k];
        ObjectiveAccuracy = ObjectiveAccuracyArray[k];
    }

    /// <summary>Marks the current objective met, once per scene, when its ring has the hits and the accuracy is there.</summary>
    public bool Objective(float throwcount, float accuracy)
    {
        if (count_Hit[ObjectiveIndex] < throwcount || Accuracy < accuracy || ObjectiveComplete) return false;
        ObjectiveComplete = true;
        return true;
    }

    public bool AllObjectiveDone()
    {
        foreach (var done in ObjectiveDone)
            if (!done) return false;
        return true;
    }

    /// <summary>One countdown step; reaching 0 only stops the clock.</summary>
    private void TimeClock()
    {
        CancelInvoke(nameof(TimeClock));
        if (!(TimeLimit > 0f) || GameOver) return;
        TimeLimit -= 1f;
        Invoke(nameof(TimeClock), CountdownStepSeconds);
    }

    private void CheckForGameOver()
    {
        if (ObjectiveComplete) return;
        if (!GameOverPop.activeInHierarchy) Game.Services.Get<IAnalytics>().CustomEvent("Level-" + NumberText.Of(Level) + " Failed");
        GameOverPop.SetActive(true);
        GamePlayUI.SetActive(false);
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

    private static void SetLabel(GameObject labelled, string text) => labelled.GetComponent<Text>()!.text = text;
}
