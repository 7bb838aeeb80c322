/*
 * Checks how TextLayout fits text into a box by breaking lines and shrinking the size, how
 * FontMetrics measures text, and how a UI label keeps its layout until its text changes. The
 * made-up font Even gives letters one width, so expected sizes can be worked out by hand. Lines
 * turns a finished layout back into strings for comparison.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Formatting;

public sealed class TextLayoutTests
{
    // Every letter half a line height wide, so a text of n letters at size s is n·s/2 wide.
    private static readonly FontMetrics Even = new("even", 32, Enumerable.Repeat(0.5f, 96).ToArray(), 0.5f);

    /// <summary>
    /// Eight letters at size 25 are 8 · 25 / 2 = 100 wide, just filling the box. For "AB" at 80 the
    /// width fits and the height of 40 sets the size.
    /// </summary>
    [Theory]
    [InlineData("ABCD", 40f, 100f, 50f, 40f)]       // 80 wide: fits as it is
    [InlineData("ABCDEFGHIJ", 40f, 100f, 50f, 20f)] // 200 wide: half the size
    [InlineData("ABCDEFGH", 40f, 100f, 50f, 25f)]   // 160 wide: shrinks in steps until 100 wide or less
    [InlineData("AB", 80f, 200f, 40f, 40f)]         // too tall: shrinks to the box's height
    public void A_single_line_keeps_its_size_or_shrinks_until_it_fits(string text, float size, float boxWidth, float boxHeight, float expected)
    {
        var layout = new TextLayout().Lay(text, Even, size, boxWidth, boxHeight, wrap: false);

        Assert.True(layout.Fits);
        Assert.Equal(1, layout.LineCount);
        Assert.InRange(layout.Size, expected - 0.01f, expected + 0.01f);
        Assert.True(layout.Width <= boxWidth);
    }

    [Fact]
    public void A_line_that_would_need_less_than_half_its_size_overflows_at_half()
    {
        // Twelve letters are 240 wide at 40 and would need a size of about 16.7 to fit 100.
        // Shrinking stops at 20, where they are 120 wide, so the layout reports that it does not
        // fit.
        var layout = new TextLayout().Lay("ABCDEFGHIJKL", Even, 40f, 100f, 50f, wrap: false);

        Assert.False(layout.Fits);
        Assert.Equal(20f, layout.Size);
        Assert.Equal(120f, layout.Width);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_the_size_when_the_lines_fit()
    {
        // 'COME CLOSER IF YOU DARE' at 20 px: 10 px a letter, a 120 px box takes 12 letters a line.
        var layout = new TextLayout().Lay("COME CLOSER IF YOU DARE", Even, 20f, 120f, 100f, wrap: true);

        Assert.True(layout.Fits);
        Assert.Equal(20f, layout.Size);
        // "COME CLOSER" has 11 letters with its space; adding " IF" would make 14, or 140 px. The
        // space at the break belongs to neither line, so the first is 110 wide.
        Assert.Equal(["COME CLOSER", "IF YOU DARE"], Lines(layout));
        Assert.Equal(110f, layout.LineWidth(0));
    }

    [Fact]
    public void Wrapped_lines_too_tall_for_the_box_shrink_until_fewer_longer_lines_fit()
    {
        // At size 20 a line holds 8 letters, giving "ONE TWO" and "SIX TEN" at 70 px each. The
        // width fits, so it is the 30 px height that forces a smaller size.
        var layout = new TextLayout().Lay("ONE TWO SIX TEN", Even, 20f, 80f, 30f, wrap: true);

        Assert.True(layout.Fits);
        Assert.True(layout.Height <= 30f);
        Assert.True(layout.Width <= 80f);
        Assert.True(layout.Size < 20f);
    }

    [Fact]
    public void A_word_wider_than_the_box_shrinks_the_label_rather_than_being_cut()
    {
        // The long word has 13 letters, 130 px at size 20, and has no space to break at. It fits
        // 100 px from about 15.4 down, which is still above half the size.
        var layout = new TextLayout().Lay("HI EXTRAORDINARY", Even, 20f, 100f, 200f, wrap: true);

        Assert.True(layout.Fits);
        Assert.Contains("EXTRAORDINARY", Lines(layout));
        Assert.True(layout.Width <= 100f);
    }

    [Fact]
    public void Line_breaks_in_the_text_always_start_a_new_line()
    {
        // Wrapping is off, so the break can come only from the newline.
        var layout = new TextLayout().Lay("AB\nCD", Even, 20f, 100f, 100f, wrap: false);

        Assert.Equal(["AB", "CD"], Lines(layout));
        // The first line takes one full size and the second adds the size times LineSpacing.
        Assert.Equal(20f * (1f + TextLayout.LineSpacing), layout.Height, 3);
    }

    [Fact]
    public void Letter_spacing_and_extra_width_count_in_the_measure()
    {
        var spaced = new FontMetrics("spaced", 32, Enumerable.Repeat(0.5f, 96).ToArray(), 0.5f, letterSpacing: 0.1f, extraWidth: 0.2f);

        // 3 letters of 5 px, 2 gaps of 1 px and 2 px extra at size 10.
        Assert.Equal(19f, spaced.Measure("ABC", 0, 3, 10f), 3);
        // A letter outside the basic plane is one letter, not two halves.
        Assert.Equal(5f, Even.Measure("\U0001F600", 0, 2, 10f), 3);
    }

    [Fact]
    public void A_label_lays_out_in_its_own_rectangle_and_is_laid_out_again_only_when_its_text_changes()
    {
        using var runner = TestGame.Empty();
        var canvas = UIFactory.Canvas(runner.Game, "Canvas");
        var label = UIFactory.Label(canvas.transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f), "ABCDEFGHIJ", 40);

        var first = label.LaidOut(Even);
        Assert.Equal(20f, first.Size, 2);
        // Asking again with the text unchanged returns the very same layout object.
        Assert.Same(first, label.LaidOut(Even));

        label.text = "ABCD";
        // Sizing starts over from the label's own 40, not from the 20 it had shrunk to; four
        // letters are 80 wide and fit.
        Assert.Equal(40f, label.LaidOut(Even).Size, 2);
    }

    [Fact]
    public void A_label_written_as_characters_lays_out_as_its_string_would_and_again_only_when_they_change()
    {
        using var runner = TestGame.Empty();
        var canvas = UIFactory.Canvas(runner.Game, "Canvas");
        var written = UIFactory.Label(canvas.transform, "Written", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), "", 20);
        written.wrap = true;
        var asString = UIFactory.Label(canvas.transform, "AsString", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), "ONE TWO SIX TEN", 20);
        asString.wrap = true;

        written.SetText("ONE TWO SIX TEN".ToCharArray());
        var layout = written.LaidOut(Even);

        Assert.Equal(Lines(asString.LaidOut(Even)), Lines(layout));
        Assert.Equal(asString.LaidOut(Even).Size, layout.Size);
        Assert.False(written.IsEmpty);
        // Reading text may build a string, so it is done before allocations are counted.
        Assert.Equal("ONE TWO SIX TEN", written.text);

        // The same characters again: nothing is laid out or made.
        written.ReserveChars(32);
        written.SetText("ONE TWO SIX TEN".ToCharArray());
        written.LaidOut(Even);
        // Made before the count starts, since ToCharArray allocates.
        var same = "ONE TWO SIX TEN".ToCharArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        written.SetText(same);
        written.LaidOut(Even);
        // Changed, shorter text must also be laid out again without allocating; AsSpan on a
        // literal makes nothing itself.
        written.SetText("AB".AsSpan());
        var shorter = written.LaidOut(Even);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Compared after the count has been read, because Lines allocates strings and an array.
        Assert.Equal(["AB"], Lines(shorter));

        written.SetText([]);
        Assert.True(written.IsEmpty);
        Assert.Equal("", written.text);
    }

    /// <summary>
    /// Starts and lengths index into the layout's own Text, so a space or newline that falls
    /// between two lines appears in neither.
    /// </summary>
    private static string[] Lines(TextLayout layout) =>
        Enumerable.Range(0, layout.LineCount).Select(i => layout.Text.Substring(layout.LineStart(i), layout.LineLength(i))).ToArray();
}
