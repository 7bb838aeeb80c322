using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The price on a coin skin's locked face: bright while the balance covers it, greyed while it
/// does not, and "FREE" once every skin is unlocked. The store itself shows no message.
/// </summary>
public sealed class StorePriceTag : Behaviour
{
    public const string FreeText = "FREE";

    public int Price;
    public Text Label = null!;
    public Image Coin = null!;
    public Color Affordable = Color.white;
    public Color CoinColour = Color.yellow;
    public Color TooDear = Color.gray;

    private string priceText = "";
    private int shownState = -1;

    protected override void Awake() => priceText = NumberText.Of(Price);

    protected override void Update()
    {
        // 0 too dear, 1 affordable, 2 free.
        var state = Prefs.GetInt(StoredKeys.UnlockGloves) == 1 ? 2 : Prefs.GetInt(StoredKeys.Coins) >= Price ? 1 : 0;
        if (state == shownState) return;
        shownState = state;
        Label.text = state == 2 ? FreeText : priceText;
        Label.color = state == 0 ? TooDear : Affordable;
        Coin.gameObject.SetActive(state != 2);
        Coin.color = state == 0 ? TooDear : CoinColour;
    }
}
