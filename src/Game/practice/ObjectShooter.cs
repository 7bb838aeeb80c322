using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The practice shooter: every click launches the one projectile from the spawn point along its
/// forward axis at the same speed, whatever the projectile weighs. The projectile is made, with
/// its body, and hidden when the shooter starts, and the first click brings it out; later ones
/// fetch it back from wherever it flew and launch it again from rest.
/// </summary>
public sealed class ObjectShooter : Behaviour
{
    public const int ShootButton = 0;

    public Template? projectile;
    public Transform spawnLocation = null!;
    public float force = 1000f;
    public GameObject? spawnedProjectile;
    public Rigidbody? projectileRb;
    private GameObject? madeProjectile;

    protected override void Start()
    {
        madeProjectile = Instantiate(projectile!, spawnLocation);
        madeProjectile.SetActive(false);
        // A body waits for it, and its shape is built with the scene's hidden ones: the first click makes nothing.
        Physics.ReadyBodies(madeProjectile);
    }

    protected override void Update()
    {
        // A click on one of the scene's buttons presses it and launches nothing.
        if (Input.GetMouseButtonDown(ShootButton) && Game.UI.selectedElement is null) ShootThing();
    }

    private void ShootThing()
    {
        if (!spawnedProjectile.IsLive())
        {
            spawnedProjectile = madeProjectile.IsLive() ? madeProjectile! : Instantiate(projectile!, spawnLocation);
            spawnedProjectile.SetActive(true);
            projectileRb = spawnedProjectile.GetComponent<Rigidbody>();
        }
        else
        {
            spawnedProjectile!.transform.position = spawnLocation.position;
            projectileRb!.velocity = System.Numerics.Vector3.Zero;
        }
        projectileRb!.AddForce(spawnLocation.forward * force, ForceMode.VelocityChange);
    }
}
