using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// One pad of a pad station: a glove on it takes one of the station's hit points while its hand
/// is up, the last one finishes the station as a bag's final punch would, and while the station
/// is the current target the pad carries the shared hit-point label.
/// </summary>
public sealed class SeperatePad : Behaviour
{
    public string boxingGloveTag = GameTags.BoxingGlove;
    public MeshRenderer bagFace = null!;
    public bool isActive;
    public Material[] faces = [];
    public int currentFace;
    public Matt matt = null!;
    public GameObject? HitCountText;
    public PlayerMovement? playerMovement;

    private readonly HitPointLabel label = new();
    /// <summary>The log's line for each hit-point count a station can have, made once: a hit must not build one.</summary>
    private readonly PreparedNumbers healthLines = new("Matt Health => ", 0, Matt.MaxHitPoints + 1);

    protected override void Start() => playerMovement = Find<PlayerMovement>();

    protected override void Update()
    {
        var logic = GameLogic.Instance!;
        if (HitCountText is null)
        {
            HitCountText = logic.HealthText;
            return;
        }
        // Over the station itself: the waypoint that holds the hit points is where the boxer stands.
        if (Station == logic.CurrentBag) label.Show(HitCountText, Station.transform.position, matt.health);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.collider.CompareTag(boxingGloveTag) || !isActive) return;
        var health = matt.health;
        if (health > 1f) matt.health = health - 1f;
        else if (health == 1f) FinalHit();
        Debug.Log(healthLines.Of(matt.health));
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
        var marker = wayPoint.GetComponent<ObjectType>();
        if (marker is null)
        {
            // A stand put down for practice holds its hit points without a waypoint: it takes
            // fresh ones and the practice goes on.
            matt.DrawHitPoints();
            return;
        }
        if (marker.bagType != ObjectType.BagType.Normal)
        {
            TargetFinish.EndLevel(logic, Prefs);
        }
        else
        {
            playerMovement!.MovewithDelay();
            // Unlike a bag's, the poof keeps its template's turn: a pad's own is whatever its hand has.
            TargetFinish.Pay(logic, Prefs, transform.position, logic.PoofEffect!.LocalRotation);
            wayPoint.SetActive(false);
        }
        label.Hide(HitCountText ?? logic.HealthText);
    }
}
