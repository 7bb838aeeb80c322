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
    public const string HitObjectTag = "HitObject";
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
    public static Boss Build(Transform wayPoint, Vector3 foot)
    {
        var game = wayPoint.gameObject.Game;
        var root = game.CreateObject(Name, wayPoint);
        root.tag = HitObjectTag;
        root.transform.localPosition = foot + new Vector3(0f, CentreHeight, StandBack);
        root.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var skin = new Material("Boss Skin", Colors[0]);

        Body(root.transform, skin);
        var boss = root.AddComponent<Boss>();
        boss.mat = skin;
        boss.colors = Colors;
        boss.weaponAnimationClip = BossAnimations.Weapons;
        boss.Confetti = Confetti(root.transform);
        GloveRig(root.transform, BossAnimations.LeftRig, BossAnimations.GuardLeft, skin);
        GloveRig(root.transform, BossAnimations.RightRig, BossAnimations.GuardRight, skin);

        root.AddComponent<Animator>().runtimeAnimatorController = BossAnimations.Controller;
        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.drag = Drag;
        body.angularDrag = AngularDrag;
        body.useGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = CapsuleHeight;
        capsule.isTrigger = true;
        root.AddComponent<TweenPosition>().to = root.transform.localPosition;
        return boss;
    }

    /// <summary>Legs, shorts and belt, a broad chest with round shoulders, and the head; heights are above the ground.</summary>
    private static void Body(Transform root, Material skin)
    {
        var game = root.gameObject.Game;
        var shorts = new Material("Boss Shorts", Shorts);
        Part(root, "LegL", PrimitiveMesh.Capsule, Above(-0.16f, 0.45f), new Vector3(0.5f, 0.9f, 0.5f), skin);
        Part(root, "LegR", PrimitiveMesh.Capsule, Above(0.16f, 0.45f), new Vector3(0.5f, 0.9f, 0.5f), skin);
        Part(root, "Shorts", PrimitiveMesh.Cylinder, Above(0f, 0.92f), new Vector3(0.64f, 0.34f, 0.46f), shorts);
        Part(root, "Belt", PrimitiveMesh.Cylinder, Above(0f, 1.1f), new Vector3(0.66f, 0.08f, 0.48f), new Material("Boss Belt", Belt));
        var torso = game.CreateObject(BossAnimations.Torso, root).transform;
        torso.localPosition = Above(0f, 1.1f);
        Part(torso, "Chest", PrimitiveMesh.Capsule, new Vector3(0f, 0.38f, 0f), new Vector3(1.25f, 0.85f, 0.8f), skin);
        Part(torso, "ShoulderL", PrimitiveMesh.Sphere, new Vector3(-0.3f, 0.64f, 0f), new Vector3(0.24f, 0.24f, 0.24f), skin);
        Part(torso, "ShoulderR", PrimitiveMesh.Sphere, new Vector3(0.3f, 0.64f, 0f), new Vector3(0.24f, 0.24f, 0.24f), skin);

        var head = game.CreateObject(BossAnimations.Head, root).transform;
        head.localPosition = BossAnimations.HeadRest;
        Part(head, "Skull", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.38f, 0.42f, 0.38f), skin);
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
            Part(head, side < 0 ? "EyeL" : "EyeR", PrimitiveMesh.Sphere, new Vector3(side * 0.075f, 0.04f, 0.155f), new Vector3(0.09f, 0.07f, 0.06f), white);
            Part(head, side < 0 ? "PupilL" : "PupilR", PrimitiveMesh.Sphere, new Vector3(side * 0.075f, 0.035f, 0.18f), new Vector3(0.04f, 0.04f, 0.03f), features);
            Part(head, side < 0 ? "BrowL" : "BrowR", PrimitiveMesh.Box, new Vector3(side * 0.075f, 0.1f, 0.165f), new Vector3(0.12f, 0.03f, 0.03f), features)
                .localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f);
        }
        Part(head, "Mouth", PrimitiveMesh.Box, new Vector3(0f, -0.09f, 0.165f), new Vector3(0.13f, 0.03f, 0.03f), features);
    }

    /// <summary>A rig at his guard with the glove on its spring; the rig's forward axis punches at the player.</summary>
    private static void GloveRig(Transform root, string name, Vector3 guard, Material skin)
    {
        var game = root.gameObject.Game;
        var rig = game.CreateObject(name, root);
        rig.transform.localPosition = guard;

        var glove = game.CreateObject(GloveName, rig.transform);
        Part(glove.transform, "GloveMesh", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.23f, 0.23f, 0.27f), skin);
        Part(glove.transform, "Cuff", PrimitiveMesh.Cylinder, new Vector3(0f, -0.01f, -0.14f), new Vector3(0.17f, 0.07f, 0.17f), new Material("Boss Cuff", Color.white))
            .localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var body = glove.AddComponent<Rigidbody>();
        body.mass = GloveMass;
        body.useGravity = false;
        var spring = glove.AddComponent<Spring>();
        spring.stiffness = GloveStiffness;
        spring.damping = GloveDamping;
        var capsule = glove.AddComponent<CapsuleCollider>();
        capsule.radius = GloveRadius;
        capsule.height = GloveLength;
        capsule.isTrigger = true;
        glove.AddComponent<SeperateGloveEnemy>().hitParticle = HitBurst(glove.transform);

        var pusher = rig.AddComponent<BoxingGloveEnemy>();
        pusher.gloveRb = body;
        pusher.force = PushForce;
    }

    private static ParticleSystem HitBurst(Transform glove)
    {
        var burst = glove.gameObject.Game.CreateObject("HitParticle", glove).AddComponent<ParticleSystem>();
        burst.startColor = new Color(1f, 0.95f, 0.6f);
        burst.endColor = new Color(1f, 0.5f, 0.1f, 0f);
        burst.startSize = 0.09f;
        burst.startSpeed = 2.5f;
        burst.startLifetime = 0.3f;
        burst.burstCount = 18;
        burst.playDuration = 0.1f;
        burst.gravity = 0f;
        return burst;
    }

    /// <summary>Streams of paper in four colours, hidden until he comes to rest.</summary>
    private static GameObject Confetti(Transform root)
    {
        var game = root.gameObject.Game;
        var confetti = game.CreateObject(ConfettiName, root);
        for (var i = 0; i < ConfettiColors.Length; i++)
        {
            var color = ConfettiColors[i];
            var stream = game.CreateObject(ConfettiName + " " + i, confetti.transform).AddComponent<ParticleSystem>();
            stream.startColor = color;
            stream.endColor = color.WithAlpha(0f);
            // Each colour at its own speed and rate, or the streams would draw over one another.
            stream.startSize = 0.14f;
            stream.startSpeed = 3.5f + i;
            stream.startLifetime = 2.4f;
            stream.burstCount = 40;
            stream.rateOverTime = 20f + 3f * i;
            stream.playDuration = 2f;
            stream.gravity = 0.25f;
            stream.loop = true;
            stream.playOnAwake = true;
        }
        confetti.SetActive(false);
        return confetti;
    }

    private static Transform Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var part = parent.gameObject.Game.CreateObject(name, parent);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return part.transform;
    }
}
