using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The desktop's camera for the practice modes: it puts the game into play mode on its first
/// frame, so no touch places the practice bag, and "Jump" locks and frees the cursor. While the
/// cursor is locked the mouse looks around.
/// </summary>
public sealed class PCCameraController : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public float rotationSpeed;
    public bool isLocked;

    protected override void Start() => GameManager.gameMode = ObjectPlacer.PlayMode;

    protected override void Update()
    {
        if (Input.GetButtonDown(InputState.JumpButton))
        {
            isLocked = !isLocked;
            Input.cursorLocked = isLocked;
        }
        if (isLocked) MoveCameraToMouse();
    }

    // Leaving the scene with the cursor locked would hide it on the next scene's buttons.
    protected override void OnDisable()
    {
        if (!isLocked) return;
        isLocked = false;
        Input.cursorLocked = false;
    }

    /// <summary>Turns about the world's vertical by the mouse's sideways move, then about the camera's own right axis by its upward move.</summary>
    private void MoveCameraToMouse()
    {
        var yaw = Input.GetAxis(InputState.MouseXAxis) * rotationSpeed * DegreesToRadians;
        var pitch = -Input.GetAxis(InputState.MouseYAxis) * rotationSpeed * DegreesToRadians;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * transform.rotation;
        transform.rotation = turned * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
