using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>How the last finished challenge compared with the best run before it, for the result screen.</summary>
public sealed class ChallengeResult
{
    /// <summary>The last run's time less the best run's before it; null when there was no best run yet or no run finished.</summary>
    public float? Difference { get; private set; }

    public bool NewBest { get; private set; }

    public bool Finished { get; private set; }

    public static ChallengeResult Of(GameInstance game) => game.Services.GetOrAdd(static () => new ChallengeResult());

    public void Set(float? difference, bool newBest)
    {
        Difference = difference;
        NewBest = newBest;
        Finished = true;
    }

    /// <summary>The result screen's line: the difference and whether it is a new best.</summary>
    public string Line() => (Difference, NewBest) switch
    {
        (null, _) => "FIRST BEST RUN",
        ({ } d, true) => ChallengeSplits.DifferenceText(d) + " - NEW BEST",
        ({ } d, false) => ChallengeSplits.DifferenceText(d) + " VS BEST",
    };
}
