/*
 * Opens the settings panel of a running course, then measures the row a case names, comparing the
 * drawn box of its caption with those of its two faces.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Settings;

/// <summary>The settings' toggle rows: a caption's box ends short of its on and off faces, so even a long caption never touches them.</summary>
public sealed class ToggleRowLayoutTests
{
    [Theory]
    [InlineData(nameof(PauzeMenu.Sound))]
    [InlineData(nameof(PauzeMenu.Vibrate))]
    [InlineData(nameof(AccessibilityMenu.ReduceFlashing))]
    [InlineData(nameof(AccessibilityMenu.Fullscreen))]
    public void A_toggle_rows_caption_stays_clear_of_its_faces(string row)
    {
        using var course = new CourseGame();
        course.Test.Click(nameof(PauzeMenu.Setting));
        course.Test.StepSeconds(0.5);
        var button = course.Test.Find(row).transform;

        var caption = button.GetChild(0).gameObject.GetComponent<UIRect>()!.DrawnRect;
        // Child 0 is the caption and children 1 and 2 are the faces, so reordering a row's
        // children breaks this loop.
        for (var face = 1; face <= 2; face++)
        {
            var drawn = button.GetChild(face).gameObject.GetComponent<UIRect>()!.DrawnRect;
            // X is a left edge and Z a width: a caption drawn from 100 and 200 wide needs both
            // faces to start at 310 or later.
            Assert.True(caption.X + caption.Z + 10f <= drawn.X, $"{row}: the caption ends at {caption.X + caption.Z}, its face starts at {drawn.X}");
        }
        Assert.True(caption.X > button.gameObject.GetComponent<UIRect>()!.DrawnRect.X, "the caption starts inside its row");
    }
}
