using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// One pad of a pad station: a glove on it takes one of the station's hit points while its hand
/// is up, the last one finishes the station as a bag's final punch would, and while the station
/// is the current target the pad carries the shared hit-point label.
/// </summary>
public sealed class SeperatePad : Behaviour
{
    public const float LabelHeight = 2.2f;
    public const float EffectHeight = 1f;
    public const int ScorePerStation = 2;
    public const int CoinsPerStation = 2;

    public string boxingGloveTag = "BoxingGlove";
    public MeshRenderer bagFace = null!;
    public bool isActive;
    public Material[] faces = [];
    public int currentFace;
    public Matt matt = null!;
    public GameObject? HitCountText;
    public PlayerMovement? playerMovement;

    private Text? label;
    private UIRect? container;
    private Camera? mainCamera;
    private float shownHealth = float.NaN;

    protected override void Start() => playerMovement = Find<PlayerMovement>();

    protected override void Update()
    {
        var logic = GameLogic.Instance!;
        if (HitCountText is null)
        {
            HitCountText = logic.HealthText;
            return;
        }
        if (Station != logic.CurrentBag) return;
        var box = Container();
        box.gameObject.SetActive(GameManager.CanPunch);
        var camera = MainCamera();
        if (camera is not null)
        {
            var onScreen = camera.WorldToScreenPoint(Station.transform.position + Vector3.UnitY * LabelHeight);
            box.screenPosition = new Vector2(onScreen.X, onScreen.Y);
        }
        if (matt.health == shownHealth) return;
        shownHealth = matt.health;
        label ??= HitCountText.GetComponent<Text>()!;
        label.text = NumberText.Of(shownHealth);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.collider.CompareTag(boxingGloveTag) || !isActive) return;
        var health = matt.health;
        if (health > 1f) matt.health = health - 1f;
        else if (health == 1f) FinalHit();
        Debug.Log("Matt Health => " + NumberText.Of(matt.health));
    }

    /// <summary>Shows the next face, round and round.</summary>
    public void SetFace()
    {
        currentFace++;
        if (currentFace >= faces.Length) currentFace = 0;
        bagFace.sharedMaterial = faces[currentFace];
    }

    /// <summary>The station as a target: the first child of the waypoint that holds the hit points.</summary>
    private GameObject Station => matt.transform.GetChild(0).gameObject;

    private void FinalHit()
    {
        matt.health = 0f;
        var logic = GameLogic.Instance!;
        var wayPoint = matt.gameObject;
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
            Instantiate(logic.PoofEffect!, at, logic.PoofEffect!.LocalRotation);
            Instantiate(logic.CoinEffect!, at, logic.CoinEffect!.LocalRotation);
            logic.Score += ScorePerStation;
            Prefs.SetInt(StoredKeys.Coins, Prefs.GetInt(StoredKeys.Coins) + CoinsPerStation);
            wayPoint.SetActive(false);
        }
        Container().gameObject.SetActive(false);
    }

    private UIRect Container() => container ??= (HitCountText ?? GameLogic.Instance!.HealthText).transform.parent!.gameObject.GetComponent<UIRect>()!;

    /// <summary>The camera labels are placed for; looked up again only when it goes.</summary>
    private Camera? MainCamera()
    {
        if (mainCamera is not { isActiveAndEnabled: true }) mainCamera = Game.MainCamera;
        return mainCamera;
    }
}
