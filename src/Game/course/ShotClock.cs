using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// One step of a level's countdown, shared by the course's level manager and the shooting games'
/// managers: a second comes off the clock and the manager's own step is booked again a step later.
/// A direct call restarts the chain from now.
/// </summary>
public static class ShotClock
{
    /// <summary>
    /// False once the clock has stopped: run out or the game over. An open level-complete panel
    /// holds the clock where it is and ends the chain.
    /// </summary>
    public static bool Step(Behaviour manager, string step, float stepSeconds, ref float timeLimit, bool gameOver, GameObject? levelCompletePop = null)
    {
        manager.CancelInvoke(step);
        if (!(timeLimit > 0f) || gameOver) return false;
        if (levelCompletePop is not null && levelCompletePop.activeInHierarchy) return true;
        timeLimit -= 1f;
        manager.Invoke(step, stepSeconds);
        return true;
    }
}
