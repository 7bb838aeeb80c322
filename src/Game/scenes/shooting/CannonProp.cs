using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon the player aims and fires: its aim first (so it turns before it fires in a frame),
/// then the cannon itself, a barrel along its forward axis and a faint aiming line ahead of it.
/// </summary>
public static class CannonProp
{
    public const string CannonName = "Cannon";
    public const string AimLineName = "AimLine";
    public const float AimLineLength = 3f;

    public static Cannon Build(Transform parent, Vector3 localPosition, float force, float restPitch, float aimDistance, ShootingArt art, float barrelScale = 1f)
    {
        var game = parent.gameObject.Game;
        var cannon = game.CreateObject(CannonName, parent);
        cannon.transform.localPosition = localPosition;
        var aim = cannon.AddComponent<CannonAim>();
        aim.RestPitch = restPitch;
        aim.AimDistance = aimDistance;
        var shooter = cannon.AddComponent<Cannon>();
        shooter.ForceIntensity = force;

        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var s = barrelScale;
        Props.Mesh(cannon.transform, "Barrel", PrimitiveMesh.Cylinder, art.CannonBody, new Vector3(0f, 0f, 0.05f * s), new Vector3(0.16f, 0.5f, 0.16f) * s, along);
        Props.Mesh(cannon.transform, "Muzzle", PrimitiveMesh.Cylinder, art.CannonTrim, new Vector3(0f, 0f, 0.29f * s), new Vector3(0.2f, 0.05f, 0.2f) * s, along);
        Props.Mesh(cannon.transform, "Breech", PrimitiveMesh.Sphere, art.CannonBody, new Vector3(0f, 0f, -0.2f * s), new Vector3(0.2f, 0.2f, 0.2f) * s);
        var line = Props.Mesh(cannon.transform, AimLineName, PrimitiveMesh.Box, art.AimLine, new Vector3(0f, 0f, 0.35f * s + AimLineLength * 0.5f), new Vector3(0.012f, 0.012f, AimLineLength));
        line.GetComponent<MeshRenderer>()!.castShadows = false;
        return shooter;
    }
}
