using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A breakable target: the first glove to reach it shatters it into a broken copy whose pieces fly
/// away from the glove, and the boxer walks on. It has no hit points, so while it stands the
/// hit-point label stays hidden.
/// </summary>
public sealed class DestructableObject : Behaviour
{
    /// <summary>The layer of the pieces that fly apart; they pass through everything on the default layer.</summary>
    public const float UpwardsModifier = 3f;

    public Template BrokenPrefab = null!;
    public float radius = 5f;
    public float power = 100f;
    public Vector3 ContactPos;
    public AudioClip? DestroySound;
    public PlayerMovement? playerMovement;

    protected override void Start()
    {
        playerMovement = Find<PlayerMovement>();
        Physics.IgnoreLayerCollision(GameLayers.Default, GameLayers.Pieces);
    }

    protected override void Update() => GameLogic.Instance!.HealthText.transform.parent!.gameObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        // Both gloves may arrive in one step; the second finds the target already gone with its waypoint.
        if (!other.gameObject.CompareTag(GameTags.BoxingGlove) || !gameObject.activeInHierarchy) return;
        ContactPos = other.transform.parent!.position;
        HitSound.Instance?.PlayOneShots(DestroySound);
        Instantiate(BrokenPrefab, transform.position, transform.rotation);
        foreach (var piece in Physics.OverlapSphere(transform.position, radius))
        {
            var body = piece.gameObject.GetComponent<Rigidbody>();
            if (body is null || piece.gameObject.layer != GameLayers.Pieces) continue;
            body.AddExplosionForce(power, ContactPos, radius, UpwardsModifier, ForceMode.Force);
        }
        playerMovement!.MovewithDelay();
        transform.parent!.gameObject.SetActive(false);
    }
}
