using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boxer, seen through his own eyes: a body the corners see, the main camera at eye height,
/// and the two sprung gloves in the lower corners of the view. The camera's children are the
/// two charging sparkles and then the two arms, each holding its glove, so that a lost boss
/// fight can let both arms drop.
/// </summary>
public static class Boxer
{
    public const string BoxerName = "Boxer";
    public const string GloveLookName = "Look";
    public const float WalkSeconds = 1.5f;
    public const float TurnSeconds = 0.6f;
    public const float FieldOfView = 70f;
    public const float BodyRadius = 0.3f;
    public const float BodyHeight = 2f;
    public const float GloveMass = 6f;
    public const float GloveRadius = 0.08f;
    /// <summary>Per unit of mass: soft enough that a tap carries a glove well past the bag's front, damped enough that it comes straight back.</summary>
    public const float GloveStiffness = 20f;
    public const float GloveDamping = 5f;
    /// <summary>A glove's rest place seen from the eyes: low, a little to its side, an arm's bend ahead.</summary>
    public static readonly Vector3 LeftGloveRest = new(-0.12f, -0.19f, 0.45f);

    private static readonly ParticleLook Sparks = new(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.1f, 0f), Size: 0.06f, Speed: 1.5f, Lifetime: 0.3f, Gravity: 0f);
    private static readonly ParticleLook Charge = new(new Color(0.5f, 0.85f, 1f), new Color(0.3f, 0.5f, 1f, 0f), Size: 0.03f, Speed: 0.25f, Lifetime: 0.4f, Gravity: -0.2f);
    private static readonly ParticleLook Puffs = new(new Color(0.8f, 0.76f, 0.68f, 0.5f), new Color(0.8f, 0.76f, 0.68f, 0f), Size: 0.35f, Speed: 0.6f, Lifetime: 0.8f, Gravity: -0.1f);

    public static PlayerMovement Create(GameInstance game, CourseArt art)
    {
        var boxer = game.CreateObject(BoxerName);
        boxer.tag = GameTags.Player;
        boxer.layer = GameLayers.Player;
        var walk = boxer.AddComponent<TweenPosition>();
        walk.worldSpace = true;
        walk.duration = WalkSeconds;
        walk.ease = Ease.EaseInOut;
        boxer.AddComponent<TweenRotation>().duration = TurnSeconds;
        boxer.AddComponent<Rigidbody>().isKinematic = true;
        var shape = boxer.AddComponent<CapsuleCollider>();
        shape.radius = BodyRadius;
        shape.height = BodyHeight;
        shape.center = new Vector3(0f, -BodyHeight * 0.5f, 0f);

        var movement = boxer.AddComponent<PlayerMovement>();
        movement.materials = [art.Glove];
        movement.skins = Skins(art);
        walk.Finished += movement.CheckForBoss;

        Eye(boxer.transform, CourseLayout.EyeOffset, art);
        movement.WalkingEffect = Dust(boxer.transform, art);
        MultiplierGate.Sensor(boxer.transform);
        return movement;
    }

    /// <summary>
    /// The boxer's eyes and gloves alone: the main camera at that place under the parent, with
    /// the two sprung gloves in the lower corners of its view. The practice scenes stand the
    /// player in their rooms with it.
    /// </summary>
    public static GameObject Eye(Transform parent, Vector3 localPosition, CourseArt art)
    {
        var eye = Props.Empty(parent, CourseScene.CameraName, localPosition);
        eye.tag = Camera.MainCameraTag;
        // The camera's animator waits for a lost boss fight, which switches it on.
        eye.AddComponent<Animator>().enabled = false;
        eye.AddComponent<Camera>().fieldOfView = FieldOfView;
        var leftCharge = Sparkle(eye.transform, "ChargeLeft", LeftGloveRest, art);
        var rightCharge = Sparkle(eye.transform, "ChargeRight", Mirror(LeftGloveRest), art);
        Arm(eye.transform, "LeftArm", "LeftGlove", LeftGloveRest, BoxingGloves.LeftButton, leftCharge, art);
        Arm(eye.transform, "RightArm", "RightGlove", Mirror(LeftGloveRest), BoxingGloves.RightButton, rightCharge, art);
        var physics = parent.gameObject.Game.Physics;
        physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Glove);
        physics.IgnoreLayerCollision(GameLayers.Glove, GameLayers.Glove);
        return eye;
    }

    private static PlayerMovement.Skins[] Skins(CourseArt art)
    {
        var skins = new PlayerMovement.Skins[art.GloveSkins.Length];
        for (var i = 0; i < skins.Length; i++)
            skins[i] = new PlayerMovement.Skins { Key = StoredKeys.GloveSkin(i), SkinTex = [art.GloveSkins[i]], BeltTex = [art.GloveSkins[i]] };
        return skins;
    }

    private static void Arm(Transform eye, string armName, string gloveName, Vector3 rest, int button, ParticleSystem charge, CourseArt art)
    {
        var arm = Props.Empty(eye, armName, rest);
        var armBody = arm.AddComponent<Rigidbody>();
        armBody.isKinematic = true;
        armBody.useGravity = false;

        var glove = Props.Empty(arm.transform, gloveName, Vector3.Zero);
        glove.tag = GameTags.BoxingGlove;
        glove.layer = GameLayers.Glove;
        var body = glove.AddComponent<Rigidbody>();
        body.mass = GloveMass;
        body.useGravity = false;
        // A charged throw covers more than the bag's depth in one step.
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        glove.AddComponent<SphereCollider>().radius = GloveRadius;
        var spring = glove.AddComponent<Spring>();
        spring.stiffness = GloveStiffness;
        spring.damping = GloveDamping;
        var hits = glove.AddComponent<SeperateGlove>();
        hits.hitParticle = HitBurst(glove.transform, art);
        Mitt(glove.transform, art, button == BoxingGloves.LeftButton ? 1f : -1f);

        var control = arm.AddComponent<BoxingGloves>();
        control.gloveRb = body;
        control.chargingParticle = charge;
        control.mouseButton = button;
        control.touchMode = true;
    }

    /// <summary>
    /// The glove as it is seen: the mitt in the skin, a thumb towards the middle, and a cuff, in
    /// one group that the guard can shrink away without touching the glove's body.
    /// </summary>
    public static GameObject Mitt(Transform glove, CourseArt art, float inward)
    {
        var look = Props.Empty(glove, GloveLookName, Vector3.Zero).transform;
        Props.Mesh(look, "Mitt", PrimitiveMesh.Sphere, art.Glove, new Vector3(0f, 0f, 0.01f), new Vector3(0.13f, 0.12f, 0.16f));
        Props.Mesh(look, "Thumb", PrimitiveMesh.Sphere, art.Glove, new Vector3(inward * 0.055f, 0.02f, -0.005f), new Vector3(0.05f, 0.065f, 0.09f));
        Props.Mesh(look, "Cuff", PrimitiveMesh.Cylinder, art.Cuff, new Vector3(0f, -0.005f, -0.07f), new Vector3(0.085f, 0.03f, 0.085f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        return look.gameObject;
    }

    /// <summary>The burst a glove shows when its punch lands; the boss's gloves show it too.</summary>
    public static ParticleSystem HitBurst(Transform glove, CourseArt art) =>
        Sparks.Burst(Props.Empty(glove, "HitBurst", new Vector3(0f, 0f, 0.12f)), art.Dot, 18);

    private static ParticleSystem Sparkle(Transform eye, string name, Vector3 at, CourseArt art) =>
        Charge.Stream(Props.Empty(eye, name, at), art.Dot, 4, 30f);

    /// <summary>Dust kicked up ahead of the boxer's feet while he walks.</summary>
    private static GameObject Dust(Transform boxer, CourseArt art)
    {
        var dust = Props.Empty(boxer, "WalkingEffect", new Vector3(0f, -1.9f, 3f));
        Puffs.Stream(dust, art.Dot, 0, 12f).playOnAwake = true;
        dust.SetActive(false);
        return dust;
    }

    private static Vector3 Mirror(Vector3 left) => left with { X = -left.X };
}
