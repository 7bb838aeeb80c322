/*
 * Writes through a reference to the caller's mesh, whose VertexCount and TriangleCount must be set
 * first because the constructor sizes the arrays from them. The two counters live in this struct,
 * so helpers take it by ref; a copy would advance only its own.
 */
using System.Numerics;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>Fills a mesh's raylib-allocated arrays vertex by vertex, then uploads it.</summary>
internal ref struct MeshWriter
{
    private readonly ref Mesh mesh;
    private int triangleIndex;

    public MeshWriter(ref Mesh target)
    {
        mesh = ref target;
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
    }

    /// <summary>
    /// The index the next vertex will get. Callers read it before adding a shape to base its
    /// triangles on: a second four-vertex panel starts at 4.
    /// </summary>
    public int VertexIndex { get; private set; }

    public void Vertex(Vector3 position, Vector3 normal, float u, float v)
    {
        var i = VertexIndex++;
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        vertices[i * 3] = position.X;
        vertices[i * 3 + 1] = position.Y;
        vertices[i * 3 + 2] = position.Z;
        normals[i * 3] = normal.X;
        normals[i * 3 + 1] = normal.Y;
        normals[i * 3 + 2] = normal.Z;
        uvs[i * 2] = u;
        uvs[i * 2 + 1] = v;
    }

    public void Triangle(int a, int b, int c)
    {
        // Indices are 16-bit, so a mesh can address vertices 0 to 65535.
        var indices = mesh.IndicesAs<ushort>();
        indices[triangleIndex++] = (ushort)a;
        indices[triangleIndex++] = (ushort)b;
        indices[triangleIndex++] = (ushort)c;
    }

    public Mesh Upload()
    {
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
