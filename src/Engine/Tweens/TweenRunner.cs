namespace BoxingCourse.Engine;

/// <summary>Advances the game's tweens once a frame, after the late updates.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween?> tweens = new();
    private int removed;

    public int Count => tweens.Count - removed;

    public void Add(Tween tween) => tweens.Add(tween);

    public void Remove(Tween tween)
    {
        var index = tweens.IndexOf(tween);
        if (index < 0) return;
        tweens[index] = null;
        removed++;
    }

    public bool AnyMoves(bool gameTimeRuns)
    {
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i] is { } tween && tween.Moves(gameTimeRuns)) return true;
        return false;
    }

    public void Advance(float realDelta, float scaledDelta)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++) tweens[i]?.Advance(realDelta, scaledDelta);
        if (removed == 0) return;
        tweens.RemoveAll(static t => t is null);
        removed = 0;
    }
}
