namespace BoxingCourse.Engine;

/// <summary>Counts down the seconds before the interstitial may be closed, then shows its close button (or closes it).</summary>
public sealed class HouseInterstitialScreen : HouseAdScreen
{
    private const string CountdownPrefix = "Close in ";

    internal Text Countdown { get; set; } = null!;
    internal GameObject CloseButton { get; set; } = null!;
    internal float Seconds { get; set; }

    private int shownSeconds = -1;

    protected override void Advance()
    {
        var left = Seconds - Elapsed;
        if (left > 0f)
        {
            var whole = (int)MathF.Ceiling(left);
            if (whole == shownSeconds) return;
            shownSeconds = whole;
            Countdown.text = CountdownPrefix + NumberText.Of(whole);
            return;
        }
        if (ClosesItself)
        {
            Close();
            return;
        }
        if (CloseButton.activeSelf) return;
        Countdown.text = "";
        CloseButton.SetActive(true);
    }
}
