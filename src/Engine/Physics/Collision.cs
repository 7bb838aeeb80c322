using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// What a behaviour is told about a contact that began or ended, seen from its own side. A value:
/// kept by a callback, it still reads as it did in the step it was given.
/// </summary>
public readonly struct Collision
{
    private readonly ContactPointBuffer points;

    internal Collision(Collider other, in ContactPointBuffer points, int count, Vector3 impulse, Vector3 relativeVelocity)
    {
        collider = other;
        rigidbody = other.attachedRigidbody;
        gameObject = rigidbody?.gameObject ?? other.gameObject;
        this.points = points;
        contactCount = count;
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
    /// <summary>None for a contact that ended.</summary>
    public int contactCount { get; }
    /// <summary>The total impulse the contact gave this side in the step it began; zero when it ended.</summary>
    public Vector3 impulse { get; }
    /// <summary>The other side's velocity minus this side's, just before the contact.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The points as a new array on every read; <see cref="GetContact"/> reads one without making any.</summary>
    public ContactPoint[] contacts
    {
        get
        {
            var copy = new ContactPoint[contactCount];
            for (var i = 0; i < copy.Length; i++) copy[i] = points[i];
            return copy;
        }
    }

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "no contact point has that index");
}
