/*
 * Checks the card that reports a finished challenge on top of the cannon game, and the solid band
 * behind the challenge's own interface. The card tests go through Finish, which ends a run with a
 * chosen time instead of playing it, then read the card's labels in the scene that loads. Best
 * times carry over between runs within one TestGame, so the order of the Finish calls decides
 * which run is a new best.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Challenge;

/// <summary>The finished challenge's result, shown over the first seconds of the cannon game it ends in.</summary>
public sealed class ChallengeResultCardTests
{
    private const string Card = "ChallengeCard";

    /// <summary>A run reaching 15 points after the given seconds, from the challenge's own scene.</summary>
    private static void Finish(TestGame test, float seconds)
    {
        // Loading the scene again lets Finish be called repeatedly in one test, even from the
        // cannon game where the previous run ended.
        test.Game.Scenes.LoadScene("Challenge");
        test.Step(2);
        // The time has to be set before the points, because reaching 15 ends the run with whatever
        // time stands then.
        GameManager.currentTime = seconds;
        GameManager.IncreaseScore(15f);
        test.Step(2);
        Assert.Equal(2, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void Reaching_15_loads_the_cannon_game_at_once_with_the_runs_time_a_new_best_and_a_way_to_the_results()
    {
        using var test = new TestGame().Start("Challenge");
        Finish(test, 12.346f);

        Assert.True(test.Find(Card).activeInHierarchy);
        Assert.Equal("CHALLENGE DONE: 12.35 s", test.Label(nameof(ChallengeResultCard.TimeText)));
        Assert.Equal("NEW BEST TIME!", test.Label(nameof(ChallengeResultCard.BestText)));

        test.Click(nameof(GameManager.LoadEndScene));
        test.Step();
        Assert.Equal("EndScene", test.ActiveScene.name);
        Assert.Equal("12.35 s", test.Label("highscoreText"));
    }

    [Fact]
    public void A_slower_run_shows_the_best_it_did_not_beat_and_the_card_goes_after_its_first_seconds()
    {
        using var test = new TestGame().Start("Challenge");
        Finish(test, 10f);
        // The slower run comes second, so 10 s stays the best and the gap is 14.5 - 10 = 4.5 s.
        Finish(test, 14.5f);

        Assert.Equal("CHALLENGE DONE: 14.5 s", test.Label(nameof(ChallengeResultCard.TimeText)));
        // Beside the best time, how far this run was from the best run before it.
        Assert.Equal("BEST 10 s (+4.5 s)", test.Label(nameof(ChallengeResultCard.BestText)));
        // The two waits bracket the card's life: still up after 5.8 s, gone after 6.2 s.
        test.StepSeconds(5.8);
        Assert.True(test.Find(Card).activeInHierarchy);
        test.StepSeconds(0.4);
        Assert.False(test.Find(Card).activeInHierarchy);
    }

    [Fact]
    public void The_cannon_game_shows_no_card_unless_a_run_has_just_ended_and_shows_a_run_only_once()
    {
        // This game is disposed before the next one starts, as GameManager keeps its values in
        // statics that two live games would share.
        using (var plain = new TestGame().Start(2))
            Assert.False(plain.Find(Card).activeInHierarchy);

        using var test = new TestGame().Start("Challenge");
        Finish(test, 9f);
        Assert.True(test.Find(Card).activeInHierarchy);
        // Loading the cannon game again without a new run shows that the result was used up by its
        // first showing.
        test.Game.Scenes.LoadScene(2);
        test.Step(2);
        Assert.False(test.Find(Card).activeInHierarchy);
    }

    [Fact]
    public void The_challenges_interface_lies_on_a_solid_band_so_a_station_dropping_in_never_crosses_it()
    {
        using var test = new TestGame().Start("Challenge");
        var band = test.Find(ChallengeScene.TopBandName);
        Assert.Equal(1f, band.GetComponent<Image>()!.color.a);
        var bandCanvas = band.transform.parent!.gameObject.GetComponent<Canvas>()!;
        var hudCanvas = test.Find(ChallengeScene.TimerName).GetComponentInParent<Canvas>()!;
        Assert.True(bandCanvas.sortingOrder < hudCanvas.sortingOrder, "the band lies under the interface");

        var covered = band.GetComponent<UIRect>()!.DrawnRect;
        foreach (var name in new[] { "TimerBox", "PointsBox", "Hint", nameof(GameManager.ReloadLevel), nameof(GameManager.MainMenu) })
        {
            var r = test.Find(name).GetComponent<UIRect>()!.DrawnRect;
            // Z and W are the rectangle's width and height, so this asks that each element lie
            // wholly inside the band, with 0.5 of slack on one vertical edge.
            Assert.True(r.X >= covered.X && r.X + r.Z <= covered.X + covered.Z && r.Y >= covered.Y && r.Y + r.W <= covered.Y + covered.W + 0.5f, $"{name} lies on the band");
        }
    }
}
