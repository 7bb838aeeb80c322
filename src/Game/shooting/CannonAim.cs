using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Turns the cannon, within limits, toward the point the pointer shows and with the arrow keys
/// (a gamepad's pad stands for them). Aiming runs before the cannon's own step on the same
/// object, so a press fires where it points. A paused game does not aim.
/// </summary>
public sealed class CannonAim : Behaviour
{
    public const float DefaultTurnSpeed = 40f;
    private const float Degrees = 180f / MathF.PI;

    /// <summary>Furthest turn left or right of the rest direction, in degrees.</summary>
    public float MaxYaw = 30f;
    /// <summary>Lowest and highest elevation, in degrees above the rest direction's horizon.</summary>
    public float MinPitch = -10f;
    public float MaxPitch = 45f;
    /// <summary>Degrees per second while an arrow key is held.</summary>
    public float TurnSpeed = DefaultTurnSpeed;
    /// <summary>How far along the pointer's ray the cannon looks: about where its target stands.</summary>
    public float AimDistance = 10f;
    /// <summary>The rest direction's elevation, in degrees; the aim starts there.</summary>
    public float RestPitch;

    public float Yaw;
    public float Pitch;

    private Vector2 lastPointer;
    private Camera? view;

    protected override void Start()
    {
        lastPointer = Input.PointerPosition;
        Pitch = RestPitch;
        Apply();
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        var pointer = Input.PointerPosition;
        if (pointer != lastPointer || Input.GetMouseButtonDown(0))
        {
            lastPointer = pointer;
            AimAtPointer(pointer);
        }
        var step = TurnSpeed * Time.deltaTime;
        if (Input.GetKey(KeyCode.LeftArrow)) Yaw -= step;
        if (Input.GetKey(KeyCode.RightArrow)) Yaw += step;
        if (Input.GetKey(KeyCode.UpArrow)) Pitch += step;
        if (Input.GetKey(KeyCode.DownArrow)) Pitch -= step;
        Apply();
    }

    /// <summary>Points at the spot on the pointer's ray, seen from the cannon, in its parent's space.</summary>
    private void AimAtPointer(Vector2 pointer)
    {
        if (view is not { isActiveAndEnabled: true }) view = Game.MainCamera;
        if (view is null) return;
        var ray = view.ScreenPointToRay(pointer);
        var target = ray.origin + ray.direction * AimDistance;
        var direction = target - transform.position;
        if (transform.parent is { } parent) direction = Vector3.Transform(direction, Quaternion.Inverse(parent.rotation));
        if (direction.LengthSquared() < 1e-6f) return;
        direction = Vector3.Normalize(direction);
        Yaw = MathF.Atan2(direction.X, direction.Z) * Degrees;
        Pitch = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Degrees;
    }

    private void Apply()
    {
        Yaw = Math.Clamp(Yaw, -MaxYaw, MaxYaw);
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
        var yaw = Yaw / Degrees;
        var pitch = Pitch / Degrees;
        var forward = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
        transform.localRotation = EulerAngles.LookRotation(forward, Vector3.UnitY);
    }
}
