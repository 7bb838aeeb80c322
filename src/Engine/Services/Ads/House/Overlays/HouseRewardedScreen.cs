namespace BoxingCourse.Engine;

/// <summary>
/// Plays the video: fills its progress bar, counts the seconds to the reward, keeps the ball of
/// the house video bouncing, and pays once the bar is full.
/// </summary>
public sealed class HouseRewardedScreen : HouseAdScreen
{
    public const string EarnedText = "Reward earned";
    private const string CountdownPrefix = "Reward in ";
    private const string CountdownSuffix = " s";
    /// <summary>Seconds the ball takes from one side of the video to the other and back.</summary>
    private const float BallPeriod = 1.6f;
    /// <summary>How high the ball bounces above its lowest point, in reference pixels, and where that lowest point is.</summary>
    private const float BallBounce = 60f;
    private const float BallFloor = -40f;

    internal Image Progress { get; set; } = null!;
    internal Text Countdown { get; set; } = null!;
    internal Text Status { get; set; } = null!;
    internal UIRect Ball { get; set; } = null!;
    internal float Travel { get; set; }
    internal float Seconds { get; set; }

    private int shownSeconds = -1;

    public bool Paid { get; private set; }

    protected override void Advance()
    {
        Progress.fillAmount = Seconds > 0f ? Math.Min(1f, Elapsed / Seconds) : 1f;
        var phase = Elapsed / BallPeriod * MathF.Tau;
        Ball.anchoredPosition = new System.Numerics.Vector2(MathF.Sin(phase) * Travel, MathF.Abs(MathF.Cos(phase)) * BallBounce + BallFloor);
        if (Paid) return;
        if (Elapsed < Seconds)
        {
            var whole = (int)MathF.Ceiling(Seconds - Elapsed);
            if (whole == shownSeconds) return;
            shownSeconds = whole;
            Countdown.text = CountdownPrefix + NumberText.Of(whole) + CountdownSuffix;
            return;
        }
        Paid = true;
        (Ad as HouseRewardedAd)?.Pay();
        Countdown.text = "";
        Status.text = EarnedText;
        if (ClosesItself) Close();
    }
}
