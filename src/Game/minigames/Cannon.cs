using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Fires the first ball (or dart) of the scene manager's ammunition along the cannon's forward
/// direction when the player presses, then reloads for two seconds. A press on a button of the
/// interface is the interface's, never a shot, and a paused game takes none.
/// </summary>
public sealed class Cannon : Behaviour
{
    public const float ReloadSeconds = 2f;
    /// <summary>A ball leaves the muzzle lying on its side.</summary>
    public static readonly Vector3 LaunchEuler = new(0f, 0f, 90f);
    private const int PointerButton = 0;

    public GameObject? Object;
    public float ForceIntensity;
    public bool CanFire;

    private ControlBindings? controls;

    protected override void Start()
    {
        CanFire = true;
        controls = ControlBindings.For(Game);
    }

    protected override void Update()
    {
        if (!Pressed()) return;
        switch (SceneManager.GetActiveScene().buildIndex)
        {
            case SceneIds.CourseIndex or SceneIds.CannonCourseIndex:
                if (GameLogic.Instance is { SecondaryGame: true, ObjectiveComplete: false } && CanFire) Fire();
                break;
            case SceneIds.CannonGameIndex:
                if (BoxingLevelManager.Instance is { SecondaryGame: true, ObjectiveComplete: false } && CanFire) Fire();
                break;
            case SceneIds.DartGameIndex:
                if (CanFire) FireDart();
                break;
        }
    }

    public void Fire()
    {
        switch (SceneManager.GetActiveScene().buildIndex)
        {
            case SceneIds.CourseIndex or SceneIds.CannonCourseIndex:
                if (GameLogic.Instance is not { } logic || !Take(logic.AmmoPool, ref logic.Projectile)) return;
                logic.AmmoCount--;
                Launch();
                logic.FireCount++;
                break;
            case SceneIds.CannonGameIndex:
                if (BoxingLevelManager.Instance is not { } manager || !Take(manager.AmmoPool, ref manager.Projectile)) return;
                manager.AmmoCount--;
                Launch();
                manager.FireCount++;
                break;
            default:
                return;
        }
        Invoke(nameof(TimeBetweenFire), ReloadSeconds);
    }

    public void FireDart()
    {
        if (DartGameManager.Instance is not { } darts || !Take(darts.AmmoPool, ref darts.Projectile)) return;
        darts.AmmoCount--;
        Object!.layer = GameLayers.Dart;
        Launch();
        darts.FireCount++;
        Invoke(nameof(TimeBetweenFire), ReloadSeconds);
    }

    private void TimeBetweenFire() => CanFire = true;

    /// <summary>Takes the first of the ammunition; the first one fired while none is recorded becomes the combo's ball.</summary>
    private bool Take(List<GameObject> pool, ref GameObject? projectile)
    {
        if (pool.Count == 0) return false;
        Object = pool[0];
        if (!projectile.IsLive()) projectile = Object;
        pool.RemoveAt(0);
        return true;
    }

    private void Launch()
    {
        var shot = Object!.transform;
        shot.rotation = EulerAngles.ToQuaternion(LaunchEuler);
        shot.position = transform.position;
        var body = Object.GetComponent<Rigidbody>()!;
        body.velocity = Vector3.Zero;
        body.AddForce(transform.forward * ForceIntensity, ForceMode.Impulse);
        CanFire = false;
    }

    // A paused game takes no shots either: a click on the pause panel's backdrop is not aimed at the basket.
    private bool Pressed() =>
        (Input.GetKeyDown(controls!.Key(PlayerAction.Fire)) || Input.GetMouseButtonDown(PointerButton)) && Game.UI.selectedElement is null && Time.timeScale > 0f;
}
