using Jitter2.Dynamics;

namespace BoxingCourse.Engine;

/// <summary>Two colliders in contact, tracked from the step their contact begins to the step it ends.</summary>
internal sealed class ContactPair
{
    public ArbiterKey Key;
    public Collider A = null!;
    public Collider B = null!;
    /// <summary>The last step in which the contact was solved.</summary>
    public int Stamp;
}
