using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// An AR session without a camera image, for the desktop and for tests: the scene tells it
/// which surfaces its room has and how soon each one is found, and it casts from the main
/// camera. A new scene starts a new session with no surfaces.
/// </summary>
public sealed class SimulatedARSession : IARSession
{
    /// <summary>Room for a room's surfaces, made with the session, so finding one in play grows nothing.</summary>
    private const int InitialPlanes = 16;

    private readonly GameInstance game;
    private readonly List<(ARPlane Plane, float FoundAt)> pending = new(InitialPlanes);
    private readonly List<ARPlane> found = new(InitialPlanes);
    private readonly Comparison<ARRaycastHit> nearestFirst = static (a, b) => a.distance.CompareTo(b.distance);
    private int nextId = 1;

    public SimulatedARSession(GameInstance game)
    {
        this.game = game;
        game.SceneClearing += _ =>
        {
            pending.Clear();
            found.Clear();
        };
    }

    public IReadOnlyList<ARPlane> planes
    {
        get
        {
            Detect();
            return found;
        }
    }

    /// <summary>A surface of the room that the session finds this many seconds of game time from now.</summary>
    public ARPlane AddSurface(Pose center, Vector2[] boundary, float foundAfterSeconds)
    {
        var plane = new ARPlane(nextId++, center, boundary);
        pending.Add((plane, game.Time.time + foundAfterSeconds));
        return plane;
    }

    public bool Raycast(Vector2 screenPoint, List<ARRaycastHit> hitResults, TrackableType trackableTypes)
    {
        hitResults.Clear();
        var camera = game.MainCamera;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        Detect();
        for (var i = 0; i < found.Count; i++)
        {
            var plane = found[i];
            if (!plane.Intersect(ray, out var distance)) continue;
            var point = ray.GetPoint(distance);
            var counts = (trackableTypes & TrackableType.PlaneWithinInfinity) != 0
                || ((trackableTypes & TrackableType.PlaneWithinPolygon) != 0 && plane.InPolygon(point));
            if (counts) hitResults.Add(new ARRaycastHit(new Pose(point, plane.center.rotation), distance, plane));
        }
        hitResults.Sort(nearestFirst);
        return hitResults.Count > 0;
    }

    private void Detect()
    {
        var now = game.Time.time;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].FoundAt > now) continue;
            found.Add(pending[i].Plane);
            pending.RemoveAt(i--);
        }
    }
}
