using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The room the practice scenes stand in, floor at height 0: walls, a table, a low platform
/// turned a little, a rug and a window. Its floor, the table top and the platform's top are the
/// surfaces the AR session finds, one after the other in the first seconds; the floor is found
/// only where it is open, not up to the walls.
/// </summary>
public static class PracticeRoom
{
    public const string RoomName = "Room";
    /// <summary>The player's eyes above the floor: the boxer's on the course.</summary>
    public const float EyeHeight = CameraMovement.EyeHeight - CourseLayout.GroundHeight;
    public const float TableHeight = 0.75f;
    public const float PlatformHeight = 0.25f;
    public const float PlatformYaw = 30f;
    public const float FloorFoundAfter = 0.6f;
    public const float TableFoundAfter = 1.4f;
    public const float PlatformFoundAfter = 2.2f;

    private const float HalfWidth = 4f;
    private const float BackWall = 5f;
    private const float FrontWall = -3f;
    private const float WallHeight = 3f;
    private const float TableTopThickness = 0.05f;

    /// <summary>
    /// Y is the middle of the top slab, not its upper face: with a thickness of 0.05 the slab spans
    /// 0.725 to 0.775.
    /// </summary>
    public static readonly Vector3 TableCentre = new(0.8f, TableHeight, 2.2f);
    public static readonly Vector2 TableSize = new(1f, 0.6f);
    /// <summary>
    /// Y is the upper face here, unlike the table's centre, so the box itself has to be placed at
    /// half this height.
    /// </summary>
    public static readonly Vector3 PlatformCentre = new(-0.8f, PlatformHeight, 2.4f);
    public static readonly Vector2 PlatformSize = new(0.9f, 0.9f);
    /// <summary>The open floor the session finds: in front of the player, short of the walls.</summary>
    public static readonly Vector3 FloorPatchCentre = new(0f, 0f, 2.2f);
    /// <summary>
    /// X is the width and Y the depth along the room's Z. Around its centre the patch covers X from
    /// -2.2 to 2.2 and Z from 0.6 to 3.8, while the back wall stands at 5.
    /// </summary>
    public static readonly Vector2 FloorPatchSize = new(4.4f, 3.2f);

    /// <summary>Builds the room; returns the surfaces the AR session will find in it (none with a session of the platform's own).</summary>
    public static ARPlane[] Build(GameInstance game)
    {
        var art = PracticeArt.For(game);
        var room = game.CreateObject(RoomName).transform;
        Solid(room, "Floor", art.Floor, new Vector3(0f, -0.05f, (BackWall + FrontWall) * 0.5f), new Vector3(HalfWidth * 2f, 0.1f, BackWall - FrontWall), Quaternion.Identity);
        Walls(room, art);
        Props.Mesh(room, "Rug", PrimitiveMesh.Box, art.Rug, new Vector3(-0.2f, 0.005f, 3.4f), new Vector3(2.4f, 0.01f, 1.2f));
        Table(room, art);
        var platformTurn = Yaw(PlatformYaw);
        Solid(room, "Platform", art.Platform, PlatformCentre with { Y = PlatformHeight * 0.5f },
            new Vector3(PlatformSize.X, PlatformHeight, PlatformSize.Y), platformTurn);

        game.RenderSettings.skybox = null;
        game.RenderSettings.ambientLight = new Color(0.55f, 0.55f, 0.58f);
        game.RenderSettings.lightDirection = new Vector3(0.3f, -1f, 0.5f);
        game.RenderSettings.fog = false;

        if (game.Services.GetOrAdd<IARSession>(() => new SimulatedARSession(game)) is not SimulatedARSession session) return [];
        return
        [
            session.AddSurface(new Pose(FloorPatchCentre, Quaternion.Identity), Rectangle(FloorPatchSize), FloorFoundAfter),
            session.AddSurface(new Pose(TableCentre + Vector3.UnitY * TableTopThickness * 0.5f, Quaternion.Identity), Rectangle(TableSize - new Vector2(0.1f)), TableFoundAfter),
            session.AddSurface(new Pose(PlatformCentre, platformTurn), Rectangle(PlatformSize - new Vector2(0.1f)), PlatformFoundAfter),
        ];
    }

    /// <summary>A flat sheet of unit size that fades in where a found surface is.</summary>
    public static Template PlaneLook(GameInstance game)
    {
        var art = PracticeArt.For(game);
        return new Template("FoundPlane", root =>
        {
            var sheet = root.AddComponent<MeshRenderer>();
            sheet.mesh = PrimitiveMesh.Plane;
            sheet.castShadows = false;
            // Its own copy, which the fade recolours: made with the sheet rather than on the fade's first step.
            sheet.material = new Material(art.FoundSurface);
            SceneTweens.Fade(root, PracticeArt.FoundSurfaceColor.WithAlpha(0f), PracticeArt.FoundSurfaceColor, 0.6f).PlayForward();
        });
    }

    /// <summary>
    /// Converts to the radians the quaternion needs: 30 degrees becomes about 0.524. A positive
    /// angle turns +Z towards +X.
    /// </summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static Vector2[] Rectangle(Vector2 size)
    {
        var half = size * 0.5f;
        // Corners run in order around the edge, centred on zero, because the pose supplies the
        // position.
        return [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
    }

    private static void Walls(Transform room, PracticeArt art)
    {
        var depth = BackWall - FrontWall;
        var middle = (BackWall + FrontWall) * 0.5f;
        Solid(room, "BackWall", art.Wall, new Vector3(0f, WallHeight * 0.5f, BackWall), new Vector3(HalfWidth * 2f, WallHeight, 0.1f), Quaternion.Identity);
        Solid(room, "FrontWall", art.Wall, new Vector3(0f, WallHeight * 0.5f, FrontWall), new Vector3(HalfWidth * 2f, WallHeight, 0.1f), Quaternion.Identity);
        Solid(room, "LeftWall", art.Wall, new Vector3(-HalfWidth, WallHeight * 0.5f, middle), new Vector3(0.1f, WallHeight, depth), Quaternion.Identity);
        Solid(room, "RightWall", art.Wall, new Vector3(HalfWidth, WallHeight * 0.5f, middle), new Vector3(0.1f, WallHeight, depth), Quaternion.Identity);
        Solid(room, "Ceiling", art.Wall, new Vector3(0f, WallHeight, middle), new Vector3(HalfWidth * 2f, 0.1f, depth), Quaternion.Identity);
        // The wall is 0.1 thick, so its inner face is at 4.95; a 0.02 deep strip centred at 4.94
        // just touches it.
        Props.Mesh(room, "Skirting", PrimitiveMesh.Box, art.Skirting, new Vector3(0f, 0.05f, BackWall - 0.06f), new Vector3(HalfWidth * 2f, 0.1f, 0.02f));
        Props.Mesh(room, "Window", PrimitiveMesh.Box, art.Window, new Vector3(-1.5f, 1.6f, BackWall - 0.06f), new Vector3(1.6f, 1f, 0.02f));
    }

    /// <summary>A box that is seen and that the practice ball bounces off.</summary>
    private static void Solid(Transform parent, string name, Material material, Vector3 position, Vector3 size, Quaternion rotation) =>
        Props.Mesh(parent, name, PrimitiveMesh.Box, material, position, size, rotation).AddComponent<BoxCollider>();

    private static void Table(Transform room, PracticeArt art)
    {
        var table = Props.Empty(room, "Table", Vector3.Zero).transform;
        Solid(table, "Top", art.TableWood, TableCentre, new Vector3(TableSize.X, TableTopThickness, TableSize.Y), Quaternion.Identity);
        // Legs reach from the floor to the slab's underside: 0.75 - 0.025 = 0.725.
        var legHeight = TableHeight - TableTopThickness * 0.5f;
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the X side and its half the Z side, giving four distinct
            // corners at 0.44 and 0.24 from the centre.
            var corner = new Vector3((i % 2 == 0 ? -1f : 1f) * (TableSize.X * 0.5f - 0.06f), 0f, (i < 2 ? -1f : 1f) * (TableSize.Y * 0.5f - 0.06f));
            Props.Mesh(table, "Leg", PrimitiveMesh.Box, art.TableWood, new Vector3(TableCentre.X, legHeight * 0.5f, TableCentre.Z) + corner, new Vector3(0.05f, legHeight, 0.05f));
        }
    }
}
