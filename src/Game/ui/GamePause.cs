using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// What pauses a scene when the player steps away: a level in play presses its own pause
/// button (so focus loss opens the same panel as Esc); a scene with the game's own menu is left
/// to it; any other scene gets the shared pause panel of the same look.
/// </summary>
public static class GamePause
{
    /// <summary>Whether the scene pauses itself: the course's menu, or a scene built with its pause button.</summary>
    public static bool HasOwnPause(GameInstance game) =>
        game.Find<PauzeMenu>() is not null || game.FindByName(nameof(PauzeMenu.PauzeGame), activeOnly: false) is not null;

    /// <summary>The window lost the focus.</summary>
    public static void FocusLost(GameInstance game)
    {
        if (game.FindByName(nameof(PauzeMenu.PauzeGame))?.GetComponent<Button>() is { IsPressable: true } pause)
        {
            pause.Click();
            return;
        }
        // On a menu or a result panel nothing is running that a pause would hold.
        if (HasOwnPause(game)) return;
        ScenePause.Show(game);
    }

    /// <summary>Esc in a scene that has no pause of its own.</summary>
    public static void EscapePressed(GameInstance game)
    {
        if (!HasOwnPause(game)) ScenePause.Show(game);
    }

    /// <summary>
    /// After the frame's input: Esc in a scene that has no pause of its own shows the shared
    /// panel (Esc stays the interface's back key, which pauses a level in play). A pause key of
    /// the player's own pauses a level in play as the focus loss does, and any other scene as Esc does.
    /// </summary>
    public static void PauseKeys(GameInstance game)
    {
        if (game.Input.GetKeyDown(KeyCode.Escape)) EscapePressed(game);
        var own = ControlBindings.For(game).Key(PlayerAction.Pause);
        if (own != KeyCode.Escape && game.Input.GetKeyDown(own)) FocusLost(game);
    }
}
