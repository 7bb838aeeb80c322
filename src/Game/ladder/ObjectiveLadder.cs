using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// What the three ladder managers share (the course's level manager and the cannon and dart
/// games' managers): the labels and result panels, the shots and hits, the scene's ladder of
/// objectives with its stored step, and the steps that set an objective, judge it and show the
/// result. Each manager keeps its own update, countdown and differences; clips and delayed calls
/// reach the private steps by the names exposed here.
/// </summary>
public abstract class ObjectiveLadder : Behaviour
{
    public const float CountdownStepSeconds = 1f;
    public const float GameOverCheckDelay = 5f;
    public const string ReplayAsNextCaption = "NEXT";
    public const string ScorePrefix = "SCORE: ";
    public const string HighScorePrefix = "HIGHSCORE: ";
    public const string AccuracyPrefix = "ACCURACY: ";
    public const string AccuracySuffix = "%";
    public const string LevelEventPrefix = "Level-";
    public const string FailedEventSuffix = " Failed";
    public const string CompleteEventSuffix = " complete";
    /// <summary>The ladder's private steps, for the delayed calls that reach them by name.</summary>
    public const string SetObjectiveName = nameof(SetObjective);
    public const string GameCompleteName = nameof(GameComplete);
    public const string CheckForGameOverName = nameof(CheckForGameOver);

    public List<GameObject> AmmoPool = new();
    public GameObject? Projectile;
    public GameObject ComboText = null!;
    public int Level;
    public int ScoreMultiplier;
    public int Score;
    public float successfulShots;
    public float FireCount;
    public float TimeLimit = 60f;
    public float Accuracy;
    public bool GameOver;
    public bool ObjectiveComplete;
    public bool[] ObjectiveDone = [];
    public GameObject GameOverPop = null!;
    public GameObject GamePlayUI = null!;
    public GameObject LevelCompletePop = null!;
    public GameObject ReplayButton = null!;
    public GameObject NextButton = null!;
    public GameObject Timer = null!;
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

    // The accuracy label changes with every shot; its texts are made with the ladder.
    private readonly AccuracyTexts accuracyTexts = new(AccuracyPrefix, AccuracySuffix);

    // The objective is tested every frame: its key is formed once per scene instance.
    private string? objectiveKey;

    // The round's analytics events, "Level-N Failed" and "Level-N complete", for the level they were made for.
    private int eventsLevel = -1;
    private string failedEvent = "";
    private string completeEvent = "";

    private protected virtual string ObjectiveKey => objectiveKey ??= StoredKeys.Objective(SceneManager.GetActiveScene().buildIndex);
    // A stored index past the ladder (a save from elsewhere) reads as the nearest objective there is,
    // as the save's ranges read it.
    private protected int ObjectiveIndex => Math.Max(0, Math.Min(Prefs.GetInt(ObjectiveKey), LadderLength - 1));

    /// <summary>How many objectives the ladder has: one instruction each.</summary>
    private protected virtual int LadderLength => ObjectiveInstruction.Length;

    /// <summary>The round's events are made, and told to the analytics, as the scene loads: a round's end sends them without building them.</summary>
    protected override void OnEnable() => PrepareEvents();

    /// <summary>"Level-N Failed" for this ladder's level.</summary>
    internal string FailedEvent => PrepareEvents().Failed;

    private (string Failed, string Complete) PrepareEvents()
    {
        if (eventsLevel != Level)
        {
            eventsLevel = Level;
            failedEvent = LevelEventPrefix + NumberText.Of(Level) + FailedEventSuffix;
            completeEvent = LevelEventPrefix + NumberText.Of(Level) + CompleteEventSuffix;
            if (Game.Services.TryGet<IAnalytics>() is { } analytics)
            {
                analytics.Prepare(failedEvent);
                analytics.Prepare(completeEvent);
            }
        }
        return (failedEvent, completeEvent);
    }

    /// <summary>Marks the current objective met, once per scene, when it is reached.</summary>
    public bool Objective(float throwcount, float accuracy)
    {
        if (!Reached(throwcount, accuracy) || ObjectiveComplete) return false;
        ObjectiveComplete = true;
        return true;
    }

    public bool AllObjectiveDone()
    {
        foreach (var step in ObjectiveDone)
            if (!step) return false;
        return true;
    }

    /// <summary>Once a shot is out, the accuracy is the share of hits, and its label follows.</summary>
    internal void UpdateAccuracy()
    {
        if (!(FireCount > 0f)) return;
        Accuracy = AccuracyTexts.Of(successfulShots, FireCount);
        SetLabel(AccuracyText, accuracyTexts.Text(Accuracy));
    }

    /// <summary>By default the hits and the accuracy the objective asks for.</summary>
    private protected virtual bool Reached(float throwcount, float accuracy) => !(throwcount > successfulShots || accuracy > Accuracy);

    /// <summary>The objective's labels: its instruction, and a headline where the game has one.</summary>
    private protected abstract void ShowObjective(int step);

    /// <summary>
    /// A round has ended, won or lost; first says whether this step opened its panel or reported
    /// it. By default its history row is written either way: the history keeps a round's first.
    /// </summary>
    private protected virtual void RoundEnded(bool won, bool first) => FinishRound(won);

    /// <summary>Where a manager says why the round failed; nothing by default.</summary>
    private protected virtual void ShowFailureReason() { }

    private protected void SetObjective()
    {
        var k = ObjectiveIndex;
        ShowObjective(k);
        ObjectiveShots = ObjetiveShotArray[k];
        ObjectiveAccuracy = ObjectiveAccuracyArray[k];
    }

    private protected void GameComplete()
    {
        var k = ObjectiveIndex;
        for (var i = 0; i < ObjectiveDone.Length; i++) ObjectiveDone[i] = k >= i;
        // The round's row, the level, the best score and the next objective are kept together.
        using var together = Prefs.Transaction();
        RoundEnded(won: true, first: OpenLevelComplete());
        ShowResult();
        ShowScores();
        Advance(k);
    }

    private protected void CheckForGameOver()
    {
        if (ObjectiveComplete) return;
        var first = ReportFailure();
        ShowFailureReason();
        RoundEnded(won: false, first);
        ShowPanel(GameOverPop);
    }

    /// <summary>The round's history row, written once, as its first result panel opens.</summary>
    private protected void FinishRound(bool won) =>
        LevelHistory.Finish(this, won, bossFight: false, Score, (int)successfulShots, (int)FireCount);

    /// <summary>
    /// One step of the countdown: a second comes off the clock and the manager's own step is
    /// booked again a step later; a direct call restarts the chain from now. False once the clock
    /// has stopped (run out, or the game over). Where asked, an open level-complete panel holds
    /// the clock where it is and ends the chain.
    /// </summary>
    private protected bool StepClock(string step, bool heldByLevelComplete)
    {
        CancelInvoke(step);
        if (!(TimeLimit > 0f) || GameOver) return false;
        if (heldByLevelComplete && LevelCompletePop is not null && LevelCompletePop.activeInHierarchy) return true;
        TimeLimit -= 1f;
        Invoke(step, CountdownStepSeconds);
        return true;
    }

    /// <summary>The game-over panel, while the game is over, replaces the play screen once.</summary>
    private protected void KeepGameOverShown()
    {
        Debug.Log("GameOver");
        if (!GameOverPop.activeInHierarchy) ShowPanel(GameOverPop);
    }

    /// <summary>A result panel replaces the play screen.</summary>
    private protected void ShowPanel(GameObject pop)
    {
        pop.SetActive(true);
        GamePlayUI.SetActive(false);
    }

    /// <summary>The objective's label and its tile flash to draw the eye.</summary>
    private protected void FlashObjective()
    {
        ObjectiveText.GetComponent<TweenColor>()?.Restart();
        ObjectiveText.transform.parent?.gameObject.GetComponent<TweenColor>()?.Restart();
    }

    private protected static void SetLabel(GameObject labelled, string text) => labelled.GetComponent<Text>()!.text = text;

    /// <summary>Opens the level-complete panel and reports the level once; true when it was closed before.</summary>
    private bool OpenLevelComplete()
    {
        if (LevelCompletePop.activeInHierarchy) return false;
        LevelCompletePop.SetActive(true);
        Report(PrepareEvents().Complete);
        return true;
    }

    /// <summary>Reports the failed level unless its panel is open already; true when it was closed.</summary>
    private bool ReportFailure()
    {
        if (GameOverPop.activeInHierarchy) return false;
        Report(FailedEvent);
        return true;
    }

    /// <summary>
    /// The level-complete panel's buttons: with the whole ladder done the level goes up and Next
    /// shows; otherwise Replay shows, captioned as the next step.
    /// </summary>
    private void ShowResult()
    {
        if (AllObjectiveDone())
        {
            Prefs.Raise(StoredKeys.Level, 1);
            ReplayButton.SetActive(false);
            NextButton.SetActive(true);
            return;
        }
        ReplayButton.SetActive(true);
        NextButton.SetActive(false);
        SetLabel(ReplayButton.transform.GetChild(0).gameObject, ReplayAsNextCaption);
    }

    /// <summary>The score, the best score kept so far (raised by this one) and the accuracy.</summary>
    private void ShowScores()
    {
        if (Prefs.GetInt(StoredKeys.HighScore) < Score) Prefs.SetInt(StoredKeys.HighScore, Score);
        Debug.Log("Accuracy " + NumberText.Of(Accuracy));
        SetLabel(ScoreText, ScorePrefix + NumberText.Of(Score));
        SetLabel(HighScoreText, HighScorePrefix + NumberText.Of(Prefs.GetInt(StoredKeys.HighScore)));
        SetLabel(AccuracyText, accuracyTexts.Text(Accuracy));
    }

    /// <summary>The next play starts on the next objective, if there is one; the list ticks what is done.</summary>
    private void Advance(int reached)
    {
        if (reached < ObjectiveDone.Length - 1)
        {
            Prefs.SetInt(ObjectiveKey, reached + 1);
            Prefs.Raise(StoredKeys.ObjectiveThrowCount, 1);
        }
        for (var i = 0; i < ObjectiveList.Length; i++)
            if (ObjectiveDone[i]) ObjectiveList[i].transform.GetChild(0).gameObject.SetActive(true);
    }

    private void Report(string levelEvent) => Game.Services.Get<IAnalytics>().CustomEvent(levelEvent);
}
