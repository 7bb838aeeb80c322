/*
 * Builds three popups on the canvas it is given: the results of a lost course, those of a finished
 * one, and the quit prompt. SceneUi.Popup returns the result popups already hidden, and Create's
 * helpers store them with their labels and the NEXT and REPLAY buttons in GameLogic's fields,
 * through which they are reached later. The buttons act on the GameManager through bindings, so
 * both managers must exist before Create is called.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's result panels and quit prompt. Until the menu takes them over, the result
/// panels' buttons reload the course, which builds the course of the stored level.
/// </summary>
public static class CoursePanels
{
    /// <summary>
    /// Rows of results lie 65 units apart (-180, -245, -310), so a height of 60 leaves 5 between
    /// them.
    /// </summary>
    private static readonly Vector2 ResultLabelSize = new(540f, 60f);

    public static void Create(Transform canvas, CourseManagers managers)
    {
        GameOver(canvas, managers);
        LevelComplete(canvas, managers);
        SceneUi.QuitPop(canvas, managers.GameManager);
    }

    private static void GameOver(Transform canvas, CourseManagers managers)
    {
        var logic = managers.Logic;
        var (popup, window) = SceneUi.Popup(canvas, nameof(GameLogic.GameOverPop), "GAME OVER");
        logic.GameOverPop = popup;
        logic.GameOverReason = UIFactory.Label(window, nameof(GameLogic.GameOverReason), SceneUi.Top, new Vector2(0f, -200f), ResultLabelSize, "", SceneUi.BodySize).gameObject;
        SceneUi.Button(window, "ReloadLevel (GameOver)", SceneUi.Bottom, new Vector2(0f, 260f), "RETRY", Reload(managers));
        SceneUi.Button(window, "MainMenu (GameOver)", SceneUi.Bottom, new Vector2(0f, 120f), "MENU",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.MainMenu)), face: SceneUi.SecondaryFace);
    }

    private static void LevelComplete(Transform canvas, CourseManagers managers)
    {
        var logic = managers.Logic;
        var (popup, window) = SceneUi.Popup(canvas, nameof(GameLogic.LevelCompletePop), "LEVEL COMPLETE");
        logic.LevelCompletePop = popup;
        logic.ScoreText = ResultLabel(window, nameof(GameLogic.ScoreText), -180f);
        logic.HighScoreText = ResultLabel(window, nameof(GameLogic.HighScoreText), -245f);
        logic.AccuracyText = ResultLabel(window, nameof(GameLogic.AccuracyText), -310f);
        logic.NextButton = SceneUi.Button(window, "ReloadLevel (Next)", SceneUi.Bottom, new Vector2(0f, 120f), "NEXT", Reload(managers)).gameObject;
        // Shares NEXT's position and its reload binding, so the two would cover each other if both
        // were active; this one starts hidden and NEXT does not.
        var replay = SceneUi.Button(window, "ReloadLevel (Replay)", SceneUi.Bottom, new Vector2(0f, 120f), "REPLAY", Reload(managers), face: SceneUi.SecondaryFace);
        replay.gameObject.SetActive(false);
        logic.ReplayButton = replay.gameObject;
    }

    private static GameObject ResultLabel(Transform window, string name, float y) =>
        UIFactory.Label(window, name, SceneUi.Top, new Vector2(0f, y), ResultLabelSize, "", SceneUi.BodySize).gameObject;

    /// <summary>
    /// The nameof ties the binding to the method: renaming ReloadLevel without changing this line
    /// stops the build.
    /// </summary>
    private static ButtonBinding Reload(CourseManagers managers) => ButtonBinding.Method(managers.GameManager, nameof(GameManager.ReloadLevel));
}
