using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Puts a scene without the course's menu and opening flight straight into play: on its first
/// frame, after the game manager has cleared punching, the mode becomes play and punches count.
/// </summary>
public sealed class PunchingAllowed : Behaviour
{
    protected override void Update()
    {
        if (GameManager.Instance is { } manager) manager._gameMode = GameManager.GameMode.GamePlay;
        GameManager.CanPunch = true;
        enabled = false;
    }
}
