using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The body of a punching bag, the part the gloves hit: every glove contact takes a hit point, the
/// last one finishes the bag, and while the bag is the current target it carries the shared
/// hit-point label above itself.
/// </summary>
public sealed class PunchingBagProperties : Behaviour
{
    public const float LabelHeight = HitPointLabel.Height;
    public const float EffectHeight = TargetFinish.EffectHeight;

    public GameObject? HitCountText;
    public GameObject BagParent = null!;
    public PlayerMovement? playerMovement;

    private readonly HitPointLabel label = new();
    private PunchingBagNull? hitPoints;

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
        if (BagParent == logic.CurrentBag)
        {
            label.Show(HitCountText, transform.position, HitPoints.BagHealth);
            return;
        }
        // A bag that is not the target has nothing to do each frame: a field of them costs nothing until one's turn comes.
        updatePaused = true;
        logic.WaitForTurn(this);
    }

    /// <summary>The current target changed; returns whether the bag stops waiting (its turn came, or it is gone).</summary>
    internal bool TakeTurn(GameObject? current)
    {
        if (IsDestroyed) return true;
        if (BagParent != current) return false;
        updatePaused = false;
        return true;
    }

    internal void StopWaiting() => updatePaused = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(GameTags.BoxingGlove)) return;
        var health = HitPoints.BagHealth;
        if (health > 1f)
        {
            HitPoints.BagHealth = health - 1f;
            return;
        }
        if (health < 1f)
        {
            var logic = GameLogic.Instance!;
            Game.Services.Get<IAnalytics>().CustomEvent(logic.FailedEvent);
            return;
        }
        FinalPunch();
    }

    private void FinalPunch()
    {
        HitPoints.BagHealth = 0f;
        Debug.Log("Bag dead");
        var logic = GameLogic.Instance!;
        var wayPoint = BagParent.transform.parent?.gameObject;
        var marker = wayPoint?.GetComponent<ObjectType>();
        if (marker is null)
        {
            // A bag put down for practice stands at no waypoint: there is no one to send on and
            // no level to end, so it takes fresh hit points and the practice goes on.
            HitPoints.DrawHitPoints();
            return;
        }
        if (marker.bagType != ObjectType.BagType.Normal)
        {
            TargetFinish.EndLevel(logic, Prefs);
        }
        else
        {
            playerMovement!.MovewithDelay();
            TargetFinish.Pay(logic, Prefs, transform.position, transform.rotation);
            wayPoint!.SetActive(false);
        }
        label.Hide(HitCountText ?? logic.HealthText);
    }

    private PunchingBagNull HitPoints => hitPoints ??= BagParent.GetComponent<PunchingBagNull>()!;
}
