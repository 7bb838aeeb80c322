using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Input;

/// <summary>A key's pressed and released edges each last one frame, whatever frames with no change come between.</summary>
public sealed class KeyEdgesTests
{
    // Per frame, what the host writes before it: d = key down, u = key up, t = down and up between two
    // frames, s = the same state written again (as a host that writes every key each frame), . = nothing.
    // Per frame, what the game reads: D = pressed, U = released, B = both, - = neither; and whether it is held.
    [Theory]
    [InlineData("d....u...", "D----U---", "HHHHH----")]
    [InlineData("dsssus.s.", "D---U----", "HHHH-----")]
    [InlineData("..t...t..", "--B---B--", "---------")]
    [InlineData("d.u.d.u..", "D-U-D-U--", "HH--HH---")]
    [InlineData("du.......", "DU-------", "H--------")]
    public void Edges_last_one_frame_through_quiet_frames(string writes, string edges, string held)
    {
        using var runner = TestGame.Empty();
        var input = runner.Game.Input;
        runner.Step(2);
        var down = false;
        var seenEdges = "";
        var seenHeld = "";
        foreach (var write in writes)
        {
            switch (write)
            {
                case 'd': input.SetKey(KeyCode.A, down = true); break;
                case 'u': input.SetKey(KeyCode.A, down = false); break;
                case 's': input.SetKey(KeyCode.A, down); break;
                case 't':
                    input.SetKey(KeyCode.A, true);
                    input.SetKey(KeyCode.A, false);
                    break;
            }
            runner.Step(1);
            var pressed = input.GetKeyDown(KeyCode.A);
            var released = input.GetKeyUp(KeyCode.A);
            seenEdges += pressed && released ? 'B' : pressed ? 'D' : released ? 'U' : '-';
            seenHeld += input.GetKey(KeyCode.A) ? 'H' : '-';
            Assert.False(input.GetKeyDown(KeyCode.B) || input.GetKeyUp(KeyCode.B));
        }
        Assert.Equal(edges, seenEdges);
        Assert.Equal(held, seenHeld);
    }

    [Fact]
    public void A_pad_button_presses_its_key_for_one_frame_and_releases_it_for_one()
    {
        using var runner = TestGame.Empty();
        var input = runner.Game.Input;
        var key = input.Gamepad.KeyFor(GamepadButton.FaceDown);
        Assert.NotEqual(KeyCode.None, key);
        runner.Step(2);

        input.SetGamepadButton(GamepadButton.FaceDown, true);
        runner.Step(1);
        Assert.True(input.GetKeyDown(key));
        runner.Step(1);
        Assert.False(input.GetKeyDown(key));
        Assert.True(input.GetKey(key));
        input.SetGamepadButton(GamepadButton.FaceDown, false);
        runner.Step(1);
        Assert.True(input.GetKeyUp(key));
        runner.Step(1);
        Assert.False(input.GetKeyUp(key) || input.GetKey(key));
    }
}
