/*
 * Checks which key and pad button stand for each player action, and that a choice is stored and
 * read back. ControlBindings.For gives a game's bindings; BindKey, BindButton and Reset change
 * them, and the tests look for the effect in the stored numbers, in the pad's KeyFor, in glove
 * movement or in on-screen text. Stored values are read when a game first asks for its bindings,
 * so a test that plants a number does so before that call. The last two tests run a whole course,
 * to see the pause and the hints follow the bindings.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Course;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Controls;

public sealed class ControlBindingsTests
{
    [Fact]
    public void Rebinding_left_punch_to_J_makes_J_throw_the_left_glove_and_A_throw_nothing()
    {
        using var rig = new GloveRig();
        ControlBindings.For(rig.Test.Game).BindKey(PlayerAction.LeftPunch, KeyCode.J);

        rig.Test.Tap(KeyCode.J);
        Assert.True(rig.Meter.Gained[0].Z > 0f, "J throws the left glove");
        Assert.Equal(0f, rig.Meter.Gained[1].Z);
        // Lets the J punch run out before the next tap, because the same meter must then read 0
        // for both gloves.
        rig.Test.StepSeconds(1);

        rig.Test.Tap(KeyCode.A);
        Assert.Equal(0f, rig.Meter.Gained[0].Z);
        Assert.Equal(0f, rig.Meter.Gained[1].Z);
        // Stored as the key's number under a key of its own.
        Assert.Equal(23, rig.Test.Prefs.GetInt("KeyLeftPunch"));
    }

    [Fact]
    public void Binding_J_to_right_punch_as_well_swaps_the_two_keys_and_never_doubles_one()
    {
        using var rig = new GloveRig();
        var controls = ControlBindings.For(rig.Test.Game);
        controls.BindKey(PlayerAction.LeftPunch, KeyCode.J);

        // J already belongs to the left punch, so the right punch's old key, D, goes there in
        // exchange. Both actions are written to the store, including the one this call doesn't
        // name: 2 stands for D and 23 for J.
        controls.BindKey(PlayerAction.RightPunch, KeyCode.J);

        Assert.Equal(KeyCode.D, controls.Key(PlayerAction.LeftPunch));
        Assert.Equal(KeyCode.J, controls.Key(PlayerAction.RightPunch));
        Assert.Equal(2, rig.Test.Prefs.GetInt("KeyLeftPunch"));
        Assert.Equal(23, rig.Test.Prefs.GetInt("KeyRightPunch"));
        rig.Test.Tap(KeyCode.J);
        // Comparing a pair checks in one go that the right glove moved and the left one did not.
        Assert.Equal((false, true), (rig.Meter.Gained[0].Z > 0f, rig.Meter.Gained[1].Z > 0f));
        rig.Test.StepSeconds(1);
        rig.Test.Tap(KeyCode.D);
        Assert.Equal((true, false), (rig.Meter.Gained[0].Z > 0f, rig.Meter.Gained[1].Z > 0f));
    }

    [Theory]
    [InlineData("KeyLeftPunch", 99999)]
    [InlineData("KeyLeftPunch", -1)]
    [InlineData("KeyLeftPunch", 0)]
    // Esc is the interface's back key: only the pause may have it, as its default.
    [InlineData("KeyLeftPunch", 6)]
    [InlineData("KeyBlock", 99999)]
    [InlineData("PadBlock", 99999)]
    // Select shows the frame time.
    [InlineData("PadBlock", 13)]
    public void A_stored_number_that_is_not_a_key_reads_as_the_default_with_one_log_line(string stored, int value)
    {
        using var test = new TestGame();
        // Planted before the bindings are first asked for; a number written later would miss the
        // one read.
        test.Prefs.SetInt(stored, value);

        var controls = ControlBindings.For(test.Game);

        // A row spoils one entry, but all three defaults are checked, so a bad number can't
        // disturb its neighbours either.
        Assert.Equal(KeyCode.A, controls.Key(PlayerAction.LeftPunch));
        Assert.Equal(KeyCode.W, controls.Key(PlayerAction.Block));
        Assert.Equal(GamepadButton.FaceUp, controls.Button(PlayerAction.Block));
        Assert.Single(test.Log.History, line => line.Contains(stored, StringComparison.Ordinal));
        // Read once per game, not once per use.
        ControlBindings.For(test.Game);
        Assert.Single(test.Log.History, line => line.Contains(stored, StringComparison.Ordinal));
    }

    [Fact]
    public void The_defaults_are_A_D_W_Esc_and_Space_and_a_chosen_key_is_read_back_by_the_next_game()
    {
        // The store is what the two games share. The first game is disposed before the second is
        // made, so a choice can reach the second through the store alone.
        var store = new MemoryPrefs();
        using (var first = new TestGame(store: store))
        {
            var controls = ControlBindings.For(first.Game);
            // The expected keys stand in the order of the enum's values: left punch, right punch,
            // block, pause, fire.
            Assert.Equal([KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.Escape, KeyCode.Space],
                Enum.GetValues<PlayerAction>().Select(controls.Key).ToArray());
            controls.BindKey(PlayerAction.Fire, KeyCode.UpArrow);
            controls.BindButton(PlayerAction.Pause, GamepadButton.FaceLeft);
        }
        using var second = new TestGame(store: store);
        var again = ControlBindings.For(second.Game);
        Assert.Equal(KeyCode.UpArrow, again.Key(PlayerAction.Fire));
        Assert.Equal(GamepadButton.FaceLeft, again.Button(PlayerAction.Pause));
        // The left face button was the left punch's, so giving it to the pause handed Start back
        // in exchange. That swapped button must survive the restart too, and no stored number may
        // be reported as bad.
        Assert.Equal(GamepadButton.Start, again.Button(PlayerAction.LeftPunch));
        Assert.DoesNotContain(second.Log.History, line => line.StartsWith("Stored", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pad_follows_the_keys_a_moved_button_stands_for_its_new_action_and_reset_brings_all_back()
    {
        using var test = new TestGame();
        var controls = ControlBindings.For(test.Game);
        var pad = test.Game.Input.Gamepad;

        controls.BindKey(PlayerAction.LeftPunch, KeyCode.J);
        // The left face button and the other buttons that punched like A now punch like J.
        Assert.Equal(KeyCode.J, pad.KeyFor(GamepadButton.FaceLeft));
        Assert.Equal(KeyCode.J, pad.KeyFor(GamepadButton.LeftShoulder));
        Assert.Equal(KeyCode.J, pad.KeyFor(GamepadButton.DPadLeft));

        // The bottom face button was Fire's, so Fire takes Block's top face button. KeyFor answers
        // with the key of the action a button now serves: bottom face gives W and top face gives
        // Space.
        controls.BindButton(PlayerAction.Block, GamepadButton.FaceDown);
        Assert.Equal(GamepadButton.FaceUp, controls.Button(PlayerAction.Fire));
        Assert.Equal(KeyCode.W, pad.KeyFor(GamepadButton.FaceDown));
        Assert.Equal(KeyCode.Space, pad.KeyFor(GamepadButton.FaceUp));
        // Follows the new mapping through real input: the press is set, one step samples it, and
        // the game sees Space go down.
        test.Game.Input.SetGamepadButton(GamepadButton.FaceUp, true);
        test.Step();
        Assert.True(test.Game.Input.GetKeyDown(KeyCode.Space));

        // No action has the right trigger as its chosen button, so there is nothing to swap back,
        // and the right face button is left standing for no key.
        controls.BindButton(PlayerAction.RightPunch, GamepadButton.RightTrigger);
        Assert.Equal(KeyCode.None, pad.KeyFor(GamepadButton.FaceRight));

        controls.Reset();
        Assert.Equal(KeyCode.A, pad.KeyFor(GamepadButton.FaceLeft));
        Assert.Equal(KeyCode.W, pad.KeyFor(GamepadButton.FaceUp));
        Assert.Equal(KeyCode.D, pad.KeyFor(GamepadButton.FaceRight));
        Assert.Equal(KeyCode.Space, pad.KeyFor(GamepadButton.FaceDown));
        // Reset writes the defaults to the store as well: 1 is the number of A, where J's 23
        // stood.
        Assert.Equal(1, test.Prefs.GetInt("KeyLeftPunch"));
    }

    [Fact]
    public void A_pause_key_of_the_player_s_own_pauses_a_level_in_play()
    {
        using var play = new CourseGame(pressPlay: true);
        play.WaitForPunching();
        ControlBindings.For(play.Game).BindKey(PlayerAction.Pause, KeyCode.P);
        // As the window does after the interface has seen the frame's input.
        play.Game.InputSampled += GamePause.PauseKeys;

        play.Test.Tap(KeyCode.P);

        // A pause has two halves, the visible panel and the stopped time, and the chosen key must
        // bring about both.
        Assert.True(play.Test.Find(CourseMenuPause.PausePanelName).activeInHierarchy);
        Assert.Equal(0f, play.Game.Time.timeScale);
    }

    [Fact]
    public void The_first_play_hints_name_the_player_s_keys()
    {
        // The key is bound during set-up, before the hints appear. Alpha1 must read as plain "1"
        // in the sentence and on the key picture.
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true,
            setUp: game => ControlBindings.For(game).BindKey(PlayerAction.LeftPunch, KeyCode.Alpha1));
        play.WaitForPunching();
        play.Step();

        var hint = play.Test.Find(nameof(FirstPlayHints.PunchHint)).transform;
        Assert.Equal("Tap the lower corners to punch, or press 1 and D", hint.Find("Line")!.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("1", hint.Find("LeftQuarter")!.Find("Key")!.Find("Text")!.gameObject.GetComponent<Text>()!.text);

        // Rebinding while the hint is on screen: the same hint object is read again after one
        // step, so its text has to follow the bindings and not just be right when it first
        // appears.
        ControlBindings.For(play.Game).BindKey(PlayerAction.RightPunch, KeyCode.K);
        play.Step();
        Assert.Equal("Tap the lower corners to punch, or press 1 and K", hint.Find("Line")!.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }
}
