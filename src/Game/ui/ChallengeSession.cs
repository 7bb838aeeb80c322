using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Whether this game has run the timed challenge; until it has, the result screen has no last time to show. It outlives scene loads with the game.</summary>
public sealed class ChallengeSession
{
    public bool RunStarted { get; private set; }

    public static ChallengeSession Of(GameInstance game) => game.Services.GetOrAdd(static () => new ChallengeSession());

    public void StartRun() => RunStarted = true;
}
