namespace BoxingCourse.Game;

/// <summary>What the player's keys and pad buttons do; a player may choose the key and the button of each.</summary>
public enum PlayerAction
{
    LeftPunch,
    RightPunch,
    Block,
    Pause,
    Fire,
}
