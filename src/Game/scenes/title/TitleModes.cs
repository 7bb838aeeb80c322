/*
 * Lists the title screen's extra modes and narrows them to those whose scene is registered.
 * TitleScene lays out InBuild's result by position, so the order here decides each button's row
 * and column. Each entry's Bind delegate runs only once its button exists.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The modes the title screen links besides the course, in the order they are laid out.</summary>
public static class TitleModes
{
    /// <summary>
    /// The bracketed suffixes keep the two LoadLevel buttons' names apart. For DARTS the index only
    /// decides whether the button appears, as Practice is bound without it.
    /// </summary>
    public static IReadOnlyList<TitleMode> All { get; } =
    [
        TitleMode.ByName(nameof(GameManager.LoadLevelSelection), "LEVELS", SceneIds.LevelSelect,
            m => ButtonBinding.Method(m, nameof(GameManager.LoadLevelSelection))),
        TitleMode.ByIndex(nameof(GameManager.LoadLevel) + " (CannonGame)", "CANNON GAME", SceneIds.CannonGameIndex,
            m => ButtonBinding.Method(m, nameof(GameManager.LoadLevel), SceneIds.CannonGameIndex)),
        TitleMode.ByIndex(nameof(GameManager.Practice), "DARTS", SceneIds.DartGameIndex,
            m => ButtonBinding.Method(m, nameof(GameManager.Practice))),
        TitleMode.ByIndex(nameof(GameManager.LoadLevel) + " (CannonCourse)", "CANNON COURSE", SceneIds.CannonCourseIndex,
            m => ButtonBinding.Method(m, nameof(GameManager.LoadLevel), SceneIds.CannonCourseIndex)),
        TitleMode.Linked("CHALLENGE", SceneIds.Challenge),
        TitleMode.ByName(nameof(GameManager.LoadEndScene), "RESULTS", SceneIds.EndScene,
            m => ButtonBinding.Method(m, nameof(GameManager.LoadEndScene))),
        TitleMode.Linked("AR PRACTICE", SceneIds.ARPractice),
        TitleMode.Linked("MOUSE PRACTICE", SceneIds.DesktopPractice),
        TitleMode.Linked("STATS", SceneIds.Stats),
    ];

    /// <summary>The modes whose scene the build holds.</summary>
    public static IReadOnlyList<TitleMode> InBuild(SceneRegistry registry)
    {
        var present = new List<TitleMode>();
        // Order is kept, so later modes move up past a missing one: of nine, STATS at index 8 sits
        // alone and centred; of eight, the last row is full.
        foreach (var mode in All)
            if (mode.IsIn(registry)) present.Add(mode);
        return present;
    }
}
