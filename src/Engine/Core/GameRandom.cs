namespace BoxingCourse.Engine;

/// <summary>The game's random numbers; one seeded generator per game, so a seed replays a run.</summary>
public sealed class GameRandom
{
    private readonly System.Random source;

    public GameRandom(int seed)
    {
        Seed = seed;
        source = new System.Random(seed);
    }

    public int Seed { get; }

    /// <summary>An integer from min up to but not including maxExclusive; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (max - min) * value;
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float value => (float)(source.Next(0, 1 << 24) / (double)((1 << 24) - 1));
}
