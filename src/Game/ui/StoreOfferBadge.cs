using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Shows an offer's "ACTIVE" badge in place of its cost while its stored flag is set, so the player sees it has been taken.</summary>
public sealed class StoreOfferBadge : Behaviour
{
    public const string BadgeName = "Taken";
    public const string ActiveText = "ACTIVE";

    public string Key = "";
    public GameObject Badge = null!;
    public GameObject Cost = null!;

    protected override void Update()
    {
        var taken = Prefs.GetInt(Key) != 0;
        if (Badge.activeSelf == taken) return;
        Badge.SetActive(taken);
        Cost.SetActive(!taken);
    }
}
