/*
 * Tests how touches put down and move a bag or a pad stand in the practice rooms. Surfaces must be
 * found before a touch can land on them, so most tests start from Room, which waits for that.
 * HoldOn presses at a point in the room, further calls without Lift drag, and Lift ends the touch.
 * The bag and the pads each have a placer, and its punchingBag holds whatever it has put down.
 * GameManager.gameMode decides whether touches place anything: 0 is place mode and 1 is play mode.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Practice;

/// <summary>Placing a bag or a pad stand on the AR practice's found surfaces with a finger.</summary>
public sealed class ObjectPlacerTests
{
    private const string ARPractice = "ARPractice";
    private const string DesktopPractice = "DesktopPractice";
    /// <summary>
    /// The heights are those of the surfaces themselves: floor 0, table 0.775, platform 0.25. A
    /// placed object's position is compared with these points, so Y must match the surface and not
    /// only X and Z.
    /// </summary>
    private static readonly Vector3 OnFloor = new(0.3f, 0f, 1.4f);
    private static readonly Vector3 FurtherOnFloor = new(0.4f, 0f, 3.3f);
    private static readonly Vector3 OnTable = new(0.8f, 0.775f, 2.2f);
    private static readonly Vector3 OnPlatform = new(-0.8f, 0.25f, 2.4f);

    /// <summary>The AR practice once every surface has been found (the last after 2.2 s).</summary>
    private static PracticeRoomPlay Room()
    {
        var play = new PracticeRoomPlay(ARPractice);
        play.Test.StepSeconds(3);
        return play;
    }

    /// <summary>
    /// Allows a distance of 1 cm, because the point passes through the screen and a ray before it
    /// becomes a position.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void The_rooms_surfaces_are_found_one_after_another_in_the_first_seconds_and_drawn_as_they_come()
    {
        using var play = new PracticeRoomPlay(ARPractice);
        // A function and not a number, so that each call counts the sheets afresh as surfaces
        // appear.
        var sheets = () => play.Game.FindAll<MeshRenderer>().Count(r => r.name == "FoundPlane");

        Assert.Equal(0, sheets());
        play.Test.StepSeconds(1);
        Assert.Equal(1, sheets());
        play.Test.StepSeconds(2);
        Assert.Equal(3, sheets());
        Assert.Equal(3, play.Test.Log.History.Count(l => l.StartsWith("Plane found")));
        // Takes the first sheet to be the floor's. The scale holds the surface's size, 4.4 by 3.2,
        // in X and Z, while Y stays 1.
        var floor = play.Game.FindAll<MeshRenderer>().First(r => r.name == "FoundPlane").transform;
        AssertNear(new Vector3(4.4f, 1f, 3.2f), floor.localScale);
    }

    [Fact]
    public void A_surface_found_that_the_room_did_not_have_gets_a_sheet_and_a_line_of_its_own()
    {
        using var play = Room();
        var session = (SimulatedARSession)play.Game.Services.Get<IARSession>();
        // The corners are relative to the pose and span -0.3 to 0.3 and -0.2 to 0.2, which gives
        // the 0.6 by 0.4 sheet expected below.
        var shelf = session.AddSurface(new Pose(new Vector3(-2f, 1.2f, 4f), Quaternion.Identity), [new(-0.3f, -0.2f), new(0.3f, -0.2f), new(0.3f, 0.2f), new(-0.3f, 0.2f)], 0.5f);

        play.Test.StepSeconds(1);

        var sheets = play.Game.FindAll<MeshRenderer>().Where(r => r.name == "FoundPlane").ToList();
        Assert.Equal(4, sheets.Count);
        AssertNear(new Vector3(0.6f, 1f, 0.4f), sheets[^1].transform.localScale);
        // The sheet is drawn 1 cm above its surface: 1.2 becomes 1.21.
        AssertNear(new Vector3(-2f, 1.21f, 4f), sheets[^1].transform.position);
        Assert.Equal("Plane found " + shelf.trackableId, play.Test.Log.History.Last(l => l.StartsWith("Plane found")));
    }

    [Fact]
    public void A_touch_that_meets_no_surface_or_a_surface_outside_its_found_boundary_places_nothing()
    {
        using var play = Room();
        var placer = play.Placer("bagPlacer");

        // There is no Lift in this test, so the finger stays down and slides from point to point.
        // This first point meets no surface at all.
        play.HoldOn(new Vector3(0f, 2.5f, 5f));
        // Floor near the far corner: the floor's plane, but not the part the session found.
        play.HoldOn(new Vector3(3.5f, 0f, 4.5f));
        Assert.Null(placer.punchingBag);
        // Looks in the scene as well as in the placer, so a bag made but not recorded would also
        // be caught.
        Assert.Equal(0, play.Count<PunchingBagNull>());

        play.HoldOn(OnFloor);
        Assert.NotNull(placer.punchingBag);
        AssertNear(OnFloor, placer.punchingBag!.transform.position);

        // Dragged off the found surfaces, the bag stays where it last was.
        play.HoldOn(new Vector3(3.5f, 0f, 4.5f));
        play.HoldOn(new Vector3(0f, 2.5f, 5f));
        AssertNear(OnFloor, placer.punchingBag.transform.position);
    }

    [Fact]
    public void Dragging_in_place_mode_moves_the_one_bag_every_frame_and_it_keeps_the_turn_of_the_surface_it_was_first_put_on()
    {
        using var play = Room();
        var placer = play.Placer("bagPlacer");
        play.HoldOn(OnPlatform);
        var bag = placer.punchingBag!;
        // The platform is turned 30 degrees about the vertical. A dot product above 0.9999 between
        // the two rotations allows a difference of about 1.6 degrees.
        var platformTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f);
        Assert.True(Quaternion.Dot(platformTurn, bag.transform.rotation) > 0.9999f);

        // The drag crosses the floor, the table and the floor again. The position follows each
        // time, but the object and its turn must stay those of the first touch.
        foreach (var point in new[] { OnFloor, OnTable, FurtherOnFloor })
        {
            play.HoldOn(point);
            Assert.Same(bag, placer.punchingBag);
            AssertNear(point, bag.transform.position);
            Assert.True(Quaternion.Dot(platformTurn, bag.transform.rotation) > 0.9999f);
        }
        Assert.Equal(1, play.Count<PunchingBagNull>());
    }

    [Fact]
    public void In_play_mode_touches_move_nothing_until_place_mode_comes_back()
    {
        using var play = Room();
        var placer = play.Placer("bagPlacer");
        play.HoldOn(OnFloor);
        // Ends the touch before a button is clicked, so that the drag does not run on into the
        // next mode.
        play.Lift();

        play.Test.Click("SetPlayMode");
        Assert.Equal(1, GameManager.gameMode);
        // Both points lie on found surfaces, so only the mode can be what keeps the bag still.
        play.HoldOn(OnTable);
        play.HoldOn(FurtherOnFloor);
        AssertNear(OnFloor, placer.punchingBag!.transform.position);
        play.Lift();

        play.Test.Click("SetPlaceMode");
        Assert.Equal(0, GameManager.gameMode);
        // The view walks back from the bag to where the room was looked at from.
        play.Test.StepSeconds(0.8);
        play.HoldOn(OnTable);
        AssertNear(OnTable, placer.punchingBag.transform.position);
    }

    [Fact]
    public void Next_face_before_anything_is_placed_does_nothing_and_afterwards_advances_the_bags_face()
    {
        using var play = Room();
        var placer = play.Placer("bagPlacer");

        // With nothing placed there is no face to advance; the click must neither fail nor make a
        // bag.
        play.Test.Click("NextFace");
        Assert.Null(placer.punchingBag);
        Assert.Equal(0, play.Count<PunchingBag>());

        play.HoldOn(OnFloor);
        var face = placer.punchingBag!.GetComponentInChildren<PunchingBag>()!;
        Assert.Equal(0, face.currentFace);
        play.Test.Click("NextFace");
        Assert.Equal(1, face.currentFace);
        // The index and the material on show must move together, so the material is compared by
        // reference with the list's second entry.
        Assert.Same(face.faces[1], face.punchingBagFace.sharedMaterial);
    }

    [Fact]
    public void Choosing_the_pads_puts_down_a_pad_stand_whose_pads_both_change_face_and_the_choice_goes_once_something_stands()
    {
        using var play = Room();
        var choice = play.Test.Find("choice");
        play.Test.Click("ChoosePads");
        // Choosing swaps which placer is enabled. The choice itself stays on show until something
        // has been put down.
        Assert.False(play.Placer("bagPlacer").enabled);
        Assert.True(play.Placer("padPlacer").enabled);
        Assert.True(choice.activeSelf);

        play.HoldOn(OnFloor);

        var stand = play.Placer("padPlacer").punchingBag!;
        // The same touch must not also reach the bag's placer.
        Assert.Null(play.Placer("bagPlacer").punchingBag);
        Assert.NotNull(stand.GetComponent<Matt>());
        Assert.False(choice.activeSelf);
        // The station below the stand's root carries the floating label.
        Assert.Same(stand.transform.GetChild(0).gameObject, GameLogic.Instance!.CurrentBag);
        var pads = stand.GetComponentsInChildren<SeperatePad>();
        Assert.Equal(2, pads.Length);
        play.Lift();
        play.Test.Click("NextFace");
        // One click has to reach both pads, not just the first one found.
        Assert.All(pads, p => Assert.Equal(1, p.currentFace));
    }

    [Theory]
    [InlineData("ChooseBag", "bagPlacer")]
    [InlineData("ChoosePads", "padPlacer")]
    public void What_is_put_down_wakes_when_it_is_first_placed_and_is_the_same_object_afterwards(string choose, string placerName)
    {
        using var play = Room();
        play.Test.Click(choose);
        var placer = play.Placer(placerName);
        Assert.Equal(0, play.Count<Matt>() + play.Count<PunchingBagNull>());
        // The log line comes from the bag's own enabling, so its absence shows that no bag has
        // woken before the first touch.
        Assert.DoesNotContain("OnEnable", play.Test.Log.History);

        play.HoldOn(OnFloor);
        var placed = placer.punchingBag!;
        // Still the same touch, now dragged: this must move the object and not wake a second one.
        play.HoldOn(FurtherOnFloor);
        play.Lift();
        play.Test.StepSeconds(1);

        Assert.Same(placed, placer.punchingBag);
        // A bag is counted by PunchingBagNull and a stand by Matt. Adding the two lets one check
        // serve both rows and also rules out the other kind being placed.
        Assert.Equal(1, play.Count<Matt>() + play.Count<PunchingBagNull>());
        // The bag's body greets its first enable once; a stand has no such line.
        Assert.Equal(placerName == "bagPlacer" ? 1 : 0, play.Test.Log.History.Count(l => l == "OnEnable"));
        AssertNear(FurtherOnFloor, placed.transform.position);
    }

    [Fact]
    public void A_press_on_one_of_the_scenes_buttons_presses_it_and_places_nothing_under_it()
    {
        using var play = Room();
        // Looking steeply down, the floor lies under the whole screen, the buttons included.
        play.Aim(new Vector3(0f, 0f, 1.2f));
        var padsButton = play.ButtonCentre("ChoosePads");
        // Makes sure the test means something: a ray through the button does hit a surface, so
        // when nothing is placed below, the button is the reason.
        Assert.True(play.Placer("padPlacer").raycastManager!.Raycast(padsButton, new List<ARRaycastHit>()), "a surface lies under the button");

        // Held twice, to cover the moment of the press and a finger that rests on the button.
        play.Hold(padsButton);
        play.Hold(padsButton);
        play.Lift();

        Assert.True(play.Placer("padPlacer").enabled);
        Assert.Null(play.Placer("padPlacer").punchingBag);
        // The same placer does place at the screen's centre, so it was working all along.
        play.Hold(play.Centre);
        Assert.NotNull(play.Placer("padPlacer").punchingBag);
    }

    [Fact]
    public void The_desktop_practice_bag_is_moved_by_place_mode_rather_than_a_new_one_made()
    {
        using var play = new PracticeRoomPlay(DesktopPractice);
        var placer = play.Placer("bagPlacer");
        // Unlike the AR room, this one has a bag in the placer before any touch.
        var bag = placer.punchingBag!;
        play.Test.StepSeconds(3);
        // Counted and not assumed to be one, since the test only needs the number to stay the
        // same.
        var bagsAtStart = play.Count<PunchingBagNull>();
        var start = bag.transform.position;

        // The room does not start in place mode, so this touch must leave the bag where it is.
        play.HoldOn(OnFloor);
        AssertNear(start, bag.transform.position);
        play.Lift();

        play.Test.Click("SetPlaceMode");
        play.HoldOn(OnFloor);
        // The bag must be the very object from the start, moved and not replaced.
        Assert.Same(bag, placer.punchingBag);
        AssertNear(OnFloor, bag.transform.position);
        Assert.Equal(bagsAtStart, play.Count<PunchingBagNull>());
    }
}
