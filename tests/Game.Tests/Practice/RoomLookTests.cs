/*
 * Checks how the camera turns in the ARPractice scene, by the arrow keys and by dragging with the
 * right mouse button. Each test sets input on the game, steps it so that a frame can act on that
 * input, and then measures the view. The angles come from the camera's forward vector through
 * Pitch and Yaw, so the checks do not depend on how the turning code keeps its own angles.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Practice;

/// <summary>Turning the view in the AR practice's room.</summary>
public sealed class RoomLookTests
{
    /// <summary>
    /// The height of the unit forward vector is the sine of the upward angle; the minus makes
    /// looking down positive, so a forward.Y of about -0.56 gives 34 degrees.
    /// </summary>
    private static float Pitch(Transform eye) => MathF.Asin(-eye.forward.Y) * 180f / MathF.PI;

    /// <summary>
    /// Zero looks along +Z and the angle grows towards +X, so a turn to the right is positive.
    /// </summary>
    private static float Yaw(Transform eye) => MathF.Atan2(eye.forward.X, eye.forward.Z) * 180f / MathF.PI;

    [Fact]
    public void The_view_starts_looking_down_at_the_room_and_the_arrow_keys_turn_it_at_60_degrees_a_second()
    {
        using var play = new PracticeRoomPlay("ARPractice");
        var eye = play.Camera.transform;
        Assert.Equal(34f, Pitch(eye), 1);
        Assert.Equal(0f, Yaw(eye), 1);

        play.Input.SetKey(KeyCode.RightArrow, true);
        play.Test.StepSeconds(0.5);
        play.Input.SetKey(KeyCode.RightArrow, false);
        play.Test.Step();

        // Half a second at 60 degrees a second is 30. The float 1.5 is a tolerance in degrees,
        // while the integers in the other checks count decimal places.
        Assert.Equal(30f, Yaw(eye), 1.5f);
        Assert.Equal(34f, Pitch(eye), 1);
        // A level right vector means that the turn brought no roll into the view.
        Assert.Equal(0f, eye.right.Y, 3);
    }

    [Fact]
    public void Dragging_with_the_right_button_turns_the_view_and_it_tilts_no_further_than_its_limits()
    {
        using var play = new PracticeRoomPlay("ARPractice");
        var eye = play.Camera.transform;
        play.Input.AddMouseDelta(new Vector2(5f, 0f));
        play.Test.Step();
        Assert.Equal(0f, Yaw(eye), 1);

        play.Input.SetMouseButton(1, true);
        play.Input.AddMouseDelta(new Vector2(5f, 0f));
        play.Test.Step();
        // Five units of mouse movement turn the view 15 degrees. The same movement made earlier
        // without the button must not be added, or this would read 30.
        Assert.Equal(15f, Yaw(eye), 1);
        // Repeated pushes run the tilt into its stop: from 34 degrees only 26 are left to the
        // lower limit at 60, and the second loop then has 80 to cross to reach -20.
        for (var i = 0; i < 10; i++)
        {
            play.Input.AddMouseDelta(new Vector2(0f, -10f));
            play.Test.Step();
        }
        Assert.Equal(60f, Pitch(eye), 1);
        for (var i = 0; i < 10; i++)
        {
            play.Input.AddMouseDelta(new Vector2(0f, 10f));
            play.Test.Step();
        }
        Assert.Equal(-20f, Pitch(eye), 1);
    }
}
