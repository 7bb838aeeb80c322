/*
 * Checks that a share of hits becomes a percentage label, and that the label is one shared string
 * object for shares of up to forty shots but a new one for others.
 */
namespace BoxingCourse.Game.Tests.Ladder;

public sealed class AccuracyTextsTests
{
    [Theory]
    [InlineData(0f, 1f, "ACCURACY: 0%")]
    [InlineData(1f, 2f, "ACCURACY: 50%")]
    [InlineData(2f, 3f, "ACCURACY: 66.66667%")]
    [InlineData(40f, 40f, "ACCURACY: 100%")]
    [InlineData(7f, 41f, "ACCURACY: 17.07317%")] // past the shots made at load: built as it comes
    public void The_label_reads_the_share_of_hits_as_a_percentage(float hits, float shots, string label)
    {
        var texts = new AccuracyTexts("ACCURACY: ", "%");

        Assert.Equal(label, texts.Text(AccuracyTexts.Of(hits, shots)));
    }

    [Fact]
    public void A_share_of_up_to_forty_shots_is_the_text_made_at_load()
    {
        var texts = new AccuracyTexts("ACCURACY: ", "%");

        Assert.Same(texts.Text(AccuracyTexts.Of(13f, 37f)), texts.Text(AccuracyTexts.Of(13f, 37f)));
        // 13 of 41 cannot be reduced to a share of forty shots or fewer, so each request builds
        // its own string.
        Assert.NotSame(texts.Text(AccuracyTexts.Of(13f, 41f)), texts.Text(AccuracyTexts.Of(13f, 41f)));
    }
}
