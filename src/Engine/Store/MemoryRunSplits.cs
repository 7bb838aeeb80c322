namespace BoxingCourse.Engine;

/// <summary>Splits that last as long as the game: for tests, and for a session whose data folder cannot be written.</summary>
public sealed class MemoryRunSplits : IRunSplits
{
    private readonly Dictionary<string, float[]> best = new();
    private readonly Dictionary<string, float[]> last = new();

    public IReadOnlyList<float> Best(string board) => best.GetValueOrDefault(board) ?? [];

    public IReadOnlyList<float> Last(string board) => last.GetValueOrDefault(board) ?? [];

    public bool Finish(string board, IReadOnlyList<float> splits)
    {
        var run = splits.ToArray();
        last[board] = run;
        if (!RunSplits.Beats(run, Best(board))) return false;
        best[board] = run;
        return true;
    }

    public void Dispose() { }
}
