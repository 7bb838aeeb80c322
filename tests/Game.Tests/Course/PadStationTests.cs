/*
 * Checks a pad station's hit points, hand movement, faces, label and final hit on a small bench
 * instead of a played course. A test makes a PadBench, builds a PadRig on it and steps the bench
 * so that the components run. It then raises a hand or throws a glove and reads the outcome from
 * the rig, the bench's logic, the stored preferences and the log. Hit points are drawn when the
 * waypoint is enabled, so tests that need a known number write Matt.health after that.
 * GameManager.CanPunch is reached through its type and not through the bench, so a test that needs
 * it on sets it itself.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class PadStationTests
{
    /// <summary>
    /// A quarter turn back about X, while the coins get 0.3 rad about Z. As the two differ, a burst
    /// that took the other's rotation, or none at all, would fail SameTurn.
    /// </summary>
    private static readonly Quaternion PoofTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    private static readonly Quaternion CoinTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);

    // Not "Coins": the menu's coin label already carries that name.
    private const string PoofName = "Poof burst";
    /// <summary>
    /// Tests look the bursts up by these names, so a name that another object carries could make a
    /// search find the wrong one.
    /// </summary>
    private const string CoinName = "Coin burst";

    /// <summary>
    /// Call this before the final hit in a test that looks for bursts or counts them. The empty
    /// build actions leave objects with no more than a name, a place and a turn to check.
    /// </summary>
    private static void GiveEffects(PadBench bench)
    {
        bench.Logic.PoofEffect = new Template(PoofName, _ => { }) { LocalRotation = PoofTurn };
        bench.Logic.CoinEffect = new Template(CoinName, _ => { }) { LocalRotation = CoinTurn };
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the turns, so 0.99999 lets through a
    /// difference of about half a degree.
    /// </summary>
    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    /// <summary>
    /// Counts hits through the log, as each counted hit writes one such line with the hit points
    /// left.
    /// </summary>
    private static int HealthLines(PadBench bench) => bench.Test.Log.History.Count(l => l.StartsWith("Matt Health => ", StringComparison.Ordinal));

    [Fact]
    public void Every_enabling_draws_2_3_or_4_hit_points_for_the_whole_station()
    {
        using var bench = new PadBench();
        var rig = new PadRig(bench);
        var drawn = new HashSet<float>();

        // Sixty draws make it very unlikely that one of three values never turns up, provided each
        // has a fair chance.
        for (var i = 0; i < 60; i++)
        {
            // Off and then on again, because setting an active object active would not enable it
            // anew and nothing would be drawn.
            rig.WayPoint.SetActive(false);
            rig.WayPoint.SetActive(true);
            Assert.Equal(rig.Matt.health, rig.Matt.InitialHP);
            drawn.Add(rig.Matt.health);
        }

        // A set promises no order, so the values are sorted before they are compared. An extra
        // value fails here just as a missing one does.
        Assert.Equal([2f, 3f, 4f], drawn.Order());
    }

    [Fact]
    public void With_play_off_the_hands_stay_down_and_the_station_cannot_be_finished()
    {
        using var bench = new PadBench();
        var rig = new PadRig(bench);
        // Short times between picks, in place of the rig's 1000 s, so that it is the play flag and
        // not a long wait that keeps the hands down.
        rig.Controller.minTimeBtwnHands = 0.2f;
        rig.Controller.maxTimeBtwnHands = 0.4f;
        bench.Test.Step();
        var left = rig.Controller.leftHand!.transform.position;
        var health = rig.Matt.health;

        // Twenty touches are far more than the 4 hit points a station can draw, so a single
        // counting pad would show. Asserting each touch proves that the gloves did arrive.
        for (var i = 0; i < 10; i++)
        {
            Assert.True(rig.Punch(rig.LeftPad));
            Assert.True(rig.Punch(rig.RightPad));
        }

        Assert.Equal(rig.Controller.basicLeftHand.position, left);
        Assert.Equal(left, rig.Controller.leftHand.transform.position);
        // The pick timer must not even start to run while play is off.
        Assert.Equal(0f, rig.Controller.timeBtwnHands);
        Assert.False(rig.LeftPad.isActive || rig.RightPad.isActive);
        Assert.Equal(health, rig.Matt.health);
        Assert.Equal(0, HealthLines(bench));
        Assert.True(rig.WayPoint.activeSelf);
    }

    [Fact]
    public void With_two_hit_points_the_second_hit_on_a_raised_pad_finishes_it_and_hits_on_lowered_pads_do_not_count()
    {
        using var bench = new PadBench();
        GiveEffects(bench);
        var rig = new PadRig(bench);
        bench.Test.Step();
        // Replaces the 2, 3 or 4 drawn on enabling, so that exactly two counted hits finish the
        // station.
        rig.Matt.health = 2f;

        Assert.True(rig.Punch(rig.RightPad), "the lowered right pad was reached");
        Assert.Equal(2f, rig.Matt.health);
        rig.RaiseLeft();
        Assert.True(rig.Punch(rig.LeftPad));
        Assert.Equal(1f, rig.Matt.health);
        // The right hand is still down, since RaiseLeft moves just the left and the rig's 1000 s
        // between picks keeps others away. The same touch that counts on the left must leave 1
        // here.
        Assert.True(rig.Punch(rig.RightPad));
        Assert.Equal(1f, rig.Matt.health);
        Assert.True(rig.WayPoint.activeSelf);
        Assert.False(bench.BoxerAskedToWalk);

        // The left pad must still be up for this one. Its 3 s of up time cover the punches since
        // RaiseLeft, each of which waits at most 0.5 s for a touch.
        Assert.True(rig.Punch(rig.LeftPad));

        Assert.Equal(0f, rig.Matt.health);
        Assert.False(rig.WayPoint.activeSelf);
        Assert.True(bench.BoxerAskedToWalk);
        // Four touches but two lines: the two on the lowered right pad must not be logged either.
        Assert.Equal(["Matt Health => 1", "Matt Health => 0"], bench.Test.Log.History.Where(l => l.StartsWith("Matt Health", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_final_hit_at_a_normal_waypoint_pays_and_leaves_a_poof_that_keeps_its_templates_rotation()
    {
        using var bench = new PadBench();
        GiveEffects(bench);
        var rig = new PadRig(bench);
        // Turns the station, and with it the pad, by 1 rad about Y. Without this a burst that
        // copied the pad's rotation would be harder to tell from one that kept its template's.
        rig.WayPoint.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        GameManager.CanPunch = true;
        bench.Test.Step();
        rig.Matt.health = 1f;
        rig.RaiseLeft();
        // Noted while the pad is up and before the hit that switches the waypoint off.
        var padAt = rig.LeftPad.transform.position;
        bench.Test.Step();
        // The label has to be showing first, or finding it hidden after the hit would prove
        // nothing.
        Assert.True(bench.LabelBox.activeSelf);

        Assert.True(rig.Punch(rig.LeftPad));

        var poof = bench.Test.Find(PoofName).transform;
        var coins = bench.Test.Find(CoinName).transform;
        Assert.True(SameTurn(PoofTurn, poof.rotation), "the poof is turned as its template, not as the pad");
        Assert.True(SameTurn(CoinTurn, coins.rotation));
        Assert.True(Vector3.Distance(padAt + new Vector3(0f, 1f, 0f), poof.position) < 0.01f, "the poof shows 1 m above the pad");
        Assert.Equal(poof.position, coins.position);
        // The same 2 must reach both the running score and the stored coins.
        Assert.Equal(2, bench.Logic.Score);
        Assert.Equal(2, bench.Test.Prefs.GetInt(StoredKeys.Coins));
        Assert.False(bench.LabelBox.activeSelf);
        // A normal stop is not the end of the level: punching stays allowed and the stored level
        // stays 0.
        Assert.True(GameManager.CanPunch);
        Assert.Equal(0, bench.Test.Prefs.GetInt(StoredKeys.Level));
    }

    /// <summary>
    /// The second case is a plain number cast to the enum. It must end the level just as Boss does,
    /// so the paying branch has to test for Normal and not for Boss.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.BagType.Boss)]
    [InlineData((ObjectType.BagType)2)]
    public void The_final_hit_at_any_other_waypoint_ends_the_level_without_pay(ObjectType.BagType bagType)
    {
        using var bench = new PadBench();
        GiveEffects(bench);
        var rig = new PadRig(bench, bagType);
        GameManager.CanPunch = true;
        // Switched on by hand so that finding it off below shows that the final hit did it.
        bench.Logic.Timer.SetActive(true);
        bench.Test.Step();
        rig.Matt.health = 1f;
        rig.RaiseLeft();

        Assert.True(rig.Punch(rig.LeftPad));

        Assert.True(bench.Logic.LevelCompletePop.activeSelf);
        Assert.False(bench.Logic.Timer.activeSelf);
        Assert.False(GameManager.CanPunch);
        Assert.False(bench.LabelBox.activeSelf);
        Assert.Equal(1, bench.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(0, bench.Logic.Score);
        Assert.Equal(0, bench.Test.Prefs.GetInt(StoredKeys.Coins));
        // GiveEffects has supplied both templates, so a count of zero means none was spawned and
        // not that none could be.
        Assert.Equal(0, bench.Count(PoofName) + bench.Count(CoinName));
        Assert.True(rig.WayPoint.activeSelf);
        Assert.False(bench.BoxerAskedToWalk);

        // The station still stands; more hits change nothing.
        Assert.True(rig.Punch(rig.LeftPad));
        // A second run of the level's end would store 2 here, and a hit counted below zero would
        // log a line after the one for 0.
        Assert.Equal(1, bench.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal("Matt Health => 0", bench.Test.Log.History[^1]);
    }

    [Fact]
    public void A_raised_hand_comes_down_after_its_up_time_stops_counting_and_shows_its_next_face()
    {
        using var bench = new PadBench();
        var rig = new PadRig(bench);
        var hand = rig.Controller.leftHand!.transform;
        bench.Test.Step();

        rig.RaiseLeft();
        var raisedAt = bench.Test.Time;
        Assert.True(Vector3.Distance(rig.Controller.upLeftHand.position, hand.position) < 1e-5f);
        Assert.Equal(rig.Faces[0], rig.Face(rig.LeftPad));
        Assert.True(rig.Controller.leftActive);

        // The limit leaves 1 s beyond the up time for the way down.
        Assert.True(bench.RunUntil(() => !rig.LeftPad.isActive, PadRig.UpTime + 1f));

        var downAfter = bench.Test.Time - raisedAt;
        // The pad stays live through the up time and the way down: 3 s plus 1/5 s at speed 5 makes
        // 3.2 s, so 3.18 to 3.24 passes. The margin is there because time advances in whole
        // frames.
        Assert.InRange(downAfter, PadRig.UpTime + 1f / PadRig.Speed - 0.02f, PadRig.UpTime + 1f / PadRig.Speed + 0.04f);
        Assert.Equal(rig.Faces[1], rig.Face(rig.LeftPad));
        Assert.True(Vector3.Distance(rig.Controller.basicLeftHand.position, hand.position) < 1e-5f);
        Assert.False(rig.Controller.leftActive || rig.Controller.leftMoving);
        // The left hand's descent must not turn the other pad's face.
        Assert.Equal(rig.Faces[0], rig.Face(rig.RightPad));
    }

    [Fact]
    public void Picks_move_the_left_hand_the_right_hand_or_both_and_a_pick_of_both_raises_them_together()
    {
        // The picks are random, so a set seed keeps the run repeatable.
        using var bench = new PadBench(seed: 3);
        var rig = new PadRig(bench);
        var controller = rig.Controller;
        controller.minTimeBtwnHands = 0.5f;
        controller.maxTimeBtwnHands = 1f;
        // A hand is out for about 0.2 + 0.3 + 0.2 = 0.7 s, while picks come 0.5 to 1 s apart. Some
        // picks therefore find a hand still out, which is why the loop checks for rest.
        controller.handsUpTime = 0.3f;
        controller.play = true;
        bench.Test.Step();
        var kinds = new HashSet<(bool Left, bool Right)>();
        var bothFromRest = 0;

        for (var frame = 0; frame < 60 * 60; frame++)
        {
            // Read before the step, because a pick made during the step already changes the moving
            // flags.
            var atRest = !controller.leftActive && !controller.rightActive && controller.leftProgress == 0f && controller.rightProgress == 0f;
            // The timer counts up and falls back at a pick, so a value lower than this one after
            // the step marks a pick.
            var before = controller.timeBtwnHands;
            bench.Test.Step();
            // Only a pick from rest shows plainly which hands it took.
            if (controller.timeBtwnHands >= before || !atRest) continue;
            kinds.Add((controller.leftMoving, controller.rightMoving));
            if (!controller.leftMoving || !controller.rightMoving) continue;
            // Stops at the first frame in which either pad is live, so the next assert fails if
            // the other lags by even one frame.
            Assert.True(bench.RunUntil(() => rig.LeftPad.isActive || rig.RightPad.isActive, 1f));
            Assert.True(rig.LeftPad.isActive && rig.RightPad.isActive, "both pads went live in the same frame");
            bothFromRest++;
        }

        // False sorts before true, which gives this order. A pick that moved neither hand would
        // add a fourth pair and fail.
        Assert.Equal([(false, true), (true, false), (true, true)], kinds.Order());
        Assert.True(bothFromRest > 0);
    }

    [Fact]
    public void NextFace_turns_both_pads_to_their_next_face_and_wraps_round()
    {
        using var bench = new PadBench();
        // With two faces the index goes 0, 1, 0, so the second call already has to wrap.
        var rig = new PadRig(bench, faceCount: 2);
        bench.Test.Step();

        rig.Controller.NextFace();
        Assert.Equal(rig.Faces[1], rig.Face(rig.LeftPad));
        Assert.Equal(rig.Faces[1], rig.Face(rig.RightPad));

        rig.Controller.NextFace();
        Assert.Equal(rig.Faces[0], rig.Face(rig.LeftPad));
        Assert.Equal(0, rig.RightPad.currentFace);
    }

    [Fact]
    public void The_current_station_shows_its_hit_points_above_itself_while_punching_is_allowed()
    {
        using var bench = new PadBench();
        var rig = new PadRig(bench);
        bench.Test.Step(2);
        rig.Matt.health = 3f;
        Assert.False(bench.LabelBox.activeSelf);

        GameManager.CanPunch = true;
        bench.Test.Step();

        Assert.True(bench.LabelBox.activeSelf);
        Assert.Equal("3", bench.Logic.HealthText.GetComponent<Text>()!.text);
        // The station's place plus the label's height, projected to the screen. The comparison
        // below is exact, so the label must be computed from the same point.
        var expected = bench.Game.MainCamera!.WorldToScreenPoint(rig.Station.transform.position + Vector3.UnitY * HitPointLabel.Height);
        var placed = bench.LabelBox.GetComponent<UIRect>()!.screenPosition;
        Assert.Equal(new Vector2(expected.X, expected.Y), placed);

        rig.RaiseLeft();
        rig.Punch(rig.LeftPad);
        // The touch result is not asserted above; the label falling from 3 to 2 proves that the
        // hit counted.
        Assert.Equal("2", bench.Logic.HealthText.GetComponent<Text>()!.text);

        // Punching is still allowed here, so with the label hidden by hand only a station that
        // wrongly thinks itself current would show it again.
        bench.Logic.CurrentBag = null;
        bench.LabelBox.SetActive(false);
        bench.Test.Step();
        Assert.False(bench.LabelBox.activeSelf, "a station that is not the current target leaves the label alone");

        bench.Logic.CurrentBag = rig.Station;
        GameManager.CanPunch = false;
        // The reverse case: shown by hand, the label must be hidden by the current station because
        // punching is off.
        bench.LabelBox.SetActive(true);
        bench.Test.Step();
        Assert.False(bench.LabelBox.activeSelf);
    }
}
