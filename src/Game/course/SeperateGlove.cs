using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A glove's own hit effect and sound, for hard enough contacts with things meant to be hit.</summary>
public sealed class SeperateGlove : Behaviour
{

    public ParticleSystem hitParticle = null!;
    public float impulseTreshhold = 10f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!GameManager.CanPunch) return;
        if (!(collision.impulse.Length() > impulseTreshhold) || !collision.gameObject.CompareTag(GameTags.HitObject)) return;
        ShowHit();
        Debug.Log("Hit");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(GameTags.HitObject) && GameManager.CanPunch) ShowHit();
    }

    private void ShowHit()
    {
        hitParticle.Play();
        HitSound.Instance?.randomHitSound();
    }
}
