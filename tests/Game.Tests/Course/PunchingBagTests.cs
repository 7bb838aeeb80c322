/*
 * Checks bags in a played course: their hit points, label, faces and rocking, and what the final
 * punch sets off. Most tests start a CourseGame, wait until punching is allowed, set a bag's hit
 * points and then tap a key or let the game's helpers land punches. A normal bag that is finished
 * pays, clears its waypoint and sends the boxer on, while one at another kind of waypoint ends the
 * level. Hit points are drawn on each enabling, so a test must write its own number after the bag
 * is switched on.
 */
using BoxingCourse.Game.Tests.Support;
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class PunchingBagTests
{
    [Fact]
    public void Every_time_a_bag_is_switched_on_it_draws_1_to_6_hit_points_and_never_glows()
    {
        using var play = new CourseGame(pressPlay: true);
        var root = play.Target(1);
        var drawn = new HashSet<float>();

        // With fair draws, 200 rounds leave practically no chance of missing one of six values.
        for (var i = 0; i < 200; i++)
        {
            root.SetActive(true);
            var bag = play.Bag(1);
            drawn.Add(bag.BagHealth);
            Assert.Equal(bag.BagHealth, bag.InitialHP);
            Assert.False(bag.Aura!.activeSelf);
            // Switched off again so that the next round is a real enabling and draws afresh.
            root.SetActive(false);
        }

        // Sets compare without regard to order, so this fails on a value outside 1 to 6 as well as
        // on a missing one.
        Assert.Equal(new HashSet<float> { 1, 2, 3, 4, 5, 6 }, drawn);
    }

    [Fact]
    public void A_bag_of_six_hit_points_takes_six_punches_its_label_counting_down_and_hiding_with_the_last()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true);
        play.WaitForPunching();
        // Overwrites the number drawn on enabling; the step after it lets the label take up the
        // new one.
        play.Bag(0).BagHealth = 6f;
        play.Step();
        // The text's parent is what gets shown and hidden, so visibility is read there and not on
        // the text.
        var container = play.Logic.HealthText.transform.parent!.gameObject;
        var shown = new List<string> { play.Test.Label(nameof(GameLogic.HealthText)) };

        for (var punch = 0; punch < 5; punch++)
        {
            play.PunchOnce(0);
            Assert.True(container.activeSelf);
            shown.Add(play.Test.Label(nameof(GameLogic.HealthText)));
        }
        // The sixth punch is kept out of the loop because the label must hide with it, so there is
        // no seventh text to note.
        play.FinishBag(0);

        Assert.Equal(["6", "5", "4", "3", "2", "1"], shown);
        Assert.False(container.activeSelf);
        // Logged once for the whole bag, not once for each punch.
        Assert.Equal(1, play.LogCount("Bag dead"));
    }

    [Fact]
    public void The_final_bag_that_stood_from_the_start_takes_the_label_and_its_punches_when_the_boxer_reaches_it()
    {
        // The final bag stands from the start while the boxer works on the first.
        using var play = new CourseGame(courses: CourseGame.Straight(2), pressPlay: true);
        play.WaitForPunching();
        play.StepSeconds(1);
        // The final bag has been standing all along, so it is not switched on at arrival and must
        // take over the label without that.
        Assert.True(play.Target(1).activeInHierarchy);
        play.FinishBag(0);
        // The new target is current before the boxer gets there, so the walk's end and the return
        // of punching are awaited too.
        play.RunUntil(() => !play.Walk.isPlaying && play.Logic.CurrentBag == play.Target(1) && GameManager.CanPunch, 10, "the walk to the final bag");
        play.Bag(1).BagHealth = 4f;
        play.Step(2);

        var container = play.Logic.HealthText.transform.parent!.gameObject;
        Assert.True(container.activeSelf);
        Assert.Equal("4", play.Test.Label(nameof(GameLogic.HealthText)));
        // The spot 2.2 above the bag's body as the camera sees it. The label may be up to half a
        // pixel away.
        var over = play.Game.MainCamera!.WorldToScreenPoint(play.BagBody(1).transform.position + new Vector3(0f, 2.2f, 0f));
        Assert.True(Vector2.Distance(new Vector2(over.X, over.Y), container.GetComponent<UIRect>()!.screenPosition) < 0.5f, "the label floats over the final bag");

        play.PunchOnce(1);
        // The punch must reach this bag's own count as well as the label, 4 to 3 in both.
        Assert.Equal(3f, play.Bag(1).BagHealth);
        Assert.Equal("3", play.Test.Label(nameof(GameLogic.HealthText)));
    }

    [Fact]
    public void Only_a_glove_takes_a_hit_point()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true);
        play.WaitForPunching();
        var bag = play.Bag(0);
        bag.BagHealth = 3f;
        // Where the left glove rests, and straight ahead from there, as a punch goes.
        var glove = play.Game.FindWithTag("BoxingGlove")!.transform;
        // The stick flies along the boxer's forward direction from just ahead of a resting glove,
        // so it takes a punch's path but does not start inside the glove.
        var toBag = play.Boxer.transform.forward;
        var stick = play.Game.CreateObject("Stick");
        stick.transform.position = glove.position + toBag * 0.3f;
        stick.AddComponent<SphereCollider>().radius = 0.1f;
        var thrown = stick.AddComponent<Rigidbody>();
        // Without gravity it keeps its height and reaches the bag instead of falling short.
        thrown.useGravity = false;
        thrown.mass = 6f;
        var touches = stick.AddComponent<Touches>();
        play.Step();

        thrown.velocity = toBag * 6f;
        play.StepSeconds(1);

        // Proves that the stick did hit the bag's body. Without this, a miss would also leave the
        // 3 hit points untouched.
        Assert.Contains(play.BagBody(0).gameObject.name, touches.Names);
        Assert.Equal(3f, bag.BagHealth);
        // The same bag then loses one to a glove, which shows that it was able to lose one all
        // along.
        play.PunchOnce(0);
        Assert.Equal(2f, bag.BagHealth);
    }

    private sealed class Touches : Behaviour
    {
        public int Count;
        public List<string> Names = new();

        /// <summary>
        /// Keeps the name of each object run into, so the test can tell the bag from anything else
        /// in the way.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) { Count++; Names.Add(collision.gameObject.name); }
    }

    [Fact]
    public void Both_gloves_landing_in_one_step_take_two_hit_points()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true);
        play.WaitForPunching();
        var bag = play.Bag(0);
        bag.BagHealth = 6f;

        play.TapBoth();
        // Stops at the first frame with fewer than 6 hit points. If the gloves landed in different
        // frames, or one was ignored, the bag would read 5 there and not 4.
        play.RunUntil(() => bag.BagHealth < 6f, 1, "the punches landing");

        Assert.Equal(4f, bag.BagHealth);
    }

    [Fact]
    public void The_final_punch_on_a_normal_bag_pays_two_and_two_clears_its_waypoint_and_sends_the_boxer_on()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true);
        play.WaitForPunching();
        var body = play.BagBody(0).transform;

        play.FinishBag(0);
        // Read after the final punch, since punches rock the body and the effects belong where it
        // is then.
        var at = body.position + Vector3.UnitY * PunchingBagProperties.EffectHeight;

        Assert.Equal(0f, play.Bag(0).BagHealth);
        Assert.False(play.WayPoint(0).gameObject.activeSelf);
        Assert.Equal(2, play.Logic.Score);
        Assert.Equal(2, play.Test.Prefs.GetInt(StoredKeys.Coins));
        Assert.True(Vector3.Distance(at, play.Test.Find(play.Logic.PoofEffect!.Name).transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(at, play.Test.Find(play.Logic.CoinEffect!.Name).transform.position) < 1e-4f);
        Assert.False(play.Logic.HealthText.transform.parent!.gameObject.activeSelf);
        // Stops 0.05 s short of the delay, and the 0.1 s below passes it, so the walk must start
        // within that window.
        play.StepSeconds(PlayerMovement.MoveDelay - 0.05);
        Assert.Equal(0, play.LogCount("Move to next"));
        play.StepSeconds(0.1);
        Assert.Equal(1, play.LogCount("Move to next"));
        Assert.False(play.Logic.LevelCompletePop.activeSelf);
    }

    [Fact]
    public void The_final_punch_at_a_waypoint_that_is_not_a_normal_stop_ends_the_level_without_paying_and_the_boxer_stays()
    {
        // In a course of one the first waypoint is also the last, so the level can end without any
        // walk.
        using var play = new CourseGame(courses: CourseGame.Straight(1), pressPlay: true);
        play.WaitForPunching();

        play.FinishBag(0);
        // Leaves the boxer time to set off, so that the zero count of walks below is worth
        // something.
        play.StepSeconds(1);

        Assert.True(play.Logic.LevelCompletePop.activeSelf);
        Assert.False(play.Logic.Timer.activeSelf);
        Assert.False(GameManager.CanPunch);
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(0, play.Logic.Score);
        Assert.Equal(0, play.Test.Prefs.GetInt(StoredKeys.Coins));
        Assert.Equal(0, play.LogCount("Move to next"));
        // The waypoint stays, unlike a normal one, so its bag can still be hit after the level has
        // ended.
        Assert.True(play.WayPoint(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_punch_on_a_bag_already_finished_reports_without_allocating()
    {
        // One game plays the same first, so the runtime's own first-time work is not counted.
        PunchFinishedBag();

        // The run above has done the first-time work, so even a single byte allocated in this one
        // fails the test.
        Assert.Equal(0, PunchFinishedBag());

        static long PunchFinishedBag()
        {
            using var play = new CourseGame(courses: CourseGame.Straight(1), pressPlay: true);
            play.WaitForPunching();
            play.FinishBag(0);
            play.StepSeconds(1);
            // The end of the level turned punching off. It must be on again for a tap to throw a
            // glove at the finished bag.
            GameManager.CanPunch = true;
            // A tap, as the player's: down and up before the frame that sees it.
            play.Game.Input.SetKey(KeyCode.A, true);
            // Both key changes are made before measuring starts, so their own cost stays outside
            // the count.
            play.Game.Input.SetKey(KeyCode.A, false);
            var bytes = 0L;
            for (var frame = 0; frame < 60; frame++)
            {
                // The physics solver keeps its own count of bytes, which is taken off the thread's
                // total. If a frame allocates 500 bytes and the solver accounts for 500, it adds
                // 0.
                var solver = play.Game.Physics.SolverBytes;
                // Counts this thread's allocations alone, so work on other threads cannot disturb
                // the figure.
                var before = GC.GetAllocatedBytesForCurrentThread();
                play.Test.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before - (play.Game.Physics.SolverBytes - solver);
            }
            // Checked after the loop, so its own allocations are not counted. It proves that the
            // punch landed, as zero bytes from a missed punch would mean nothing.
            Assert.Contains(play.Test.Analytics.Lines, l => l.Contains("\"Level-1 Failed\""));
            return bytes;
        }
    }

    [Fact]
    public void A_punch_on_a_bag_already_finished_only_reports_the_level_failed()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(1), pressPlay: true);
        play.WaitForPunching();
        play.FinishBag(0);
        play.StepSeconds(1);
        // The level's end switched punching off, so without this the tap would not reach the bag.
        GameManager.CanPunch = true;

        play.Test.Tap(KeyCode.A);
        play.StepSeconds(1);

        Assert.Contains(play.Test.Analytics.Lines, l => l.Contains("\"Level-1 Failed\""));
        // The level was completed once and stays at 1; the late punch neither advances it nor
        // takes it back.
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(0f, play.Bag(0).BagHealth);
        // The hit points rest at 0 and the bag does not die a second time.
        Assert.Equal(1, play.LogCount("Bag dead"));
    }

    [Fact]
    public void The_label_hides_while_punches_do_not_count_and_otherwise_floats_above_the_current_bag()
    {
        using var play = new CourseGame(pressPlay: true);
        var container = play.Logic.HealthText.transform.parent!.gameObject;
        play.Step(5);
        // Guards the check below: the label must be hidden because punching is not yet allowed.
        Assert.False(GameManager.CanPunch);
        Assert.False(container.activeSelf);

        play.WaitForPunching();
        play.Step(2);

        Assert.True(container.activeSelf);
        var body = play.BagBody(0).transform;
        // Measured from the bag's body, which can rock, and not from the waypoint.
        var expected = play.Game.MainCamera!.WorldToScreenPoint(body.position + Vector3.UnitY * PunchingBagProperties.LabelHeight);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), container.GetComponent<UIRect>()!.screenPosition) < 0.5f);
        Assert.Equal(NumberText.Of(play.Bag(0).BagHealth), play.Test.Label(nameof(GameLogic.HealthText)));
        // Keeps the label in a sensible band of the screen, from half to 85 percent of its height,
        // whatever the exact camera maths gives.
        Assert.InRange(expected.Y, play.Game.Screen.Height * 0.5f, play.Game.Screen.Height * 0.85f);
    }

    [Fact]
    public void A_punch_rocks_the_bag_back_on_its_foot_and_it_comes_upright_again()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(2), pressPlay: true);
        play.WaitForPunching();
        play.Bag(0).BagHealth = 6f;
        var body = play.BagBody(0).transform;
        // The resting place, noted before the punch, to which the body must return.
        var foot = body.position;
        var most = 0f;

        play.Test.Tap(KeyCode.D);
        // Follows the tilt frame by frame and keeps the largest, because the bag may already be
        // swinging back when the second is over.
        for (var i = 0; i < 60; i++)
        {
            play.Step();
            most = MathF.Max(most, Tilt(body));
        }
        play.StepSeconds(3);

        // Both limits are needed: a bag that never moved would pass the second check, and one that
        // fell over would pass the first.
        Assert.True(most > 5f, $"the bag tipped {most} degrees");
        Assert.True(Tilt(body) < 0.5f, $"the bag still leans {Tilt(body)} degrees");
        Assert.True(Vector3.Distance(foot, body.position) < 0.01f);
    }

    [Fact]
    public void The_face_changes_every_5_s_and_a_change_asked_for_shows_the_next_face_and_starts_a_full_period()
    {
        using var play = new CourseGame(pressPlay: true);
        var face = play.Target(0).GetComponentInChildren<PunchingBag>()!;
        var renderer = face.punchingBagFace;
        Assert.Same(face.faces[0], renderer.sharedMaterial);

        // Goes 0.05 s past the period so that the change has surely happened.
        play.StepSeconds(PunchingBag.FaceSeconds + 0.05);
        Assert.Same(face.faces[1], renderer.sharedMaterial);

        play.Bag(0).SetFace();
        Assert.Same(face.faces[2], renderer.sharedMaterial);
        // 4.9 s after the request the requested face still shows; the 0.15 s below takes it to
        // 5.05 s, and the next one appears.
        play.StepSeconds(PunchingBag.FaceSeconds - 0.1);
        Assert.Same(face.faces[2], renderer.sharedMaterial);
        play.StepSeconds(0.15);
        Assert.Same(face.faces[3], renderer.sharedMaterial);
        // From face 3 it takes Length - 3 changes to come round to 0. With 5 faces that is 2
        // periods: 3, 4, 0.
        play.StepSeconds(PunchingBag.FaceSeconds * (face.faces.Length - 3));
        Assert.Same(face.faces[0], renderer.sharedMaterial);
    }

    [Fact]
    public void A_bag_body_notes_every_switch_on_in_the_log()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true);
        // Bodies switched on during set-up are in the log already, so the test compares the growth
        // and not the total.
        var before = play.LogCount("OnEnable");

        play.Target(1).SetActive(true);

        Assert.Equal(before + 1, play.LogCount("OnEnable"));
    }

    /// <summary>
    /// The angle in degrees between the body's up and the world's: a dot product of 1 gives 0, and
    /// 0 gives 90. Rounding can push the dot product slightly past 1, where Acos returns NaN and
    /// each comparison with it would fail, hence the clamp.
    /// </summary>
    private static float Tilt(Transform body) => MathF.Acos(Math.Clamp(Vector3.Dot(body.up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
}
