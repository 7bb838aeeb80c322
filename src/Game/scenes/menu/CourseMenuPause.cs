using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The level's pause button and the pause panel it opens. Pausing stops game time and shows the
/// panel; the panel resumes, opens the store, or goes back to the menu with time running again,
/// since a paused clock would otherwise carry over into the reloaded scene.
/// </summary>
public static class CourseMenuPause
{
    public const string PausePanelName = "PausePanel";

    private const float FirstButtonY = -230f;
    private const float ButtonSpacing = 130f;

    private static readonly Vector2 PauseButtonPosition = new(95f, -80f);

    public static void Create(GameObject gamePlayUI, Transform canvas, PauzeMenu menu)
    {
        var (panel, window) = SceneUi.Popup(canvas, PausePanelName, "PAUSED");

        var pause = SceneUi.Button(gamePlayUI.transform, nameof(PauzeMenu.PauzeGame), SceneUi.TopLeft, PauseButtonPosition, "II",
            CourseMenu.Bind(menu, nameof(PauzeMenu.PauzeGame)), SceneUi.SmallButtonSize, SceneUi.SecondaryFace);
        pause.transform.GetChild(0).gameObject.GetComponent<Text>()!.bold = true;
        pause.AddListener(ButtonBinding.SetActive(panel, true));
        SceneUi.CancelWith(gamePlayUI, pause);

        var resume = SceneUi.Button(window, nameof(PauzeMenu.UnpauzeGame), SceneUi.Top, new Vector2(0f, FirstButtonY), "RESUME",
            CourseMenu.Bind(menu, nameof(PauzeMenu.UnpauzeGame)));
        resume.AddListener(ButtonBinding.SetActive(panel, false));
        SceneUi.CancelWith(panel, resume);

        // The store's back button resumes the level, so the pause panel goes as the store opens.
        SceneUi.Button(window, nameof(PauzeMenu.Store) + " (Pause)", SceneUi.Top, new Vector2(0f, FirstButtonY - ButtonSpacing), "STORE",
            CourseMenu.Bind(menu, nameof(PauzeMenu.Store)), face: SceneUi.SecondaryFace)
            .AddListener(ButtonBinding.SetActive(panel, false));
        SceneUi.Button(window, nameof(PauzeMenu.MainMenu) + " (Pause)", SceneUi.Top, new Vector2(0f, FirstButtonY - 2 * ButtonSpacing), "MAIN MENU",
            CourseMenu.Bind(menu, nameof(PauzeMenu.UnpauzeGame)), face: SceneUi.SecondaryFace)
            .AddListener(CourseMenu.Bind(menu, nameof(PauzeMenu.MainMenu)));
    }
}
