/*
 * Plays scene 3 through a ShootingGame and checks the dart game from the laying out of the darts
 * to the panels that end it. Most tests wait for the darts, send one at a chosen point of the
 * board or fire it from the launcher, step the game, then read counters, labels and panels from
 * the manager. The manager is reached through a static instance, so a ShootingGame has to be built
 * before any helper is called. Darts thrown by hand bypass the launcher, so a test that needs
 * shots counted sets FireCount itself. Times are checked by stepping to just before and just after
 * the moment that matters.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Darts;

/// <summary>The dart game: laying out the darts, the rings of the board, the ladder and the panels.</summary>
public sealed class DartGameTests
{
    /// <summary>
    /// Holds the index of the objective being played, counted from 0. Meeting the first one moves
    /// it to 1, and it stays at 2 once the last is met.
    /// </summary>
    private const string ObjectiveKey = "Objective3";

    /// <summary>
    /// Looked up on each use and not kept in a variable, because some tests load scene 3 a second
    /// time and then read the manager again.
    /// </summary>
    private static DartGameManager Manager => DartGameManager.Instance!;

    private static string Label(GameObject labelled) => labelled.GetComponent<Text>()!.text;

    /// <summary>Waits for the twenty darts and takes the next one off the ledge, as the cannon would, to throw it by hand.</summary>
    private static GameObject TakeDart(ShootingGame play)
    {
        // Twenty darts a fifth of a second apart are out before 4 s. A later call in the same game
        // finds the time already past and has nothing to wait for.
        play.RunUntil(() => play.Test.Time >= 4f, 5, "the darts laid out");
        // Taking the dart out of the pool keeps the manager from counting it as waiting. FireCount
        // is left alone, since only the launcher raises it.
        var dart = Manager.AmmoPool[^1];
        Manager.AmmoPool.Remove(dart);
        dart.layer = GameLayers.Dart;
        return dart;
    }

    /// <summary>
    /// Sends the dart at an offset from the board's centre and waits up to 2 s for it to gain a
    /// parent, which is the sign that it has stuck. The extra step gives the game a frame to react
    /// before the caller reads the results.
    /// </summary>
    private static void Thrown(ShootingGame play, GameObject dart, Vector2 at)
    {
        play.ThrowAt(dart, at);
        play.RunUntil(() => dart.transform.parent is not null, 2, "the dart sticking in the board");
        play.Step();
    }

    [Fact]
    public void The_darts_label_counts_up_from_1_to_20_every_fifth_of_a_second()
    {
        using var play = new ShootingGame(3);
        var shown = new List<string> { Label(Manager.AmmoText) };
        // Laid out along the spawn point, not the template.
        Assert.True(Vector3.Dot(Manager.AmmoPool[0].transform.forward, Manager.AmmoSpawnPos!.forward) > 0.999f);

        // Six seconds at 60 steps a second, well past the time the darts need, so a count running
        // on beyond 20 would be recorded too.
        for (var i = 0; i < 6 * 60; i++)
        {
            play.Step();
            var text = Label(Manager.AmmoText);
            // Only a change is added, so the list holds each label once in the order shown, and a
            // skipped or repeated number breaks the comparison below.
            if (text != shown[^1]) shown.Add(text);
            // A fifth of a second is 12 steps, so the twentieth dart is due after 12 * 19 = 228.
            // At i = 226 the loop has made 227 steps, one short, and the label must still read 19.
            if (i == 12 * 19 - 2) Assert.Equal("19", text);
        }

        Assert.Equal(Enumerable.Range(1, 20).Select(n => NumberText.Of(n)), shown);
        Assert.Equal(20f, Manager.AmmoCount);
        Assert.Equal(20, Manager.AmmoPool.Count);
    }

    /// <summary>
    /// Each row lands farther from the centre: 0 scores 100, 0.14 scores 50, 0.26 scores 25, 0.4
    /// scores 15 and 0.56 scores 10. The ring index runs the other way, from 0 at the outside to 4
    /// in the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4, 100)]
    [InlineData(0.14f, 0f, 3, 50)]
    [InlineData(0f, 0.26f, 2, 25)]
    [InlineData(-0.4f, 0f, 1, 15)]
    [InlineData(0f, -0.56f, 0, 10)]
    public void A_dart_scores_the_innermost_ring_it_reaches_once_and_sticks_in_the_board(float x, float y, int ring, int points)
    {
        using var play = new ShootingGame(3);
        var dart = TakeDart(play);

        Thrown(play, dart, new Vector2(x, y));

        // Comparing the whole array also proves that the other rings stayed at 0, so a dart cannot
        // be counted for an outer ring as well as its own.
        var expected = new int[5];
        expected[ring] = 1;
        Assert.Equal(expected, Manager.count_Hit);
        Assert.Equal(points, Manager.Score);
        Assert.Equal(1f, Manager.successfulShots);
        Assert.Equal(1, dart.GetComponent<Dart>()!.triggercount);
        // A first hit is not multiplied, so the pop-up shows the ring's plain points.
        Assert.Equal("+" + NumberText.Of(points), Label(Manager.ComboText));
        Assert.Equal(GameTags.DartBoard, dart.transform.parent!.gameObject.tag);
        // Without a Rigidbody, physics no longer moves the dart, and it stays with the board it is
        // now a child of.
        Assert.Null(dart.GetComponent<Rigidbody>());
        Assert.True(dart.activeSelf);
        Assert.Equal(1, play.Test.Log.History.Count(l => l == "Dart hit"));
    }

    [Theory]
    [InlineData(0, "Hit the white 10 ring 3 times")]
    [InlineData(1, "Hit the blue 15 ring 3 times")]
    [InlineData(2, "3 hits on the green 25 at 40%")]
    public void The_stored_objectives_instruction_is_shown_from_the_start(int stored, string instruction)
    {
        using var play = new ShootingGame(3);
        // The game is already running when the preference is written, so the scene is loaded again
        // to make the manager start from it.
        play.Test.Prefs.SetInt(ObjectiveKey, stored);
        play.Test.Runner.Load(3);
        play.Step();

        Assert.Equal(instruction, Label(Manager.ObjectiveText));
        Assert.True(Manager.ObjectiveText.activeInHierarchy);
    }

    [Fact]
    public void Two_darts_fired_by_the_launcher_one_after_the_other_score_the_second_twice()
    {
        using var play = new ShootingGame(3);
        play.RunUntil(() => Manager.AmmoPool.Count == 20, 5, "the darts laid out");
        var shown = new List<string>();

        for (var i = 0; i < 2; i++)
        {
            // The launcher refuses a shot while it reloads, so the second press has to wait for
            // CanFire.
            play.RunUntil(() => play.Cannon.CanFire, 3, "the launcher reloading");
            play.PressFire();
            // The launcher's own dart is redirected to a known point. It is also the manager's
            // Projectile, which sets this test apart from those that take darts by hand.
            var dart = play.Cannon.Object!;
            Assert.Same(dart, Manager.Projectile);
            Thrown(play, dart, new Vector2(0f, -0.56f));
            shown.Add(Label(Manager.ComboText));
        }

        // The first hit scores 10 * 1 and the second 10 * 2, which makes 30. The ring's count
        // still rises by one for each hit.
        Assert.Equal(["+10", "+20"], shown);
        Assert.Equal(30, Manager.Score);
        Assert.Equal(2, Manager.ScoreMultiplier);
        Assert.Equal(2, Manager.count_Hit[0]);
    }

    [Fact]
    public void A_met_objective_followed_by_an_empty_ammunition_pool_never_fails()
    {
        using var play = new ShootingGame(3);
        for (var i = 0; i < 3; i++)
        {
            // TakeDart does not go through the launcher, so the shot is counted here. Three hits
            // then stand against three shots.
            Manager.FireCount++;
            Thrown(play, TakeDart(play), new Vector2(0f, -0.56f));
        }
        play.Step(2);
        Assert.True(Manager.ObjectiveComplete);

        // The darts left are taken away, as if thrown wide: the verdict checks keep coming and find the objective met.
        Manager.AmmoPool.Clear();
        // One step lets the manager notice the empty pool and schedule its verdict, which the next
        // line confirms is pending.
        play.Step();
        Assert.True(Manager.IsInvoking(DartGameManager.CheckForGameOverName));
        // Longer than the 5 s after which an unmet objective opens the failure panel, so the
        // verdict has had its chance.
        play.StepSeconds(6);

        Assert.False(Manager.GameOverPop.activeSelf);
        Assert.True(Manager.LevelCompletePop.activeSelf);
        // Single also fails on a second line, so no failure was reported after the completion.
        Assert.EndsWith("\"name\":\"Level-3 complete\"}", play.Test.Analytics.Lines.Single());
    }

    [Fact]
    public void A_dart_sticks_where_it_meets_the_board_and_its_hit_sounds_once()
    {
        using var play = new ShootingGame(3);
        var dart = TakeDart(play);
        var poof = HitSound.Instance!.Poof;
        // Counted before the throw, so only sounds played from here on make the difference.
        var sounded = play.Test.PlayCount(poof);
        play.ThrowAt(dart, new Vector2(0f, -0.56f));
        var before = dart.transform.position;
        // The position is saved ahead of every step, so when the loop ends it holds the last place
        // the dart was still flying. The loop ends only when the dart sticks, so the throw must be
        // one that hits.
        while (dart.transform.parent is null)
        {
            before = dart.transform.position;
            play.Step();
        }

        // Stuck, it stands within a frame's flight of where it last flew, and stays there.
        Assert.True(Vector3.Distance(before, dart.transform.position) < 0.3f, $"{before} to {dart.transform.position}");
        var stuck = dart.transform.position;
        // A second of further stepping would show a dart that slides, falls or sounds again after
        // sticking.
        play.StepSeconds(1);
        Assert.True(Vector3.Distance(stuck, dart.transform.position) < 1e-3f);
        Assert.Equal(sounded + 1, play.Test.PlayCount(poof));
    }

    [Fact]
    public void A_hit_on_the_100_ring_does_not_count_for_the_first_objective()
    {
        using var play = new ShootingGame(3);
        // Counts the one shot thrown by hand, so the hit has a shot to be measured against.
        Manager.FireCount = 1f;

        Thrown(play, TakeDart(play), Vector2.Zero);
        play.Step(2);

        // The 100 points go to ring 4, while the first objective looks at ring 0. The score alone
        // must not meet it.
        Assert.Equal(100, Manager.Score);
        Assert.Equal(0, Manager.count_Hit[0]);
        Assert.False(Manager.ObjectiveComplete);
        Assert.False(Manager.LevelCompletePop.activeSelf);
    }

    [Fact]
    public void A_ring_whose_name_is_no_number_scores_nothing_and_a_ring_off_the_board_lets_the_dart_score_later()
    {
        using var play = new ShootingGame(3);
        var board = play.Game.FindWithTag(GameTags.DartBoard)!.transform;
        // This trigger has a valid ring name but is no child of the board. It stands 0.6 in front
        // of the centre, so a dart thrown at the middle passes through it first.
        var stray = play.Game.CreateObject("25");
        stray.transform.position = board.position + new Vector3(0f, 0f, -0.6f);
        var box = stray.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.3f, 0.05f);
        box.isTrigger = true;
        // The opposite case: a child of the board whose name cannot be read as points. At (0.55,
        // 0.55) it lies about 0.78 from the centre, outside the scoring rings.
        var bull = play.Game.CreateObject("bullseye", board);
        bull.transform.position = board.position + new Vector3(0.55f, 0.55f, -0.1f);
        var bad = bull.AddComponent<BoxCollider>();
        bad.size = new Vector3(0.08f, 0.08f, 0.2f);
        bad.isTrigger = true;
        play.Step();

        var first = TakeDart(play);
        Thrown(play, first, Vector2.Zero);
        // The dart met the stray 25 first and still scored 100, so a ring off the board does not
        // use up the dart's single hit.
        Assert.Equal(100, Manager.Score);
        Assert.Equal(1, first.GetComponent<Dart>()!.triggercount);

        var shots = Manager.successfulShots;
        var multiplier = Manager.ScoreMultiplier;
        // The state left by the first dart is noted or cleared here, so any change found
        // afterwards must come from the second.
        Manager.Projectile = null;
        Manager.ComboText.SetActive(false);
        var sounds = play.Test.Audio.Played.Count;
        var second = TakeDart(play);
        Thrown(play, second, new Vector2(0.55f, 0.55f));
        Assert.Equal(100, Manager.Score);
        // The hit was used up although it scored nothing: triggercount is 1 here just as it is
        // after a scoring hit.
        Assert.Equal(1, second.GetComponent<Dart>()!.triggercount);
        Assert.Equal([0, 0, 0, 0, 1], Manager.count_Hit);
        // Nothing at all: no shot counted, the combo as it was, no pop-up and no sound.
        Assert.Equal(shots, Manager.successfulShots);
        Assert.Equal(multiplier, Manager.ScoreMultiplier);
        Assert.False(Manager.ComboText.activeSelf);
        Assert.Equal(sounds, play.Test.Audio.Played.Count);
    }

    [Fact]
    public void A_dart_thrown_in_the_first_fifth_of_a_second_leaves_the_game_going_until_the_20_darts_are_out()
    {
        using var play = new ShootingGame(3);
        // The first dart is out as soon as the game starts, so firing at once empties the pool
        // while 19 darts are still to be laid.
        Assert.Single(Manager.AmmoPool);
        play.PressFire();
        Assert.Equal(1f, Manager.FireCount);
        Assert.Empty(Manager.AmmoPool);

        // Long past the 5 s a bare ledge once meant the end: throw one dart every 2 s as the launcher allows.
        var thrown = 1;
        while (thrown < 20)
        {
            // Slightly more than the launcher's 2 s between shots, so each press fires. The
            // FireCount check at the end of the loop would catch a press that was refused.
            play.StepSeconds(2.05);
            Assert.False(Manager.GameOverPop.activeSelf, $"game over with {20 - thrown} darts still to throw");
            play.PressFire();
            thrown++;
            Assert.Equal(thrown, (int)Manager.FireCount);
        }
        Assert.Equal(0f, Manager.AmmoCount);

        // Stepping 4.9 s and then 0.2 s brackets the 5 s wait, which runs from the last throw and
        // not from the moment the pool was first empty.
        play.StepSeconds(4.9);
        Assert.False(Manager.GameOverPop.activeSelf);
        play.StepSeconds(0.2);
        Assert.True(Manager.GameOverPop.activeSelf);
    }

    [Fact]
    public void Three_hits_on_the_10_ring_meet_the_first_objective_and_offer_the_next()
    {
        using var play = new ShootingGame(3);
        // Darts taken by hand score a plain 10 each, 30 in all. The doubling seen with launched
        // darts does not apply here.
        for (var i = 0; i < 3; i++)
        {
            Manager.FireCount++;
            Thrown(play, TakeDart(play), new Vector2(0f, -0.56f));
        }
        play.Step(2);

        Assert.True(Manager.ObjectiveComplete);
        Assert.True(Manager.LevelCompletePop.activeSelf);
        Assert.True(Manager.ReplayButton.activeSelf);
        Assert.Equal("NEXT", Label(Manager.ReplayButton.transform.GetChild(0).gameObject));
        // The next objective is stored as soon as this one is met, before NEXT is pressed.
        Assert.Equal(1, play.Test.Prefs.GetInt(ObjectiveKey));
        Assert.True(Manager.ObjectiveList[0].transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal("SCORE: 30", Label(Manager.ScoreText));

        // The launcher keeps throwing what is left, and a later hit still counts.
        play.StepSeconds(2.1);
        play.PressFire();
        Assert.Equal(4f, Manager.FireCount);
        Thrown(play, TakeDart(play), Vector2.Zero);
        // The earlier 30 plus 100 for the centre. The hit counts add up to 4: three on the outer
        // ring and this one.
        Assert.Equal(130, Manager.Score);
        Assert.Equal(4, Manager.count_Hit.Sum());
    }

    [Fact]
    public void An_objective_of_0_hits_at_0_percent_completes_on_the_first_frame()
    {
        // The callback changes the targets before play begins. The test makes no step of its own,
        // so the objective has to be complete by the time the constructor returns.
        using var play = new ShootingGame(3, game => game.Find<DartGameManager>()!.ObjetiveShotArray = [0f, 3f, 3f]);

        Assert.True(Manager.ObjectiveComplete);
        Assert.True(Manager.LevelCompletePop.activeSelf);
        Assert.EndsWith("\"name\":\"Level-3 complete\"}", play.Test.Analytics.Lines.Single());
    }

    [Fact]
    public void With_all_20_darts_thrown_and_the_objective_unmet_the_failure_panel_opens_5_s_after_the_last_left()
    {
        using var play = new ShootingGame(3);
        play.RunUntil(() => Manager.AmmoPool.Count == 20, 5, "the darts laid out");
        // FireDart is called directly, without waiting for a reload, so all 20 darts leave at one
        // moment and the 5 s run from a known time.
        for (var i = 0; i < 20; i++) play.Cannon.FireDart();
        Assert.Equal(0f, Manager.AmmoCount);
        Assert.Equal(20f, Manager.FireCount);
        Assert.All(play.Game.FindAll<Dart>(), dart => Assert.Equal(GameLayers.Dart, dart.gameObject.layer));

        play.StepSeconds(4.9);
        Assert.False(Manager.GameOverPop.activeSelf);
        play.StepSeconds(0.2);

        Assert.True(Manager.GameOverPop.activeSelf);
        Assert.False(Manager.GamePlayUI.activeSelf);
        // A further second gives a repeated verdict time to show up as a second analytics line,
        // which Single would reject.
        play.StepSeconds(1);
        Assert.EndsWith("\"name\":\"Level-3 Failed\"}", play.Test.Analytics.Lines.Single());
    }

    [Fact]
    public void The_clock_is_not_started_and_the_last_objective_raises_the_level()
    {
        using var play = new ShootingGame(3);
        play.Test.Prefs.SetInt(ObjectiveKey, 2);
        play.Test.Runner.Load(3);
        play.Step();
        play.StepSeconds(3);
        // Three seconds of play have passed and the limit still reads 60, so nothing is counting
        // it down.
        Assert.Equal(60f, Manager.TimeLimit);
        Assert.Equal(40f, Manager.ObjectiveAccuracy);

        // The counters are set directly instead of throwing: 3 hits on ring 2, and 3 of 5 shots is
        // 60%, above the 40% needed.
        Manager.count_Hit[2] = 3;
        Manager.successfulShots = 3f;
        Manager.FireCount = 5f;
        play.Step(2);

        Assert.True(Manager.NextButton.activeSelf);
        // The last objective raises the level and leaves the objective index at 2, where earlier
        // ones move the index on.
        Assert.Equal(1, play.Test.Prefs.GetInt(StoredKeys.Level));
        Assert.Equal(2, play.Test.Prefs.GetInt(ObjectiveKey));
    }

    [Fact]
    public void The_dart_scenes_bags_draw_their_hit_points_and_drop_in_as_on_the_street()
    {
        using var play = new ShootingGame(3);
        var bag = GameLogic.Instance!.CurrentBag!;

        Assert.InRange(bag.GetComponent<PunchingBagNull>()!.BagHealth, 1f, 6f);
        Assert.True(GameManager.CanPunch);
        Assert.Equal(2, play.Game.FindAll<PunchingBagNull>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(6.0)]
    public void The_darts_waiting_lie_where_they_were_laid_in_the_middle_of_the_ledge_pointing_at_the_board(double secondsAfterLaying)
    {
        using var play = new ShootingGame(3);
        play.RunUntil(() => Manager.AmmoPool.Count == 20, 5, "the darts laid out");
        play.StepSeconds(secondsAfterLaying);
        var ledge = Manager.AmmoSpawnPos!;

        // Laid 2 cm over the ledge's top, each drops on to it and stays: none slides down the ledge's
        // slope (the eyes look 12 degrees up) to hang its flights over the back edge.
        foreach (var dart in Manager.AmmoPool)
        {
            // The projection on the ledge's forward axis gives the distance slid along the slope,
            // in metres, so sideways or vertical offset does not count. The limit is 1 cm.
            var along = Vector3.Dot(dart.transform.position - ledge.position, ledge.forward);
            Assert.True(MathF.Abs(along) < 0.01f, $"a waiting dart {along:F3} m along the ledge from where it was laid");
            // A dot product of 0.999 allows a turn of about 2.6 degrees.
            Assert.True(Vector3.Dot(dart.transform.forward, ledge.forward) > 0.999f, $"a waiting dart turned to {dart.transform.forward}");
        }
    }

    [Fact]
    public void The_darts_still_waiting_stay_on_the_ledge_when_the_boxer_steps_on_to_the_second_bag_and_still_fire()
    {
        using var play = new ShootingGame(3);
        play.RunUntil(() => Manager.AmmoPool.Count == 20, 5, "the darts laid out");
        play.StepSeconds(0.5);
        var first = GameLogic.Instance!.CurrentBag!;
        var ledge = Manager.AmmoSpawnPos!;
        // Kept as a value, because the ledge moves with the boxer and its position is compared
        // with this one later.
        var startedAt = ledge.position;

        // Punches, left and right in turn, until the first bag is done and the boxer has walked on.
        var left = true;
        // The condition itself plays the game: each check taps one punch and steps 0.3 s before
        // looking at whether the current bag has changed.
        play.RunUntil(() =>
        {
            play.Test.Tap(left ? KeyCode.A : KeyCode.D);
            left = !left;
            play.StepSeconds(0.3);
            return GameLogic.Instance!.CurrentBag != first;
        }, 30, "the first bag going down");
        play.StepSeconds(3);

        // Makes sure the ledge really moved. Otherwise the darts would pass the next check simply
        // by lying still.
        Assert.True(Vector3.Distance(startedAt, ledge.position) > 1f, "the boxer did not walk on");
        foreach (var dart in Manager.AmmoPool)
            Assert.True(Vector3.Distance(dart.transform.position, ledge.position) < 0.15f,
                $"a waiting dart at {dart.transform.position} is off the ledge at {ledge.position}");

        play.RunUntil(() => play.Cannon.CanFire, 3, "the launcher reloading");
        play.PressFire();
        Assert.Equal(19, Manager.AmmoPool.Count);
        Assert.Equal(1f, Manager.FireCount);
    }

    /// <summary>The screen rectangle (x, y, width, height) that a unit-sized mesh under the object covers: its box's corners projected.</summary>
    private static Vector4 OnScreen(Camera camera, Transform mesh)
    {
        // The extremes start reversed, so the first corner projected replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var x in new[] { -0.5f, 0.5f })
        foreach (var y in new[] { -0.5f, 0.5f })
        foreach (var z in new[] { -0.5f, 0.5f })
        {
            // TransformPoint applies the mesh's scale and rotation, so half a unit each way
            // reaches its real corners. The result is an upright box around them and can be larger
            // than the visible shape.
            var p = camera.WorldToScreenPoint(mesh.TransformPoint(new Vector3(x, y, z)));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Rectangles that only touch do not overlap: (0, 0, 10, 10) and (10, 0, 5, 5) give 10 &lt; 10,
    /// which is false.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whole_board_and_the_bag_are_in_view_and_the_launcher_hides_neither_even_aimed_at_the_board(bool aimed)
    {
        using var play = new ShootingGame(3);
        // Once the bag has dropped into place.
        play.StepSeconds(1);
        var camera = play.Game.MainCamera!;
        var screen = new Vector4(0f, 0f, play.Game.Screen.Width, play.Game.Screen.Height);
        var board = play.Game.FindWithTag(GameTags.DartBoard)!.transform;
        var rim = 0.6f;
        var c = camera.WorldToScreenPoint(board.position);
        var edge = camera.WorldToScreenPoint(board.position + Vector3.UnitX * rim);
        // The board's radius in pixels, measured from the centre to a point on the rim and used
        // for both axes.
        var r = MathF.Abs(edge.X - c.X);
        var boardRect = new Vector4(c.X - r, c.Y - r, 2f * r, 2f * r);
        if (aimed)
        {
            // The pointer is put on the board's centre and a second is allowed for the launcher to
            // turn towards it.
            play.Game.Input.SetPointer(new Vector2(c.X, c.Y));
            play.StepSeconds(1);
        }

        Assert.True(boardRect.X >= 0f && boardRect.Y >= 0f && boardRect.X + boardRect.Z <= screen.Z && boardRect.Y + boardRect.W <= screen.W, $"board at {boardRect}");
        foreach (var name in new[] { "ObjectivePanel", nameof(DartGameManager.AccuracyText), ShootingHud.AmmoDisplayName })
            Assert.False(Overlap(boardRect, play.Test.Find(name).GetComponent<UIRect>()!.DrawnRect), $"{name} covers the board");
        var label = GameLogic.Instance!.HealthText.transform.parent!.gameObject;
        // A hidden label cannot cover anything, so it counts only while active.
        Assert.False(label.activeInHierarchy && Overlap(boardRect, label.GetComponent<UIRect>()!.DrawnRect), "the bag's label covers the board");

        // The bag's face, near its top: what of it stands in the view above the gloves.
        var body = GameLogic.Instance!.CurrentBag!.transform.Find("Body")!;
        var bagAt = camera.WorldToScreenPoint(body.position + Vector3.UnitY * (BagTarget.Height - 0.3f));
        Assert.True(bagAt.X > 0f && bagAt.X < screen.Z && bagAt.Y > 0f && bagAt.Y < screen.W, $"the bag is in view: {bagAt}");
        // A square of 10 pixels around that point stands for the bag's face.
        var bagRect = new Vector4(bagAt.X - 5f, bagAt.Y - 5f, 10f, 10f);
        // The launcher, its ledge and the darts waiting on it.
        var parts = new List<MeshRenderer>(play.Cannon.GetComponentsInChildren<MeshRenderer>());
        parts.AddRange(play.Test.Find("DartLedge").GetComponentsInChildren<MeshRenderer>());
        foreach (var dart in Manager.AmmoPool) parts.AddRange(dart.GetComponentsInChildren<MeshRenderer>());
        // Guards the loop below, which would pass without checking anything if no meshes were
        // found.
        Assert.True(parts.Count > 5);
        foreach (var part in parts)
        {
            if (part.name == "AimLine") continue;
            var covered = OnScreen(camera, part.transform);
            Assert.False(Overlap(covered, boardRect), $"{part.name} at {covered} hides the board at {boardRect}");
            Assert.False(Overlap(covered, bagRect), $"{part.name} hides the bag");
        }
    }
}
