using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Something that must not be punched: every glove contact costs points of the timed challenge.</summary>
public sealed class LimbHit : Behaviour
{
    public string boxingGloveTag = GameTags.BoxingGlove;
    public int hitPenalty = 1;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.CompareTag(boxingGloveTag)) GameManager.IncreaseScore(-hitPenalty);
    }
}
