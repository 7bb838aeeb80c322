/*
 * Builds the challenge's result screen on a fresh canvas, top to bottom by fixed offsets. Build
 * gets two empty value labels from Time and hands them to a ScoreText on the heading; no time is
 * written here. The comparison line is the one text taken straight from ChallengeResult.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The challenge's result screen: the best time since the game started, the last run's time and how it compared with the best run before it, and the way back to the title screen.</summary>
public static class EndSceneScreen
{
    public const string BestName = "highscoreText";
    public const string LastName = "timerText";
    public const string AgainstBestName = "AgainstBest";

    public static void Build(GameInstance game)
    {
        var manager = SceneUi.AddGameManager(game);
        var canvas = UIFactory.Canvas(game, CourseHud.CanvasName).transform;
        SceneUi.Background(canvas);
        var heading = SceneUi.Title(canvas, "CHALLENGE", 260f);
        heading.color = SceneUi.Gold;
        var score = heading.gameObject.AddComponent<ScoreText>();
        score.highscoreText = Time(canvas, "BEST TIME", BestName, 470f);
        score.timerText = Time(canvas, "LAST TIME", LastName, 700f);
        var result = ChallengeResult.Of(game);
        // Without a finished run there is nothing to compare, so the line is left out and its gap
        // above the button stays.
        if (result.Finished)
        {
            var against = UIFactory.Label(canvas, AgainstBestName, SceneUi.Top, new Vector2(0f, -875f), new Vector2(600f, 50f), result.Line(), SceneUi.BodySize);
            against.bold = true;
            // A null or zero difference fails the pattern, so only a positive one gets the Behind
            // colour.
            against.color = result.Difference is > 0f ? ChallengeSplits.Behind : ChallengeSplits.Ahead;
        }
        SceneUi.Button(canvas, nameof(GameManager.MainMenu), SceneUi.Top, new Vector2(0f, -960f), "MAIN MENU",
            ButtonBinding.Method(manager, nameof(GameManager.MainMenu)));
    }

    private static Text Time(Transform canvas, string caption, string name, float fromTop)
    {
        UIFactory.Label(canvas, caption, SceneUi.Top, new Vector2(0f, -fromTop), new Vector2(600f, 70f), caption, SceneUi.BodySize);
        // The value sits 95 below its caption: 700 gives -700 and -795, leaving 80 to the
        // comparison line at -875.
        var value = UIFactory.Label(canvas, name, SceneUi.Top, new Vector2(0f, -fromTop - 95f), new Vector2(600f, 110f), "", SceneUi.TitleSize);
        value.bold = true;
        return value;
    }
}
