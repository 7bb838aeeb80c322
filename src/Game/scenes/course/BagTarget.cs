using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A free-standing punching bag on a sprung foot: a hit tips it back and it rocks upright again.
/// The root drops in and holds the hit points; the body below it takes the punches and carries the face.
/// </summary>
public static class BagTarget
{
    public const string RootName = "PunchingBag";
    public const string BodyName = "Body";
    public const float Mass = 35f;
    public const float Radius = 0.22f;
    public const float Height = 1.7f;
    /// <summary>The bag's middle above its foot: its top is a little above the boxer's eyes.</summary>
    public const float MiddleHeight = 1.2f;
    /// <summary>The foot barely gives; the bag itself rocks back and forth about once in a second and a half.</summary>
    public const float FootStiffness = 400f;
    public const float FootDamping = 40f;
    public const float RockStiffness = 15f;
    public const float RockDamping = 2f;
    private const float FaceSize = 0.3f;
    private const float FaceHeight = 1.72f;

    public static GameObject Build(Transform wayPoint, CourseArt art, int variety)
    {
        var root = Props.DropIn(wayPoint, RootName, Vector3.Zero);
        Fill(root, art, variety, CourseLayout.TargetFoot);
        return root;
    }

    /// <summary>Makes the object a bag's root: its hit points, and below it the body standing on its foot at that place (under the root).</summary>
    public static void Fill(GameObject root, CourseArt art, int variety, Vector3 footPlace)
    {
        var game = root.Game;
        var hitPoints = root.AddComponent<PunchingBagNull>();

        var body = game.CreateObject(BodyName, root.transform);
        body.tag = GameTags.HitObject;
        body.transform.localPosition = footPlace;
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.mass = Mass;
        rigidbody.useGravity = false;
        var foot = body.AddComponent<Spring>();
        foot.stiffness = FootStiffness;
        foot.damping = FootDamping;
        foot.angularStiffness = RockStiffness;
        foot.angularDamping = RockDamping;
        var shape = body.AddComponent<CapsuleCollider>();
        shape.radius = Radius;
        shape.height = Height;
        shape.center = new Vector3(0f, MiddleHeight, 0f);
        body.AddComponent<PunchingBagProperties>().BagParent = root;

        Looks(body.transform, art, variety);
        hitPoints.bag = Face(body.transform, art, variety);
        hitPoints.Aura = Props.Mesh(body.transform, "Aura", PrimitiveMesh.Sphere, art.Aura, new Vector3(0f, MiddleHeight, 0f), new Vector3(0.8f, 2.1f, 0.8f));
        hitPoints.Aura.SetActive(false);
    }

    private static void Looks(Transform body, CourseArt art, int variety)
    {
        var leather = art.BagLeathers[variety % art.BagLeathers.Length];
        var bottom = MiddleHeight - Height * 0.5f;
        var diameter = Radius * 2f;
        Props.Mesh(body, "Foot", PrimitiveMesh.Cylinder, art.Metal, new Vector3(0f, 0.04f, 0f), new Vector3(0.75f, 0.08f, 0.75f));
        Props.Mesh(body, "Stem", PrimitiveMesh.Cylinder, art.Metal, new Vector3(0f, bottom * 0.5f + 0.05f, 0f), new Vector3(0.09f, bottom, 0.09f));
        var sides = Height - diameter * 0.5f;
        Props.Mesh(body, "Leather", PrimitiveMesh.Cylinder, leather, new Vector3(0f, MiddleHeight, 0f), new Vector3(diameter, sides, diameter));
        Props.Mesh(body, "Top", PrimitiveMesh.Sphere, leather, new Vector3(0f, MiddleHeight + sides * 0.5f, 0f), new Vector3(diameter, diameter * 0.5f, diameter));
        Props.Mesh(body, "Bottom", PrimitiveMesh.Sphere, leather, new Vector3(0f, MiddleHeight - sides * 0.5f, 0f), new Vector3(diameter, diameter * 0.5f, diameter));
        foreach (var height in new[] { MiddleHeight - sides * 0.42f, MiddleHeight + sides * 0.42f })
            Props.Mesh(body, "Band", PrimitiveMesh.Cylinder, art.BagTrim, new Vector3(0f, height, 0f), new Vector3(diameter + 0.01f, 0.06f, diameter + 0.01f));
    }

    private static PunchingBag Face(Transform body, CourseArt art, int variety)
    {
        var faces = new Material[art.BagFaces.Length];
        for (var i = 0; i < faces.Length; i++) faces[i] = art.BagFaces[(i + variety) % faces.Length];
        var face = Props.Mesh(body, "Face", PrimitiveMesh.Quad, faces[0], new Vector3(0f, FaceHeight, -Radius - 0.005f), new Vector3(FaceSize, FaceSize, 1f));
        var cycler = face.AddComponent<PunchingBag>();
        cycler.punchingBagFace = face.GetComponent<MeshRenderer>()!;
        cycler.faces = faces;
        return cycler;
    }
}
