/*
 * Builds the settings popup's accessibility rows and wires them to one AccessibilityMenu. Create
 * adds that component, then stores in it the bar, text and toggle objects each row builder
 * returns. Buttons reach the component through operation names, so a slider row's name must match
 * the methods it calls.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The settings popup's accessibility rows: the effects' and the music's volume sliders, each with a step down and a step up, and two toggles.</summary>
public static class CourseMenuAccessibility
{
    /// <summary>
    /// Horizontal places are centres measured from the row's left edge. With the sizes below, the
    /// minus button covers 244 to 316, the bar 326 to 410 and the plus button 418 to 490, inside
    /// the 500 wide row.
    /// </summary>
    private const float CaptionIndent = 40f;
    private const float StepButtonX = 280f;
    private const float BarX = 368f;
    private const float PlusButtonX = 454f;
    private const int PercentTextSize = 28;

    /// <summary>
    /// A spacing under this height of 110 would make neighbouring slider rows overlap.
    /// </summary>
    private static readonly Vector2 RowSize = new(500f, 110f);
    private static readonly Vector2 CaptionSize = new(200f, 80f);
    private static readonly Vector2 StepSize = new(72f, 72f);
    private static readonly Vector2 BarSize = new(84f, 44f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Color BarBack = new(0.1f, 0.12f, 0.2f);
    private static readonly Color BarFill = new(0.2f, 0.72f, 0.35f);

    /// <summary>Adds the rows from the given height down, one row spacing apart, to the popup's window.</summary>
    public static AccessibilityMenu Create(GameObject popup, Transform window, float firstY, float spacing)
    {
        // Added before any row, because every button binding needs it as its target.
        var menu = popup.AddComponent<AccessibilityMenu>();
        (menu.VolumeBar, menu.VolumeText) = SliderRow(window, menu, "Volume", "EFFECTS", firstY);
        (menu.MusicBar, menu.MusicText) = SliderRow(window, menu, "Music", "MUSIC", firstY - spacing);
        (menu.ReduceFlashingOn, menu.ReduceFlashingOff) = CourseMenuToggle.Create(window, Bind(menu, nameof(AccessibilityMenu.ReduceFlashing)),
            nameof(AccessibilityMenu.ReduceFlashing), "CALM FLASHES", firstY - 2f * spacing, nameof(AccessibilityMenu.ReduceFlashingOn), nameof(AccessibilityMenu.ReduceFlashingOff));
        (menu.FullscreenOn, menu.FullscreenOff) = CourseMenuToggle.Create(window, Bind(menu, nameof(AccessibilityMenu.Fullscreen)),
            nameof(AccessibilityMenu.Fullscreen), "FULLSCREEN", firstY - 3f * spacing, nameof(AccessibilityMenu.FullscreenOn), nameof(AccessibilityMenu.FullscreenOff));
        return menu;
    }

    /// <summary>A slider row whose objects and operations are named after it: "VolumeRow", "VolumeDown", "VolumeBar"…</summary>
    private static (Image Bar, Text Percent) SliderRow(Transform window, AccessibilityMenu menu, string name, string label, float y)
    {
        var row = UIFactory.Element(window, name + "Row", SceneUi.Top, new Vector2(0f, y), RowSize);
        UIFactory.Image(row, SceneUi.SecondaryFace, RowSize.Y / 2f);
        // The position is the label's centre, so half the width is added to the indent: 40 + 100 =
        // 140, and the text starts at 40.
        var caption = UIFactory.Label(row.transform, "Caption", LeftMiddle, new Vector2(CaptionIndent + CaptionSize.X / 2f, 0f), CaptionSize, label, SceneUi.ButtonTextSize);
        caption.alignment = TextAnchor.MiddleLeft;
        // "Volume" becomes "VolumeDown" here and "VolumeUp" below. These names are joined strings
        // the compiler can't check, so renaming the methods means changing the row name or suffix
        // too.
        Step(row.transform, menu, name + "Down", "-", StepButtonX);
        var bar = UIFactory.Element(row.transform, name + "Slider", LeftMiddle, new Vector2(BarX, 0f), BarSize);
        UIFactory.Image(bar, BarBack, BarSize.Y / 2f);
        var fill = UIFactory.Stretched(bar.transform, name + "Bar");
        var image = UIFactory.Image(fill, BarFill, BarSize.Y / 2f);
        // Lets the image show just a part of its width or height; the amount is not set here.
        image.filled = true;
        // Created after the fill under the same bar, so the number is drawn over it.
        var percent = UIFactory.Label(bar.transform, name + "Text", SceneUi.Centre, Vector2.Zero, BarSize, "", PercentTextSize);
        percent.bold = true;
        Step(row.transform, menu, name + "Up", "+", PlusButtonX);
        return (image, percent);
    }

    /// <summary>
    /// The operation serves both as the button's object name and as the method it calls on the
    /// menu.
    /// </summary>
    private static void Step(Transform row, AccessibilityMenu menu, string operation, string caption, float x) =>
        SceneUi.Button(row, operation, LeftMiddle, new Vector2(x, 0f), caption, Bind(menu, operation), StepSize);

    private static ButtonBinding Bind(AccessibilityMenu menu, string operation) => ButtonBinding.Method(menu, operation);
}
