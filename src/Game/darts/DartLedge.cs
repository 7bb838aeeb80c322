using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The ledge the darts wait on, under the launcher: it keeps its place beside the boxer's eyes,
/// and when he steps on to the next warm-up bag it takes the darts still waiting along with it.
/// It is an object of its own rather than part of the boxer, whose body the darts pass through,
/// so it holds them wherever he stands.
/// </summary>
public sealed class DartLedge : Behaviour
{
    public Transform Eye = null!;
    /// <summary>Where the ledge stands, seen from the eyes.</summary>
    public Vector3 AtEye;

    protected override void Awake() => Follow();

    // After every per-frame step, so the walk has moved the eyes for this frame.
    protected override void LateUpdate()
    {
        var moved = Follow();
        if (moved == Vector3.Zero || DartGameManager.Instance is not { } manager) return;
        // Put back where they were laid, still: they rest there again once he stands.
        var waiting = manager.AmmoPool;
        for (var i = 0; i < waiting.Count; i++)
        {
            waiting[i].transform.SetPositionAndRotation(transform.position, transform.rotation);
            if (waiting[i].GetComponent<Rigidbody>() is { } body) body.velocity = Vector3.Zero;
        }
    }

    /// <summary>Takes the place beside the eyes; returns how far that moved the ledge.</summary>
    private Vector3 Follow()
    {
        var before = transform.position;
        var at = Eye.TransformPoint(AtEye);
        if (at == before && Eye.rotation == transform.rotation) return Vector3.Zero;
        transform.SetPositionAndRotation(at, Eye.rotation);
        return at - before;
    }
}
