/*
 * Drives the controls popup the way a player does: open the settings, open the controls, click a
 * row, then press the key or pad button it should have. The tests read the rows' captions to see
 * what the popup shows and the stored numbers to see what was kept. A row that is waiting for
 * input says so in its caption, which is how a test knows that a press was not taken.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Controls;

public sealed class ControlsPopupTests
{
    /// <summary>
    /// Takes the text from the button's first child, so a row must keep its label there; anything
    /// else in that place makes the test throw.
    /// </summary>
    private static string Caption(CourseGame course, string button) =>
        course.Test.Find(button).transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_popup_lists_every_action_with_its_key_and_pad_button()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Setting));
        course.Test.Click(nameof(ControlsMenu.OpenControls));

        Assert.True(course.Test.Find(CourseMenuControls.PopupName).activeInHierarchy);
        Assert.Equal(["A", "D", "W", "ESC", "SPACE"],
            new[] { "ChooseKey (LeftPunch)", "ChooseKey (RightPunch)", "ChooseKey (Block)", "ChooseKey (Pause)", "ChooseKey (Fire)" }.Select(b => Caption(course, b)).ToArray());
        Assert.Equal(["LEFT FACE", "RIGHT FACE", "TOP FACE", "START", "BOTTOM FACE"],
            new[] { "ChooseButton (LeftPunch)", "ChooseButton (RightPunch)", "ChooseButton (Block)", "ChooseButton (Pause)", "ChooseButton (Fire)" }.Select(b => Caption(course, b)).ToArray());
    }

    [Fact]
    public void Pressing_a_row_and_then_a_key_rebinds_it_a_key_held_elsewhere_swaps_and_reset_restores_the_defaults()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Setting));
        course.Test.Click(nameof(ControlsMenu.OpenControls));

        course.Test.Click("ChooseKey (Block)");
        Assert.Equal("PRESS A KEY", Caption(course, "ChooseKey (Block)"));
        // Esc, Enter and F-keys are the window's and the interface's: they are not chosen.
        course.Test.Tap(KeyCode.Return);
        Assert.Equal("PRESS A KEY", Caption(course, "ChooseKey (Block)"));
        // D is the right punch's key, so Block takes it and the right punch gets Block's W. The
        // store holds 2 for D and 3 for W.
        course.Test.Tap(KeyCode.D);
        Assert.Equal("D", Caption(course, "ChooseKey (Block)"));
        Assert.Equal("W", Caption(course, "ChooseKey (RightPunch)"));
        Assert.Equal(2, course.Test.Prefs.GetInt("KeyBlock"));
        Assert.Equal(3, course.Test.Prefs.GetInt("KeyRightPunch"));

        course.Test.Click("ChooseButton (Fire)");
        Assert.Equal("PRESS A BUTTON", Caption(course, "ChooseButton (Fire)"));
        // Press and release get a step each, so that the popup sees the button go down and come up
        // in separate frames.
        course.Game.Input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        course.Test.Step();
        course.Game.Input.SetGamepadButton(GamepadButton.LeftShoulder, false);
        course.Test.Step();
        Assert.Equal("LB", Caption(course, "ChooseButton (Fire)"));
        Assert.Equal(8, course.Test.Prefs.GetInt("PadFire"));

        course.Test.Click(nameof(ControlsMenu.ResetControls));
        Assert.Equal(["A", "D", "W"], new[] { "ChooseKey (LeftPunch)", "ChooseKey (RightPunch)", "ChooseKey (Block)" }.Select(b => Caption(course, b)).ToArray());
        Assert.Equal("BOTTOM FACE", Caption(course, "ChooseButton (Fire)"));
        // Back to 3, the number of W: the reset reaches the store and not just the captions.
        Assert.Equal(3, course.Test.Prefs.GetInt("KeyBlock"));

        course.Test.Click(nameof(ControlsMenu.ControlsBack));
        // Gives the popup time to close. Its own active flag must then be off, while the settings
        // panel it was opened from is still showing.
        course.Test.StepSeconds(0.5);
        Assert.False(course.Test.Find(CourseMenuControls.PopupName).activeSelf);
        Assert.True(course.Test.Find(nameof(PauzeMenu.SettingPop)).activeInHierarchy);
    }

    [Fact]
    public void A_gamepad_alone_can_pick_a_row_with_its_bottom_face_button_and_then_choose_that_same_button()
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Setting));
        course.Test.Click(nameof(ControlsMenu.OpenControls));
        // Tab moves the focus from button to button. The limit of 20 taps makes a row that can't
        // be reached fail at the next assertion instead of looping without end.
        for (var i = 0; i < 20 && course.Game.UI.focusedButton?.name != "ChooseButton (Block)"; i++) course.Test.Tap(KeyCode.Tab);
        Assert.Equal("ChooseButton (Block)", course.Game.UI.focusedButton?.name);

        // The bottom face button first presses the focused row, and then is itself the choice. The
        // caption between the two presses proves that the first was not taken as both. Fire held
        // this button, so Fire receives Block's top face button.
        PressPad(course, GamepadButton.FaceDown);
        Assert.Equal("PRESS A BUTTON", Caption(course, "ChooseButton (Block)"));
        PressPad(course, GamepadButton.FaceDown);

        Assert.Equal("BOTTOM FACE", Caption(course, "ChooseButton (Block)"));
        Assert.Equal("TOP FACE", Caption(course, "ChooseButton (Fire)"));
    }

    private static void PressPad(CourseGame course, GamepadButton button)
    {
        course.Game.Input.SetGamepadButton(button, true);
        course.Test.Step();
        course.Game.Input.SetGamepadButton(button, false);
        course.Test.Step();
    }
}
