using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The body of a punching bag, the part the gloves hit: every glove contact takes a hit point, the
/// last one finishes the bag, and while the bag is the current target it carries the shared
/// hit-point label above itself.
/// </summary>
public sealed class PunchingBagProperties : Behaviour
{
    public const string BoxingGloveTag = "BoxingGlove";
    public const float LabelHeight = 2.2f;
    public const float EffectHeight = 1f;
    public const int ScorePerBag = 2;
    public const int CoinsPerBag = 2;

    public GameObject? HitCountText;
    public GameObject BagParent = null!;
    public PlayerMovement? playerMovement;

    private PunchingBagNull? hitPoints;
    private Text? label;
    private UIRect? container;
    private Camera? mainCamera;
    private float shownHealth = float.NaN;

    protected override void OnEnable() => Debug.Log("OnEnable");

    protected override void Start() => playerMovement = Find<PlayerMovement>();

    protected override void Update()
    {
        var logic = GameLogic.Instance!;
        if (HitCountText is null)
        {
            HitCountText = logic.HealthText;
            return;
        }
        if (BagParent != logic.CurrentBag) return;
        var box = Container();
        box.gameObject.SetActive(GameManager.CanPunch);
        var camera = MainCamera();
        if (camera is not null)
        {
            var onScreen = camera.WorldToScreenPoint(transform.position + Vector3.UnitY * LabelHeight);
            box.screenPosition = new Vector2(onScreen.X, onScreen.Y);
        }
        var health = HitPoints.BagHealth;
        if (health == shownHealth) return;
        shownHealth = health;
        label ??= HitCountText.GetComponent<Text>()!;
        label.text = NumberText.Of(shownHealth);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(BoxingGloveTag)) return;
        var health = HitPoints.BagHealth;
        if (health > 1f)
        {
            HitPoints.BagHealth = health - 1f;
            return;
        }
        if (health < 1f)
        {
            var logic = GameLogic.Instance!;
            Game.Services.Get<IAnalytics>().CustomEvent("Level-" + NumberText.Of(logic.Level) + " Failed");
            return;
        }
        FinalPunch();
    }

    private void FinalPunch()
    {
        HitPoints.BagHealth = 0f;
        Debug.Log("Bag dead");
        var logic = GameLogic.Instance!;
        var wayPoint = BagParent.transform.parent!.gameObject;
        if (wayPoint.GetComponent<ObjectType>()!.bagType != ObjectType.BagType.Normal)
        {
            logic.LevelCompletePop.SetActive(true);
            logic.Timer.SetActive(false);
            GameManager.CanPunch = false;
            Prefs.SetInt(StoredKeys.Level, Prefs.GetInt(StoredKeys.Level) + 1);
        }
        else
        {
            playerMovement!.MovewithDelay();
            var at = transform.position + Vector3.UnitY * EffectHeight;
            Instantiate(logic.PoofEffect!, at, transform.rotation);
            Instantiate(logic.CoinEffect!, at, logic.CoinEffect!.LocalRotation);
            logic.Score += ScorePerBag;
            Prefs.SetInt(StoredKeys.Coins, Prefs.GetInt(StoredKeys.Coins) + CoinsPerBag);
            wayPoint.SetActive(false);
        }
        Container().gameObject.SetActive(false);
    }

    private PunchingBagNull HitPoints => hitPoints ??= BagParent.GetComponent<PunchingBagNull>()!;

    private UIRect Container() => container ??= (HitCountText ?? GameLogic.Instance!.HealthText).transform.parent!.gameObject.GetComponent<UIRect>()!;

    /// <summary>The camera labels are placed for; looked up again only when it goes.</summary>
    private Camera? MainCamera()
    {
        if (mainCamera is not { isActiveAndEnabled: true }) mainCamera = Game.MainCamera;
        return mainCamera;
    }
}
