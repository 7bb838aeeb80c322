namespace BoxingCourse.Engine;

/// <summary>What every splits store agrees on: which run is the better one.</summary>
public static class RunSplits
{
    /// <summary>A finished run beats no best at all, and a best that reached its last mark later.</summary>
    public static bool Beats(IReadOnlyList<float> run, IReadOnlyList<float> best) =>
        run.Count > 0 && (best.Count == 0 || run[^1] < best[^1]);
}
