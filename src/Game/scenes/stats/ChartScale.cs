namespace BoxingCourse.Game;

/// <summary>
/// A value axis from 0 to a round top, with ticks on round steps (1, 2 or 5 times a power of
/// ten), so labels read like 0, 20, 40 rather than 0, 18.5, 37.
/// </summary>
public readonly record struct ChartScale(float Max, float Step)
{
    /// <summary>The axis for values up to that largest one; an empty or zero series gets 0 to 1. Counts pass a smallest step of 1.</summary>
    public static ChartScale For(float largest, int intervals = 2, float minStep = 0f)
    {
        if (!(largest > 0f)) return minStep > 0f ? new ChartScale(minStep, minStep) : new ChartScale(1f, 1f / intervals);
        var step = MathF.Max(minStep, NiceStep(largest / intervals));
        return new ChartScale(MathF.Ceiling(largest / step - 1e-4f) * step, step);
    }

    public float Fraction(float value) => Math.Clamp(value / Max, 0f, 1f);

    public int TickCount => (int)MathF.Round(Max / Step) + 1;

    public float Tick(int index) => index * Step;

    private static float NiceStep(float rough)
    {
        var power = MathF.Pow(10f, MathF.Floor(MathF.Log10(rough)));
        var leading = rough / power;
        var nice = leading <= 1f ? 1f : leading <= 2f ? 2f : leading <= 5f ? 5f : 10f;
        return nice * power;
    }
}
