namespace BoxingCourse.Engine;

/// <summary>
/// Advances the game's playing tweens once a frame, after the late updates, in the order the
/// tweens were made. Only tweens that play are held, so a frame's cost follows what moves, not
/// how many tweens the scene has waiting.
/// </summary>
internal sealed class TweenRunner
{
    /// <summary>Room for a busy screen's playing tweens, made with the runner so that a game's first tweens grow nothing.</summary>
    private const int InitialPlaying = 64;

    private readonly List<Tween?> playing = new(InitialPlaying);
    // Tweens that start while the runner advances wait for the next frame, as a new tween always has.
    private readonly List<Tween> starting = new(InitialPlaying);
    private bool advancing;
    private long made;
    private bool finishedAny;

    /// <summary>The order of a tween just made.</summary>
    public long NextOrder() => made++;

    /// <summary>A tween started to play: it is advanced from now on, in its place by when it was made.</summary>
    public void Playing(Tween tween)
    {
        if (tween.InRunner) return;
        tween.InRunner = true;
        if (advancing)
        {
            starting.Add(tween);
            return;
        }
        Insert(tween);
    }

    private void Insert(Tween tween)
    {
        var at = playing.Count;
        while (at > 0 && (playing[at - 1] is null || playing[at - 1]!.Order > tween.Order)) at--;
        playing.Insert(at, tween);
    }

    public void Remove(Tween tween)
    {
        if (!tween.InRunner) return;
        tween.InRunner = false;
        var index = playing.IndexOf(tween);
        if (index >= 0) playing[index] = null;
        else starting.Remove(tween);
        finishedAny = true;
    }

    public bool AnyMoves(bool gameTimeRuns)
    {
        for (var i = 0; i < playing.Count; i++)
            if (playing[i] is { } tween && tween.Moves(gameTimeRuns)) return true;
        return false;
    }

    public void Advance(float realDelta, float scaledDelta)
    {
        var count = playing.Count;
        advancing = true;
        for (var i = 0; i < count; i++)
        {
            if (playing[i] is not { } tween) continue;
            tween.Advance(realDelta, scaledDelta);
            if (tween.isPlaying) continue;
            // Finished: it leaves the list until it plays again (which its own Finished may already have asked).
            if (playing[i] == tween && !tween.isPlaying)
            {
                playing[i] = null;
                tween.InRunner = false;
                finishedAny = true;
            }
        }
        advancing = false;
        if (finishedAny)
        {
            playing.RemoveAll(static t => t is null);
            finishedAny = false;
        }
        for (var i = 0; i < starting.Count; i++) Insert(starting[i]);
        starting.Clear();
    }
}
