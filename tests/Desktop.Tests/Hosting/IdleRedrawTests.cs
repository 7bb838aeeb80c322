/*
 * Feeds IdleRedraw made-up clock times, in seconds, and checks which calls it answers with a draw.
 * One instance is kept through a test because each answer depends on the calls before it, so the
 * times must rise and the order of calls matters.
 */
using BoxingCourse.Desktop.Hosting;

namespace BoxingCourse.Desktop.Tests.Hosting;

public sealed class IdleRedrawTests
{
    /// <summary>
    /// An idle screen is asked 15 times a second here, so the 45 calls below span three seconds.
    /// </summary>
    private const double Frame = 1 / 15.0;

    [Fact]
    public void In_play_every_frame_is_drawn()
    {
        var redraw = new IdleRedraw();
        for (var i = 0; i < 100; i++) Assert.True(redraw.ShouldDraw(idle: false, changed: false, i / 60.0));
    }

    [Fact]
    public void An_unchanged_idle_screen_is_drawn_a_few_frames_after_pausing_then_once_a_second()
    {
        var redraw = new IdleRedraw();
        Assert.True(redraw.ShouldDraw(idle: false, changed: false, 0));

        var drawnAt = new List<double>();
        for (var i = 1; i <= 45; i++)
            if (redraw.ShouldDraw(idle: true, changed: false, i * Frame)) drawnAt.Add(i * Frame);

        // Three frames as the pause settles, then one a second over three seconds.
        Assert.Equal(3 + 2, drawnAt.Count);
        Assert.Equal([1 * Frame, 2 * Frame, 3 * Frame], drawnAt.Take(3));
        // Pairs each later draw with the one before it. Draws at frames 3, 18 and 33 give two gaps
        // of 15 frames; the small tolerance absorbs rounding in i * Frame.
        Assert.All(drawnAt.Skip(3).Zip(drawnAt.Skip(2)), p => Assert.True(p.First - p.Second >= 1.0 - 1e-9));
    }

    [Fact]
    public void A_change_on_an_idle_screen_is_drawn_at_once_and_for_a_few_frames_after()
    {
        var redraw = new IdleRedraw();
        var t = 0.0;
        // Ten idle calls use up the settling frames, so the draws below can come only from the
        // change.
        for (var i = 0; i < 10; i++) redraw.ShouldDraw(idle: true, changed: false, t += Frame);

        Assert.True(redraw.ShouldDraw(idle: true, changed: true, t += Frame));
        Assert.True(redraw.ShouldDraw(idle: true, changed: false, t += Frame));
        Assert.True(redraw.ShouldDraw(idle: true, changed: false, t += Frame));
        Assert.False(redraw.ShouldDraw(idle: true, changed: false, t += Frame));
    }
}
