/*
 * Stores collisions and trigger partners in the order they arrive, so tests can count and inspect
 * them after stepping; entries add up over a whole test.
 */
namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>Records every contact and trigger callback its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<Collision> Enters = new();
    public readonly List<Collision> Exits = new();
    public readonly List<Collider> TriggerEnters = new();
    public readonly List<Collider> TriggerExits = new();
    public Action<Collision>? OnEnter;

    protected override void OnCollisionEnter(Collision collision)
    {
        // Recorded before the handler runs, so the hit is logged even if the handler deactivates
        // or alters the object.
        Enters.Add(collision);
        OnEnter?.Invoke(collision);
    }

    protected override void OnCollisionExit(Collision collision) => Exits.Add(collision);
    protected override void OnTriggerEnter(Collider other) => TriggerEnters.Add(other);
    protected override void OnTriggerExit(Collider other) => TriggerExits.Add(other);
}
