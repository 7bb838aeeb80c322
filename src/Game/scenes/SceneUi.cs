using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The look every scene shares: colours, sizes, backdrops, titles, popups and bound buttons.</summary>
public static class SceneUi
{
    public const int TitleSize = 88;
    public const int HeadingSize = 64;
    public const int BodySize = 44;
    public const int ButtonTextSize = 44;
    public const string PopupWindowName = "Window";

    public static readonly Color Backdrop = new(0.09f, 0.1f, 0.16f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Window = new(0.16f, 0.18f, 0.28f);
    public static readonly Color ButtonFace = new(0.95f, 0.45f, 0.1f);
    public static readonly Color SecondaryFace = new(0.25f, 0.45f, 0.8f);
    public static readonly Color Gold = new(1f, 0.8f, 0.15f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 ButtonSize = new(360f, 110f);
    public static readonly Vector2 SmallButtonSize = new(150f, 80f);
    public static readonly Vector2 WindowSize = new(600f, 640f);
    public static readonly Vector2 ChoiceSize = new(240f, 110f);

    public static void Background(Transform canvas) => UIFactory.Image(UIFactory.Stretched(canvas, "Background"), Backdrop);

    public static Text Title(Transform parent, string text, float height) =>
        UIFactory.Label(parent, "Title", Top, new Vector2(0f, -height), new Vector2(680f, 140f), text, TitleSize);

    /// <summary>A button named after the operation it calls, with a suffix when two call the same one.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, string caption, ButtonBinding binding, Vector2? size = null, Color? face = null)
    {
        var button = UIFactory.Button(parent, name, anchor, position, size ?? ButtonSize, caption, face ?? ButtonFace, ButtonTextSize);
        button.AddListener(binding);
        return button;
    }

    /// <summary>
    /// A hidden popup: a dimmed screen with a window in the middle and a heading; returns the popup
    /// and its window. Its scale tween pops it open and, played in reverse, shrinks it away; the
    /// keyboard stays inside it while it is up. A popup whose behaviours work while it is closed
    /// (the store pays rewards) stays active once opened and is only hidden when it shrinks away.
    /// </summary>
    public static (GameObject Popup, Transform Window) Popup(Transform parent, string name, string heading, bool runsWhileClosed = false)
    {
        var popup = UIFactory.Stretched(parent, name);
        UIFactory.Image(popup, Dim);
        var tween = SceneTweens.Pop(popup, new Vector3(0.6f, 0.6f, 1f), 0.25f);
        tween.ignoreTimeScale = true;
        if (runsWhileClosed)
        {
            popup.AddComponent<UIHideable>();
            tween.hideWhenReversed = true;
        }
        else
        {
            tween.deactivateWhenReversed = true;
        }
        popup.AddComponent<UIPanel>();
        var window = UIFactory.Element(popup.transform, PopupWindowName, Centre, Vector2.Zero, WindowSize);
        UIFactory.Image(window, Window, 36f);
        UIFactory.Label(window.transform, "Heading", Top, new Vector2(0f, -90f), new Vector2(560f, 100f), heading, HeadingSize).color = Gold;
        popup.SetActive(false);
        return (popup, window.transform);
    }

    /// <summary>The quit prompt of a scene's game manager.</summary>
    public static GameObject QuitPop(Transform parent, GameManager manager)
    {
        var (popup, window) = Popup(parent, "QuitPop", "QUIT THE GAME?");
        var (_, no) = Choice(window, "Yes", "YES", ButtonBinding.Method(manager, nameof(GameManager.Yes)), "No", "NO", ButtonBinding.Method(manager, nameof(GameManager.No)));
        // Enter pressed twice by mistake must not quit.
        CancelWith(popup, no).firstFocused = no;
        manager.QuitPop = popup;
        return popup;
    }

    /// <summary>A popup's two answers side by side at the bottom of its window: the one that goes ahead, then the one that backs out.</summary>
    public static (Button Yes, Button No) Choice(Transform window, string yesName, string yesCaption, ButtonBinding yes, string noName, string noCaption, ButtonBinding no) =>
        (Button(window, yesName, Bottom, new Vector2(-140f, 120f), yesCaption, yes, ChoiceSize),
         Button(window, noName, Bottom, new Vector2(140f, 120f), noCaption, no, ChoiceSize, SecondaryFace));

    /// <summary>Makes Esc press the button while the panel is the top-most one.</summary>
    public static UIPanel CancelWith(GameObject panel, Button button)
    {
        var keys = panel.GetComponent<UIPanel>() ?? panel.AddComponent<UIPanel>();
        keys.cancelButton = button;
        return keys;
    }

    public static GameManager AddGameManager(GameInstance game) => game.CreateObject("GameManager").AddComponent<GameManager>();
}
