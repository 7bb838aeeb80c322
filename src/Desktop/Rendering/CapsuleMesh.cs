using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// A capsule about the Y axis, centred on the origin: a sphere's rings with the upper half
/// lifted and the lower half dropped, so the band between the two equators is the cylinder.
/// </summary>
internal static class CapsuleMesh
{
    public static unsafe Mesh Generate(float radius, float height, int ringsPerCap, int slices)
    {
        var halfCylinder = Math.Max(0f, height * 0.5f - radius);
        // Latitude rings from the top pole to the bottom one, the equator twice.
        var ringCount = ringsPerCap * 2 + 2;
        var columns = slices + 1;
        var mesh = new Mesh
        {
            VertexCount = ringCount * columns,
            TriangleCount = (ringCount - 1) * slices * 2,
        };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        var indices = mesh.IndicesAs<ushort>();

        var v = 0;
        for (var ring = 0; ring < ringCount; ring++)
        {
            var upper = ring <= ringsPerCap;
            var step = upper ? ring : ring - 1;
            var polar = MathF.PI * step / (ringsPerCap * 2);
            var y = MathF.Cos(polar);
            var r = MathF.Sin(polar);
            var lift = upper ? halfCylinder : -halfCylinder;
            for (var c = 0; c < columns; c++)
            {
                var azimuth = MathF.Tau * c / slices;
                var nx = r * MathF.Cos(azimuth);
                var nz = r * MathF.Sin(azimuth);
                vertices[v * 3] = nx * radius;
                vertices[v * 3 + 1] = y * radius + lift;
                vertices[v * 3 + 2] = nz * radius;
                normals[v * 3] = nx;
                normals[v * 3 + 1] = y;
                normals[v * 3 + 2] = nz;
                uvs[v * 2] = c / (float)slices;
                uvs[v * 2 + 1] = ring / (float)(ringCount - 1);
                v++;
            }
        }

        var i = 0;
        for (var ring = 0; ring < ringCount - 1; ring++)
            for (var c = 0; c < slices; c++)
            {
                var a = (ushort)(ring * columns + c);
                var b = (ushort)(a + columns);
                // Wound counter-clockwise seen from outside, as raylib's own meshes are.
                indices[i++] = a;
                indices[i++] = (ushort)(a + 1);
                indices[i++] = b;
                indices[i++] = (ushort)(a + 1);
                indices[i++] = (ushort)(b + 1);
                indices[i++] = b;
            }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
