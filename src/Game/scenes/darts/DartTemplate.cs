using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A dart: a slim body along its forward axis with its tip ahead, a collider of the same length
/// and a light rigid body, on the darts' own layer 9.
/// </summary>
public static class DartTemplate
{
    public const string Name = "Dart";
    public const float Mass = 0.05f;
    public const float Length = 0.26f;

    public static Template Create(ShootingArt art) => new(Name, root =>
    {
        Projectiles.MakeBody(root, GameLayers.Dart, Mass);
        root.AddComponent<BoxCollider>().size = new Vector3(0.03f, 0.03f, Length);
        root.AddComponent<Dart>();
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Props.Mesh(root.transform, "Shaft", PrimitiveMesh.Cylinder, art.DartShaft, Vector3.Zero, new Vector3(0.02f, Length * 0.8f, 0.02f), along);
        Props.Mesh(root.transform, "Tip", PrimitiveMesh.Cylinder, art.CannonBody, new Vector3(0f, 0f, Length * 0.45f), new Vector3(0.008f, Length * 0.12f, 0.008f), along);
        Props.Mesh(root.transform, "Flight", PrimitiveMesh.Box, art.DartFlight, new Vector3(0f, 0f, -Length * 0.38f), new Vector3(0.07f, 0.005f, 0.06f));
        Props.Mesh(root.transform, "Flight", PrimitiveMesh.Box, art.DartFlight, new Vector3(0f, 0f, -Length * 0.38f), new Vector3(0.005f, 0.07f, 0.06f));
    });
}
