using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The glove store on the store popup. It shows the coin balance, selects the default glove or a
/// skin, sells skins 1 to 6 for coins, asks the ad manager for rewarded videos towards skins 7
/// and 8 and for coins, and applies the rewards the ad manager reports. The selection is stored
/// under "Glove", which the boxer wears from the next frame on. The scene's buttons call it, each
/// glove's button with that glove's tick.
/// </summary>
public sealed class Store : Behaviour
{
    public const int SkinCount = 8;
    public const int CoinReward = 20;
    public const string UnlockedText = "UNLOCKED";
    /// <summary>Prices of skins 1 to 6; 7 and 8 are paid for with rewarded videos.</summary>
    public static readonly int[] Prices = [100, 150, 200, 250, 300, 350];

    // Child indices of a store entry, as the scene lays them out.
    private const int LockedFaceChild = 2;
    private const int UnlockedFaceChild = 3;

    public Text TotalCoins = null!;
    public GameObject? checkMark;
    public GameObject? checkMark_hammer7;
    public GameObject? checkMark_hammer8;
    public GameObject[] Gloves = [];
    public GameObject GlovePanel = null!;
    public GameObject IAPPanel = null!;
    public GameObject[] Ticks = [];

    // Formed once: the per-frame step reads every owned key without building strings.
    private static readonly string[] OwnedKeys = OwnedKeyNames();

    // The balance's text is rebuilt only when the balance changes.
    private int shownCoins = int.MinValue;
    // The interface the store covered, taken as it opens, so that a store opened in the second
    // between a replay's first frame and play mode gives back the level and not the menu.
    private GameObject? underStore;

    private static GameLogic Logic => GameLogic.Instance!;

    /// <summary>Called as the store opens, before the menu hides what it covers. The store stays active while closed, so this is not its enabling.</summary>
    internal void TakeCoveredInterface()
    {
        var logic = Logic;
        underStore = GameManager.Instance!._gameMode != GameManager.GameMode.Menu || logic.GamePlayUI.activeSelf ? logic.GamePlayUI : logic.MenuUI;
    }

    protected override void Start()
    {
        var glove = Prefs.GetInt(StoredKeys.Glove);
        if (glove < 1) return;
        checkMark = Ticks[glove - 1];
        checkMark.SetActive(true);
    }

    protected override void Update()
    {
        var coins = Prefs.GetInt(StoredKeys.Coins);
        if (coins != shownCoins)
        {
            shownCoins = coins;
            TotalCoins.text = NumberText.Of(coins);
        }
        EnableHammers();
        if (GoogleAdManager.Instance is not { } ads) return;
        // Each reward flag is taken and cleared in one step: the ad network may set it again meanwhile.
        if (Interlocked.Exchange(ref ads.reward_Glove7, false))
        {
            checkMark?.SetActive(false);
            checkMark = checkMark_hammer7;
            checkMark?.SetActive(true);
            checkMark_hammer8?.SetActive(false);
            using (Prefs.Transaction())
            {
                Prefs.SetInt(StoredKeys.Glove, 7);
                Prefs.SetInt(OwnedKeys[6], 1);
            }
        }
        if (Interlocked.Exchange(ref ads.reward_Glove8, false))
        {
            checkMark?.SetActive(false);
            checkMark_hammer7?.SetActive(false);
            checkMark = checkMark_hammer8;
            checkMark?.SetActive(true);
            using (Prefs.Transaction())
            {
                Prefs.SetInt(StoredKeys.Glove, 8);
                Prefs.SetInt(OwnedKeys[7], 1);
            }
        }
        if (Interlocked.Exchange(ref ads.reward_Coins, false))
            Prefs.Raise(StoredKeys.Coins, CoinReward);
    }

    public void button_HammerPanel()
    {
        GlovePanel.SetActive(true);
        IAPPanel.SetActive(false);
    }

    public void button_IAPPanel()
    {
        GlovePanel.SetActive(false);
        IAPPanel.SetActive(true);
    }

    /// <summary>Closes the store onto whichever interface it covered, with game time running again.</summary>
    public void StoreBack()
    {
        Time.timeScale = 1f;
        GetComponent<TweenScale>()!.PlayBackwards();
        var logic = Logic;
        (underStore ?? (GameManager.Instance!._gameMode != GameManager.GameMode.Menu ? logic.GamePlayUI : logic.MenuUI)).SetActive(true);
        underStore = null;
    }

    public void GetCoins()
    {
        var ads = GoogleAdManager.Instance!;
        ads.UserChoseRewardedAd();
        ads.Coins = true;
    }

    public void RemoveAds()
    {
        if (Prefs.GetInt(StoredKeys.RemoveAds) != 0) return;
        Prefs.SetInt(StoredKeys.RemoveAds, 1);
        // The banner on screen goes with the press, not at the next scene.
        GoogleAdManager.Instance?.RemoveBanner();
    }

    /// <summary>Takes the unlock-all offer once: every skin free, and no more ads.</summary>
    public void UnlockAll()
    {
        if (Prefs.GetInt(StoredKeys.UnlockAll) != 0) return;
        using var together = Prefs.Transaction();
        Prefs.SetInt(StoredKeys.UnlockAll, 1);
        Prefs.SetInt(StoredKeys.UnlockGloves, 1);
        Prefs.SetInt(StoredKeys.RemoveAds, 1);
        GoogleAdManager.Instance?.RemoveBanner();
    }

    /// <summary>Every owned skin's entry shows its unlocked face instead of its price or ad button.</summary>
    public void EnableHammers()
    {
        for (var k = 0; k < Gloves.Length; k++)
        {
            if (Prefs.GetInt(OwnedKeys[k]) != 1) continue;
            var entry = Gloves[k].transform;
            entry.GetChild(LockedFaceChild).gameObject.SetActive(false);
            var unlocked = entry.GetChild(UnlockedFaceChild);
            unlocked.gameObject.SetActive(true);
            unlocked.GetChild(0).gameObject.GetComponent<Text>()!.text = UnlockedText;
        }
    }

    public void Hammer_Default(GameObject tick)
    {
        MoveTick(tick);
        Prefs.SetInt(StoredKeys.Glove, 0);
    }

    public void Hammer_Skin1(GameObject tick) => BuySkin(1, tick);
    public void Hammer_Skin2(GameObject tick) => BuySkin(2, tick);
    public void Hammer_Skin3(GameObject tick) => BuySkin(3, tick);
    public void Hammer_Skin4(GameObject tick) => BuySkin(4, tick);
    public void Hammer_Skin5(GameObject tick) => BuySkin(5, tick);
    public void Hammer_Skin6(GameObject tick) => BuySkin(6, tick);
    public void Hammer_Skin7(GameObject tick) => WatchForSkin(7, tick);
    public void Hammer_Skin8(GameObject tick) => WatchForSkin(8, tick);

    /// <summary>
    /// Selects a coin skin, buying it first unless it is owned or every skin is free; too few
    /// coins change nothing. The coins, the selection and the skin are kept together or not at all.
    /// </summary>
    private void BuySkin(int skin, GameObject tick)
    {
        var owned = OwnedKeys[skin - 1];
        using var together = Prefs.Transaction();
        if (Prefs.GetInt(StoredKeys.UnlockGloves) == 1 || Prefs.GetInt(owned) == 1)
        {
            MoveTick(tick);
        }
        else
        {
            var price = Prices[skin - 1];
            var coins = Prefs.GetInt(StoredKeys.Coins);
            if (coins < price) return;
            MoveTick(tick);
            Prefs.SetInt(StoredKeys.Coins, coins - price);
        }
        Prefs.SetInt(StoredKeys.Glove, skin);
        Prefs.SetInt(owned, 1);
    }

    /// <summary>Selects an ad skin that is free or owned; otherwise asks for a video and waits for its reward.</summary>
    private void WatchForSkin(int skin, GameObject tick)
    {
        var owned = OwnedKeys[skin - 1];
        if (Prefs.GetInt(StoredKeys.UnlockGloves) == 1)
        {
            MoveTick(tick);
            Prefs.SetInt(StoredKeys.Glove, skin);
            return;
        }
        if (Prefs.GetInt(owned) == 1)
        {
            MoveTick(tick);
            using var together = Prefs.Transaction();
            Prefs.SetInt(StoredKeys.Glove, skin);
            Prefs.SetInt(owned, 1);
            return;
        }
        var ads = GoogleAdManager.Instance!;
        ads.UserChoseRewardedAd();
        if (skin == 7)
        {
            ads.Object_7 = true;
            checkMark_hammer7 = tick;
        }
        else
        {
            ads.Object_8 = true;
            checkMark_hammer8 = tick;
        }
    }

    private void MoveTick(GameObject tick)
    {
        checkMark?.SetActive(false);
        checkMark = tick;
        tick.SetActive(true);
    }

    private static string[] OwnedKeyNames()
    {
        var keys = new string[SkinCount];
        for (var i = 0; i < keys.Length; i++) keys[i] = StoredKeys.GloveSkin(i + 1);
        return keys;
    }
}
