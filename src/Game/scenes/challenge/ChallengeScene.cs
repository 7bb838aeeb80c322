using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The timed challenge: the boxer works his way down a training floor of pad stations against
/// the clock. Raised pads score, lowered pads and the trainers' heads cost; at 15 points the
/// game records the time and moves on. The clock and the points sit at the top of the screen, and
/// under the points each one's lead on or lag behind the player's best run.
/// </summary>
public static class ChallengeScene
{
    public const string TimerName = "timerText";
    public const string PointsName = "scoreText";
    public const string SplitName = "SplitText";
    public const string HintText = "Hit the pads while they are up - not the trainer!";
    /// <summary>How to punch, with the player's own keys: the challenge can be a first play, straight from the title.</summary>
    public const string PunchKeysText = "Punch: lower corners or {LeftPunch} and {RightPunch}";
    public const string PunchKeysName = "PunchKeys";
    public const string TopBandName = "TopBand";
    /// <summary>Down to just under the hint, in reference pixels.</summary>
    public const float TopBandHeight = 345f;

    public static void Build(GameInstance game)
    {
        var art = CourseArt.For(game);
        var managers = PracticeManagers.Create(game, art);
        Boxer.Create(game, art);
        TrainingFloor.Build(game);
        game.CreateObject(nameof(PracticePunching)).AddComponent<PracticePunching>();
        Hud(managers);
    }

    private static void Hud(PracticeManagers managers)
    {
        TopBand(managers.Logic.Game);
        var layer = managers.Logic.GamePlayUI.transform;
        var back = new Color(0f, 0f, 0f, 0.45f);
        var timerBox = UIFactory.Element(layer, "TimerBox", SceneUi.TopLeft, new Vector2(150f, -90f), new Vector2(240f, 110f));
        UIFactory.Image(timerBox, back, 24f).raycastTarget = false;
        var timer = UIFactory.Label(timerBox.transform, TimerName, SceneUi.Centre, Vector2.Zero, new Vector2(240f, 110f), "0", 64);
        timer.bold = true;

        var pointsBox = UIFactory.Element(layer, "PointsBox", new Vector2(1f, 1f), new Vector2(-150f, -90f), new Vector2(240f, 110f));
        UIFactory.Image(pointsBox, back, 24f).raycastTarget = false;
        var points = UIFactory.Label(pointsBox.transform, PointsName, SceneUi.Centre, Vector2.Zero, new Vector2(240f, 110f), "0" + ScoreText.PointsSuffix, 64);
        points.bold = true;
        points.color = SceneUi.Gold;
        var score = points.gameObject.AddComponent<ScoreText>();
        score.timerText = timer;
        score.isPlaying = true;
        // Under the points: how far ahead of or behind the best run each point came.
        var split = UIFactory.Label(layer, SplitName, new Vector2(1f, 1f), new Vector2(-150f, -180f), new Vector2(240f, 60f), "", 44);
        split.bold = true;
        split.outlineColor = Color.black;
        points.gameObject.AddComponent<ChallengeSplits>().SplitText = split;

        var hint = UIFactory.Label(layer, "Hint", SceneUi.Top, new Vector2(0f, -300f), new Vector2(680f, 60f), HintText, 32);
        hint.outlineColor = Color.black;
        var keysBack = UIFactory.Element(layer, "PunchKeysBack", SceneUi.Bottom, new Vector2(0f, 50f), new Vector2(560f, 48f));
        UIFactory.Image(keysBack, back, 24f).raycastTarget = false;
        var keys = UIFactory.Label(keysBack.transform, PunchKeysName, SceneUi.Centre, Vector2.Zero, new Vector2(540f, 44f), PunchKeysText, 28);
        BoundKeysText.Attach(keys, PunchKeysText);
        // The stations' progress: the level manager fills the bar as the boxer takes each one.
        managers.Logic.ProgressBar.transform.parent!.gameObject.SetActive(true);
        // Between the clock and the points: a run that has gone wrong can start again at once.
        SceneUi.Button(layer, nameof(GameManager.ReloadLevel), SceneUi.Top, new Vector2(0f, -60f), "RETRY",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.ReloadLevel)), new Vector2(160f, 64f));
        SceneUi.Button(layer, nameof(GameManager.MainMenu), SceneUi.Top, new Vector2(0f, -135f), "MENU",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.MainMenu)), new Vector2(160f, 64f), SceneUi.SecondaryFace);
    }

    /// <summary>
    /// A solid band behind the clock, the points, the bar and the hint, in the hall's own
    /// background colour: a station dropping in from above comes out from under it instead of
    /// sweeping across the interface as a dark shape. It lies under the interface's canvas.
    /// </summary>
    private static void TopBand(GameInstance game)
    {
        var canvas = UIFactory.Canvas(game, TopBandName + "Canvas", sortingOrder: -1).transform;
        var band = UIFactory.Element(canvas, TopBandName, SceneUi.Top, new Vector2(0f, -TopBandHeight / 2f), new Vector2(ScreenSize.ReferenceWidth, TopBandHeight));
        UIFactory.Image(band, Camera.DefaultBackground).raycastTarget = false;
    }
}
