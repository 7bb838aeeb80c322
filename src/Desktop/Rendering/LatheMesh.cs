using System.Numerics;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// Round meshes turned about the Y axis from a profile of rings (sphere, capsule, cylinder).
/// U runs once round with its seam at the back (+Z), so a face texture's middle looks towards
/// -Z; V runs from the top down.
/// </summary>
internal static class LatheMesh
{
    /// <summary>One ring of the profile: its height and radius, and its normal's vertical and outward parts.</summary>
    public readonly record struct Ring(float Y, float Radius, float NormalY, float NormalOut);

    /// <summary>Rings of a sphere of the radius whose upper half is raised and lower half lowered by lift: a capsule, or a sphere for 0.</summary>
    public static Ring[] Rounded(float radius, float lift, int ringsPerHalf)
    {
        var rings = new Ring[ringsPerHalf * 2 + 2];
        for (var i = 0; i < rings.Length; i++)
        {
            var upper = i <= ringsPerHalf;
            var polar = MathF.PI * (upper ? i : i - 1) / (ringsPerHalf * 2);
            var y = MathF.Cos(polar);
            var outward = MathF.Sin(polar);
            rings[i] = new Ring(y * radius + (upper ? lift : -lift), outward * radius, y, outward);
        }
        return rings;
    }

    public static Mesh Generate(Ring[] rings, int slices, bool flatCaps)
    {
        var columns = slices + 1;
        var capVertices = flatCaps ? 2 * (slices + 1) : 0;
        var mesh = new Mesh
        {
            VertexCount = rings.Length * columns + capVertices,
            TriangleCount = (rings.Length - 1) * slices * 2 + (flatCaps ? 2 * slices : 0),
        };
        var mesher = new MeshWriter(ref mesh);
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            for (var c = 0; c < columns; c++)
            {
                var around = Around(c / (float)slices);
                var normal = new Vector3(around.X * ring.NormalOut, ring.NormalY, around.Y * ring.NormalOut);
                var position = new Vector3(around.X * ring.Radius, ring.Y, around.Y * ring.Radius);
                mesher.Vertex(position, Vector3.Normalize(normal), c / (float)slices, r / (float)(rings.Length - 1));
            }
        }
        for (var r = 0; r < rings.Length - 1; r++)
            for (var c = 0; c < slices; c++)
            {
                var a = r * columns + c;
                var b = a + columns;
                // Counter-clockwise seen from outside, as the panels are.
                mesher.Triangle(a, a + 1, b);
                mesher.Triangle(a + 1, b + 1, b);
            }
        if (flatCaps)
        {
            Cap(ref mesher, rings[0], slices, top: true);
            Cap(ref mesher, rings[^1], slices, top: false);
        }
        return mesher.Upload();
    }

    private static void Cap(ref MeshWriter mesher, Ring ring, int slices, bool top)
    {
        var normal = top ? Vector3.UnitY : -Vector3.UnitY;
        var centre = mesher.VertexIndex;
        mesher.Vertex(new Vector3(0f, ring.Y, 0f), normal, 0.5f, 0.5f);
        for (var c = 0; c < slices; c++)
        {
            var around = Around(c / (float)slices);
            mesher.Vertex(new Vector3(around.X * ring.Radius, ring.Y, around.Y * ring.Radius), normal, 0.5f + around.X * 0.5f, 0.5f - around.Y * 0.5f);
        }
        for (var c = 0; c < slices; c++)
        {
            var here = centre + 1 + c;
            var next = centre + 1 + (c + 1) % slices;
            if (top) mesher.Triangle(centre, next, here);
            else mesher.Triangle(centre, here, next);
        }
    }

    /// <summary>(x, z) on the unit circle at a fraction of the way round, starting at +Z and passing -Z halfway.</summary>
    private static Vector2 Around(float fraction)
    {
        var angle = MathF.Tau * fraction + MathF.PI / 2f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
