using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's menu and its result panels. A replay after a game over goes straight back into
/// play; the level-complete panel moves on to the menu of the next course.
/// </summary>
public static class CoursePanels
{
    public const string EarnedCoinsName = "EarnedCoins";
    /// <summary>The course is lost only at the boss, when his countdown runs out; an objective ladder writes its own reason over this.</summary>
    public const string TimeRanOutReason = "Time ran out before the boss went down!";
    private const float ShareY = 240f;

    private static readonly Vector2 ResultLabelSize = new(540f, 60f);
    private static readonly Vector2 ReasonSize = new(540f, 130f);
    private static readonly Vector2 ShareSize = new(300f, 90f);

    public static void Create(Transform canvas, CourseManagers managers)
    {
        var menu = CourseMenu.Create(canvas, managers);
        GameOver(canvas, managers.Logic, menu);
        var share = canvas.gameObject.Game.CreateObject(nameof(ShareScript)).AddComponent<ShareScript>();
        LevelComplete(canvas, managers.Logic, menu, share);
    }

    private static void GameOver(Transform canvas, GameLogic logic, PauzeMenu menu)
    {
        var (popup, window) = SceneUi.Popup(canvas, nameof(GameLogic.GameOverPop), "GAME OVER");
        logic.GameOverPop = popup;
        var reason = UIFactory.Label(window, nameof(GameLogic.GameOverReason), SceneUi.Top, new Vector2(0f, -215f), ReasonSize, TimeRanOutReason, 40);
        reason.wrap = true;
        logic.GameOverReason = reason.gameObject;
        SceneUi.Button(window, nameof(PauzeMenu.RePlay) + " (GameOver)", SceneUi.Bottom, new Vector2(0f, 260f), "RETRY",
            ButtonBinding.Method(menu, nameof(PauzeMenu.RePlay), true));
        SceneUi.Button(window, nameof(PauzeMenu.MainMenu) + " (GameOver)", SceneUi.Bottom, new Vector2(0f, 120f), "MENU",
            CourseMenu.Bind(menu, nameof(PauzeMenu.MainMenu)), face: SceneUi.SecondaryFace);
    }

    private static void LevelComplete(Transform canvas, GameLogic logic, PauzeMenu menu, ShareScript share)
    {
        var (popup, window) = SceneUi.Popup(canvas, nameof(GameLogic.LevelCompletePop), "LEVEL COMPLETE");
        logic.LevelCompletePop = popup;
        logic.ScoreText = ResultLabel(window, nameof(GameLogic.ScoreText), -180f);
        var coins = ResultLabel(window, EarnedCoinsName, -250f);
        coins.GetComponent<Text>()!.color = SceneUi.Gold;
        logic.HighScoreText = ResultLabel(window, nameof(GameLogic.HighScoreText), -320f);
        logic.AccuracyText = ResultLabel(window, nameof(GameLogic.AccuracyText), -390f);
        // What the level earned, filled in when the panel opens.
        var results = canvas.gameObject.AddComponent<LevelResults>();
        results.LevelCompletePop = popup;
        results.ScoreLabel = logic.ScoreText.GetComponent<Text>()!;
        results.CoinsLabel = coins.GetComponent<Text>()!;
        logic.NextButton = SceneUi.Button(window, nameof(PauzeMenu.Next), SceneUi.Bottom, new Vector2(0f, 120f), "NEXT",
            CourseMenu.Bind(menu, nameof(PauzeMenu.Next))).gameObject;
        // The objective ladder's replay, which the course does not run: no game over, so no analytics event.
        var replay = SceneUi.Button(window, nameof(PauzeMenu.RePlay) + " (LevelComplete)", SceneUi.Bottom, new Vector2(0f, 120f), "REPLAY",
            ButtonBinding.Method(menu, nameof(PauzeMenu.RePlay), false), face: SceneUi.SecondaryFace);
        replay.gameObject.SetActive(false);
        logic.ReplayButton = replay.gameObject;
        // A won level is worth showing off: a picture of the panel over the street.
        SceneUi.Button(window, nameof(ShareScript.ShareButton), SceneUi.Bottom, new Vector2(0f, ShareY), "SHARE",
            ButtonBinding.Method(share, nameof(ShareScript.ShareButton)), ShareSize, SceneUi.SecondaryFace);
    }

    private static GameObject ResultLabel(Transform window, string name, float y) =>
        UIFactory.Label(window, name, SceneUi.Top, new Vector2(0f, y), ResultLabelSize, "", SceneUi.BodySize).gameObject;
}
