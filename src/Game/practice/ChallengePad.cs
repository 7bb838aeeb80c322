using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A pad of the timed challenge: a glove on it scores a point while its hand is up and costs one while it is down.</summary>
public sealed class ChallengePad : Behaviour
{
    private SeperatePad pad = null!;
    private MattController station = null!;

    protected override void Awake()
    {
        pad = GetComponent<SeperatePad>()!;
        station = GetComponentInParent<MattController>()!;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.CompareTag(pad.boxingGloveTag)) station.PadHit(pad.isActive);
    }
}
