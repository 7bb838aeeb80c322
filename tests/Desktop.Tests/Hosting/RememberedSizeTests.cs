using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Hosting;

/// <summary>The window size a player's last run stored, as the next run opens it.</summary>
public sealed class RememberedSizeTests
{
    [Theory]
    [InlineData(400, 700, 400, 700)]
    [InlineData(360, 640, 360, 640)]
    // Stored by a build that let the window be smaller: grown to the smallest readable window.
    [InlineData(180, 320, 360, 640)]
    [InlineData(1000, 400, 1000, 640)]
    [InlineData(300, 2000, 360, 2000)]
    public void A_stored_size_opens_the_window_no_smaller_than_360_by_640(int width, int height, int openWidth, int openHeight)
    {
        var prefs = new MemoryPrefs([new("WindowWidth", width), new("WindowHeight", height)], isSaving: true);

        Assert.Equal((openWidth, openHeight), WindowSettings.Remembered(prefs));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 700)]
    [InlineData(400, 16385)]
    public void A_stored_size_no_window_can_have_is_not_used(int width, int height)
    {
        var prefs = new MemoryPrefs([new("WindowWidth", width), new("WindowHeight", height)], isSaving: true);

        Assert.Null(WindowSettings.Remembered(prefs));
    }
}
