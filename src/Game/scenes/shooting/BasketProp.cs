using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A basket on a post: a backboard, a solid rim of short segments, a net, and the trigger volume
/// just under the rim that scores the balls through it. The whole basket is one kinematic body,
/// so it can be moved about.
/// </summary>
public static class BasketProp
{
    public const string BasketName = "Basket";
    public const float RimRadius = 0.3f;
    private const int RimSegments = 12;

    private static readonly ParticleLook Sparkle = new(new Color(1f, 0.9f, 0.3f), new Color(1f, 0.5f, 0.1f, 0f), Size: 0.12f, Speed: 2.5f, Lifetime: 0.7f, Gravity: 2f);

    /// <summary>The basket with its rim at the position; the post reaches down to the ground.</summary>
    public static GameObject Build(Transform parent, Vector3 rimPosition, float groundY, ShootingArt art)
    {
        var game = parent.gameObject.Game;
        var basket = game.CreateObject(BasketName, parent);
        basket.transform.localPosition = rimPosition;
        basket.AddComponent<Rigidbody>().isKinematic = true;

        var postHeight = rimPosition.Y - groundY;
        Solid(basket.transform, "Post", PrimitiveMesh.Cylinder, art.Post, new Vector3(0f, 0.2f - postHeight * 0.5f, RimRadius + 0.25f), new Vector3(0.1f, postHeight + 0.4f, 0.1f));
        Solid(basket.transform, "Backboard", PrimitiveMesh.Box, art.Backboard, new Vector3(0f, 0.3f, RimRadius + 0.16f), new Vector3(1.1f, 0.75f, 0.05f));
        for (var i = 0; i < RimSegments; i++)
        {
            var angle = i * MathF.Tau / RimSegments;
            var at = new Vector3(MathF.Cos(angle) * RimRadius, 0f, MathF.Sin(angle) * RimRadius);
            var segment = Solid(basket.transform, "Rim", PrimitiveMesh.Box, art.Rim, at, new Vector3(0.035f, 0.035f, 0.17f));
            segment.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
        Props.Mesh(basket.transform, "Net", PrimitiveMesh.Cylinder, art.Net, new Vector3(0f, -0.18f, 0f), new Vector3(RimRadius * 1.8f, 0.34f, RimRadius * 1.8f)).GetComponent<MeshRenderer>()!.castShadows = false;

        var trigger = Props.Empty(basket.transform, nameof(BasketTrigger), new Vector3(0f, -0.14f, 0f));
        var volume = trigger.AddComponent<BoxCollider>();
        volume.size = new Vector3(RimRadius * 1.3f, 0.12f, RimRadius * 1.3f);
        volume.isTrigger = true;
        trigger.AddComponent<BasketTrigger>().Effect = Effect(art);
        return basket;
    }

    /// <summary>A part that balls bounce off: its box is the part's own scaled unit box.</summary>
    private static GameObject Solid(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var part = Props.Mesh(parent, name, mesh, material, at, size);
        part.AddComponent<BoxCollider>().size = Vector3.One;
        return part;
    }

    /// <summary>The basket's burst: the trigger plays it each time it shows it.</summary>
    private static Template Effect(ShootingArt art) => new("BasketEffect", root => Sparkle.Burst(root, art.Dot, 26));
}
