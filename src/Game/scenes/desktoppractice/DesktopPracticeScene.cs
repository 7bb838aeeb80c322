using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The practice room for mouse and keyboard: a desktop camera that looks around while the
/// cursor is locked, a shooter that launches the practice ball at each click, a bag and a pad
/// stand to shoot at, and a crate that always comes back to the middle of the room. The ball
/// counts as a punch on the targets. The bag can still be moved across the room's surfaces in
/// place mode, as in the AR practice.
/// </summary>
public static class DesktopPracticeScene
{
    public const string CameraName = CourseScene.CameraName;
    public const string CrateName = "Crate";
    /// <summary>Metres per second: quick enough to cross the room flat, slow enough to be seen.</summary>
    public const float ShotSpeed = 12f;
    public const float LookSpeed = 2f;
    public const float BallRadius = 0.09f;
    public const float BallMass = 1f;
    public const float CrateSize = 0.4f;
    public const float CrateMass = 2f;
    /// <summary>The player stands back from the room's middle, where the crate is kept.</summary>
    public static readonly Vector3 EyePosition = new(0f, PracticeRoom.EyeHeight, -2.2f);
    public static readonly Vector3 SpawnFromEye = new(0f, -0.15f, 0.5f);
    public static readonly Vector3 BagPlace = new(0.3f, 0f, 1.3f);
    public static readonly Vector3 PadStandPlace = PracticeRoom.PlatformCentre;
    private const float StartPitch = 12f;

    public static void Build(GameInstance game)
    {
        var art = CourseArt.For(game);
        var looks = PracticeArt.For(game);
        var managers = PracticeManagers.Create(game, art);
        PracticeRoom.Build(game);
        game.CreateObject(nameof(PracticePunching)).AddComponent<PracticePunching>();

        var eye = game.CreateObject(CameraName);
        eye.tag = Camera.MainCameraTag;
        eye.transform.position = EyePosition;
        eye.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, StartPitch * MathF.PI / 180f);
        eye.AddComponent<Camera>().fieldOfView = Boxer.FieldOfView;
        var look = eye.AddComponent<PCCameraController>();
        look.rotationSpeed = LookSpeed;
        var shooter = eye.AddComponent<ObjectShooter>();
        shooter.spawnLocation = Props.Empty(eye.transform, nameof(ObjectShooter.spawnLocation), SpawnFromEye).transform;
        shooter.projectile = Ball(looks);
        shooter.force = ShotSpeed;

        var bagTemplate = PracticeTargets.Bag(game, 1);
        var bag = game.Instantiate(bagTemplate, BagPlace, Quaternion.Identity);
        game.Instantiate(PracticeTargets.PadStand(1), PadStandPlace, PracticeRoom.Yaw(PracticeRoom.PlatformYaw));
        managers.Logic.CurrentBag = bag;
        var placerObject = game.CreateObject("bagPlacer");
        placerObject.AddComponent<ARRaycastManager>();
        var placer = placerObject.AddComponent<ObjectPlacer>();
        placer.placeObject = bagTemplate;
        placer.punchingBag = bag;
        placer.clearRadius = BagTarget.Radius;
        placer.clearHeight = BagTarget.Height;

        Crate(game, looks);
        game.CreateObject(nameof(Insentive)).AddComponent<Insentive>();
        Controls(managers, placer, shooter, look);
    }

    /// <summary>The practice ball: it counts as a punch on what it hits.</summary>
    private static Template Ball(PracticeArt looks) => new("PracticeBall", root =>
    {
        root.tag = GameTags.BoxingGlove;
        var body = root.AddComponent<Rigidbody>();
        body.mass = BallMass;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        root.AddComponent<SphereCollider>().radius = BallRadius;
        Props.Mesh(root.transform, "Look", PrimitiveMesh.Sphere, looks.Ball, Vector3.Zero, new Vector3(BallRadius * 2f));
    });

    /// <summary>A crate in the middle of the room, tagged so that it is kept there.</summary>
    private static void Crate(GameInstance game, PracticeArt looks)
    {
        var crate = game.CreateObject(CrateName);
        crate.tag = GameTags.Box;
        var body = crate.AddComponent<Rigidbody>();
        body.mass = CrateMass;
        var shape = crate.AddComponent<BoxCollider>();
        shape.size = new Vector3(CrateSize);
        shape.center = new Vector3(0f, CrateSize * 0.5f, 0f);
        Props.Mesh(crate.transform, "Look", PrimitiveMesh.Box, StationArt.For(game).Wood, new Vector3(0f, CrateSize * 0.5f, 0f), new Vector3(CrateSize));
    }

    private static void Controls(PracticeManagers managers, ObjectPlacer placer, ObjectShooter shooter, PCCameraController look)
    {
        var layer = managers.Logic.GamePlayUI.transform;
        UIFactory.Label(layer, "Title", SceneUi.Top, new Vector2(0f, -70f), new Vector2(680f, 80f), "MOUSE PRACTICE", SceneUi.HeadingSize).color = SceneUi.Gold;
        var hint = UIFactory.Label(layer, "Hint", SceneUi.Top, new Vector2(0f, -150f), new Vector2(680f, 60f), ShooterMode.ShootHint, 30);
        hint.outlineColor = Color.black;
        hint.gameObject.AddComponent<TweenFade>();
        var locked = UIFactory.Label(layer, "LockedLine", SceneUi.Bottom, new Vector2(0f, 60f), new Vector2(680f, 44f), ShooterMode.LockedLine, 28);
        locked.outlineColor = Color.black;
        locked.gameObject.SetActive(false);
        var mode = layer.gameObject.AddComponent<ShooterMode>();
        mode.shooter = shooter;
        mode.look = look;
        mode.hint = hint;
        mode.lockedLine = locked.gameObject;
        SceneUi.Button(layer, nameof(ObjectPlacer.SetPlaceMode), SceneUi.Top, new Vector2(-190f, -250f), "MOVE BAG",
            ButtonBinding.Method(placer, nameof(ObjectPlacer.SetPlaceMode)), new Vector2(220f, 84f));
        SceneUi.Button(layer, nameof(ObjectPlacer.SetPlayMode), SceneUi.Top, new Vector2(40f, -250f), "DONE",
            ButtonBinding.Method(placer, nameof(ObjectPlacer.SetPlayMode)), new Vector2(180f, 84f), SceneUi.SecondaryFace);
        SceneUi.Button(layer, nameof(GameManager.MainMenu), SceneUi.Top, new Vector2(240f, -250f), "MENU",
            ButtonBinding.Method(managers.GameManager, nameof(GameManager.MainMenu)), new Vector2(160f, 84f), SceneUi.SecondaryFace);
    }
}
