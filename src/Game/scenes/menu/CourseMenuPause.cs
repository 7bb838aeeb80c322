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

    public static void Create(GameObject gamePlayUI, Transform canvas, PauzeMenu menu) => Create(gamePlayUI, canvas, menu, withStore: true);

    /// <summary>
    /// The same pause for a scene without the course's menu: the game manager pauses and resumes,
    /// and its main menu leaves for the title screen. Such a scene has no store to open.
    /// </summary>
    public static void Create(GameObject gamePlayUI, Transform canvas, GameManager manager) => Create(gamePlayUI, canvas, manager, withStore: false);

    // The course's menu and the game manager name their pause operations alike, so one layout binds either.
    private static void Create(GameObject gamePlayUI, Transform canvas, Behaviour menu, bool withStore)
    {
        var (panel, window) = SceneUi.Popup(canvas, PausePanelName, "PAUSED");

        var pause = SceneUi.Button(gamePlayUI.transform, nameof(PauzeMenu.PauzeGame), SceneUi.TopLeft, PauseButtonPosition, "II",
            Bind(menu, nameof(PauzeMenu.PauzeGame)), SceneUi.SmallButtonSize, SceneUi.SecondaryFace);
        pause.transform.GetChild(0).gameObject.GetComponent<Text>()!.bold = true;
        pause.AddListener(ButtonBinding.SetActive(panel, true));
        SceneUi.CancelWith(gamePlayUI, pause);

        var resume = SceneUi.Button(window, nameof(PauzeMenu.UnpauzeGame), SceneUi.Top, new Vector2(0f, FirstButtonY), "RESUME",
            Bind(menu, nameof(PauzeMenu.UnpauzeGame)));
        resume.AddListener(ButtonBinding.SetActive(panel, false));
        SceneUi.CancelWith(panel, resume);

        var next = FirstButtonY - ButtonSpacing;
        if (withStore)
        {
            SceneUi.Button(window, nameof(PauzeMenu.Store) + " (Pause)", SceneUi.Top, new Vector2(0f, next), "STORE",
                Bind(menu, nameof(PauzeMenu.Store)), face: SceneUi.SecondaryFace)
                // The store's back button resumes the level, so the pause panel goes as the store opens.
                .AddListener(ButtonBinding.SetActive(panel, false));
            next -= ButtonSpacing;
        }
        SceneUi.Button(window, nameof(PauzeMenu.MainMenu) + " (Pause)", SceneUi.Top, new Vector2(0f, next), "MAIN MENU",
            Bind(menu, nameof(PauzeMenu.UnpauzeGame)), face: SceneUi.SecondaryFace)
            .AddListener(Bind(menu, nameof(PauzeMenu.MainMenu)));
    }

    private static ButtonBinding Bind(Behaviour target, string operation) => ButtonBinding.Method(target, operation);
}
