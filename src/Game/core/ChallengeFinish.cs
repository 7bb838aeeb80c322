using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The timed challenge's last finished run, handed from the moment it reaches its target to the
/// scene that follows, which shows it once. It lives with the game, not in a static.
/// </summary>
public sealed class ChallengeFinish
{
    public float Seconds { get; private set; }
    public bool NewBest { get; private set; }
    /// <summary>A finished run that no scene has shown yet.</summary>
    public bool Waiting { get; private set; }

    public static ChallengeFinish Of(GameInstance game) => game.Services.GetOrAdd(static () => new ChallengeFinish());

    public void Finished(float seconds, bool newBest)
    {
        Seconds = seconds;
        NewBest = newBest;
        Waiting = true;
    }

    /// <summary>Takes the waiting run for showing; false when there is none.</summary>
    public bool Take()
    {
        if (!Waiting) return false;
        Waiting = false;
        return true;
    }
}
