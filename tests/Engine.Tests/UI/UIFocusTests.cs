/*
 * Checks moving through menus by keyboard and gamepad. MenuScene builds a menu and a popup hidden
 * over it, Tap sends one key or gamepad press and runs a frame, and the tests then ask which
 * button has the focus and how often each was clicked. Only the top panel reacts to keys, and each
 * panel remembers its own place. With nothing focused, a key only brings the focus up and does not
 * press or move past a button.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.UI;

public sealed class UIFocusTests
{
    /// <summary>
    /// A menu panel of three buttons (Esc quits) and a popup over it, hidden, with two buttons
    /// (Esc goes back); every button counts its own clicks.
    /// </summary>
    private sealed class MenuScene
    {
        /// <summary>
        /// Empty until Build runs. Loading the scene again runs Build again and replaces them, so a
        /// test that needs an old button must keep its own reference.
        /// </summary>
        public Button Play = null!, Settings = null!, Quit = null!, Sound = null!, Back = null!;
        public GameObject Popup = null!;
        public UIPanel PopupPanel = null!;

        public void Build(GameInstance game)
        {
            var canvas = UITestScene.Canvas(game);
            var menu = UITestScene.Element(game, "Menu", canvas, 0, 0, 720, 1280);
            // The order of creation is the order in which the focus walks: Play, Settings, Quit.
            Play = CountingButton(game, "Play", menu, 900);
            Settings = CountingButton(game, "Settings", menu, 700);
            Quit = CountingButton(game, "Quit", menu, 500);
            menu.AddComponent<UIPanel>().cancelButton = Quit;
            // Made after the menu on the same canvas, so it is drawn over it and becomes the top
            // panel while active.
            Popup = UITestScene.Element(game, "Popup", canvas, 0, 0, 720, 1280);
            Popup.AddComponent<Image>();
            Sound = CountingButton(game, "Sound", Popup, 900);
            Back = CountingButton(game, "Back", Popup, 700);
            PopupPanel = Popup.AddComponent<UIPanel>();
            PopupPanel.cancelButton = Back;
            // Hidden once it is complete; a test opens it by making it active.
            Popup.SetActive(false);
        }
    }

    /// <summary>
    /// Gives each button a counter on its own object, which is where Clicks looks for it, so clicks
    /// on different buttons can be told apart.
    /// </summary>
    private static Button CountingButton(GameInstance game, string name, GameObject parent, float y)
    {
        var obj = UITestScene.Element(game, name, parent, 100, y, 200, 100);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>().AddListener(ButtonBinding.Method(obj.AddComponent<ClickCounter>(), nameof(ClickCounter.Count)));
    }

    private static int Clicks(Button button) => button.gameObject.GetComponent<ClickCounter>()!.Clicks;

    /// <summary>
    /// Hands over the scene object along with the runner, as its fields are the tests' only way to
    /// the buttons.
    /// </summary>
    private static (GameRunner Runner, MenuScene Scene) Menu()
    {
        var scene = new MenuScene();
        return (UITestScene.Runner(scene.Build), scene);
    }

    /// <summary>
    /// The key goes down and up before the frame runs, so it counts as one press and is not held
    /// into later frames.
    /// </summary>
    private static void Tap(GameRunner runner, KeyCode key)
    {
        runner.Input.SetKey(key, true);
        runner.Input.SetKey(key, false);
        runner.Step();
    }

    private static void Tap(GameRunner runner, GamepadButton button)
    {
        runner.Input.SetGamepadButton(button, true);
        runner.Input.SetGamepadButton(button, false);
        runner.Step();
    }

    /// <summary>
    /// Null while nothing has the focus, as at the start of a scene.
    /// </summary>
    private static Button? Focused(GameRunner runner) => runner.Game.UI.focusedButton;

    [Fact]
    public void Arrow_keys_and_Tab_walk_the_buttons_in_drawing_order_and_wrap_around()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        Assert.Null(Focused(runner));

        // Tab and the arrows share one order. The first Down only lands on Play; later, Down from
        // Quit wraps to Play and Up from Play wraps to Quit.
        var walk = new (KeyCode Key, Button Expected)[]
        {
            (KeyCode.DownArrow, s.Play), (KeyCode.DownArrow, s.Settings), (KeyCode.RightArrow, s.Quit), (KeyCode.DownArrow, s.Play),
            (KeyCode.UpArrow, s.Quit), (KeyCode.LeftArrow, s.Settings), (KeyCode.Tab, s.Quit), (KeyCode.Tab, s.Play),
        };
        foreach (var (key, expected) in walk)
        {
            Tap(runner, key);
            Assert.Same(expected, Focused(runner));
        }

        // Shift stays held while Tab is tapped, which turns Tab round: from Play it goes back over
        // the edge to Quit.
        runner.Input.SetKey(KeyCode.LeftShift, true);
        Tap(runner, KeyCode.Tab);
        Assert.Same(s.Quit, Focused(runner));
        // Walking must not press anything on the way.
        Assert.Equal(0, Clicks(s.Play) + Clicks(s.Settings) + Clicks(s.Quit));
    }

    /// <summary>
    /// Down and Enter start at the first button and Up at the last. Enter does not click here,
    /// because no button had the focus when it was pressed.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.DownArrow, "Play")]
    [InlineData(KeyCode.UpArrow, "Quit")]
    [InlineData(KeyCode.Return, "Play")]
    public void The_first_key_only_puts_the_focus_on_the_panel(KeyCode key, string expected)
    {
        var (runner, s) = Menu();
        using var _ = runner;

        Tap(runner, key);

        Assert.Equal(expected, Focused(runner)!.name);
        Assert.Equal(0, Clicks(s.Play) + Clicks(s.Quit));
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_per_press()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        Tap(runner, KeyCode.DownArrow);
        Tap(runner, KeyCode.DownArrow);

        Tap(runner, KeyCode.Return);
        // Held over three frames, yet it adds just one click to the one from the tap, which makes
        // 2.
        runner.Input.SetKey(KeyCode.Return, true);
        runner.Step(3);

        Assert.Equal(2, Clicks(s.Settings));
        Assert.Equal(0, Clicks(s.Play));
    }

    [Fact]
    public void A_panel_on_top_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        Tap(runner, KeyCode.DownArrow);
        Tap(runner, KeyCode.DownArrow);

        // The menu had the focus on Settings, so the popup takes it over in the next frame without
        // a key.
        s.Popup.SetActive(true);
        runner.Step();
        Assert.Same(s.Sound, Focused(runner));
        Tap(runner, KeyCode.DownArrow);
        Assert.Same(s.Back, Focused(runner));
        // Two buttons, so the second Down wraps back to Sound and stays inside the popup.
        Tap(runner, KeyCode.DownArrow);
        Assert.Same(s.Sound, Focused(runner));

        s.Popup.SetActive(false);
        runner.Step();
        // The menu gets its own place back, not its first button.
        Assert.Same(s.Settings, Focused(runner));

        // Opened again, it starts where it was left.
        s.Popup.SetActive(true);
        runner.Step();
        Assert.Same(s.Sound, Focused(runner));
    }

    [Fact]
    public void A_panel_can_start_the_focus_on_a_button_other_than_its_first()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        s.PopupPanel.firstFocused = s.Back;
        s.Popup.SetActive(true);

        // Nothing had the focus before the popup opened, so Enter only places it, on the chosen
        // button, and does not click.
        Tap(runner, KeyCode.Return);

        Assert.Same(s.Back, Focused(runner));
        Assert.Equal(0, Clicks(s.Back));
    }

    [Fact]
    public void A_panel_that_keeps_the_arrow_keys_for_the_game_is_left_alone_by_them_and_Tab_still_moves_the_focus()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        // Reaches the menu's panel through the parent of one of its buttons.
        s.Play.transform.parent!.gameObject.GetComponent<UIPanel>()!.arrowKeysMoveFocus = false;

        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.RightArrow }) Tap(runner, key);
        Assert.Null(Focused(runner));

        Tap(runner, KeyCode.Tab);
        Assert.Same(s.Play, Focused(runner));
        // The arrows stay without effect even now that the panel has a focused button.
        Tap(runner, KeyCode.DownArrow);
        Assert.Same(s.Play, Focused(runner));

        // A popup over it that does not keep them walks with them as ever.
        s.Popup.SetActive(true);
        // The first Down puts the focus on Sound and the second moves it to Back.
        Tap(runner, KeyCode.DownArrow);
        Tap(runner, KeyCode.DownArrow);
        Assert.Same(s.Back, Focused(runner));
    }

    [Fact]
    public void Esc_presses_the_cancel_button_of_the_top_panel_only_even_without_a_focus()
    {
        var (runner, s) = Menu();
        using var _ = runner;

        s.Popup.SetActive(true);
        // No button has been focused, and Esc still clicks. Only the popup's cancel button counts,
        // since the menu lies beneath it.
        Tap(runner, KeyCode.Escape);
        Assert.Equal((1, 0), (Clicks(s.Back), Clicks(s.Quit)));

        s.Popup.SetActive(false);
        Tap(runner, KeyCode.Escape);
        Assert.Equal((1, 1), (Clicks(s.Back), Clicks(s.Quit)));

        // A cancel button that cannot be pressed ignores Esc, so its count stays at 1.
        s.Quit.interactable = false;
        Tap(runner, KeyCode.Escape);
        Assert.Equal(1, Clicks(s.Quit));
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_are_passed_over()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        s.Settings.interactable = false;

        Tap(runner, KeyCode.DownArrow);
        // From Play, the step goes over Settings and straight to Quit.
        Tap(runner, KeyCode.DownArrow);

        Assert.Same(s.Quit, Focused(runner));
    }

    [Fact]
    public void A_pointer_press_takes_the_focus_away_and_the_next_key_brings_it_back_where_it_was()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        Tap(runner, KeyCode.DownArrow);
        Tap(runner, KeyCode.DownArrow);

        // A point clear of the buttons, so the focus is lost through the press itself and not
        // because another button took it.
        runner.Input.SetPointer(new System.Numerics.Vector2(600, 100));
        runner.Input.SetMouseButton(0, true);
        runner.Step();
        runner.Input.SetMouseButton(0, false);
        runner.Step();
        Assert.Null(Focused(runner));

        // Nothing focused, so Enter only shows where the focus is.
        Tap(runner, KeyCode.Return);
        Assert.Same(s.Settings, Focused(runner));
        Assert.Equal(0, Clicks(s.Settings));
    }

    [Fact]
    public void A_gamepad_moves_presses_and_cancels_through_the_keys_its_buttons_stand_for()
    {
        var (runner, s) = Menu();
        using var _ = runner;

        // The moves go to Play, Settings, back to Play and on to Settings, which FaceDown then
        // clicks as Enter would.
        Tap(runner, GamepadButton.DPadDown);
        Tap(runner, GamepadButton.DPadDown);
        Tap(runner, GamepadButton.DPadUp);
        Tap(runner, GamepadButton.DPadRight);
        Tap(runner, GamepadButton.FaceDown);
        Assert.Equal(1, Clicks(s.Settings));

        // Start acts as Esc and clicks the menu's cancel button.
        Tap(runner, GamepadButton.Start);
        Assert.Equal(1, Clicks(s.Quit));
    }

    [Fact]
    public void A_root_canvas_with_buttons_is_a_panel_of_its_own_a_canvas_without_any_is_passed_over_and_a_panel_without_any_shields()
    {
        Button play = null!, close = null!;
        GameObject overlay = null!;
        using var runner = UITestScene.Runner(game =>
        {
            // No UIPanel is added here; the canvas counts as a panel because it holds buttons.
            var title = UITestScene.Canvas(game, "Title");
            play = CountingButton(game, "Play", title, 700);
            CountingButton(game, "Quit", title, 500);
            // Sorted above the title but without buttons, so it must not keep the keys from the
            // title below.
            var banner = UITestScene.Canvas(game, "Banner", 10);
            UITestScene.Element(game, "Strip", banner, 0, 0, 720, 100).AddComponent<Image>();
            overlay = UITestScene.Canvas(game, "Overlay", 20);
            close = CountingButton(game, "Close", overlay, 1100);
            overlay.AddComponent<UIPanel>().cancelButton = close;
            // With its only button hidden the overlay has nothing to focus, but it is still a
            // panel and so still blocks what lies below.
            close.gameObject.SetActive(false);
            overlay.SetActive(false);
        });

        Tap(runner, KeyCode.DownArrow);
        Assert.Same(play, Focused(runner));

        overlay.SetActive(true);
        runner.Step();
        Assert.Null(Focused(runner));
        // Neither key may get through to the title, where Enter would otherwise click Play.
        Tap(runner, KeyCode.Return);
        Tap(runner, KeyCode.DownArrow);
        Assert.Equal(0, Clicks(play));

        // Once the button shows, the focus moves to it in the next frame with no key pressed.
        close.gameObject.SetActive(true);
        runner.Step();
        Assert.Same(close, Focused(runner));
        Tap(runner, KeyCode.Escape);
        Assert.Equal(1, Clicks(close));
    }

    [Fact]
    public void A_new_scene_starts_without_the_old_focus_and_a_keyboard_player_finds_it_on_the_new_first_button()
    {
        var (runner, s) = Menu();
        using var _ = runner;
        Tap(runner, KeyCode.DownArrow);
        Tap(runner, KeyCode.DownArrow);
        // Kept before the load, because Build puts the new scene's button into the same field.
        var oldPlay = s.Play;

        runner.Load(0);
        Assert.Null(Focused(runner));
        // The player was using keys, so one frame without input is enough to bring the focus up.
        // It starts on the new Play, and the old place on Settings is not carried over.
        runner.Step();

        var focused = Focused(runner);
        Assert.NotNull(focused);
        Assert.Same(s.Play, focused);
        Assert.NotSame(oldPlay, focused);
    }
}
