/*
 * Checks how NumberText turns floats and integers into text, either as a string through Of or as
 * characters through Write, and that the two agree. It also holds that small whole numbers come
 * back as shared strings without allocating, and that the current culture has no say in the
 * decimal sign.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Formatting;

public sealed class NumberTextTests
{
    /// <summary>
    /// A third is cut to seven digits, and negative zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(60f, "60")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(12.75f, "12.75")]
    [InlineData(1234567f, "1234567")]
    [InlineData(-0f, "0")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(1023f, "1023")]
    [InlineData(1024f, "1024")]
    [InlineData(1023.5f, "1023.5")]
    [InlineData(-7f, "-7")]
    public void Floats_show_at_most_seven_significant_digits_without_trailing_zeros(float value, string expected)
    {
        Assert.Equal(expected, NumberText.Of(value));
        // Written as characters, the same.
        var into = new char[NumberText.LongestFloat];
        // Write returns how many characters it put in; the rest of the buffer is unused and must
        // stay out of the string.
        Assert.Equal(expected, new string(into, 0, NumberText.Write(value, into)));
    }

    /// <summary>
    /// Of serves as the expected text here, so this checks agreement and that the buffer is long
    /// enough, not the exact wording.
    /// </summary>
    [Theory]
    [InlineData(-3.402823E+38f)]
    [InlineData(1.175494E-38f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(100.02f)]
    public void Any_float_written_as_characters_fits_the_longest_and_reads_as_its_text(float value)
    {
        var into = new char[NumberText.LongestFloat];

        Assert.Equal(NumberText.Of(value), new string(into, 0, NumberText.Write(value, into)));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so simply negating it to print the
    /// digits would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(11, "11")]
    [InlineData(-3, "-3")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(1023, "1023")]
    [InlineData(1024, "1024")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Integers_show_in_decimal(int value, string expected) => Assert.Equal(expected, NumberText.Of(value));

    [Fact]
    public void A_small_whole_number_reads_as_the_same_string_every_time_so_a_changing_label_builds_none()
    {
        Assert.Same(NumberText.Of(37), NumberText.Of(37));
        // The integer and float overloads have to hand out one and the same string object.
        Assert.Same(NumberText.Of(37), NumberText.Of(37f));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Adding 0f picks the float overload, with values 0 to 19. Both overloads have already run
        // above, before the count of allocated bytes was taken.
        for (var i = 0; i < 100; i++) _ = NumberText.Of(i % 20 + 0f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_text_does_not_depend_on_the_machine_s_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so text that followed the culture would read "0,5".
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE", false);
            Assert.Equal("0.5", NumberText.Of(0.5f));
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            // Where the machine lacks this culture the constructor throws, and the check is made
            // under the current one instead.
            Assert.Equal("0.5", NumberText.Of(0.5f));
        }
        finally
        {
            // Put back even when an assertion fails, so later code on this thread does not inherit
            // the German culture.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
