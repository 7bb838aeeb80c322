using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Turns the player's view in the practice room: drag with the right mouse button, or hold the
/// arrow keys. The view tilts only so far up and down, so the room never turns over.
/// </summary>
public sealed class RoomLook : Behaviour
{
    public const int DragButton = 1;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Degrees per unit of the mouse axes while dragging.</summary>
    public float dragSpeed = 3f;
    /// <summary>Degrees per second while an arrow key is held.</summary>
    public float keySpeed = 60f;
    public float minPitch = -20f;
    public float maxPitch = 60f;
    /// <summary>Degrees about the vertical, positive to the right.</summary>
    public float yaw;
    /// <summary>Degrees below the horizon, positive looking down.</summary>
    public float pitch;

    protected override void Start() => Apply();

    protected override void Update()
    {
        var turnRight = 0f;
        var turnDown = 0f;
        if (Input.GetMouseButton(DragButton))
        {
            turnRight += Input.GetAxis(InputState.MouseXAxis) * dragSpeed;
            turnDown -= Input.GetAxis(InputState.MouseYAxis) * dragSpeed;
        }
        var step = keySpeed * Time.deltaTime;
        if (Input.GetKey(KeyCode.RightArrow)) turnRight += step;
        if (Input.GetKey(KeyCode.LeftArrow)) turnRight -= step;
        if (Input.GetKey(KeyCode.DownArrow)) turnDown += step;
        if (Input.GetKey(KeyCode.UpArrow)) turnDown -= step;
        if (turnRight == 0f && turnDown == 0f) return;
        yaw += turnRight;
        pitch = Math.Clamp(pitch + turnDown, minPitch, maxPitch);
        Apply();
    }

    /// <summary>Turns the view to that heading and tilt at once, within the tilt's limits.</summary>
    public void LookAlong(float newYaw, float newPitch)
    {
        yaw = newYaw;
        pitch = Math.Clamp(newPitch, minPitch, maxPitch);
        Apply();
    }

    private void Apply() =>
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * DegreesToRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * DegreesToRadians);
}
