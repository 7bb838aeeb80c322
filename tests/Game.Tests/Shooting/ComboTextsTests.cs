namespace BoxingCourse.Game.Tests.Shooting;

public sealed class ComboTextsTests
{
    [Theory]
    [InlineData(10, "+10")]
    [InlineData(400, "+400")]   // a basket's fortieth ball in a row
    [InlineData(2000, "+2000")] // the bull's eye on the twentieth dart in a row
    [InlineData(75, "+75")]     // the 25 ring on the third in a row
    [InlineData(410, "+410")]   // past the longest combo made at load: built as it comes
    [InlineData(-5, "+-5")]     // a ring named by a negative number reads as it always has
    public void The_pop_up_reads_the_points_with_a_plus(int points, string text)
    {
        var texts = new ComboTexts([10, 15, 25, 50, 100], 40);

        Assert.Equal(text, texts.Of(points));
    }

    [Fact]
    public void Points_of_a_combo_up_to_the_longest_are_the_text_made_at_load()
    {
        var texts = new ComboTexts([10, 25], 20);

        Assert.Same(texts.Of(25 * 20), texts.Of(25 * 20));
        Assert.Same(texts.Of(10 * 7), texts.Of(10 * 7));
        Assert.NotSame(texts.Of(25 * 21), texts.Of(25 * 21));
    }
}
