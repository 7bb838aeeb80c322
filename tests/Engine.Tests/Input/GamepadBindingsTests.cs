/*
 * Feeds pad and keyboard states into a GameRunner and checks which keys the game then reads. Each
 * test writes through SetGamepadButton or SetKey, calls Step to run a frame, and only then reads
 * the edges (GetKeyDown, GetKeyUp) or the held state (GetKey); a reading taken before the step
 * would not reflect the write. The tests also cover several sources holding one key, and the
 * binding table in input.Gamepad.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Input;

public sealed class GamepadBindingsTests
{
    [Theory]
    [InlineData(GamepadButton.LeftShoulder, KeyCode.A)]
    [InlineData(GamepadButton.RightTrigger, KeyCode.D)]
    [InlineData(GamepadButton.FaceUp, KeyCode.W)]
    [InlineData(GamepadButton.FaceDown, KeyCode.Space)]
    [InlineData(GamepadButton.Start, KeyCode.Escape)]
    public void A_pad_button_presses_and_releases_the_key_it_stands_for(GamepadButton button, KeyCode key)
    {
        using var runner = new GameRunner(new GameOptions { Log = new GameLog(false) });

        runner.Input.SetGamepadButton(button, true);
        runner.Step();
        Assert.True(runner.Input.GetKeyDown(key));
        Assert.True(runner.Input.GetKey(key));
        runner.Input.SetGamepadButton(button, false);
        runner.Step();
        Assert.True(runner.Input.GetKeyUp(key));
    }

    [Theory]
    [InlineData(GamepadButton.DPadUp, KeyCode.W, KeyCode.UpArrow)]
    [InlineData(GamepadButton.DPadDown, KeyCode.None, KeyCode.DownArrow)]
    [InlineData(GamepadButton.DPadLeft, KeyCode.A, KeyCode.LeftArrow)]
    [InlineData(GamepadButton.DPadRight, KeyCode.D, KeyCode.RightArrow)]
    [InlineData(GamepadButton.FaceDown, KeyCode.Space, KeyCode.Return)]
    public void The_d_pad_and_the_bottom_face_button_also_press_the_interfaces_keys(GamepadButton button, KeyCode gameKey, KeyCode menuKey)
    {
        using var runner = new GameRunner(new GameOptions { Log = new GameLog(false) });

        runner.Input.SetGamepadButton(button, true);
        runner.Step();
        Assert.True(runner.Input.GetKeyDown(menuKey));
        // KeyCode.None in a row means there is no game key to check: for DPadDown only DownArrow
        // is asserted.
        if (gameKey != KeyCode.None) Assert.True(runner.Input.GetKeyDown(gameKey), "it still presses its own key");
        // The keyboard never pressed this key, so writing it as up must not cancel the pad's hold:
        // the two sources count separately.
        runner.Input.SetKey(menuKey, false);
        runner.Step();
        Assert.True(runner.Input.GetKey(menuKey), "the pad still holds it");
        runner.Input.SetGamepadButton(button, false);
        runner.Step();
        Assert.True(runner.Input.GetKeyUp(menuKey));
    }

    [Fact]
    public void Jump_answers_to_the_pad_as_well_as_Space()
    {
        using var runner = new GameRunner(new GameOptions { Log = new GameLog(false) });

        runner.Input.SetGamepadButton(GamepadButton.FaceDown, true);
        runner.Step();

        Assert.True(runner.Input.GetButtonDown(InputState.JumpButton));
    }

    [Fact]
    public void A_key_stays_held_while_either_the_keyboard_or_any_pad_button_bound_to_it_holds_it()
    {
        using var runner = new GameRunner(new GameOptions { Log = new GameLog(false) });
        var input = runner.Input;

        // A has three holders here: the keyboard, LeftShoulder and LeftTrigger. Two let go before
        // the same frame and the trigger keeps the key held, so no release edge may appear. The
        // edge comes only in the frame after the last holder lets go.
        input.SetKey(KeyCode.A, true);
        input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        input.SetGamepadButton(GamepadButton.LeftTrigger, true);
        runner.Step();
        input.SetKey(KeyCode.A, false);
        input.SetGamepadButton(GamepadButton.LeftShoulder, false);
        runner.Step();
        Assert.True(input.GetKey(KeyCode.A));
        Assert.False(input.GetKeyUp(KeyCode.A));

        input.SetGamepadButton(GamepadButton.LeftTrigger, false);
        runner.Step();
        Assert.True(input.GetKeyUp(KeyCode.A));
    }

    [Fact]
    public void A_button_bound_to_another_key_presses_that_one_and_reset_brings_its_default_back()
    {
        using var runner = new GameRunner(new GameOptions { Log = new GameLog(false) });
        var input = runner.Input;

        // Bind replaces the default instead of adding to it, so J goes down and A, the default
        // key, stays up.
        input.Gamepad.Bind(GamepadButton.FaceLeft, KeyCode.J);
        input.SetGamepadButton(GamepadButton.FaceLeft, true);
        runner.Step();
        Assert.True(input.GetKeyDown(KeyCode.J));
        Assert.False(input.GetKey(KeyCode.A));
        // The pad button has an edge of its own, read by button and not by key, and it too lasts a
        // single frame.
        Assert.True(input.GetGamepadButtonDown(GamepadButton.FaceLeft));
        runner.Step();
        Assert.False(input.GetGamepadButtonDown(GamepadButton.FaceLeft), "a held button went down only once");
        input.SetGamepadButton(GamepadButton.FaceLeft, false);
        runner.Step();
        Assert.True(input.GetKeyUp(KeyCode.J));

        // KeyFor reads the binding table directly, so no step is needed between Reset and the
        // check.
        input.Gamepad.Reset();
        Assert.Equal(KeyCode.A, input.Gamepad.KeyFor(GamepadButton.FaceLeft));
    }
}
