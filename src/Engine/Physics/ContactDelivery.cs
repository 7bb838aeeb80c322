namespace BoxingCourse.Engine;

/// <summary>
/// Calls a side's contact callbacks: on the behaviours of the collider's own object and, when the
/// collider belongs to a body on another object, on that object's too. Disabled behaviours hear
/// them as well, so a contact can switch one on.
/// </summary>
internal static class ContactDelivery
{
    public static void Collision(PhysicsEventKind kind, Collider self, in Collision collision)
    {
        var own = self.CachedObject;
        Send(own, kind, collision, null);
        var bodyObject = self.attachedRigidbody?.gameObject;
        if (bodyObject is not null && bodyObject != own) Send(bodyObject, kind, collision, null);
    }

    public static void Trigger(PhysicsEventKind kind, Collider self, Collider other)
    {
        var own = self.CachedObject;
        Send(own, kind, default, other);
        var bodyObject = self.attachedRigidbody?.gameObject;
        if (bodyObject is not null && bodyObject != own) Send(bodyObject, kind, default, other);
    }

    private static void Send(GameObject target, PhysicsEventKind kind, in Collision collision, Collider? other)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed || !behaviour.Awakened) continue;
            switch (kind)
            {
                case PhysicsEventKind.CollisionEnter: behaviour.CallOnCollisionEnter(collision); break;
                case PhysicsEventKind.CollisionExit: behaviour.CallOnCollisionExit(collision); break;
                case PhysicsEventKind.TriggerEnter: behaviour.CallOnTriggerEnter(other!); break;
                default: behaviour.CallOnTriggerExit(other!); break;
            }
        }
    }
}
