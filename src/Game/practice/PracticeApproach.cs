using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// On a phone the player walks up to what they put down; here the view does it for them. When
/// the AR practice enters play mode with a target placed, the player's view makes a short move
/// to punching reach of it, facing it with its label in view, as the course's camera comes to
/// each bag; back in place mode it returns to where the room was looked at from.
/// </summary>
public sealed class PracticeApproach : Behaviour
{
    public const float MoveSeconds = 0.6f;
    /// <summary>As far from the target as the boxer stands from a bag on the course.</summary>
    public const float PunchDistance = CourseLayout.TargetDistance;
    /// <summary>Looking level, as the boxer does on the course, so the target's hit-point label stands below the controls at the top.</summary>
    public const float PunchPitch = 0f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    public PracticePlacement placement = null!;
    public RoomLook look = null!;

    private int shownMode = ObjectPlacer.PlaceMode;
    private bool nearTarget;
    private Vector3 roomPosition;
    private float roomYaw;
    private float roomPitch;

    private Vector3 fromPosition;
    private Vector3 toPosition;
    private float fromYaw;
    private float toYaw;
    private float fromPitch;
    private float toPitch;
    private float progress = 1f;

    protected override void Update()
    {
        var mode = GameManager.gameMode;
        if (mode != shownMode)
        {
            shownMode = mode;
            if (mode == ObjectPlacer.PlayMode) GoToTarget();
            else if (nearTarget) GoBack();
        }
        if (progress >= 1f) return;
        progress = Math.Min(1f, progress + Time.deltaTime / MoveSeconds);
        var eased = Easing.Apply(Ease.EaseInOut, progress);
        transform.position = Vector3.Lerp(fromPosition, toPosition, eased);
        look.LookAlong(fromYaw + (toYaw - fromYaw) * eased, fromPitch + (toPitch - fromPitch) * eased);
    }

    private void GoToTarget()
    {
        if (placement.Placed is not { } target || !target.IsLive()) return;
        if (!nearTarget)
        {
            roomPosition = transform.position;
            roomYaw = look.yaw;
            roomPitch = look.pitch;
        }
        var aim = target.transform.position;
        var from = nearTarget ? roomPosition : transform.position;
        var towards = new Vector3(aim.X - from.X, 0f, aim.Z - from.Z);
        towards = towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : Flat(look.transform.forward);
        // The eye stands as high above the target's foot as it stands above the room's floor.
        var stand = aim - towards * PunchDistance;
        stand.Y = aim.Y + roomPosition.Y;
        MoveTo(stand, MathF.Atan2(towards.X, towards.Z) * RadiansToDegrees, PunchPitch);
        nearTarget = true;
    }

    private void GoBack()
    {
        MoveTo(roomPosition, roomYaw, roomPitch);
        nearTarget = false;
    }

    private void MoveTo(Vector3 position, float yaw, float pitch)
    {
        fromPosition = transform.position;
        toPosition = position;
        fromYaw = look.yaw;
        // The shorter way round.
        toYaw = fromYaw + (((yaw - fromYaw) % 360f + 540f) % 360f - 180f);
        fromPitch = look.pitch;
        toPitch = pitch;
        progress = 0f;
    }

    private static Vector3 Flat(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
