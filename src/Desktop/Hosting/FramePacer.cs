using System.Diagnostics;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// Keeps the window from drawing faster than the display shows (or much slower when nobody is
/// looking) by waiting out the rest of each frame, and polls the input in short steps while it
/// waits, so a click shorter than a frame is still seen.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames a second while paused or in the background: enough to show the pause and notice a return.</summary>
    public const double IdleFramesPerSecond = 15;
    public const double FallbackFramesPerSecond = 60;
    /// <summary>How often the input is polled while waiting.</summary>
    public const double PollSeconds = 0.002;

    private readonly Func<double> clock;
    private readonly Action<double> sleep;
    private readonly Action poll;
    private double nextFrameAt = double.NaN;

    /// <param name="clock">Seconds, only ever rising.</param>
    /// <param name="sleep">Sleeps about that many seconds.</param>
    /// <param name="poll">Reads the window's events and keeps their edges.</param>
    public FramePacer(Func<double> clock, Action<double> sleep, Action poll)
    {
        this.clock = clock;
        this.sleep = sleep;
        this.poll = poll;
    }

    public static FramePacer ForWindow(Action poll)
    {
        var watch = Stopwatch.StartNew();
        return new FramePacer(() => watch.Elapsed.TotalSeconds, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)), poll);
    }

    /// <summary>The frame time for a display's refresh rate in hertz; a display that reports none counts as 60 Hz.</summary>
    public static double FrameSeconds(int refreshRate) => 1.0 / (refreshRate > 0 ? refreshRate : FallbackFramesPerSecond);

    /// <summary>Called right after a frame is shown: waits until the next frame is due, polling as it waits.</summary>
    public void WaitForNextFrame(double frameSeconds)
    {
        var now = clock();
        // A frame that ran long (or the first one) starts the count afresh, rather than rushing to catch up.
        if (double.IsNaN(nextFrameAt) || now - nextFrameAt > frameSeconds) nextFrameAt = now;
        nextFrameAt += frameSeconds;
        while (true)
        {
            poll();
            var left = nextFrameAt - clock();
            if (left <= 0) return;
            sleep(Math.Min(left, PollSeconds));
        }
    }
}
