/*
 * Checks how the text of an input script becomes a list of timed commands, and how a bad one is
 * refused. Parse takes the text and a file name that it uses only to report errors here, while
 * Load reads a file from disk and must give the same result. Each command keeps its time, its
 * operands and the line it came from. Every refusal is an InputScriptException that names the
 * file, and the line as well when the text itself is at fault.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Runner;

public sealed class InputScriptTests
{
    [Fact]
    public void A_script_reads_every_command_and_skips_comments_and_blank_lines()
    {
        var script = InputScript.Parse("""
            # a warm-up
            0 down 0.25 0.1
            0.5 move 0.3 0.1   # drag a little
            0.5 up 0.3 0.1

            1 rdown 0.75 0.2
            1.25 rup 0.75 0.2
            2 key Space down
            2.5 key f11 up
            3 click Play Button
            3 screenshot out/shot one.png
            4 dump
            5 quit
            """, "run.txt");

        Assert.Equal(
            [
                InputScriptCommandKind.Down, InputScriptCommandKind.Move, InputScriptCommandKind.Up,
                InputScriptCommandKind.SecondaryDown, InputScriptCommandKind.SecondaryUp,
                InputScriptCommandKind.Key, InputScriptCommandKind.Key,
                InputScriptCommandKind.Click, InputScriptCommandKind.Screenshot, InputScriptCommandKind.Dump, InputScriptCommandKind.Quit,
            ],
            script.Commands.Select(c => c.Kind));
        var down = script.Commands[0];
        Assert.Equal((0.0, 0.25f, 0.1f, 2), (down.Time, down.X, down.Y, down.Line));
        Assert.Equal((KeyCode.Space, true), (script.Commands[5].Key, script.Commands[5].Held));
        Assert.Equal((KeyCode.F11, false), (script.Commands[6].Key, script.Commands[6].Held));
        Assert.Equal("Play Button", script.Commands[7].Argument);
        Assert.Equal("out/shot one.png", script.Commands[8].Argument);
        Assert.Equal(13, script.Commands[^1].Line);
    }

    [Theory]
    [InlineData("J", KeyCode.J)]
    [InlineData("alpha7", KeyCode.Alpha7)]
    [InlineData("S", KeyCode.S)]
    [InlineData("LeftArrow", KeyCode.LeftArrow)]
    public void Every_letter_digit_and_arrow_is_a_key_a_script_can_press(string name, KeyCode key)
    {
        var script = InputScript.Parse($"1 key {name} down", "keys.txt");

        Assert.Equal((key, true), (script.Commands[0].Key, script.Commands[0].Held));
    }

    [Theory]
    [InlineData("Return", KeyCode.Return)]
    [InlineData("tab", KeyCode.Tab)]
    [InlineData("LeftShift", KeyCode.LeftShift)]
    [InlineData("UpArrow", KeyCode.UpArrow)]
    [InlineData("DownArrow", KeyCode.DownArrow)]
    [InlineData("LeftArrow", KeyCode.LeftArrow)]
    [InlineData("RightArrow", KeyCode.RightArrow)]
    public void A_script_reaches_the_keys_of_the_interfaces_focus(string name, KeyCode key)
    {
        // Single also fails if the line yields more than one command.
        var command = Assert.Single(InputScript.Parse($"1 key {name} down", "keys.txt").Commands);

        Assert.Equal((InputScriptCommandKind.Key, key, true), (command.Kind, command.Key, command.Held));
    }

    /// <summary>
    /// The rows go through the checks on time, command word, operand count, operand value and
    /// order. The range for X and Y includes both ends: 1.5 and -0.1 are refused here, while the
    /// test of line endings below passes 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("soon down 0.5 0.5", "'soon' is not a time")]
    [InlineData("-1 down 0.5 0.5", "'-1' is not a time")]
    [InlineData("NaN quit", "'NaN' is not a time")]
    [InlineData("1", "a command is missing")]
    [InlineData("1 jump", "unknown command 'jump'")]
    [InlineData("1 down 0.5", "'down' takes X and Y")]
    [InlineData("1 move 0.5 0.5 0.5", "'move' takes X and Y")]
    [InlineData("1 up 1.5 0.5", "X must be a fraction of the screen from 0 to 1, not '1.5'")]
    [InlineData("1 rdown 0.5 -0.1", "Y must be a fraction")]
    [InlineData("1 key F12 down", "unknown key 'F12'")]
    [InlineData("1 key A pressed", "a key goes down or up, not 'pressed'")]
    [InlineData("1 key A", "'key' takes a key name and down or up")]
    [InlineData("1 click", "'click' needs the name")]
    [InlineData("1 screenshot", "'screenshot' needs a file name")]
    [InlineData("1 dump now", "'dump' takes nothing after it")]
    [InlineData("1 quit # bye\n0.5 quit", "time 0.5 comes before the previous line's 1")]
    public void A_malformed_line_is_rejected_with_the_file_its_line_and_the_reason(string text, string reason)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse("# header\n" + text, "bad.txt"));

        // Only the row about time order has two lines of its own, and its second one is at fault:
        // 1 for the header plus 2 makes 3.
        var expectedLine = text.Contains('\n') ? 3 : 2;
        Assert.Equal(("bad.txt", expectedLine), (error.File, error.LineNumber));
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"bad.txt:{expectedLine}: ", error.Message);
    }

    [Fact]
    public void A_script_file_that_cannot_be_read_is_rejected_naming_the_file()
    {
        // The fresh GUID makes a name that no existing file has.
        var path = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.txt");

        // The failure to read must arrive as the script's own exception, and its message goes from
        // the path straight to the reason, with no line number between.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        Assert.Equal(path, error.File);
        Assert.StartsWith($"{path}: cannot be read", error.Message);
    }

    [Fact]
    public void A_script_file_that_begins_with_a_byte_order_mark_reads_as_its_text()
    {
        var path = Path.Combine(Path.GetTempPath(), $"marked-{Guid.NewGuid():N}.txt");
        // The first three bytes are the UTF-8 byte order mark. Left in the text, they would cling
        // to 0.5 and the first line would be refused as having no time.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "0.5 down 0.25 0.5\n1 up 0.25 0.5\n"u8]);
        try
        {
            var script = InputScript.Load(path);

            Assert.Equal([0.5, 1.0], script.Commands.Select(c => (double)c.Time));
            Assert.Equal(InputScriptCommandKind.Down, script.Commands[0].Kind);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Windows_line_endings_and_equal_times_are_fine()
    {
        // Both commands are at time 1: a time may repeat, and only one earlier than the line
        // before is refused.
        var script = InputScript.Parse("1 down 0 0\r\n1 up 1 1\r\n", "crlf.txt");

        Assert.Equal(2, script.Commands.Count);
    }
}
