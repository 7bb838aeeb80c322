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

    /// <summary>The ladder manager of a scene, by build index: the level manager on the course and the cannon course, else the game's own.</summary>
    public static ObjectiveLadder? LadderOf(int buildIndex) => buildIndex switch
    {
        SceneIds.CourseIndex or SceneIds.CannonCourseIndex => GameLogic.Instance,
        SceneIds.CannonGameIndex => BoxingLevelManager.Instance,
        SceneIds.DartGameIndex => DartGameManager.Instance,
        _ => null,
    };

    protected override void Update()
    {
        if (!Pressed()) return;
        var scene = SceneManager.GetActiveScene().buildIndex;
        if (scene == SceneIds.DartGameIndex)
        {
            if (CanFire) FireDart();
        }
        else if (LadderOf(scene) is CannonLadder { SecondaryGame: true, ObjectiveComplete: false } && CanFire) Fire();
    }

    /// <summary>A ball of the cannon phase; no shot where the scene has no cannon phase.</summary>
    public void Fire()
    {
        if (LadderOf(SceneManager.GetActiveScene().buildIndex) is not CannonLadder ladder || !Take(ladder)) return;
        ladder.AmmoCount--;
        Launch();
        ladder.FireCount++;
        Invoke(nameof(TimeBetweenFire), ReloadSeconds);
    }

    public void FireDart()
    {
        if (DartGameManager.Instance is not { } darts || !Take(darts)) return;
        darts.AmmoCount--;
        Object!.layer = GameLayers.Dart;
        Launch();
        darts.FireCount++;
        Invoke(nameof(TimeBetweenFire), ReloadSeconds);
    }

    private void TimeBetweenFire() => CanFire = true;

    /// <summary>Takes the first of the ammunition; the first one fired while none is recorded becomes the combo's ball.</summary>
    private bool Take(ObjectiveLadder ladder)
    {
        var pool = ladder.AmmoPool;
        if (pool.Count == 0) return false;
        Object = pool[0];
        if (!ladder.Projectile.IsLive()) ladder.Projectile = Object;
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
