using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The price on a coin skin's locked face: bright while the balance covers it, greyed while it
/// does not, and "FREE", centred where the coin was, once every skin is unlocked. The store
/// itself shows no message; pressed while too dear, the price flashes to say why nothing happened.
/// </summary>
public sealed class StorePriceTag : Behaviour
{
    public const string FreeText = "FREE";
    public const float FlashSeconds = 0.9f;
    public const float FlashPeriod = 0.3f;

    public int Price;
    public Text Label = null!;
    public Image Coin = null!;
    public Color Affordable = Color.white;
    public Color CoinColour = Color.yellow;
    public Color TooDear = Color.gray;
    public Color Flash = Color.red;
    /// <summary>How far the price sits right of the face's middle, to leave the coin room.</summary>
    public float PriceShift;

    private string priceText = "";
    private int shownState = -1;
    private float flashUntil = float.NegativeInfinity;
    private UIRect labelRect = null!;

    protected override void Awake()
    {
        priceText = NumberText.Of(Price);
        labelRect = Label.GetComponent<UIRect>()!;
    }

    protected override void Update()
    {
        // 0 too dear, 1 affordable, 2 free.
        var state = Prefs.GetInt(StoredKeys.UnlockGloves) == 1 ? 2 : Prefs.GetInt(StoredKeys.Coins) >= Price ? 1 : 0;
        if (state == 0 && Time.unscaledTime < flashUntil)
        {
            var lit = (int)((flashUntil - Time.unscaledTime) / (FlashPeriod / 2f)) % 2 == 0;
            Label.color = lit ? Flash : TooDear;
            shownState = -1;
            return;
        }
        if (state == shownState) return;
        shownState = state;
        Label.text = state == 2 ? FreeText : priceText;
        Label.color = state == 0 ? TooDear : Affordable;
        labelRect.anchoredPosition = new System.Numerics.Vector2(state == 2 ? 0f : PriceShift, labelRect.anchoredPosition.Y);
        Coin.gameObject.SetActive(state != 2);
        Coin.color = state == 0 ? TooDear : CoinColour;
    }

    /// <summary>The entry's press, just before the store's: a skin out of reach (the store will buy nothing) makes the price flash.</summary>
    public void Pressed()
    {
        if (Prefs.GetInt(StoredKeys.UnlockGloves) == 1 || Prefs.GetInt(StoredKeys.Coins) >= Price) return;
        flashUntil = Time.unscaledTime + FlashSeconds;
    }
}
