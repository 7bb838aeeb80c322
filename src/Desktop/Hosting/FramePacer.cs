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
    private double frameBeganAt = double.NaN;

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

    /// <summary>
    /// Called right after a frame is shown: waits, polling, for what is left of the frame's time
    /// since the last frame began. A frame that ran over its time is followed by the next at
    /// once: the next frame is never due in the past, so a late frame neither waits a whole extra
    /// frame nor makes the ones after it rush to catch up.
    /// </summary>
    public void WaitForNextFrame(double frameSeconds)
    {
        var now = clock();
        var dueAt = double.IsNaN(frameBeganAt) ? now + frameSeconds : frameBeganAt + frameSeconds;
        while (true)
        {
            poll();
            now = clock();
            var left = dueAt - now;
            if (left <= 0) break;
            sleep(Math.Min(left, PollSeconds));
        }
        // On time, the next frame's slot follows this one's without drift; late, it starts now.
        frameBeganAt = now - dueAt > PollSeconds ? now : dueAt;
    }
}
