using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course camera. It flies the course backwards, so its lens looks back over its shoulder:
/// the view pulls away from the final target and comes down into the boxer's eyes facing the
/// way he does, so the hand-over to his camera does not jump.
/// </summary>
public static class CourseCamera
{
    public const string Name = "CourseCamera";
    /// <summary>Metres per second: a little over a second from one waypoint to the next.</summary>
    public const float Speed = 6f;
    public const float RotateSpeed = 2.5f;
    /// <summary>Draws over the boxer's camera while it flies.</summary>
    public const float Depth = 1f;
    private static readonly Quaternion Backwards = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static CameraMovement Create(GameInstance game)
    {
        var rig = game.CreateObject(Name);
        // Facing back down a course that starts straight, as the flight will.
        rig.transform.rotation = Backwards;
        var movement = rig.AddComponent<CameraMovement>();
        movement.Speed = Speed;
        movement.rotateSpeed = RotateSpeed;
        var lens = Props.Empty(rig.transform, "Lens", Vector3.Zero);
        lens.transform.localRotation = Backwards;
        var camera = lens.AddComponent<Camera>();
        camera.depth = Depth;
        camera.fieldOfView = Boxer.FieldOfView;
        return movement;
    }
}
