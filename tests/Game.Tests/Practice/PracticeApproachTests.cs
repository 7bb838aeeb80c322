/*
 * Drives the AR practice with simulated clicks, taps and a held pointer, and checks where the
 * camera stands and looks as the modes change. PlacedFar puts a bag on the far floor point for the
 * two approach tests; the arrow-key test needs no bag. The approach tests run 0.8 s of game time
 * after each mode click before they read the camera.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Practice;

/// <summary>In the AR practice, play mode brings the view to punching reach of what was put down, and PLACE takes it back to the room.</summary>
public sealed class PracticeApproachTests
{
    /// <summary>The middle of the found floor, 3 m ahead of where the player stands.</summary>
    private static readonly Vector3 FarOnTheFloor = new(0f, 0f, 3f);

    /// <summary>
    /// The order matters: the scene runs for a second, HoldOn turns the camera to the point and
    /// presses at the screen centre for one frame, and Lift releases for another. The caller
    /// disposes the returned game.
    /// </summary>
    private static PracticeRoomPlay PlacedFar(out GameObject bag)
    {
        var play = new PracticeRoomPlay("ARPractice", seed: 3);
        play.Test.StepSeconds(1);
        play.HoldOn(FarOnTheFloor);
        play.Lift();
        bag = play.Placer("bagPlacer").punchingBag!;
        // Catches a misplaced bag here, so that a later failure speaks of the approach and not of
        // the placing.
        Assert.InRange(Vector3.Distance(bag.transform.position, FarOnTheFloor), 0f, 0.05f);
        return play;
    }

    [Fact]
    public void A_bag_placed_3_m_away_is_hit_by_the_first_punch_in_play_mode_with_its_label_in_view()
    {
        using var play = PlacedFar(out var bag);
        var roomEye = play.Camera.transform.position;
        play.Test.Click("SetPlayMode");
        play.Test.StepSeconds(0.8);

        var eye = play.Camera.transform.position;
        // Height is left out, so the eye standing above the bag does not lengthen the distance.
        var flat = new Vector2(eye.X - bag.transform.position.X, eye.Z - bag.transform.position.Z);
        Assert.True(flat.Length() is > 1.1f and < 1.3f && MathF.Abs(roomEye.Y - eye.Y) < 0.01f, $"eye at {eye} from {roomEye}, bag at {bag.transform.position}");
        var ahead = play.Camera.transform.forward;
        // The flat vector runs from bag to eye, so its negative points at the bag. A dot product
        // above 0.99 allows about 8 degrees of error.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(ahead.X, ahead.Z)), -Vector2.Normalize(flat)) > 0.99f, "facing the bag");

        var health = bag.GetComponent<PunchingBagNull>()!;
        var before = health.BagHealth;
        play.Test.Tap(KeyCode.A);
        play.Test.StepSeconds(0.6);
        Assert.Equal(before - 1f, health.BagHealth);

        // The label stands on screen, below the controls at the top.
        var label = GameLogic.Instance!.HealthText.transform.parent!.gameObject;
        Assert.True(label.activeInHierarchy);
        var at = label.GetComponent<UIRect>()!.DrawnRect;
        var controls = play.Test.Find(nameof(ObjectPlacer.SetPlaceMode)).GetComponent<UIRect>()!.DrawnRect;
        // Y counts upwards and W is the height, so Y + W is the label's top edge, which may touch
        // but not pass the controls' lower edge.
        Assert.True(at.Y >= 0f && at.Y + at.W <= controls.Y, $"label at {at}, controls from {controls.Y}");
    }

    [Fact]
    public void Place_takes_the_view_back_to_the_room_and_play_comes_back_to_the_bag()
    {
        using var play = PlacedFar(out var bag);
        var look = play.Camera.gameObject.GetComponent<RoomLook>()!;
        // An uneven look, set before the eye is noted, so that coming back to it can be told from
        // a reset to straight ahead.
        look.LookAlong(-25f, 30f);
        var roomEye = play.Camera.transform.position;
        play.Test.Click("SetPlayMode");
        play.Test.StepSeconds(0.8);

        play.Test.Click("SetPlaceMode");
        play.Test.StepSeconds(0.8);
        Assert.True(Vector3.Distance(roomEye, play.Camera.transform.position) < 0.01f);
        Assert.Equal((-25f, 30f), (look.yaw, look.pitch));

        play.Test.Click("SetPlayMode");
        play.Test.StepSeconds(0.8);
        var eye = play.Camera.transform.position;
        Assert.InRange(new Vector2(eye.X - bag.transform.position.X, eye.Z - bag.transform.position.Z).Length(), 1.1f, 1.3f);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.UpArrow)]
    public void The_arrow_keys_turn_the_view_and_never_put_the_focus_on_a_button(KeyCode key)
    {
        using var play = new PracticeRoomPlay("ARPractice");
        play.Test.Click("SetPlayMode");
        var look = play.Camera.transform.rotation;
        play.Game.Input.SetKey(key, true);
        play.Test.StepSeconds(0.5);
        play.Game.Input.SetKey(key, false);
        // The long hold above is a single press; six separate ones give the focus more chances to
        // move.
        for (var i = 0; i < 6; i++) play.Test.Tap(key);

        // The dot product of two rotations is the cosine of half the angle between them, so below
        // 0.999 means a turn of more than about 5 degrees.
        Assert.True(Quaternion.Dot(look, play.Camera.transform.rotation) < 0.999f, "the view turned");
        Assert.Null(play.Game.UI.focusedButton);
        // Enter only wakes the keyboard's focus on the first control; it leaves nothing.
        play.Test.Tap(KeyCode.Return);
        Assert.Equal("ARPractice", play.Test.ActiveScene.name);
        Assert.NotEqual(nameof(GameManager.MainMenu), play.Game.UI.focusedButton?.name);
    }
}
