using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>What a behaviour is told about a contact that began or ended, seen from its own side.</summary>
public sealed class Collision
{
    internal Collision(Collider other, ContactPoint[] contacts, Vector3 impulse, Vector3 relativeVelocity)
    {
        collider = other;
        rigidbody = other.attachedRigidbody;
        gameObject = rigidbody?.gameObject ?? other.gameObject;
        this.contacts = contacts;
        this.impulse = impulse;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }
    /// <summary>The other rigid body, or null when the other collider is static.</summary>
    public Rigidbody? rigidbody { get; }
    /// <summary>The other body's object, or the other collider's object when it has no body.</summary>
    public GameObject gameObject { get; }
    public Transform transform => gameObject.transform;
    /// <summary>Empty for a contact that ended.</summary>
    public ContactPoint[] contacts { get; }
    public int contactCount => contacts.Length;
    /// <summary>The total impulse the contact gave this side in the step it began; zero when it ended.</summary>
    public Vector3 impulse { get; }
    /// <summary>The other side's velocity minus this side's, just before the contact.</summary>
    public Vector3 relativeVelocity { get; }

    public ContactPoint GetContact(int index) => contacts[index];
}
