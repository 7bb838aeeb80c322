namespace BoxingCourse.Engine;

/// <summary>Counts down the seconds before the interstitial may be closed, then shows its close button (or closes it).</summary>
public sealed class HouseInterstitialScreen : HouseAdScreen
{
    private const string CountdownPrefix = "Close in ";

    internal Text Countdown { get; set; } = null!;
    internal GameObject CloseButton { get; set; } = null!;
    internal float Seconds { get; set; }

    private int shownSeconds = -1;
    /// <summary>Captions for countdowns up to this many seconds are made once for every screen.</summary>
    private const int CaptionsMade = 31;
    private static readonly string[] Captions = MakeCaptions();

    protected override void Advance()
    {
        var left = Seconds - Elapsed;
        if (left > 0f)
        {
            var whole = (int)MathF.Ceiling(left);
            if (whole == shownSeconds) return;
            shownSeconds = whole;
            Countdown.text = Caption(whole);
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

    private static string Caption(int seconds) =>
        (uint)seconds < CaptionsMade ? Captions[seconds] : CountdownPrefix + NumberText.Of(seconds);

    private static string[] MakeCaptions()
    {
        var captions = new string[CaptionsMade];
        for (var i = 0; i < captions.Length; i++) captions[i] = CountdownPrefix + NumberText.Of(i);
        return captions;
    }
}
