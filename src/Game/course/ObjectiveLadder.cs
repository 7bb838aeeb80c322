using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The steps of a scene's objective ladder and its result panels, shared by the course's level
/// manager and the shooting games' managers. Each manager keeps its own fields and operations
/// (scenes and clips reach those by name) and hands them in here.
/// </summary>
public static class ObjectiveLadder
{
    public const string ReplayAsNextCaption = "NEXT";
    public const string ScorePrefix = "SCORE: ";
    public const string HighScorePrefix = "HIGHSCORE: ";
    public const string AccuracyPrefix = "ACCURACY: ";
    public const string AccuracySuffix = "%";

    public static void SetLabel(GameObject labelled, string text) => labelled.GetComponent<Text>()!.text = text;

    /// <summary>The headline, which pops, and the instruction of the objective at hand.</summary>
    public static void ShowObjective(GameObject primaryText, string primary, GameObject instructionText, string instruction)
    {
        SetLabel(primaryText, primary);
        primaryText.transform.parent?.gameObject.GetComponent<TweenScale>()?.Restart();
        SetLabel(instructionText, instruction);
    }

    /// <summary>The objective's label and its tile flash to draw the eye.</summary>
    public static void Flash(GameObject objectiveText)
    {
        objectiveText.GetComponent<TweenColor>()?.Restart();
        objectiveText.transform.parent?.gameObject.GetComponent<TweenColor>()?.Restart();
    }

    /// <summary>Marks the objective met when it is reached and not met before: true once per scene.</summary>
    public static bool Meet(ref bool complete, bool reached)
    {
        if (!reached || complete) return false;
        complete = true;
        return true;
    }

    public static bool AllDone(bool[] done)
    {
        foreach (var step in done)
            if (!step) return false;
        return true;
    }

    /// <summary>Once a shot is out, the accuracy is the share of hits, and its label follows.</summary>
    public static void UpdateAccuracy(ref float accuracy, float hits, float shots, GameObject accuracyText, CachedNumber shown)
    {
        if (!(shots > 0f)) return;
        accuracy = hits / shots * 100f;
        SetLabel(accuracyText, shown.Of(accuracy));
    }

    /// <summary>Every objective up to the one at hand counts as done.</summary>
    public static void MarkReached(bool[] done, int reached)
    {
        for (var i = 0; i < done.Length; i++) done[i] = reached >= i;
    }

    /// <summary>Opens the level-complete panel and reports the level once; true when it was closed before.</summary>
    public static bool OpenLevelComplete(Component manager, GameObject levelCompletePop, int level)
    {
        if (levelCompletePop.activeInHierarchy) return false;
        levelCompletePop.SetActive(true);
        Report(manager, level, " complete");
        return true;
    }

    /// <summary>Reports the failed level unless its panel is open already; true when it was closed.</summary>
    public static bool ReportFailure(Component manager, GameObject gameOverPop, int level)
    {
        if (gameOverPop.activeInHierarchy) return false;
        Report(manager, level, " Failed");
        return true;
    }

    /// <summary>A result panel replaces the play screen.</summary>
    public static void ShowPanel(GameObject pop, GameObject gamePlayUI)
    {
        pop.SetActive(true);
        gamePlayUI.SetActive(false);
    }

    /// <summary>The game-over panel, while the game is over, replaces the play screen once.</summary>
    public static void KeepGameOverShown(Component manager, GameObject gameOverPop, GameObject gamePlayUI)
    {
        manager.Debug.Log("GameOver");
        if (!gameOverPop.activeInHierarchy) ShowPanel(gameOverPop, gamePlayUI);
    }

    /// <summary>
    /// The level-complete panel's buttons and figures: with the whole ladder done the level goes up
    /// and Next shows; otherwise Replay shows, captioned as the next step.
    /// </summary>
    public static void ShowResult(Component manager, bool allDone, GameObject replayButton, GameObject nextButton)
    {
        if (allDone)
        {
            manager.Prefs.Raise(StoredKeys.Level, 1);
            replayButton.SetActive(false);
            nextButton.SetActive(true);
            return;
        }
        replayButton.SetActive(true);
        nextButton.SetActive(false);
        SetLabel(replayButton.transform.GetChild(0).gameObject, ReplayAsNextCaption);
    }

    /// <summary>The score, the best score kept so far (raised by this one) and the accuracy.</summary>
    public static void ShowScores(Component manager, int score, float accuracy, GameObject scoreText, GameObject highScoreText, GameObject accuracyText, string accuracyLabel)
    {
        var prefs = manager.Prefs;
        if (prefs.GetInt(StoredKeys.HighScore) < score) prefs.SetInt(StoredKeys.HighScore, score);
        manager.Debug.Log("Accuracy " + NumberText.Of(accuracy));
        SetLabel(scoreText, ScorePrefix + NumberText.Of(score));
        SetLabel(highScoreText, HighScorePrefix + NumberText.Of(prefs.GetInt(StoredKeys.HighScore)));
        SetLabel(accuracyText, accuracyLabel);
    }

    /// <summary>The next play starts on the next objective, if there is one; the list ticks what is done.</summary>
    public static void Advance(Component manager, string objectiveKey, int reached, bool[] done, GameObject[] objectiveList)
    {
        if (reached < done.Length - 1)
        {
            manager.Prefs.SetInt(objectiveKey, reached + 1);
            manager.Prefs.Raise(StoredKeys.ObjectiveThrowCount, 1);
        }
        for (var i = 0; i < objectiveList.Length; i++)
            if (done[i]) objectiveList[i].transform.GetChild(0).gameObject.SetActive(true);
    }

    private static void Report(Component manager, int level, string outcome) =>
        manager.Game.Services.Get<IAnalytics>().CustomEvent("Level-" + NumberText.Of(level) + outcome);
}
