using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The dart board on its stand: a solid round board tagged "DartBoard", its painted rings, and
/// one trigger ring per value as the board's children, named by their points. A ring's trigger
/// is two thin square slabs on the board's face, an eighth of a turn apart and both named by its
/// points: together they follow the painted circle to within about an eighth of its radius. The inner rings are made first, so a dart that reaches several rings in one
/// step enters the innermost first.
/// </summary>
public static class DartBoardProp
{
    public const string BoardName = "DartBoard";
    public const float Thickness = 0.06f;
    /// <summary>
    /// How far the ring triggers stand out from the face: deep enough to hold the tip of a dart that
    /// stopped a little short of the face, and all equally deep, so a dart reaches all the rings
    /// under its tip in the same step.
    /// </summary>
    public const float RingDepth = 0.2f;
    /// <summary>Outer radius of each ring, from the 10 ring in to the 100 ring.</summary>
    public static readonly float[] RingRadii = [0.6f, 0.46f, 0.33f, 0.2f, 0.08f];
    /// <summary>A slab's half side against the ring's radius: its corners reach 1.13 and the notches between two slabs 0.87 of the radius.</summary>
    private const float SlabHalfSide = 0.8f;

    public static GameObject Build(Transform parent, Vector3 centre, ShootingArt art)
    {
        var game = parent.gameObject.Game;
        var board = game.CreateObject(BoardName, parent);
        board.tag = GameTags.DartBoard;
        board.transform.localPosition = centre;
        var radius = RingRadii[0];
        board.AddComponent<BoxCollider>().size = new Vector3(radius * 2f, radius * 2f, Thickness);

        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Props.Mesh(board.transform, "Back", PrimitiveMesh.Cylinder, art.BoardBack, Vector3.Zero, new Vector3(radius * 2.15f, Thickness, radius * 2.15f), facing);
        for (var i = 0; i < RingRadii.Length; i++)
        {
            var r = RingRadii[i];
            Props.Mesh(board.transform, "Paint " + NumberText.Of(Dart.RingValues[i]), PrimitiveMesh.Cylinder, art.Rings[i],
                new Vector3(0f, 0f, -Thickness * 0.5f - 0.004f * (i + 1)), new Vector3(r * 2f, 0.004f, r * 2f), facing).GetComponent<MeshRenderer>()!.castShadows = false;
        }
        for (var i = RingRadii.Length - 1; i >= 0; i--)
        {
            Ring(board.transform, Dart.RingValues[i], RingRadii[i], 0f);
            Ring(board.transform, Dart.RingValues[i], RingRadii[i], MathF.PI / 4f);
        }

        // Every dart of a round may stick in the board, each becoming its child.
        board.transform.MakeRoomForChildren(DartGameManager.DartsLaidOut);

        var stand = Props.Mesh(parent, "Stand", PrimitiveMesh.Box, art.Post, centre + new Vector3(0f, (Yard.GroundY - centre.Y) * 0.5f, Thickness + 0.05f), new Vector3(0.12f, centre.Y - Yard.GroundY, 0.12f));
        stand.AddComponent<BoxCollider>().size = Vector3.One;
        return board;
    }

    /// <summary>One slab of a ring's trigger, turned about the board's axis, standing out from the face.</summary>
    private static void Ring(Transform board, int points, float radius, float turn)
    {
        var ring = Props.Empty(board, NumberText.Of(points), new Vector3(0f, 0f, -Thickness * 0.5f - RingDepth * 0.5f));
        ring.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        var side = 2f * radius * SlabHalfSide;
        var slab = ring.AddComponent<BoxCollider>();
        slab.size = new Vector3(side, side, RingDepth);
        slab.isTrigger = true;
    }
}
