namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// Whether a frame of a paused or background window is drawn. In play every frame is; idle, a
/// frame is drawn only when something on screen may have changed (the player did something, a
/// tween moves, the window changed size, a screenshot is due), for a few frames after that, and
/// once a second whatever happens, so a change nothing announces still shows. The software
/// renderer's cost of a frame is most of a paused window's cost; the game's own frame is cheap.
/// </summary>
internal sealed class IdleRedraw
{
    /// <summary>Frames drawn after the last change: a panel that opens settles over the next frame or two.</summary>
    public const int FramesAfterChange = 3;
    public const double RefreshSeconds = 1.0;

    private int owed = FramesAfterChange;
    private double lastDrawnAt = double.NegativeInfinity;

    /// <param name="idle">Paused, or the window is in the background.</param>
    /// <param name="changed">Something on screen may have changed this frame.</param>
    /// <param name="now">Seconds, only ever rising.</param>
    public bool ShouldDraw(bool idle, bool changed, double now)
    {
        if (!idle || changed) owed = FramesAfterChange;
        if (!idle || owed > 0 || now - lastDrawnAt >= RefreshSeconds)
        {
            if (idle && owed > 0) owed--;
            lastDrawnAt = now;
            return true;
        }
        return false;
    }
}
