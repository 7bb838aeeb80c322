using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The pause panel for scenes that build none: the course's pause look (a "PAUSED" popup with
/// RESUME, and MAIN MENU where the scene has a game manager and is not the title), made the first
/// time it is needed. Showing it stops game time; RESUME or Esc starts it again.
/// </summary>
public sealed class ScenePause : Behaviour
{
    public const string CanvasName = "PauseCanvas";
    /// <summary>Over the scene's own interface, under the ads.</summary>
    public const int SortingOrder = 500;

    private const float FirstButtonY = -230f;
    private const float ButtonSpacing = 130f;

    public GameObject Panel = null!;

    public static ScenePause Show(GameInstance game)
    {
        var pause = game.Find<ScenePause>() ?? Build(game);
        pause.Pause();
        return pause;
    }

    public void Pause()
    {
        // A panel still shrinking away after RESUME counts as closing, so the Esc that closed it does not reopen it.
        if (Panel.activeSelf) return;
        Time.timeScale = 0f;
        Panel.SetActive(true);
        Panel.GetComponent<TweenScale>()!.PlayForward();
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        Panel.GetComponent<TweenScale>()!.PlayBackwards();
    }

    private static ScenePause Build(GameInstance game)
    {
        var canvas = UIFactory.Canvas(game, CanvasName, SortingOrder);
        var pause = canvas.AddComponent<ScenePause>();
        var (panel, window) = SceneUi.Popup(canvas.transform, CourseMenuPause.PausePanelName, "PAUSED");
        pause.Panel = panel;
        var resume = SceneUi.Button(window, nameof(Resume), SceneUi.Top, new Vector2(0f, FirstButtonY), "RESUME", ButtonBinding.Method(pause, nameof(Resume)));
        SceneUi.CancelWith(panel, resume).firstFocused = resume;
        if (GameManager.Instance is { } manager && game.Scenes.GetActiveScene().buildIndex != SceneIds.TitleIndex)
            SceneUi.Button(window, nameof(GameManager.MainMenu) + " (Pause)", SceneUi.Top, new Vector2(0f, FirstButtonY - ButtonSpacing), "MAIN MENU",
                ButtonBinding.Method(pause, nameof(Resume)), face: SceneUi.SecondaryFace)
                .AddListener(ButtonBinding.Method(manager, nameof(GameManager.MainMenu)));
        return pause;
    }
}
