using System.Numerics;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// Meshes made of flat square panels (the box, the plane, the quad). Each panel's texture is
/// upright and unmirrored for someone looking at it from outside in the engine's left-handed
/// world, whatever way it faces.
/// </summary>
internal static class PanelMesh
{
    /// <summary>A unit panel: its outward normal, which way is up on it, and how far out from the centre it sits.</summary>
    public readonly record struct Panel(Vector3 Normal, Vector3 Up, float Distance);

    public static readonly Panel[] Box =
    [
        new(-Vector3.UnitZ, Vector3.UnitY, 0.5f),
        new(Vector3.UnitZ, Vector3.UnitY, 0.5f),
        new(-Vector3.UnitX, Vector3.UnitY, 0.5f),
        new(Vector3.UnitX, Vector3.UnitY, 0.5f),
        new(Vector3.UnitY, Vector3.UnitZ, 0.5f),
        new(-Vector3.UnitY, -Vector3.UnitZ, 0.5f),
    ];

    public static readonly Panel[] Plane = [new(Vector3.UnitY, Vector3.UnitZ, 0f)];
    public static readonly Panel[] Quad = [new(-Vector3.UnitZ, Vector3.UnitY, 0f)];

    public static Mesh Generate(Panel[] panels)
    {
        var mesh = new Mesh { VertexCount = panels.Length * 4, TriangleCount = panels.Length * 2 };
        var mesher = new MeshWriter(ref mesh);
        foreach (var panel in panels)
        {
            // A viewer facing the panel looks along -Normal; in a left-handed world their right is Up × forward.
            var right = Vector3.Cross(panel.Up, -panel.Normal);
            var centre = panel.Normal * panel.Distance;
            var first = mesher.VertexIndex;
            mesher.Vertex(centre + (-right + panel.Up) * 0.5f, panel.Normal, 0f, 0f);
            mesher.Vertex(centre + (right + panel.Up) * 0.5f, panel.Normal, 1f, 0f);
            mesher.Vertex(centre + (right - panel.Up) * 0.5f, panel.Normal, 1f, 1f);
            mesher.Vertex(centre + (-right - panel.Up) * 0.5f, panel.Normal, 0f, 1f);
            mesher.Triangle(first, first + 1, first + 2);
            mesher.Triangle(first, first + 2, first + 3);
        }
        return mesher.Upload();
    }
}
