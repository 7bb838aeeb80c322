using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>A unit square in the XY plane facing -Z, its texture upright and unmirrored for a camera in front of it.</summary>
internal static class QuadMesh
{
    public static Mesh Generate()
    {
        var mesh = new Mesh { VertexCount = 4, TriangleCount = 2 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        float[] corners = [-0.5f, 0.5f, 0f, 0.5f, 0.5f, 0f, 0.5f, -0.5f, 0f, -0.5f, -0.5f, 0f];
        float[] uvs = [0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f];
        corners.CopyTo(mesh.VerticesAs<float>());
        uvs.CopyTo(mesh.TexCoordsAs<float>());
        var normals = mesh.NormalsAs<float>();
        for (var i = 0; i < 4; i++) normals[i * 3 + 2] = -1f;
        // Counter-clockwise seen from -Z, where the quad faces.
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
