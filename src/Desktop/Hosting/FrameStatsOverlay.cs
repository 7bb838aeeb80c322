using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BoxingCourse.Desktop.Rendering;
using Raylib_cs;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// F3's corner readout of frame time and frames per second, averaged and rewritten twice a
/// second so the numbers can be read and the label is not rebuilt every frame.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const double RefreshSeconds = 0.5;
    private const float TextSize = 18f;
    private const float Margin = 8f;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameAt;
    private double windowStart;
    private int framesInWindow;
    private string label = "";

    public bool Visible { get; set; }

    /// <summary>Called once a window frame.</summary>
    public void FrameShown()
    {
        var now = clock.Elapsed.TotalSeconds;
        lastFrameAt = now;
        framesInWindow++;
        var span = now - windowStart;
        // The first readout comes with the first frame, so F3 shows something at once.
        if (span < RefreshSeconds && label.Length != 0) return;
        var milliseconds = span * 1000.0 / framesInWindow;
        label = string.Create(CultureInfo.InvariantCulture, $"{milliseconds:F1} ms  {framesInWindow / span:F0} FPS");
        windowStart = lastFrameAt;
        framesInWindow = 0;
    }

    public void Draw(UiRenderer ui)
    {
        if (!Visible || label.Length == 0) return;
        Raylib.DrawRectangle(0, 0, (int)(TextSize * 10), (int)(TextSize + Margin * 2), new Raylib_cs.Color(0, 0, 0, 160));
        ui.DrawHostText(this, label, new Vector2(Margin, Margin), TextSize, Raylib_cs.Color.White);
    }
}
