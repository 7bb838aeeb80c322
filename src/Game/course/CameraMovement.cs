using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course camera: hangs over the last waypoint while the menu is up, then flies the course
/// back to the first one and comes down to the boxer's eyes, where punching starts.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>Degrees per second of the turn on the spot under the menu.</summary>
    public const float MenuTurnSpeed = 50f;
    public const float FlightHeight = 2f;
    /// <summary>The world height of the boxer's eyes, where the flight ends.</summary>
    public const float EyeHeight = 0.844f;
    private const float ArrivalDistance = 0.00001f;

    public Transform[] wayPoints = [];
    public int wayPointEntry;
    public float Speed;
    public float rotateSpeed;
    public Level? level;
    public Vector3 offSet;

    protected override void Update()
    {
        var mode = GameManager.Instance?._gameMode ?? GameManager.GameMode.Menu;
        if (level is null)
        {
            level = Find<Level>()!;
            GetWayPoints();
        }
        else if (mode == GameManager.GameMode.GamePlay)
        {
            MoveCam();
        }
        if (mode == GameManager.GameMode.Menu)
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MenuTurnSpeed * Time.deltaTime * MathF.PI / 180f) * transform.rotation;
    }

    private void GetWayPoints()
    {
        wayPoints = (Transform[])level!.wayPoints.Clone();
        wayPointEntry = wayPoints.Length - 1;
        transform.position = wayPoints[^1].position + Vector3.UnitY * FlightHeight;
    }

    private void MoveCam()
    {
        if (wayPointEntry > 0)
        {
            offSet = Vector3.UnitY * FlightHeight;
            RotateTowards();
        }
        else
        {
            offSet = Vector3.UnitY * (EyeHeight - wayPoints[0].position.Y);
        }
        var target = wayPoints[wayPointEntry].position + offSet;
        transform.position = Steering.MoveTowards(transform.position, target, Speed * Time.deltaTime);
        if (Vector3.Distance(transform.position, target) >= ArrivalDistance) return;
        if (wayPointEntry > 0)
        {
            wayPointEntry--;
            return;
        }
        var boss = GameLogic.Instance?.Boss;
        if (boss.IsLive()) boss.SetActive(false);
        GameManager.CanPunch = true;
        gameObject.SetActive(false);
    }

    private void RotateTowards()
    {
        var toTarget = wayPoints[wayPointEntry].position + offSet - transform.position;
        var forward = Steering.RotateTowards(transform.forward, toTarget, rotateSpeed * Time.deltaTime);
        transform.rotation = EulerAngles.LookRotation(forward, Vector3.UnitY);
    }
}
