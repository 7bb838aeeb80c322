/*
 * Plays the cannon course, build index 4, where the basket and cannon report to GameLogic, and
 * checks scoring, the progress bar and the objective ladder. StillBasket stops the basket's swing,
 * so that dropped balls reach it reliably; the last test leaves the swing on because it measures
 * it. Most of the action goes through ShootingGame, which fires, drops balls and steps time, and
 * the results are read from GameLogic's fields, labels and stored keys. Tests that start further
 * up the ladder store the objective's index and load the scene again.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.CannonGames;

/// <summary>The cannon course: the basket and the cannon count for the course's level manager, whose ladder the scene drives.</summary>
public sealed class CannonCourseTests
{
    /// <summary>
    /// The stored index of the current objective, counted from 0. It has its own key, so this
    /// course's ladder moves apart from that of the other cannon scene.
    /// </summary>
    private const string ObjectiveKey = "Objective4";

    /// <summary>
    /// Looked up at each use, since a test that loads the scene again must see the new scene's
    /// instance.
    /// </summary>
    private static GameLogic Logic => GameLogic.Instance!;

    private static string Label(GameObject labelled) => labelled.GetComponent<Text>()!.text;

    /// <summary>Holds the swinging basket still in the middle, so a dropped ball finds it.</summary>
    private static ShootingGame StillBasket() => new(4, game => game.Find<BasketSway>()!.Amplitude = 0f);

    [Fact]
    public void The_scene_sets_the_first_objective_and_the_cannon_is_live_with_ten_balls()
    {
        using var play = StillBasket();
        play.Step();

        Assert.Equal("ON TARGET", Label(Logic.PrimaryObjectiveText));
        Assert.Equal("Score 3 baskets", Label(Logic.ObjectiveText));
        Assert.Equal(3f, Logic.ObjectiveShots);
        Assert.False(Logic.ObjectiveComplete);
        Assert.True(Logic.SecondaryGame);
        Assert.Equal(10, Logic.AmmoPool.Count);

        play.PressFire();
        Assert.Equal(1f, Logic.FireCount);
        Assert.Equal(9, Logic.AmmoCount);
        // The count drops as the shot is fired, but the label is read after one more frame.
        play.Step();
        Assert.Equal("9", Label(play.Test.Find("AmmoText")));
    }

    [Fact]
    public void The_courses_bar_starts_empty_and_fills_a_third_per_basket_of_3()
    {
        using var play = StillBasket();
        play.Step(2);
        // The bar is full at the number of baskets the objective asks for, so one basket of 3
        // fills 1/3.
        Assert.Equal(3f, Logic.LevelAmount);
        Assert.Equal(0f, Logic.CurrentAmount);
        Assert.Equal(0f, Logic.ProgressBar.fillAmount);

        play.FireIntoBasket();
        play.Step();

        Assert.Equal(1f, Logic.CurrentAmount);
        Assert.Equal(1f / 3f, Logic.ProgressBar.fillAmount, 0.001f);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_courses_bar_stands_above_the_ball_ledge_and_its_balls_clear_of_the_points_pop_up_and_the_street_level_is_not_shown(int width, int height)
    {
        using var play = StillBasket();
        play.Game.Screen.Width = width;
        play.Game.Screen.Height = height;
        // The window size was changed after the scene was built, so frames must pass before the
        // rectangles are measured.
        play.Step(2);
        var camera = play.Game.MainCamera!;
        var ledge = play.Test.Find(CannonRig.BallLedgeName).transform.GetChild(0);
        var highest = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the number choose the side on x, y and z, which covers the
            // eight corners of a unit cube. Corner 5, binary 101, gives (0.5, -0.5, 0.5).
            var local = new System.Numerics.Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            highest = Math.Max(highest, camera.WorldToScreenPoint(ledge.TransformPoint(local)).Y);
        }
        // The balls stand on the ledge, so a point 0.12 above each centre can be higher on screen
        // than the ledge itself.
        foreach (var ball in Logic.AmmoPool)
            highest = Math.Max(highest, camera.WorldToScreenPoint(ball.transform.position + System.Numerics.Vector3.UnitY * 0.12f).Y);

        // Screen heights grow upwards: Y is the foot of the rectangle and Y + W its top. From the
        // bottom up the order must be ledge and balls, points pop-up, bar, window edge.
        var bar = play.Test.Find("ProgressBarFrame").GetComponent<UIRect>()!.ScreenRect;
        Assert.True(bar.Y > highest, $"the bar's foot at {bar.Y} px is not above the ledge's top at {highest} px");
        Assert.True(bar.Y + bar.W < height, "the bar is off the top of the window");
        var popUp = Logic.ComboText.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(popUp.Y + popUp.W <= bar.Y, $"the points pop-up reaches up to {popUp.Y + popUp.W} px, over the bar's foot at {bar.Y} px");
        Assert.True(popUp.Y > highest, "the points pop-up comes down over the ball ledge");
        Assert.True(Logic.ProgressBar.gameObject.activeInHierarchy);
        Assert.False(Logic.text_Level.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_ball_scores_as_it_enters_the_basket()
    {
        using var play = StillBasket();
        play.PressFire();
        var ball = play.Cannon.Object!;
        var trigger = play.BasketTrigger.transform;

        play.DropThroughBasket(ball);
        // A scored ball is switched off, which serves as the sign that it entered.
        play.RunUntil(() => !ball.activeSelf, 2, "the ball entering the basket");

        // Gone at the rim, well before it could have passed through.
        Assert.True(ball.transform.position.Y > trigger.position.Y, $"{ball.transform.position} over {trigger.position}");
        Assert.Equal(1f, Logic.successfulShots);
        Assert.Equal(10, Logic.Score);
        Assert.Equal("+10", Label(Logic.ComboText));
    }

    [Fact]
    public void A_ball_leaving_the_basket_here_scores_nothing()
    {
        using var play = StillBasket();
        // Taken out of the pool as well, so that the cannon's stock no longer holds the ball the
        // test moves by hand.
        var ball = Logic.AmmoPool[^1];
        Logic.AmmoPool.Remove(ball);
        // It comes in untagged, so its way in does not count either, and takes its tag inside.
        ball.tag = "Untagged";
        play.DropThroughBasket(ball);
        var trigger = play.BasketTrigger.transform;
        play.RunUntil(() => ball.transform.position.Y < trigger.position.Y, 2, "the ball inside the basket");
        ball.tag = GameTags.Projectile;

        play.RunUntil(() => ball.transform.position.Y < trigger.position.Y - 0.5f, 2, "the ball falling out of the basket");

        // Still active half a unit below the trigger: the ball passed right through without being
        // taken as a basket, even though it carried the projectile tag on the way out.
        Assert.True(ball.activeSelf);
        Assert.Equal(0f, Logic.successfulShots);
        Assert.Equal(0, Logic.Score);
    }

    [Fact]
    public void Three_baskets_complete_the_first_objective_through_the_managers_own_ladder()
    {
        using var play = StillBasket();
        for (var i = 0; i < 3; i++) play.FireIntoBasket();
        play.Step(2);

        Assert.True(Logic.ObjectiveComplete);
        Assert.True(Logic.LevelCompletePop.activeSelf);
        Assert.True(Logic.ReplayButton.activeSelf);
        Assert.Equal("NEXT", Label(Logic.ReplayButton.transform.GetChild(0).gameObject));
        Assert.Equal(1, play.Test.Prefs.GetInt(ObjectiveKey));
        // The first basket is worth 10 and three make 60, so later baskets in a row earn more than
        // the first.
        Assert.Equal("SCORE: 60", Label(Logic.ScoreText));
        Assert.Equal("ACCURACY: 100%", Label(Logic.AccuracyText));
        Assert.EndsWith("\"name\":\"Level-4 complete\"}", play.Test.Analytics.Lines.Single());
        // The course's bar shows the baskets the objective asked for.
        Assert.Equal(1f, Logic.ProgressBar.fillAmount);
    }

    [Fact]
    public void The_last_objective_raises_the_level_and_offers_the_way_out()
    {
        using var play = StillBasket();
        play.Test.Prefs.SetInt(ObjectiveKey, 2);
        // The stored index takes effect on loading, so the scene has to start again to be on the
        // last objective.
        play.Test.Runner.Load(4);
        play.Step(2);
        Assert.Equal(7f, Logic.ObjectiveShots);
        Assert.Equal(70f, Logic.ObjectiveAccuracy);

        // 7 baskets in 10 shots meet both limits exactly, 7 baskets and 70 %.
        Logic.FireCount = 10f;
        Logic.successfulShots = 7f;
        play.Step(2);

        Assert.True(Logic.NextButton.activeSelf);
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(2, play.Test.Prefs.GetInt(ObjectiveKey));
        // Gives the label a frame to follow the stored level. It shows one more than the stored
        // number, so 1 reads as LEVEL 2.
        play.Step();
        Assert.Equal("LEVEL 2", Logic.text_Level.text);

        play.Test.Click("NextButton");
        Assert.Equal(1, play.Test.ActiveScene.buildIndex);
    }

    [Fact]
    public void Once_the_last_ball_is_out_the_objective_is_judged_5_s_later()
    {
        using var play = StillBasket();
        // Emptying the pool stands in for shooting the last ball and starts the 5 s delay, which
        // the waits of 4.9 and 0.2 s enclose.
        Logic.AmmoPool.Clear();
        play.StepSeconds(4.9);
        Assert.False(Logic.GameOverPop.activeSelf);

        play.StepSeconds(0.2);

        Assert.True(Logic.GameOverPop.activeSelf);
        Assert.False(Logic.GamePlayUI.activeSelf);
        Assert.Equal("Objective Failed", Label(Logic.GameOverReason));
        Assert.EndsWith("\"name\":\"Level-4 Failed\"}", play.Test.Analytics.Lines.Single());
    }

    [Fact]
    public void A_basket_with_the_last_ball_in_the_air_still_counts()
    {
        using var play = StillBasket();
        play.Test.Prefs.SetInt(ObjectiveKey, 0);
        for (var i = 0; i < 2; i++) play.FireIntoBasket();
        // The count is read before the loop because the pool shrinks as balls are removed. One
        // ball is left, and with two baskets made it has to be the third.
        var last = Logic.AmmoPool.Count;
        for (var i = 0; i < last - 1; i++) Logic.AmmoPool.RemoveAt(0);

        // The cannon refuses a shot while it reloads, so the press has to wait until it can fire.
        play.RunUntil(() => play.Cannon.CanFire, 3, "the cannon reloading");
        play.PressFire();
        var ball = play.Cannon.Object!;
        // The ball drops 3 s after leaving and has 1 s to score, about 4 s in all and inside the 5
        // s before the verdict. The later 3 s go past that moment, to show that no failure
        // follows.
        play.StepSeconds(3);
        play.DropThroughBasket(ball);
        play.StepSeconds(1);

        Assert.True(Logic.LevelCompletePop.activeSelf);
        play.StepSeconds(3);
        Assert.False(Logic.GameOverPop.activeSelf);
    }

    [Fact]
    public void The_basket_swings_from_side_to_side()
    {
        // Built directly, because StillBasket would set the swing's amplitude to 0.
        using var play = new ShootingGame(4);
        var basket = play.Test.Find("Basket").transform;
        var xs = new List<float>();

        for (var i = 0; i < 8; i++)
        {
            play.StepSeconds(0.75);
            xs.Add(basket.position.X);
        }

        // Eight samples 0.75 s apart cover 6 s, and the basket must be seen more than 1 unit out
        // on both sides. On failure the message lists the sampled positions.
        Assert.True(xs.Max() > 1f && xs.Min() < -1f, string.Join(", ", xs));
    }
}
