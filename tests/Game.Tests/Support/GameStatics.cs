/*
 * Assigns starting values to GameManager's statics and clears the private static instance of the
 * listed types by reflection; TestGame runs it on construction and again on disposal, after its
 * runner and services are gone.
 */
using System.Reflection;
using BoxingCourse.Game;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>Puts the game's process-wide state back where a fresh process starts.</summary>
public static class GameStatics
{
    private static readonly Type[] Registered = [typeof(GameManager), typeof(HitSound), typeof(GoogleAdManager), typeof(GameLogic), typeof(LevelTasks), typeof(BoxingLevelManager), typeof(DartGameManager)];

    public static void Reset()
    {
        GameManager.gameMode = 0;
        GameManager.HighScore = float.PositiveInfinity;
        GameManager.currentTime = 0f;
        GameManager.CurrentScore = 0f;
        GameManager.CanPunch = false;
        foreach (var type in Registered)
        {
            // GetField does not return a private static declared on a base class, so the field
            // must sit on the listed type itself.
            var field = type.GetField("instance", BindingFlags.Static | BindingFlags.NonPublic)
                ?? throw new InvalidOperationException($"{type.Name} keeps its instance elsewhere");
            field.SetValue(null, null);
        }
    }
}
