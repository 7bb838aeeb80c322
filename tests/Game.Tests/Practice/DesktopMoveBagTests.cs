/*
 * Tests the desktop practice's place mode, in which a click moves the existing bag, against its
 * play mode, in which the same click shoots. MovingTheBag opens the room, switches to place mode
 * and hands out the bag. ClickOn then aims at a point in the room, and the tests compare where the
 * bag ends up and whether a projectile was made. SetPlayMode has to be clicked before shooting
 * works again.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Practice;

/// <summary>Moving the bag in the shooting practice: one thing per click, a hint that says what the mode does, and no bag inside a solid.</summary>
public sealed class DesktopMoveBagTests
{
    private static readonly Vector3 OpenFloor = new(1.2f, 0f, 0.9f);
    /// <summary>On the floor plane, but inside the platform that stands on it.</summary>
    private static readonly Vector3 InsideThePlatform = PracticeRoom.PlatformCentre with { Y = 0f };
    private static readonly Vector3 OnTheTable = PracticeRoom.TableCentre;

    /// <summary>
    /// The bag is the one the placer already holds, not one made by the click. The caller disposes
    /// the returned room.
    /// </summary>
    private static PracticeRoomPlay MovingTheBag(out GameObject bag)
    {
        var play = new PracticeRoomPlay("DesktopPractice");
        play.Test.StepSeconds(3);
        play.Test.Click(nameof(ObjectPlacer.SetPlaceMode));
        bag = play.Placer("bagPlacer").punchingBag!;
        return play;
    }

    private static ObjectShooter Shooter(PracticeRoomPlay play) => play.Camera.GetComponent<ObjectShooter>()!;

    /// <summary>
    /// Lifting ends the press, so the next call is a new click and not a drag.
    /// </summary>
    private static void ClickOn(PracticeRoomPlay play, Vector3 point)
    {
        play.HoldOn(point);
        play.Lift();
    }

    [Fact]
    public void While_the_bag_is_moved_a_click_moves_it_and_shoots_nothing_and_done_brings_the_shooter_back()
    {
        using var play = MovingTheBag(out var bag);
        Assert.Equal("Click the floor, the table or the platform to put the bag there", play.Test.Label("Hint"));
        Assert.Equal("DONE", play.Test.Find(nameof(ObjectPlacer.SetPlayMode)).GetComponentInChildren<Text>()!.text);

        ClickOn(play, OpenFloor);
        Assert.True(Vector3.Distance(OpenFloor, bag.transform.position) < 0.02f);
        // The projectile field stays null until the shooter fires, so null here means the click
        // went to the bag alone.
        Assert.Null(Shooter(play).spawnedProjectile);

        play.Test.Click(nameof(ObjectPlacer.SetPlayMode));
        Assert.Equal("Click to shoot - SPACE locks the mouse to look", play.Test.Label("Hint"));
        play.Hold(play.Centre);
        play.Lift();
        Assert.NotNull(Shooter(play).spawnedProjectile);
        Assert.True(Vector3.Distance(OpenFloor, bag.transform.position) < 0.02f, "shooting leaves the bag where it stands");
    }

    [Fact]
    public void The_bag_is_never_put_inside_another_solid_but_stands_on_top_of_one()
    {
        using var play = MovingTheBag(out var bag);
        ClickOn(play, OpenFloor);

        // The bag already stands on open floor, so a refused click shows as a bag that has not
        // moved.
        ClickOn(play, InsideThePlatform);
        Assert.True(Vector3.Distance(OpenFloor, bag.transform.position) < 0.02f, $"the bag went to {bag.transform.position}");

        ClickOn(play, OnTheTable);
        // On the table's top, which lies a little above the point aimed at.
        Assert.True(Vector3.Distance(OnTheTable, bag.transform.position) < 0.15f && bag.transform.position.Y > 0.7f, $"the bag went to {bag.transform.position}");
    }

    [Fact]
    public void A_small_line_says_how_to_free_the_mouse_while_it_is_locked()
    {
        using var play = new PracticeRoomPlay("DesktopPractice");
        var line = play.Test.Find("LockedLine");
        // Checks the whole hierarchy, so a line hidden through a parent counts as hidden too.
        Assert.False(line.activeInHierarchy);

        play.Test.Tap(KeyCode.Space);
        play.Test.Step();
        Assert.True(line.activeInHierarchy);
        Assert.Equal("Mouse locked for looking - SPACE frees it", play.Test.Label("LockedLine"));
        // The same key both locks and frees the mouse.
        play.Test.Tap(KeyCode.Space);
        play.Test.Step();
        Assert.False(line.activeInHierarchy);
    }
}
