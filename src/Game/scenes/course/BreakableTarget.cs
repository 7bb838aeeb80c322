using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A breakable target: a wooden crate on a plinth at the height of the boxer's gloves. Its broken
/// copy is the crate in eight pieces that fly apart, the bare plinth, a floor for the pieces to
/// land on and a puff of dust; the copy clears itself away once the boxer has walked on.
/// </summary>
public static class BreakableTarget
{
    public const string RootName = "Crate";
    public const string BrokenName = "BrokenCrate";
    /// <summary>Seconds a broken copy stays: long enough for its pieces to land behind the walking boxer.</summary>
    public const float BrokenLifetime = 3f;
    public const float PieceMass = 0.3f;
    public const float CrateSize = 0.5f;
    private const int PiecesPerSide = 2;
    /// <summary>The pieces' own floor: they pass through the street, which is on the default layer.</summary>
    private static readonly Vector3 FloorSize = new(8f, 0.2f, 8f);
    private static readonly Vector3 PlinthSize = new(0.36f, 1f, 0.36f);

    /// <summary>The crate's middle above its foot: in line with the gloves, and as far ahead as a bag's.</summary>
    private static readonly float CrateHeight = CourseLayout.EyeOffset.Y + PlayerMovement.StandHeight.Y + Boxer.LeftGloveRest.Y - CourseLayout.GroundHeight;

    public static GameObject Build(Transform wayPoint)
    {
        var game = wayPoint.gameObject.Game;
        var art = StationArt.For(game);
        var root = Props.DropIn(wayPoint, RootName, CourseLayout.TargetFoot);
        root.tag = GameTags.HitObject;
        Plinth(root.transform, art);
        Props.Mesh(root.transform, "Box", PrimitiveMesh.Box, art.Wood, CrateCentre, Vector3.One * CrateSize);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.size = Vector3.One * CrateSize;
        trigger.center = CrateCentre;
        trigger.isTrigger = true;

        var breakable = root.AddComponent<DestructableObject>();
        breakable.BrokenPrefab = Broken(art);
        breakable.DestroySound = GameSounds.For(game).Shatter;
        return root;
    }

    private static Vector3 CrateCentre => new(0f, CrateHeight, 0f);

    private static Template Broken(StationArt art) => new(BrokenName, root =>
    {
        var at = root.transform;
        var floor = Props.Empty(at, "PiecesFloor", new Vector3(0f, -FloorSize.Y * 0.5f, 0f));
        floor.layer = GameLayers.Pieces;
        floor.AddComponent<BoxCollider>().size = FloorSize;
        var plinth = Plinth(at, art);
        plinth.layer = GameLayers.Pieces;
        plinth.AddComponent<BoxCollider>();
        var piece = CrateSize / PiecesPerSide;
        for (var x = 0; x < PiecesPerSide; x++)
            for (var y = 0; y < PiecesPerSide; y++)
                for (var z = 0; z < PiecesPerSide; z++)
                {
                    var offset = (new Vector3(x, y, z) + new Vector3(0.5f) - new Vector3(PiecesPerSide * 0.5f)) * piece;
                    var part = Props.Mesh(at, "Piece", PrimitiveMesh.Box, art.Wood, CrateCentre + offset, Vector3.One * (piece * 0.96f));
                    part.layer = GameLayers.Pieces;
                    part.AddComponent<BoxCollider>();
                    part.AddComponent<Rigidbody>().mass = PieceMass;
                }
        Dust(at, art);
        root.Game.Destroy(root, BrokenLifetime);
    });

    private static GameObject Plinth(Transform parent, StationArt art)
    {
        var height = CrateHeight - CrateSize * 0.5f;
        return Props.Mesh(parent, "Plinth", PrimitiveMesh.Box, art.Plinth, new Vector3(0f, height * 0.5f, 0f), PlinthSize with { Y = height });
    }

    private static void Dust(Transform parent, StationArt art)
    {
        var dust = Props.Empty(parent, "Dust", CrateCentre).AddComponent<ParticleSystem>();
        dust.texture = art.Dust;
        dust.startColor = new Color(0.8f, 0.7f, 0.55f, 0.8f);
        dust.endColor = new Color(0.75f, 0.68f, 0.58f, 0f);
        dust.startSize = 0.3f;
        dust.startSpeed = 1.4f;
        dust.startLifetime = 0.6f;
        dust.burstCount = 24;
        dust.playDuration = 0.6f;
        dust.gravity = 0.5f;
        dust.playOnAwake = true;
    }
}
