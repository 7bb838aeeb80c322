using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boss as a course's author builds him at the last waypoint: a big boxer facing the player,
/// body, head and gloves in one material that takes his colour, on a body without gravity whose
/// capsule lets the player's gloves in; two glove rigs whose gloves hang on springs with trigger
/// colliders; the confetti for his fall; and the drop that brings him in.
/// </summary>
public static class BossFigure
{
    public const string Name = "Boss";
    public const string ConfettiName = "Confetti";
    public const string GloveName = "Glove";
    /// <summary>His centre, where his body is, above the ground: half his height, so that he stands on it.</summary>
    public const float CentreHeight = 1.15f;
    /// <summary>He stands this much further off than a bag, being broader; the player's gloves still reach well into him.</summary>
    public const float StandBack = 0.3f;
    public const float CapsuleRadius = 0.36f;
    public const float CapsuleHeight = 2.3f;
    public const float Mass = 90f;
    public const float Drag = 0.1f;
    public const float AngularDrag = 0.5f;
    public const float GloveMass = 1f;
    public const float GloveRadius = 0.12f;
    public const float GloveLength = 0.28f;
    public const float GloveStiffness = 120f;
    public const float GloveDamping = 14f;
    /// <summary>Strength of the rigs' shoves; with the springs above a shove carries a glove about 0.3 m out.</summary>
    public const float PushForce = 10f;

    private const float ConfettiSize = 0.14f;
    private const float ConfettiSpeed = 3.5f;
    private const float ConfettiLifetime = 2.4f;
    private const float ConfettiGravity = 0.25f;
    private const int ConfettiBurst = 40;
    private const float ConfettiRate = 20f;
    private const float ConfettiBurstEvery = 2f;

    public static readonly Color[] Colors =
    [
        new(0.78f, 0.14f, 0.12f),
        new(0.16f, 0.32f, 0.78f),
        new(0.16f, 0.58f, 0.24f),
        new(0.5f, 0.2f, 0.62f),
        new(0.92f, 0.5f, 0.1f),
        new(0.2f, 0.2f, 0.24f),
    ];

    private static readonly Color Shorts = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Belt = new(0.95f, 0.78f, 0.2f);
    private static readonly Color Features = new(0.06f, 0.05f, 0.05f);
    private static readonly Color[] ConfettiColors = [new(1f, 0.25f, 0.3f), new(1f, 0.85f, 0.2f), new(0.3f, 0.6f, 1f), new(0.35f, 0.9f, 0.45f)];

    /// <summary>The boss as the first child of the waypoint: a target distance ahead of it, on the ground, turned to face the player.</summary>
    public static Boss Build(Transform wayPoint, Vector3 foot, CourseArt art)
    {
        var game = wayPoint.gameObject.Game;
        var root = game.CreateObject(Name, wayPoint);
        root.tag = GameTags.HitObject;
        root.transform.localPosition = foot + new Vector3(0f, CentreHeight, StandBack);
        root.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var skin = new Material("Boss Skin", Colors[0]);

        Body(root.transform, skin);
        var boss = root.AddComponent<Boss>();
        boss.mat = skin;
        boss.colors = Colors;
        boss.weaponAnimationClip = BossAnimations.Weapons;
        boss.Confetti = Confetti(root.transform, art);
        GloveRig(root.transform, BossAnimations.LeftRig, BossAnimations.GuardLeft, skin, art);
        GloveRig(root.transform, BossAnimations.RightRig, BossAnimations.GuardRight, skin, art);

        root.AddComponent<Animator>().runtimeAnimatorController = BossAnimations.Controller;
        var body = TriggerBody(root, Mass, CapsuleRadius, CapsuleHeight);
        body.drag = Drag;
        body.angularDrag = AngularDrag;
        root.AddComponent<TweenPosition>().to = root.transform.localPosition;
        return boss;
    }

    /// <summary>Legs, shorts and belt, a broad chest with round shoulders, and the head; heights are above the ground.</summary>
    private static void Body(Transform root, Material skin)
    {
        var shorts = new Material("Boss Shorts", Shorts);
        Props.Mesh(root, "LegL", PrimitiveMesh.Capsule, skin, Above(-0.16f, 0.45f), new Vector3(0.5f, 0.9f, 0.5f));
        Props.Mesh(root, "LegR", PrimitiveMesh.Capsule, skin, Above(0.16f, 0.45f), new Vector3(0.5f, 0.9f, 0.5f));
        Props.Mesh(root, "Shorts", PrimitiveMesh.Cylinder, shorts, Above(0f, 0.92f), new Vector3(0.64f, 0.34f, 0.46f));
        Props.Mesh(root, "Belt", PrimitiveMesh.Cylinder, new Material("Boss Belt", Belt), Above(0f, 1.1f), new Vector3(0.66f, 0.08f, 0.48f));
        var torso = Props.Empty(root, BossAnimations.Torso, Above(0f, 1.1f)).transform;
        Props.Mesh(torso, "Chest", PrimitiveMesh.Capsule, skin, new Vector3(0f, 0.38f, 0f), new Vector3(1.25f, 0.85f, 0.8f));
        Props.Mesh(torso, "ShoulderL", PrimitiveMesh.Sphere, skin, new Vector3(-0.3f, 0.64f, 0f), new Vector3(0.24f, 0.24f, 0.24f));
        Props.Mesh(torso, "ShoulderR", PrimitiveMesh.Sphere, skin, new Vector3(0.3f, 0.64f, 0f), new Vector3(0.24f, 0.24f, 0.24f));

        var head = Props.Empty(root, BossAnimations.Head, BossAnimations.HeadRest).transform;
        Props.Mesh(head, "Skull", PrimitiveMesh.Sphere, skin, Vector3.Zero, new Vector3(0.38f, 0.42f, 0.38f));
        Face(head);
    }

    /// <summary>A point in his own space given by its height above the ground.</summary>
    public static Vector3 Above(float x, float height, float z = 0f) => new(x, height - CentreHeight, z);

    /// <summary>A scowl of small shapes, so that the face reads in any of his colours.</summary>
    private static void Face(Transform head)
    {
        var white = new Material("Boss Eyes", Color.white);
        var features = new Material("Boss Features", Features);
        for (var side = -1; side <= 1; side += 2)
        {
            Props.Mesh(head, side < 0 ? "EyeL" : "EyeR", PrimitiveMesh.Sphere, white, new Vector3(side * 0.075f, 0.04f, 0.155f), new Vector3(0.09f, 0.07f, 0.06f));
            Props.Mesh(head, side < 0 ? "PupilL" : "PupilR", PrimitiveMesh.Sphere, features, new Vector3(side * 0.075f, 0.035f, 0.18f), new Vector3(0.04f, 0.04f, 0.03f));
            Props.Mesh(head, side < 0 ? "BrowL" : "BrowR", PrimitiveMesh.Box, features, new Vector3(side * 0.075f, 0.1f, 0.165f), new Vector3(0.12f, 0.03f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f));
        }
        Props.Mesh(head, "Mouth", PrimitiveMesh.Box, features, new Vector3(0f, -0.09f, 0.165f), new Vector3(0.13f, 0.03f, 0.03f));
    }

    /// <summary>A rig at his guard with the glove on its spring; the rig's forward axis punches at the player.</summary>
    private static void GloveRig(Transform root, string name, Vector3 guard, Material skin, CourseArt art)
    {
        var rig = Props.Empty(root, name, guard);

        var glove = Props.Empty(rig.transform, GloveName, Vector3.Zero);
        Props.Mesh(glove.transform, "GloveMesh", PrimitiveMesh.Sphere, skin, Vector3.Zero, new Vector3(0.23f, 0.23f, 0.27f));
        Props.Mesh(glove.transform, "Cuff", PrimitiveMesh.Cylinder, new Material("Boss Cuff", Color.white), new Vector3(0f, -0.01f, -0.14f), new Vector3(0.17f, 0.07f, 0.17f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var body = TriggerBody(glove, GloveMass, GloveRadius, GloveLength);
        var spring = glove.AddComponent<Spring>();
        spring.stiffness = GloveStiffness;
        spring.damping = GloveDamping;
        glove.AddComponent<SeperateGloveEnemy>().hitParticle = Boxer.HitBurst(glove.transform, art);

        var pusher = rig.AddComponent<BoxingGloveEnemy>();
        pusher.gloveRb = body;
        pusher.force = PushForce;
    }

    /// <summary>Streams of paper in four colours, hidden until he comes to rest.</summary>
    private static GameObject Confetti(Transform root, CourseArt art)
    {
        var game = root.gameObject.Game;
        var confetti = game.CreateObject(ConfettiName, root);
        for (var i = 0; i < ConfettiColors.Length; i++)
        {
            var color = ConfettiColors[i];
            // Each colour at its own speed and rate, or the streams would draw over one another.
            var look = new ParticleLook(color, color.WithAlpha(0f), ConfettiSize, ConfettiSpeed + i, ConfettiLifetime, ConfettiGravity);
            var stream = look.Stream(game.CreateObject(ConfettiName + " " + i, confetti.transform), art.Dot, ConfettiBurst, ConfettiRate + 3f * i);
            stream.playDuration = ConfettiBurstEvery;
            stream.playOnAwake = true;
        }
        confetti.AddComponent<CalmBursts>().ReadFullLooks();
        confetti.SetActive(false);
        return confetti;
    }

    /// <summary>A body without gravity whose capsule lets the player's gloves pass in, as he and his gloves are during the fight.</summary>
    private static Rigidbody TriggerBody(GameObject obj, float mass, float radius, float height)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = false;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.isTrigger = true;
        return body;
    }
}
