namespace BoxingCourse.Engine;

/// <summary>Fills the video's progress bar and pays once it is full.</summary>
public sealed class HouseRewardedScreen : HouseAdScreen
{
    private const string EarnedText = "Reward earned";

    internal Image Progress { get; set; } = null!;
    internal Text Status { get; set; } = null!;
    internal float Seconds { get; set; }

    public bool Paid { get; private set; }

    protected override void Advance()
    {
        Progress.fillAmount = Seconds > 0f ? Math.Min(1f, Elapsed / Seconds) : 1f;
        if (Paid || Elapsed < Seconds) return;
        Paid = true;
        (Ad as HouseRewardedAd)?.Pay();
        Status.text = EarnedText;
        if (ClosesItself) Close();
    }
}
