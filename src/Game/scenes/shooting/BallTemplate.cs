using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The cannon's ball: a real body tagged "Projectile", on a layer of its own so balls waiting together never push each other.</summary>
public static class BallTemplate
{
    public const string Name = "Ball";
    public const float Radius = 0.12f;
    public const float Mass = 0.5f;

    public static Template Create(ShootingArt art) => new(Name, root =>
    {
        root.tag = GameTags.Projectile;
        Projectiles.MakeBody(root, GameLayers.Ball, Mass);
        root.AddComponent<SphereCollider>().radius = Radius;
        Props.Mesh(root.transform, "Look", PrimitiveMesh.Sphere, art.Ball, Vector3.Zero, Vector3.One * (Radius * 2f));
    });
}
