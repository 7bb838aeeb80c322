/*
 * Builds the two result popups under the canvas and keeps references to the objects in them that
 * change during play. Create is the only way in: it fills one instance through GameOver and
 * LevelComplete, then adds the challenge button to both popups if asked. Nothing here decides
 * which result is shown. Score labels start blank, and the ticks and the replay, next and
 * challenge buttons start inactive, so other code has to fill in or switch on these parts through
 * the exposed references.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The shooting games' result panels. The failure panel gives its reason, a retry and the way to
/// the title screen; the level-complete panel shows the score, the high score and the ladder's
/// rows (each ticked by its first child), then either the replay button, which starts the next
/// objective, or the next button.
/// </summary>
public sealed class ShootingPanels
{
    public const string TickName = "Tick";
    /// <summary>
    /// Distance from one row to the next. The strip itself is 8 shorter, so 58 gives strips 50 high
    /// with a gap of 8.
    /// </summary>
    private const float RowHeight = 58f;
    private static readonly Vector2 LabelSize = new(540f, 60f);
    private static readonly Vector2 ResultWindow = new(620f, 940f);
    private static readonly Color Pending = new(1f, 1f, 1f, 0.25f);
    private static readonly Color Done = new(0.3f, 0.85f, 0.35f);

    /// <summary>
    /// Private because the properties below stay null, despite their non-null types, until both
    /// build methods have run; Create guarantees that.
    /// </summary>
    private ShootingPanels() { }

    public GameObject GameOverPop { get; private set; } = null!;
    public GameObject GameOverReason { get; private set; } = null!;
    public GameObject LevelCompletePop { get; private set; } = null!;
    public GameObject ScoreText { get; private set; } = null!;
    public GameObject HighScoreText { get; private set; } = null!;
    public GameObject ReplayButton { get; private set; } = null!;
    public GameObject NextButton { get; private set; } = null!;
    public GameObject[] ObjectiveList { get; private set; } = [];

    public static ShootingPanels Create(Transform canvas, GameManager manager, string nextCaption, ButtonBinding next, string[] objectiveRows, bool offerChallenge)
    {
        var panels = new ShootingPanels();
        panels.GameOver(canvas, manager);
        panels.LevelComplete(canvas, manager, nextCaption, next, objectiveRows);
        // Has to follow both build methods, since it reads the popups they store. The two names
        // differ only in their suffix, which tells the buttons apart.
        if (offerChallenge)
        {
            ChallengeResult(panels.GameOverPop, manager, "LoadEndScene (GameOver)");
            ChallengeResult(panels.LevelCompletePop, manager, "LoadEndScene (LevelComplete)");
        }
        return panels;
    }

    private void GameOver(Transform canvas, GameManager manager)
    {
        var (popup, window) = SceneUi.Popup(canvas, nameof(BoxingLevelManager.GameOverPop), "GAME OVER");
        GameOverPop = popup;
        // This text stands unless other code replaces it before the panel is shown.
        GameOverReason = UIFactory.Label(window, nameof(BoxingLevelManager.GameOverReason), SceneUi.Top, new Vector2(0f, -160f), LabelSize, "Out of shots", SceneUi.BodySize).gameObject;
        SceneUi.Button(window, nameof(GameManager.ReloadLevel) + " (GameOver)", SceneUi.Bottom, new Vector2(0f, 260f), "RETRY",
            ButtonBinding.Method(manager, nameof(GameManager.ReloadLevel)));
        SceneUi.Button(window, nameof(GameManager.MainMenu) + " (GameOver)", SceneUi.Bottom, new Vector2(0f, 120f), "MENU",
            ButtonBinding.Method(manager, nameof(GameManager.MainMenu)), face: SceneUi.SecondaryFace);
    }

    private void LevelComplete(Transform canvas, GameManager manager, string nextCaption, ButtonBinding next, string[] objectiveRows)
    {
        var (popup, window) = SceneUi.Popup(canvas, nameof(BoxingLevelManager.LevelCompletePop), "WELL DONE!");
        // Gives this popup a window size of its own, to hold the scores and objective rows above
        // the buttons. Rows are not limited in number, so a longer ladder needs a taller window.
        window.gameObject.GetComponent<UIRect>()!.sizeDelta = ResultWindow;
        LevelCompletePop = popup;
        ScoreText = Result(window, nameof(BoxingLevelManager.ScoreText), -190f);
        HighScoreText = Result(window, nameof(BoxingLevelManager.HighScoreText), -255f);
        // Same order and length as the captions, so an objective's index is also its row's index;
        // no captions give an empty array, not null.
        ObjectiveList = new GameObject[objectiveRows.Length];
        for (var i = 0; i < objectiveRows.Length; i++) ObjectiveList[i] = Row(window, i, objectiveRows[i]);

        // Next and replay share one position, so only one of them may be active at a time. Both
        // are switched off below, leaving the choice to whoever opens the panel.
        NextButton = SceneUi.Button(window, nameof(BoxingLevelManager.NextButton), SceneUi.Bottom, new Vector2(0f, 260f), nextCaption, next).gameObject;
        var replay = SceneUi.Button(window, nameof(BoxingLevelManager.ReplayButton), SceneUi.Bottom, new Vector2(0f, 260f), "REPLAY",
            ButtonBinding.Method(manager, nameof(GameManager.ReloadLevel)));
        ReplayButton = replay.gameObject;
        NextButton.SetActive(false);
        ReplayButton.SetActive(false);
        SceneUi.Button(window, nameof(GameManager.MainMenu) + " (LevelComplete)", SceneUi.Bottom, new Vector2(0f, 120f), "MENU",
            ButtonBinding.Method(manager, nameof(GameManager.MainMenu)), face: SceneUi.SecondaryFace);
    }

    /// <summary>The way to the timed challenge's result screen, above the panel's other buttons; shown only after a finished challenge.</summary>
    private static void ChallengeResult(GameObject popup, GameManager manager, string name)
    {
        // The window must be found under the popup by this name; the "!" only silences the
        // compiler and does not check for a missing one.
        var window = popup.transform.Find(SceneUi.PopupWindowName)!;
        var button = SceneUi.Button(window, name, SceneUi.Bottom, new Vector2(0f, 390f), "YOUR TIME",
            ButtonBinding.Method(manager, nameof(GameManager.LoadEndScene)), face: SceneUi.SecondaryFace).gameObject;
        button.SetActive(false);
        // The offer component sits on the popup and holds the button, which starts hidden.
        popup.AddComponent<ChallengeResultOffer>().ResultButton = button;
    }

    private static GameObject Result(Transform window, string name, float y) =>
        UIFactory.Label(window, name, SceneUi.Top, new Vector2(0f, y), LabelSize, "", SceneUi.BodySize).gameObject;

    /// <summary>One objective of the ladder on a faint strip: its tick first (a green dot), then its text.</summary>
    private static GameObject Row(Transform window, int index, string text)
    {
        // Names count from 1 and offsets run downwards: index 0 is "Objective 1" at -340, index 2
        // is "Objective 3" at -340 - 2 * 58 = -456.
        var row = UIFactory.Element(window, "Objective " + NumberText.Of(index + 1), SceneUi.Top, new Vector2(0f, -340f - index * RowHeight), new Vector2(540f, RowHeight - 8f));
        UIFactory.Image(row, Pending, (RowHeight - 8f) / 2f).raycastTarget = false;
        // Created before the label so that it is the row's first child, the place where the tick
        // is looked for.
        var tick = UIFactory.Element(row.transform, TickName, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(34f, 34f));
        UIFactory.Image(tick, Done, 17f).raycastTarget = false;
        tick.SetActive(false);
        // At 460 wide in a 540 row and shifted 30 right, the text leaves the left end free for the
        // tick.
        var label = UIFactory.Label(row.transform, "Text", SceneUi.Centre, new Vector2(30f, 0f), new Vector2(460f, RowHeight), text, 32);
        label.alignment = TextAnchor.MiddleLeft;
        return row;
    }
}
