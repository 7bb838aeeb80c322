/*
 * Maps a tween's linear progress to the factor it applies; the curves run from 0 at t = 0 to 1 at
 * t = 1, and t is not clamped here.
 */
namespace BoxingCourse.Engine;

public enum Ease
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    /// <summary>Overshoots the end a little and settles: the pop of a panel.</summary>
    EaseOutBack,
    BounceOut,
}

public static class Easing
{
    /// <summary>
    /// Sets how far EaseOutBack passes 1: at t = 0.5 it already gives about 1.09.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseIn => t * t,
        Ease.EaseOut => 1f - (1f - t) * (1f - t),
        Ease.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.EaseOutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3) + BackOvershoot * MathF.Pow(t - 1f, 2),
        Ease.BounceOut => Bounce(t),
        _ => t,
    };

    private static float Bounce(float t)
    {
        // Four parabolas that touch 1 where they meet, since n is d squared; t = 0.5 falls in the
        // second and gives about 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
