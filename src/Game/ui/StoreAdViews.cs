using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The locked face of a skin paid for with rewarded videos: how many paid views it still needs,
/// as the ad manager counts them in this scene, or "FREE" once every skin is unlocked.
/// </summary>
public sealed class StoreAdViews : Behaviour
{
    public const string FreeText = "FREE";
    public const string OneViewText = "1 VIDEO";
    public const string TwoViewsText = "2 VIDEOS";

    /// <summary>7 or 8.</summary>
    public int Skin;
    public Text Label = null!;

    protected override void Update()
    {
        if (Prefs.GetInt(StoredKeys.UnlockGloves) == 1)
        {
            Label.text = FreeText;
            return;
        }
        var ads = GoogleAdManager.Instance;
        var counted = ads is null ? 0 : Skin == 7 ? ads.rewardcount_Glove7 : ads.rewardcount_Glove8;
        var needed = (Skin == 7 ? GoogleAdManager.Glove7Views : GoogleAdManager.Glove8Views) - counted;
        Label.text = needed >= 2 ? TwoViewsText : OneViewText;
    }
}
