/*
 * Checks the easing curves by value: their two ends, their midpoint and a few points between, with
 * Easing.Apply called directly and no game running.
 */
namespace BoxingCourse.Engine.Tests.Tweens;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.EaseIn, 0.25f)]
    [InlineData(Ease.EaseOut, 0.75f)]
    [InlineData(Ease.EaseInOut, 0.5f)]
    [InlineData(Ease.EaseOutBack, 1.0876975f)]
    [InlineData(Ease.BounceOut, 0.765625f)]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
        Assert.Equal(middle, Easing.Apply(ease, 0.5f), 4);
    }

    /// <summary>
    /// The curves fit t² and 1 - (1 - t)²: at 0.25 they give 0.0625 and 1 - 0.5625 = 0.4375.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.4375f, 0.0625f)]
    [InlineData(0.75f, 0.9375f, 0.5625f)]
    public void Ease_out_is_quick_at_first_and_ease_in_its_mirror(float t, float easeOut, float easeIn)
    {
        Assert.Equal(easeOut, Easing.Apply(Ease.EaseOut, t), 5);
        Assert.Equal(easeIn, Easing.Apply(Ease.EaseIn, t), 5);
    }

    /// <summary>
    /// The first arc is 7.5625 × t², so 0.2 gives 0.3025 and 4/11 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3025f)]
    [InlineData(0.36363637f, 1f)]
    [InlineData(0.6f, 0.7725f)]
    [InlineData(0.8f, 0.94f)]
    [InlineData(0.95f, 0.984531f)]
    public void Bounce_out_touches_1_at_its_first_bounce_and_bounces_lower_each_time(float t, float value)
    {
        Assert.Equal(value, Easing.Apply(Ease.BounceOut, t), 4);
    }
}
