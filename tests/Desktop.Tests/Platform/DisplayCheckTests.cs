/*
 * Checks the messages DisplayCheck.Problem gives when no X display can be used, passing a lookup
 * function in place of the environment so that each case chooses which variables are set.
 */
using BoxingCourse.Desktop.Platform;

namespace BoxingCourse.Desktop.Tests.Platform;

public sealed class DisplayCheckTests
{
    [Fact]
    public void No_display_variable_is_no_display_and_a_Wayland_only_session_is_told_it_needs_X()
    {
        Assert.StartsWith("no display: DISPLAY is not set", DisplayCheck.Problem(_ => null));
        Assert.StartsWith("no X display", DisplayCheck.Problem(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null));
    }

    [Fact]
    public void A_display_that_does_not_answer_is_no_display()
    {
        // Relies on no X server answering as display 4871 on the test machine.
        Assert.Equal(
            "no display: the X display :4871 does not answer (run with --headless to play without a window)",
            DisplayCheck.Problem(name => name == "DISPLAY" ? ":4871" : null));
    }
}
