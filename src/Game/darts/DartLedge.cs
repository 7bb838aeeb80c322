using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The ledge the darts wait on, under the launcher: it keeps its place beside the boxer's eyes,
/// and when he steps on to the next warm-up bag it takes the darts still waiting along with it,
/// since his walk carries the ledge out from under them. It hangs under the boxer, a part of his
/// body: the darts rest on it where they are laid, where on a body of its own they slide down its
/// slope to hang over its back edge.
/// </summary>
public sealed class DartLedge : Behaviour
{
    public Transform Eye = null!;
    /// <summary>Where the ledge stands, seen from the eyes.</summary>
    public Vector3 AtEye;

    // Where the waiting darts were last put on the ledge; the walk moves the ledge with the boxer.
    private Vector3 dartsAt;

    protected override void Awake()
    {
        Follow();
        dartsAt = transform.position;
    }

    // After every per-frame step, so the walk has moved the eyes for this frame.
    protected override void LateUpdate()
    {
        Follow();
        if (transform.position == dartsAt || DartGameManager.Instance is not { } manager) return;
        dartsAt = transform.position;
        // Put back where they were laid, still: they rest there again once he stands.
        var waiting = manager.AmmoPool;
        for (var i = 0; i < waiting.Count; i++)
        {
            waiting[i].transform.SetPositionAndRotation(transform.position, transform.rotation);
            if (waiting[i].GetComponent<Rigidbody>() is { } body) body.velocity = Vector3.Zero;
        }
    }

    /// <summary>Takes the place beside the eyes.</summary>
    private void Follow()
    {
        var at = Eye.TransformPoint(AtEye);
        if (at != transform.position || Eye.rotation != transform.rotation) transform.SetPositionAndRotation(at, Eye.rotation);
    }
}
