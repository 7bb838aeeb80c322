using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A boss glove's body: it can touch only while it travels towards the player, sits back at its
/// rest point whenever it does not, and shows a hit when it meets one of the player's gloves.
/// </summary>
public sealed class SeperateGloveEnemy : Behaviour
{

    public ParticleSystem hitParticle = null!;

    private Rigidbody? body;
    private CapsuleCollider? capsule;

    private Rigidbody Body => body ??= GetComponent<Rigidbody>()!;
    private CapsuleCollider Capsule => capsule ??= GetComponent<CapsuleCollider>()!;

    protected override void Start() => HitFlash.Prepare(Game);

    protected override void OnEnable()
    {
        transform.localPosition = Vector3.Zero;
        Debug.Log("Reset Enemy Glove");
    }

    protected override void Update()
    {
        if (TowardsPlayer() > 0f)
        {
            Capsule.enabled = true;
            return;
        }
        Capsule.enabled = false;
        transform.localPosition = Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(GameTags.BoxingGlove)) return;
        hitParticle.Play();
        HitSound.Instance?.randomHitSound();
        HitFlash.Play(Game);
    }

    /// <summary>
    /// The glove's speed along its rig's punching direction (the rig's forward axis), which faces
    /// the player whichever way the course's last stretch runs.
    /// </summary>
    private float TowardsPlayer()
    {
        var rig = transform.parent;
        var punch = rig is null ? Vector3.UnitZ : rig.forward;
        return Vector3.Dot(Body.velocity, punch);
    }
}
