/*
 * Checks the layout of the challenge's floor, its punch hint and the points a glove wins or loses.
 * The scoring tests freeze the first station with FirstStationStill, pose its left hand by hand
 * where needed, then tap a glove key and step long enough for physics to land the punch. Score is
 * read from GameManager's statics and damage from the Matt on the station's parent.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Challenge;

/// <summary>The challenge's training floor and how its pads and trainers score.</summary>
public sealed class ChallengeSceneTests
{
    /// <summary>The challenge with its first station dropped in and its hands held still at rest.</summary>
    private static (TestGame Test, MattController Station) FirstStationStill()
    {
        // The caller takes over the returned game and must dispose it, which the tests do through
        // a using declaration on the tuple's first part.
        var test = new TestGame(seed: 1).Start("Challenge");
        var station = GameLogic.Instance!.CurrentBag!.GetComponent<MattController>()!;
        // With play off, the station stops choosing hands to raise, and the half second lets them
        // settle, so a pad moves only when a test moves it.
        station.play = false;
        test.StepSeconds(0.5);
        return (test, station);
    }

    /// <summary>
    /// Sets the pose and the pad's isActive flag separately, so a test can put a pad within the
    /// glove's reach while it still counts as not up.
    /// </summary>
    private static void RaiseLeftHand(MattController station, bool live)
    {
        station.leftHand!.transform.SetPositionAndRotation(station.upLeftHand.position, station.upLeftHand.rotation);
        station.leftHand.GetComponentInChildren<SeperatePad>()!.isActive = live;
    }

    [Fact]
    public void The_floor_holds_enough_pad_stations_at_normal_waypoints_for_15_points_and_each_has_a_trainer_and_scoring_pads()
    {
        using var test = new TestGame().Start("Challenge");
        var level = test.Game.Find<Level>()!;

        // At least 2 points a station.
        Assert.True(level.wayPoints.Length * 2 >= 15);
        foreach (var wayPoint in level.wayPoints)
        {
            Assert.Equal(ObjectType.BagType.Normal, wayPoint.gameObject.GetComponent<ObjectType>()!.bagType);
            var station = wayPoint.GetChild(0);
            Assert.NotNull(station.gameObject.GetComponent<MattController>());
            Assert.Equal(2, station.gameObject.GetComponentsInChildren<ChallengePad>(includeInactive: true).Length);
            Assert.NotNull(station.Find(TrainingFloor.HeadName)!.gameObject.GetComponent<LimbHit>());
        }
        Assert.True(GameManager.CanPunch);
        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance!._gameMode);
    }

    [Fact]
    public void A_glove_on_a_raised_pad_scores_a_point_and_on_a_pad_whose_hand_is_not_up_costs_one()
    {
        var (test, station) = FirstStationStill();
        using var _ = test;
        var matt = station.transform.parent!.gameObject.GetComponent<Matt>()!;
        var health = matt.health;

        RaiseLeftHand(station, live: false);
        test.StepSeconds(0.2);
        test.Tap(KeyCode.A);
        test.StepSeconds(1);
        // The score may go below zero, so the valid hit that follows brings it from -1 to 0.
        // Health falls only for that second hit.
        Assert.Equal(-1f, GameManager.CurrentScore);
        Assert.Equal(health, matt.health);

        RaiseLeftHand(station, live: true);
        test.Tap(KeyCode.A);
        test.StepSeconds(1);
        Assert.Equal(0f, GameManager.CurrentScore);
        Assert.Equal(health - 1f, matt.health);
    }

    [Fact]
    public void A_glove_past_a_lowered_pad_lands_on_the_trainers_head_and_costs_a_point()
    {
        var (test, _) = FirstStationStill();
        using var __ = test;

        // Both hands are at rest, so nothing stops the right glove before the head. The missing
        // health line in the log shows that the hit cost a point without hurting the trainer.
        test.Tap(KeyCode.D);
        test.StepSeconds(1);

        Assert.Equal(-1f, GameManager.CurrentScore);
        Assert.DoesNotContain(test.Log.History, l => l.StartsWith("Matt Health"));
    }

    [Fact]
    public void The_challenge_says_how_to_punch_with_the_keys_the_player_chose()
    {
        using var test = new TestGame().Start("Challenge");
        test.Step();
        Assert.Equal("Punch: lower corners or A and D", test.Label(ChallengeScene.PunchKeysName));

        // Binding a key while the scene runs shows that the hint follows the current bindings and
        // is not fixed at load.
        ControlBindings.For(test.Game).BindKey(PlayerAction.LeftPunch, KeyCode.J);
        test.Step();
        Assert.Equal("Punch: lower corners or J and D", test.Label(ChallengeScene.PunchKeysName));
    }
}
