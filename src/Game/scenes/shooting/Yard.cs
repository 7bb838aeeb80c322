using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The shooting games' yard: a lawn a metre below the boxer's waypoint, brick walls behind and beside it, and its sky.</summary>
public static class Yard
{
    public const float GroundY = -1f;
    public const float Depth = 14f;
    public const float HalfWidth = 6f;
    private const float WallHeight = 4f;

    public static GameObject Build(GameInstance game, ShootingArt art)
    {
        game.RenderSettings.skybox = art.Sky;
        var yard = game.CreateObject("Yard");
        var root = yard.transform;
        var ground = Props.Mesh(root, "Ground", PrimitiveMesh.Box, art.Floor, new Vector3(0f, GroundY - 0.25f, Depth * 0.5f - 2f), new Vector3(HalfWidth * 2f, 0.5f, Depth + 4f));
        ground.AddComponent<BoxCollider>().size = Vector3.One;
        Wall(root, "BackWall", new Vector3(0f, GroundY + WallHeight * 0.5f, Depth), new Vector3(HalfWidth * 2f, WallHeight, 0.4f), art);
        Wall(root, "LeftWall", new Vector3(-HalfWidth, GroundY + WallHeight * 0.25f, Depth * 0.5f), new Vector3(0.4f, WallHeight * 0.5f, Depth), art);
        Wall(root, "RightWall", new Vector3(HalfWidth, GroundY + WallHeight * 0.25f, Depth * 0.5f), new Vector3(0.4f, WallHeight * 0.5f, Depth), art);
        return yard;
    }

    private static void Wall(Transform root, string name, Vector3 at, Vector3 size, ShootingArt art) =>
        Props.Mesh(root, name, PrimitiveMesh.Box, art.Wall, at, size).AddComponent<BoxCollider>().size = Vector3.One;

    /// <summary>A small solid ledge for waiting balls or darts to rest on, under their spawn point.</summary>
    public static void Ledge(Transform parent, Vector3 under, Vector3 size, ShootingArt art) =>
        Props.Mesh(parent, "Ledge", PrimitiveMesh.Box, art.Post, under - Vector3.UnitY * (size.Y * 0.5f), size).AddComponent<BoxCollider>().size = Vector3.One;
}
