using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// The platform's AR session: the planes it has found in the camera image so far, and raycasts
/// of a screen point against them.
/// </summary>
public interface IARSession
{
    /// <summary>The planes found so far, in the order they were found.</summary>
    IReadOnlyList<ARPlane> planes { get; }

    /// <summary>
    /// Casts the screen point (pixels from the bottom-left) from the AR camera against the found
    /// planes of the given kinds. The list is cleared and filled with the hits, nearest first;
    /// true when there is at least one.
    /// </summary>
    bool Raycast(Vector2 screenPoint, List<ARRaycastHit> hitResults, TrackableType trackableTypes);
}
