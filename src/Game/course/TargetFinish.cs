using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>What the last hit point of a bag or a pad station brings, beyond the target itself.</summary>
public static class TargetFinish
{
    public const int Score = 2;
    public const int Coins = 2;
    /// <summary>The puff and the coins show this far above the point of the final hit.</summary>
    public const float EffectHeight = 1f;

    /// <summary>At the course's last stop, or the boss's: the level is won at once and punching stops.</summary>
    public static void EndLevel(GameLogic logic, IPrefs prefs)
    {
        logic.LevelCompletePop.SetActive(true);
        logic.Timer.SetActive(false);
        GameManager.CanPunch = false;
        // The level's row and the raised level are kept together: a kill between them left a won row and no new level.
        using var together = prefs.Transaction();
        LevelHistory.Finish(logic, won: true, bossFight: false, logic.Score);
        prefs.Raise(StoredKeys.Level, 1);
    }

    /// <summary>At a normal stop: a puff turned as given and a burst of coins above the point, score and stored coins.</summary>
    public static void Pay(GameLogic logic, IPrefs prefs, Vector3 point, Quaternion poofRotation)
    {
        var game = logic.Game;
        var at = point + Vector3.UnitY * EffectHeight;
        game.Instantiate(logic.PoofEffect!, at, poofRotation);
        game.Instantiate(logic.CoinEffect!, at, logic.CoinEffect!.LocalRotation);
        logic.Score += Score;
        prefs.Raise(StoredKeys.Coins, Coins);
    }
}
