using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>The scene's handle on the AR session's raycasts; the session is the platform service registered with the game.</summary>
public sealed class ARRaycastManager : Behaviour
{
    private IARSession? session;

    public bool Raycast(Vector2 screenPoint, List<ARRaycastHit> hitResults, TrackableType trackableTypes = TrackableType.PlaneWithinPolygon)
    {
        session ??= Game.Services.Get<IARSession>();
        return session.Raycast(screenPoint, hitResults, trackableTypes);
    }
}
