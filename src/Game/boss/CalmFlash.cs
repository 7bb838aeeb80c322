using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Keeps the hit flash's own values beside its tweens, so reduce flashing can soften them and
/// turning it off brings them back: the flash peaks under 20 % opacity and the view does not kick.
/// </summary>
public sealed class CalmFlash : Behaviour
{
    /// <summary>The highest opacity the calm flash reaches.</summary>
    public const float CalmPeakAlpha = 0.18f;

    private bool colourKept;
    private Color fullFrom;
    private Color fullTo;
    private bool kickKept;
    private float fullFieldOfViewFrom;

    public static CalmFlash For(GameObject holder) => holder.GetComponent<CalmFlash>() ?? holder.AddComponent<CalmFlash>();

    public void Apply(TweenColor fade, bool calm)
    {
        if (!colourKept)
        {
            (fullFrom, fullTo, colourKept) = (fade.from, fade.to, true);
        }
        if (!calm)
        {
            (fade.from, fade.to) = (fullFrom, fullTo);
            return;
        }
        // Both ends scaled alike, so the fade keeps its shape and only its peak is lower.
        var peak = MathF.Max(fullFrom.a, fullTo.a);
        var factor = peak > CalmPeakAlpha ? CalmPeakAlpha / peak : 1f;
        fade.from = fullFrom.WithAlpha(fullFrom.a * factor);
        fade.to = fullTo.WithAlpha(fullTo.a * factor);
    }

    public void Apply(TweenFieldOfView kick, bool calm)
    {
        if (!kickKept)
        {
            (fullFieldOfViewFrom, kickKept) = (kick.from, true);
        }
        kick.from = calm ? kick.to : fullFieldOfViewFrom;
    }
}
