namespace BoxingCourse.Engine;

/// <summary>
/// The splits of timed runs: for each board, the time at which a run first reached each mark
/// (mark 1 first), kept for the best finished run and for the last finished one.
/// </summary>
public interface IRunSplits : IDisposable
{
    /// <summary>The best finished run's splits, or none.</summary>
    IReadOnlyList<float> Best(string board);

    /// <summary>The last finished run's splits, or none.</summary>
    IReadOnlyList<float> Last(string board);

    /// <summary>
    /// Keeps a finished run as the last; as the best too when there is none or it reached its
    /// last mark sooner than the best did. Returns whether it became the best. Once it returns the run is kept.
    /// </summary>
    bool Finish(string board, IReadOnlyList<float> splits);
}
