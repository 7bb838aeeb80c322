namespace BoxingCourse.Engine;

/// <summary>Where an AR raycast met a detected plane: the hit's pose (the point, turned as the plane), how far along the ray, and the plane.</summary>
public readonly record struct ARRaycastHit(Pose pose, float distance, ARPlane plane);
