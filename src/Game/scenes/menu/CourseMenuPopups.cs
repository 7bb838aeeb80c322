using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The menu's popups in the shared popup look: settings, rate-us and quit.</summary>
public static class CourseMenuPopups
{
    private const float FirstToggleY = -205f;
    private const float ToggleSpacing = 118f;
    private const float FirstLineY = -210f;
    private const float LineSpacing = 64f;
    private const float BackY = 120f;

    private static readonly Vector2 LineSize = new(540f, 60f);
    // Tall enough for sound, vibration and the accessibility rows above the controls and back buttons.
    private static readonly Vector2 SettingsWindowSize = new(600f, 1040f);

    /// <summary>The settings, rate-us and quit popups, inside the menu layer that they replace the buttons of.</summary>
    public static void Create(Transform menuLayer, PauzeMenu menu)
    {
        menu.SettingPop = Settings(menuLayer, menu);
        (menu.RateUsPop, _) = Question(menuLayer, menu, nameof(PauzeMenu.RateUsPop), "RATE US", ["Enjoying the course?", "Give it five stars!"],
            (nameof(PauzeMenu.RateUsYes), "RATE"), (nameof(PauzeMenu.RateUsNo), "LATER"));
        (menu.QuitPop, var quitLines) = Question(menuLayer, menu, nameof(PauzeMenu.QuitPop), "QUIT THE GAME?", [SavedProgressLine.Saved],
            (nameof(PauzeMenu.QuitYes), "YES"), (nameof(PauzeMenu.QuitNo), "NO"));
        // The line promises a kept save only when there is one.
        quitLines[0].gameObject.AddComponent<SavedProgressLine>().Line = quitLines[0];
    }

    private static GameObject Settings(Transform menuLayer, PauzeMenu menu)
    {
        var (popup, window) = SceneUi.Popup(menuLayer, nameof(PauzeMenu.SettingPop), "SETTINGS");
        window.gameObject.GetComponent<UIRect>()!.sizeDelta = SettingsWindowSize;
        (menu.SoundOn, menu.SoundOff) = CourseMenuToggle.Create(window, menu, nameof(PauzeMenu.Sound), "SOUND", FirstToggleY,
            nameof(PauzeMenu.SoundOn), nameof(PauzeMenu.SoundOff));
        (menu.VibrateOn, menu.VibrateOff) = CourseMenuToggle.Create(window, menu, nameof(PauzeMenu.Vibrate), "VIBRATION", FirstToggleY - ToggleSpacing,
            nameof(PauzeMenu.VibrateOn), nameof(PauzeMenu.VibrateOff));
        CourseMenuAccessibility.Create(popup, window, FirstToggleY - 2f * ToggleSpacing, ToggleSpacing);
        var controls = CourseMenuControls.Create(menuLayer);
        var (_, back) = SceneUi.Choice(window, nameof(ControlsMenu.OpenControls), "CONTROLS", ButtonBinding.Method(controls, nameof(ControlsMenu.OpenControls)),
            nameof(PauzeMenu.SettingBack), "BACK", CourseMenu.Bind(menu, nameof(PauzeMenu.SettingBack)));
        SceneUi.CancelWith(popup, back);
        return popup;
    }

    /// <summary>A popup that asks a question in a few lines and answers it with two buttons; Esc gives the second answer, and the keyboard starts on it.</summary>
    private static (GameObject Popup, Text[] Lines) Question(Transform parent, PauzeMenu menu, string name, string heading, string[] lines,
        (string Operation, string Caption) yes, (string Operation, string Caption) no)
    {
        var (popup, window) = SceneUi.Popup(parent, name, heading);
        var labels = Lines(window, lines);
        var (_, back) = SceneUi.Choice(window, yes.Operation, yes.Caption, CourseMenu.Bind(menu, yes.Operation),
            no.Operation, no.Caption, CourseMenu.Bind(menu, no.Operation));
        SceneUi.CancelWith(popup, back).firstFocused = back;
        return (popup, labels);
    }

    private static Text[] Lines(Transform window, string[] lines)
    {
        var labels = new Text[lines.Length];
        for (var i = 0; i < lines.Length; i++)
            labels[i] = UIFactory.Label(window, "Line" + NumberText.Of(i + 1), SceneUi.Top, new Vector2(0f, FirstLineY - i * LineSpacing), LineSize, lines[i], SceneUi.BodySize);
        return labels;
    }
}
